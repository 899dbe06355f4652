#!/usr/bin/env bash
# Everything that CI checks: the build, the formatting, the content, the tests (some in a real window) and every level.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
  local packages=(xvfb xauth xdotool x11-utils libgl1 libgl1-mesa-dri libglx-mesa0 wine64 wine)
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null && command -v xprop >/dev/null && command -v wine >/dev/null; then
    return
  fi
  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if command -v apt-get >/dev/null && "${as_root[@]}" true 2>/dev/null; then
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >/dev/null
  else
    echo "The window tests need Xvfb, xdotool, software OpenGL and Wine. On Debian or Ubuntu: apt-get install ${packages[*]}" >&2
    exit 1
  fi
}

# The machine value in the header of each .dll of a folder: 014c for IL alone, else the processor's, changed for the system
# that its code was compiled for. Fails on any other.
check_machine_code() {
  local folder=$1 allowed=$2 file header machine
  for file in "$folder"/*.dll; do
    header=$(od -An -tu4 -j60 -N4 "$file" | tr -d ' ')
    machine=$(od -An -tx2 -j$((header + 4)) -N2 "$file" | tr -d ' ')
    if [[ " 014c $allowed " != *" $machine "* ]]; then
      echo "$file holds code for another system (machine $machine)" >&2
      return 1
    fi
  done
}

# Waits up to a minute for a line of the log, doing the rest of the arguments meanwhile, once a second.
wait_for_line() {
  local log=$1 line=$2 tries
  for ((tries = 0; tries < 60; tries++)); do
    grep -q "$line" "$log" && return
    "${@:3}" || true
    sleep 1
  done
  echo "Waited in vain for \"$line\" under Wine:" >&2
  tail -20 "$log" >&2
  return 1
}

# A Windows folder made here, played under Wine on a display of its own that scales, with the briefest click and Space.
play_windows_folder() {
  local work log display saves
  started=()
  work=$(mktemp -d)
  log=$work/log
  dotnet publish src/Desktop -c Release -r win-x64 -o "$work/windows" -v quiet -nologo >/dev/null
  check_machine_code "$work/windows" 8664

  Xvfb -displayfd 3 -screen 0 2560x1440x24 -fbdir "$work" -noreset 3>"$work/display" 2>/dev/null &
  started+=($!)
  # What this started, it stops, even when a step fails.
  trap 'kill "${started[@]}" 2>/dev/null; wineserver -k 2>/dev/null' EXIT
  until [ -s "$work/display" ]; do sleep 0.1; done
  display=:$(cat "$work/display")
  # A Wine prefix of its own, where the save should land in a Windows user's local data. No browser and no sound device,
  # and a program that fails ends rather than waiting in a debugger.
  export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml,winealsa.drv,winedbg.exe=" DISPLAY=$display
  export DOTNET_EnableWriteXorExecute=0
  wineboot -i >/dev/null 2>&1
  # A display that scales by 150 %.
  wine reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d 144 /f >/dev/null 2>&1

  # Without its window library the folder says so in one line.
  cp -al "$work/windows" "$work/incomplete" && rm "$work/incomplete/raylib.dll"
  if wine "$work/incomplete/zoomkin.exe" >"$log" 2>&1 || ! grep -q '^zoomkin: The window library raylib.dll is missing' "$log" ||
    [ "$(wc -l <"$log")" != 1 ]; then
    echo "A folder without raylib.dll did not say so in one line:" >&2
    cat "$log" >&2
    return 1
  fi

  wine "$work/windows/zoomkin.exe" >"$log" 2>&1 &
  started+=($!)
  wait_for_line "$log" "Showing the splash"
  local window WIDTH HEIGHT
  window=$(xdotool search --sync --onlyvisible --name '^Zoomkin$' | head -1)
  eval "$(xdotool getwindowgeometry --shell "$window")"
  if [ "${WIDTH}x$HEIGHT" != 1920x1080 ]; then
    echo "At 150 %, a window of 1280x720 points took ${WIDTH}x$HEIGHT pixels" >&2
    return 1
  fi

  # Made wider, 1680x720 points, it finds "Continue" where it is drawn.
  xdotool windowmove "$window" 0 0 windowsize "$window" 2520 1080 windowfocus "$window"
  wait_for_line "$log" "Loading RunnerLevel" xdotool mousemove 1260 915 click 1 mousemove 0 0
  wait_for_line "$log" "The intro is over"
  # The hero flies only if Space fired, and then he wins or hits a wall.
  wait_for_line "$log" "Completed level\|Died by hitWall" xdotool key --delay 0 space
  local shot
  shot=$(mktemp --suffix=.xwd)
  cp "$work/Xvfb_screen0" "$shot"
  saves=("$WINEPREFIX"/drive_c/users/*/AppData/Local/Zoomkin/SaveGame.yaml)
  kill "${started[@]}" 2>/dev/null || true
  wineserver -k || true
  trap - EXIT
  if grep -E '^Error:|Unhandled exception' "$log" >&2 || [ ! -s "${saves[0]}" ]; then
    echo "Under Wine, an error was logged or no save was written in the local application data" >&2
    return 1
  fi
  rm -rf "$work"
  echo "Played the Windows folder under Wine; its screen at level 1: $shot"
}

# A folder for each Mac, with Raylib's library and code compiled for macOS alone, and none for a system without Raylib.
check_mac_folders() {
  local rid machine work
  work=$(mktemp -d)
  for rid in osx-arm64:ec20 osx-x64:c020; do
    machine=${rid#*:} rid=${rid%:*}
    dotnet publish src/Desktop -c Release -r "$rid" -o "$work/$rid" -v quiet -nologo >/dev/null
    [ -f "$work/$rid/libraylib.dylib" ] || { echo "The $rid folder lacks libraylib.dylib" >&2; return 1; }
    check_machine_code "$work/$rid" "$machine"
  done

  # A system that Raylib does not come for is refused in one line.
  if dotnet publish src/Desktop -c Release -r linux-arm64 -o "$work/arm" -v quiet -nologo >"$work/log" 2>&1 ||
    [ "$(grep -c 'cannot be made for linux-arm64' "$work/log")" != 1 ] || [ "$(wc -l <"$work/log")" != 1 ]; then
    echo "A publish for linux-arm64 was not refused in one line:" >&2
    cat "$work/log" >&2
    return 1
  fi
  rm -rf "$work"
}

lab=(dotnet tools/Lab/bin/Release/net10.0/Lab.dll)

install_window_tools
dotnet build -c Release
dotnet format --no-restore --verify-no-changes
"${lab[@]}" check
dotnet test -c Release --no-build

# The game's state is process-wide, so the bot plays the levels in several processes. One of them works every screen
# with keys alone, from an empty save.
printf '%s\n' '--levels '{1-15,16-30,31-45,46-60,61-72,73-83,84-93,94-103} '--file eventChristmas.yaml --levels 1-12' '--keys' |
  xargs -P "$(getconf _NPROCESSORS_ONLN)" -L 1 "${lab[@]}" play

play_windows_folder
check_mac_folders

#!/usr/bin/env bash
# Everything that CI checks: the build, the formatting, the content, the tests (some in a real window) and every level.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
  local packages=(xvfb xauth xdotool x11-utils libgl1 libgl1-mesa-dri libglx-mesa0 wine64 wine)
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null && command -v xprop >/dev/null &&
    command -v wine >/dev/null; then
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

# The kinds of resource at the top of a Windows program's table of them: 3 is an icon, 14 a group of icons.
resource_kinds() {
  local file=$1 header sections optional table at named ids i
  header=$(od -An -tu4 -j60 -N4 "$file" | tr -d ' ')
  sections=$(od -An -tu2 -j$((header + 6)) -N2 "$file" | tr -d ' ')
  optional=$(od -An -tu2 -j$((header + 20)) -N2 "$file" | tr -d ' ')
  table=$((header + 24 + optional))
  for ((i = 0; i < sections; i++)); do
    [ "$(head -c $((table + 40 * i + 8)) "$file" | tail -c 8 | tr -d '\0')" = .rsrc ] || continue
    at=$(od -An -tu4 -j$((table + 40 * i + 20)) -N4 "$file" | tr -d ' ')
    read -r named ids < <(od -An -tu2 -j$((at + 12)) -N4 "$file")
    od -An -tu4 -w8 -v -j$((at + 16 + 8 * named)) -N$((8 * ids)) "$file" | awk '{ print $1 }'
  done
}

# The highest macOS that the programs and libraries of a folder say that they need, read from their load commands.
highest_mac_minimum() {
  local file words size count at i minimum highest=0
  for file in "$1"/*; do
    [ -f "$file" ] && [ "$(od -An -tx4 -N4 "$file" | tr -d ' ')" = feedfacf ] || continue
    read -ra words < <(od -An -tu4 -v -N32 "$file" | tr '\n' ' ')
    count=${words[4]} size=${words[5]}
    read -ra words < <(od -An -tu4 -v -N$((32 + size)) "$file" | tr '\n' ' ')
    at=8
    for ((i = 0; i < count; i++)); do
      minimum=0
      if ((words[at] == 0x32 && words[at + 2] == 1)); then minimum=${words[at + 3]}; fi
      if ((words[at] == 0x24)); then minimum=${words[at + 2]}; fi
      if ((minimum > highest)); then highest=$minimum; fi
      at=$((at + words[at + 1] / 4))
    done
  done
  local patch=$((highest & 255))
  echo "$((highest >> 16)).$(((highest >> 8) & 255))${patch/#0/}"
}

# The icon files made afresh from the window's icon; each Mac's Zoomkin.app, its layout, icon and minimum macOS, and that the
# game finds its content in it; the Windows program's icon; no debugger's files in any folder.
check_published_folders() {
  local work rid app plist
  work=$(mktemp -d)
  "${lab[@]}" icons --out "$work/icons" >/dev/null
  if ! cmp -s "$work/icons/zoomkin.ico" src/Desktop/icons/zoomkin.ico ||
    ! cmp -s "$work/icons/zoomkin.icns" src/Desktop/icons/zoomkin.icns; then
    echo "The icon files are not the window icon's: run the lab's icons verb and keep what it writes" >&2
    return 1
  fi
  dotnet publish src/Desktop -c Release -r win-x64 -o "$work/win-x64" -v quiet -nologo >/dev/null
  if [[ " $(resource_kinds "$work/win-x64/zoomkin.exe" | tr '\n' ' ') " != *" 3 14 "* ]]; then
    echo "The Windows program has no icon" >&2
    return 1
  fi

  for rid in osx-arm64 osx-x64; do
    dotnet publish src/Desktop -c Release -r "$rid" -o "$work/$rid" -v quiet -nologo >/dev/null
    app=$work/$rid/Zoomkin.app/Contents
    plist=$(cat "$app/Info.plist")
    if [ ! -x "$app/MacOS/zoomkin" ] || [ ! -f "$app/MacOS/libraylib.dylib" ] || [ ! -d "$app/Resources/content/config" ] ||
      [ "$(head -c 4 "$app/Resources/zoomkin.icns")" != icns ] ||
      [[ "$plist" != *"<key>CFBundleExecutable</key><string>zoomkin</string>"* ]] ||
      [[ "$plist" != *"<key>CFBundleIconFile</key><string>zoomkin.icns</string>"* ]] ||
      [[ "$plist" != *"<key>NSHighResolutionCapable</key><true/>"* ]] ||
      [[ "$plist" != *"<key>LSMinimumSystemVersion</key><string>$(highest_mac_minimum "$app/MacOS")</string>"* ]]; then
      echo "The $rid Zoomkin.app lacks its program, library, content or icon, or names another minimum than its libraries':" >&2
      cat "$app/Info.plist" >&2
      return 1
    fi
  done

  # The app's own Resources, with this system's program in place of the Mac's: it finds its content there and goes on to look
  # for a display, which it lacks.
  dotnet publish src/Desktop -c Release -o "$work/any" -v quiet -nologo >/dev/null
  mkdir "$work/app" && cp -al "$work/osx-x64/Zoomkin.app" "$work/app/" && rm -r "$work/app/Zoomkin.app/Contents/MacOS"
  mkdir "$work/app/Zoomkin.app/Contents/MacOS" && cp -al "$work/any"/*.* "$work/app/Zoomkin.app/Contents/MacOS/"
  if env -u DISPLAY dotnet "$work/app/Zoomkin.app/Contents/MacOS/zoomkin.dll" --data-dir "$work/data" 2>&1 |
    grep -v 'no display'; then
    echo "Zoomkin.app's program did not find its content in Contents/Resources" >&2
    return 1
  fi

  if find "$work" -name '*.pdb' | grep .; then
    echo "A published folder carries the debugger's files" >&2
    return 1
  fi
  play_windows_folder_on_a_small_display "$work"
  rm -rf "$work"
}

# At 150 % on a 1920x1080 display, under Wine: the first window fits with room for a title bar above it, a second copy on the
# same save is refused while the first plays on, and the briefest click on "Continue" starts level 1.
play_windows_folder_on_a_small_display() {
  local work=$1 log=$1/log window X Y WIDTH HEIGHT SCREEN
  started=()
  Xvfb -displayfd 3 -screen 0 1920x1080x24 -noreset 3>"$work/display" 2>/dev/null &
  started+=($!)
  trap 'kill "${started[@]}" 2>/dev/null; wineserver -k 2>/dev/null' EXIT
  until [ -s "$work/display" ]; do sleep 0.1; done
  export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml,winealsa.drv,winedbg.exe="
  export DISPLAY=:$(cat "$work/display")
  export DOTNET_EnableWriteXorExecute=0
  wineboot -i >/dev/null 2>&1
  wine reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d 144 /f >/dev/null 2>&1

  wine "$work/win-x64/zoomkin.exe" >"$log" 2>&1 &
  started+=($!)
  wait_for_line "$log" "Showing the splash"
  window=$(xdotool search --sync --onlyvisible --name '^Zoomkin$' | head -1)
  eval "$(xdotool getwindowgeometry --shell "$window")"
  # With no window manager, nothing draws the frame: its title bar, of some 20 points, must find room above the picture.
  if ((X < 0 || Y < 30 || X + WIDTH > 1920 || Y + HEIGHT > 1080 || (WIDTH * 9 - HEIGHT * 16) ** 2 > 32 ** 2)); then
    echo "At 150 % on 1920x1080 the first window was ${WIDTH}x$HEIGHT pixels at $X,$Y" >&2
    return 1
  fi

  if timeout 60 wine "$work/win-x64/zoomkin.exe" >"$work/second" 2>&1 || ! grep -q 'already running' "$work/second"; then
    echo "A second copy on the same save was not refused:" >&2
    cat "$work/second" >&2
    return 1
  fi
  wait_for_line "$log" "Loading RunnerLevel" xdotool mousemove $((X + WIDTH / 2)) $((Y + HEIGHT * 85 / 100)) click 1 mousemove 0 0
  wait_for_line "$log" "The intro is over"
  kill "${started[@]}" 2>/dev/null || true
  wineserver -k || true
  trap - EXIT
  if grep -E '^Error:|Unhandled exception' "$log" >&2; then
    echo "Under Wine on a small display, an error was logged" >&2
    return 1
  fi
}

check_published_folders

#!/usr/bin/env bash
# Everything that CI checks: the build, the formatting, the content, the tests (some in a real window) and every level.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
  local packages=(xvfb xauth xdotool x11-utils libgl1 libgl1-mesa-dri libglx-mesa0 wine64 wine openbox)
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null && command -v xprop >/dev/null &&
    command -v wine >/dev/null && command -v openbox >/dev/null; then
    return
  fi
  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if command -v apt-get >/dev/null && "${as_root[@]}" true 2>/dev/null; then
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >/dev/null
  else
    echo "The window tests need Xvfb, xdotool, software OpenGL, Wine and openbox. On Debian or Ubuntu: apt-get install ${packages[*]}" >&2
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
    grep -qs "$line" "$log" && return
    "${@:3}" || true
    sleep 1
  done
  echo "Waited in vain for \"$line\":" >&2
  tail -20 "$log" >&2
  return 1
}

# The game published for a system, once, into a folder that the checks share.
published() {
  local rid=$1 folder=$published/${1:-any}
  [ -d "$folder" ] || dotnet publish src/Desktop -c Release ${rid:+-r "$rid"} -o "$folder" -v quiet -nologo >/dev/null
  echo "$folder"
}

# An X server of the given size, and a Wine prefix of its own in the folder, where the save should land in a Windows user's
# local data; 144 dots an inch make the display scale by 150 %. No browser and no sound device, and a program that fails
# ends rather than waiting in a debugger. What it starts, stop_started stops, and so does a step that fails.
start_wine_display() {
  local work=$1 size=$2 dots=${3:-96}
  Xvfb -displayfd 3 -screen 0 "${size}x24" -fbdir "$work" -noreset 3>"$work/display" 2>/dev/null &
  started+=($!)
  trap stop_started EXIT
  until [ -s "$work/display" ]; do sleep 0.1; done
  export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml,winealsa.drv,winedbg.exe=" DISPLAY=:$(cat "$work/display")
  export DOTNET_EnableWriteXorExecute=0
  wineboot -i >/dev/null 2>&1
  [ "$dots" = 96 ] || wine reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d "$dots" /f >/dev/null 2>&1
}

stop_started() {
  kill "${started[@]}" 2>/dev/null || true
  started=()
  [ ! -d "${WINEPREFIX:-}" ] || wineserver -k 2>/dev/null || true
  trap - EXIT
}

# Fails where a Windows log holds an error line.
no_errors_in() {
  if grep -E '^Error:|Unhandled exception' "$1" >&2; then
    echo "Under Wine, $2 logged an error" >&2
    return 1
  fi
}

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

# The folders made for each system: the icon files made afresh from the window's icon; the Windows program windowed, with its
# icon; each Mac's Zoomkin.app with its layout, icon and minimum macOS, in which the game finds its content; code compiled
# for each system alone; no debugger's files; and a system that Raylib does not come for refused in one line.
check_published_folders() {
  local work windows header rid machine app plist
  work=$(mktemp -d)
  "${lab[@]}" icons --out "$work/icons" >/dev/null
  if ! cmp -s "$work/icons/zoomkin.ico" src/Desktop/icons/zoomkin.ico ||
    ! cmp -s "$work/icons/zoomkin.icns" src/Desktop/icons/zoomkin.icns; then
    echo "The icon files are not the window icon's: run the lab's icons verb and keep what it writes" >&2
    return 1
  fi

  windows=$(published win-x64)
  check_machine_code "$windows" 8664
  # The subsystem in the PE header: 2 for a program with windows of its own, 3 for one that opens a console.
  header=$(od -An -tu4 -j60 -N4 "$windows/zoomkin.exe" | tr -d ' ')
  if [ "$(od -An -tu2 -j$((header + 92)) -N2 "$windows/zoomkin.exe" | tr -d ' ')" != 2 ]; then
    echo "zoomkin.exe opens a console beside its window" >&2
    return 1
  fi
  if [[ " $(resource_kinds "$windows/zoomkin.exe" | tr '\n' ' ') " != *" 3 14 "* ]]; then
    echo "The Windows program has no icon" >&2
    return 1
  fi

  for rid in osx-arm64:ec20 osx-x64:c020; do
    machine=${rid#*:} rid=${rid%:*}
    app=$(published "$rid")/Zoomkin.app/Contents
    check_machine_code "$app/MacOS" "$machine"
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
  mkdir "$work/app" && cp -al "$(published osx-x64)/Zoomkin.app" "$work/app/" && rm -r "$work/app/Zoomkin.app/Contents/MacOS"
  mkdir "$work/app/Zoomkin.app/Contents/MacOS" && cp -al "$(published '')"/*.* "$work/app/Zoomkin.app/Contents/MacOS/"
  if env -u DISPLAY dotnet "$work/app/Zoomkin.app/Contents/MacOS/zoomkin.dll" --data-dir "$work/data" 2>&1 |
    grep -v 'no display'; then
    echo "Zoomkin.app's program did not find its content in Contents/Resources" >&2
    return 1
  fi

  if find "$published" -name '*.pdb' | grep .; then
    echo "A published folder carries the debugger's files" >&2
    return 1
  fi

  if dotnet publish src/Desktop -c Release -r linux-arm64 -o "$work/arm" -v quiet -nologo >"$work/log" 2>&1 ||
    [ "$(grep -c 'cannot be made for linux-arm64' "$work/log")" != 1 ] || [ "$(wc -l <"$work/log")" != 1 ]; then
    echo "A publish for linux-arm64 was not refused in one line:" >&2
    cat "$work/log" >&2
    return 1
  fi
  rm -rf "$work"
}

# Waits at most a minute for a start that must fail, and fails unless it ended by itself, with a code that is not zero and
# no crash, and printed its reason in one line.
expect_refused_start() {
  local reason=$1 log code=0
  log=$(mktemp)
  timeout 60 "${@:2}" >"$log" 2>&1 || code=$?
  if [ "$code" = 0 ] || [ "$code" = 124 ] || [ "$(grep -c "^zoomkin: .*$reason" "$log")" != 1 ] ||
    grep -q 'Fatal error\|Segmentation' "$log"; then
    echo "A start that should have failed with \"$reason\" ended with code $code:" >&2
    cat "$log" >&2
    return 1
  fi
  rm "$log"
}

# A start that cannot open its window ends with its reason and a code that is not zero, on Linux and under Wine, and waits
# on no message box, since CI reads what the game writes to standard error. Under Wine the log lands in the data folder,
# beside the run before's.
check_start_failures() {
  local work logs old_gl=(env MESA_GL_VERSION_OVERRIDE=2.1 MESA_GLSL_VERSION_OVERRIDE=120)
  work=$(mktemp -d)
  start_wine_display "$work" 1280x720

  expect_refused_start "no OpenGL 3.3" "${old_gl[@]}" dotnet src/Desktop/bin/Release/net10.0/zoomkin.dll --data-dir "$work/linux"
  grep -q '^Error: .*no OpenGL 3.3' "$work/linux/zoomkin.log" || { echo "The refusal is not in the log on Linux" >&2; return 1; }
  expect_refused_start "no OpenGL 3.3" "${old_gl[@]}" wine "$(published win-x64)/zoomkin.exe"
  cp -al "$(published win-x64)" "$work/incomplete" && rm "$work/incomplete/raylib.dll"
  expect_refused_start "The window library raylib.dll is missing" wine "$work/incomplete/zoomkin.exe"

  wine "$(published win-x64)/zoomkin.exe" >/dev/null 2>&1 &
  started+=($!)
  logs=("$WINEPREFIX"/drive_c/users/*/AppData/Local/Zoomkin)
  wait_for_line "${logs[0]}/zoomkin.log" "Showing the splash"
  grep -q "raylib.dll is missing" "${logs[0]}/zoomkin.previous.log" ||
    { echo "Under Wine, the log of the run before is not kept beside this run's" >&2; return 1; }
  stop_started
  no_errors_in "${logs[0]}/zoomkin.log" "the game started after the refusals"
  rm -rf "$work"
}

# The Windows folder started under Wine on a display of the given size that scales by 150 %, with its log in the folder.
# Leaves the caller's log, and its window, X, Y, WIDTH and HEIGHT set to the game's window once the splash shows.
start_windows_game() {
  log=$1/log
  start_wine_display "$1" "$2" 144
  wine "$(published win-x64)/zoomkin.exe" >"$log" 2>&1 &
  started+=($!)
  wait_for_line "$log" "Showing the splash"
  window=$(xdotool search --sync --onlyvisible --name '^Zoomkin$' | head -1)
  eval "$(xdotool getwindowgeometry --shell "$window")"
}

# The Windows folder played under Wine on a display of 2560x1440 that scales by 150 %, with the briefest click and Space.
play_windows_folder() {
  local work log saves window WIDTH HEIGHT shot
  work=$(mktemp -d)
  start_windows_game "$work" 2560x1440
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
  shot=$(mktemp --suffix=.xwd)
  cp "$work/Xvfb_screen0" "$shot"
  saves=("$WINEPREFIX"/drive_c/users/*/AppData/Local/Zoomkin/SaveGame.yaml)
  stop_started
  no_errors_in "$log" "a level played"
  [ -s "${saves[0]}" ] || { echo "Under Wine, no save was written in the local application data" >&2; return 1; }
  rm -rf "$work"
  echo "Played the Windows folder under Wine; its screen at level 1: $shot"
}

# At 150 % on a 1920x1080 display, under Wine: the first window fits with room for a title bar above it, a second copy on the
# same save is refused while the first plays on, and the briefest click on "Continue" starts level 1.
play_windows_folder_on_a_small_display() {
  local work log window X Y WIDTH HEIGHT SCREEN
  work=$(mktemp -d)
  start_windows_game "$work" 1920x1080
  # With no window manager, nothing draws the frame: its title bar, of some 20 points, must find room above the picture.
  if ((X < 0 || Y < 30 || X + WIDTH > 1920 || Y + HEIGHT > 1080 || (WIDTH * 9 - HEIGHT * 16) ** 2 > 32 ** 2)); then
    echo "At 150 % on 1920x1080 the first window was ${WIDTH}x$HEIGHT pixels at $X,$Y" >&2
    return 1
  fi

  expect_refused_start "already running" wine "$(published win-x64)/zoomkin.exe"
  wait_for_line "$log" "Loading RunnerLevel" xdotool mousemove $((X + WIDTH / 2)) $((Y + HEIGHT * 85 / 100)) click 1 mousemove 0 0
  wait_for_line "$log" "The intro is over"
  stop_started
  no_errors_in "$log" "a level started on a small display"
  rm -rf "$work"
}

# Under a window manager, which may hide a window by unmapping it and leave it the focus, an unmapped window pauses the
# level: the game says so, the hero fired just before is alive when it comes back, and the attempt then goes on.
check_unmapped_window_pauses() {
  local work log window away
  work=$(mktemp -d)
  log=$work/log
  Xvfb -displayfd 3 -screen 0 1600x900x24 -noreset 3>"$work/display" 2>/dev/null &
  started+=($!)
  trap stop_started EXIT
  until [ -s "$work/display" ]; do sleep 0.1; done
  local -x DISPLAY=:$(cat "$work/display")
  openbox >/dev/null 2>&1 &
  started+=($!)
  dotnet src/Desktop/bin/Release/net10.0/zoomkin.dll --data-dir "$work/data" >"$log" 2>&1 &
  started+=($!)
  wait_for_line "$log" "Showing the splash"
  window=$(xdotool search --sync --onlyvisible --name '^Zoomkin$' | head -1)
  xdotool windowfocus "$window"
  wait_for_line "$log" "Loading RunnerLevel" xdotool mousemove --window "$window" 640 610 click 1
  wait_for_line "$log" "The intro is over"
  # With the pointer left over the window, openbox leaves it the focus as it is unmapped.
  xdotool key --delay 0 space
  sleep 0.5
  away=$(wc -l <"$log")
  xdotool windowunmap "$window"
  sleep 10
  sed -n "$((away + 1)),\$p" "$log" >"$work/away"
  xdotool windowmap "$window"
  wait_for_line "$log" "Died by\|Completed level"
  stop_started
  if ! grep -q '^Paused while the player is away' "$work/away" || grep -q '^Died by' "$work/away"; then
    echo "A window unmapped for 10 s under openbox did not pause the level:" >&2
    cat "$work/away" >&2
    return 1
  fi
  rm -rf "$work"
  echo "An unmapped window paused the level, and the attempt went on once it was mapped again"
}

lab=(dotnet tools/Lab/bin/Release/net10.0/Lab.dll)
started=()
published=$(mktemp -d)

install_window_tools
dotnet build -c Release
dotnet format --no-restore --verify-no-changes
"${lab[@]}" check
dotnet test -c Release --no-build

# The game's state is process-wide, so the bot plays the levels in several processes. One of them works every screen
# with keys alone, from an empty save.
printf '%s\n' '--levels '{1-15,16-30,31-45,46-60,61-72,73-83,84-93,94-103} '--file eventChristmas.yaml --levels 1-12' '--keys' |
  xargs -P "$(getconf _NPROCESSORS_ONLN)" -L 1 "${lab[@]}" play

check_published_folders
check_start_failures
play_windows_folder
play_windows_folder_on_a_small_display
check_unmapped_window_pauses
rm -rf "$published"

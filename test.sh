#!/usr/bin/env bash
# Everything that CI checks: the build, the formatting, the content, the tests (some in a real window) and every level.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
  local packages=(xvfb xauth xdotool x11-utils libgl1 libgl1-mesa-dri libglx-mesa0 wine64 wine openbox unzip)
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null && command -v xprop >/dev/null &&
    command -v wine >/dev/null && command -v openbox >/dev/null && command -v zipinfo >/dev/null; then
    return
  fi
  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if command -v apt-get >/dev/null && "${as_root[@]}" true 2>/dev/null; then
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >/dev/null
  else
    echo "The window tests need Xvfb, xdotool, software OpenGL, Wine, openbox and unzip." \
      "On Debian or Ubuntu: apt-get install ${packages[*]}" >&2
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

# The game published for a system, once, into a folder that the checks share; for a system, its archive lands in dist/.
published() {
  local rid=$1 folder=$published/${1:-any}
  [ -d "$folder" ] ||
    dotnet publish src/Desktop -c Release ${rid:+-r "$rid" -p:Package=true} -o "$folder" -v quiet -nologo >/dev/null
  echo "$folder"
}

# An X server of the given size, and a Wine prefix of its own in the folder, where the save should land in a Windows user's
# local data; 144 dots an inch make the display scale by 150 %. No browser and no sound device, and a program that fails
# ends rather than waiting in a debugger. What it starts, stop_started stops, and so does a step that fails.
start_wine_display() {
  local work=$1 size=$2 dots=${3:-96}
  start_display "$work" "$size"
  export WINEPREFIX=$work/prefix WINEDEBUG=-all WINEDLLOVERRIDES="mshtml,winealsa.drv,winedbg.exe="
  export DOTNET_EnableWriteXorExecute=0
  wineboot -i >/dev/null 2>&1
  [ "$dots" = 96 ] || wine reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d "$dots" /f >/dev/null 2>&1
}

# An X server of the given size, whose screen is kept in the folder, for what follows.
start_display() {
  Xvfb -displayfd 3 -screen 0 "${2}x24" -fbdir "$1" -noreset 3>"$1/display" 2>/dev/null &
  started+=($!)
  trap stop_started EXIT
  until [ -s "$1/display" ]; do sleep 0.1; done
  export DISPLAY=:$(cat "$1/display")
}

stop_started() {
  kill "${started[@]}" 2>/dev/null || true
  started=()
  [ ! -d "${WINEPREFIX:-}" ] || wineserver -k 2>/dev/null || true
  trap - EXIT
}

# Fails where a log holds an error line.
no_errors_in() {
  if grep -E '^Error:|Unhandled exception' "$1" >&2; then
    echo "$2 logged an error" >&2
    return 1
  fi
}

# The file offset and address of a Windows program's table of resources, as "offset address".
resource_section() {
  local file=$1 header sections optional table i section
  header=$(od -An -tu4 -j60 -N4 "$file" | tr -d ' ')
  sections=$(od -An -tu2 -j$((header + 6)) -N2 "$file" | tr -d ' ')
  optional=$(od -An -tu2 -j$((header + 20)) -N2 "$file" | tr -d ' ')
  table=$((header + 24 + optional))
  for ((i = 0; i < sections; i++)); do
    [ "$(head -c $((table + 40 * i + 8)) "$file" | tail -c 8 | tr -d '\0')" = .rsrc ] || continue
    read -r section < <(od -An -tu4 -j$((table + 40 * i + 20)) -N4 "$file")
    echo "$section $(od -An -tu4 -j$((table + 40 * i + 12)) -N4 "$file" | tr -d ' ')"
  done
}

# The kinds of resource at the top of a Windows program's table of them: 3 is an icon, 14 a group of icons, 24 a manifest.
resource_kinds() {
  local file=$1 at address named ids
  read -r at address < <(resource_section "$file")
  read -r named ids < <(od -An -tu2 -j$((at + 12)) -N4 "$file")
  od -An -tu4 -w8 -v -j$((at + 16 + 8 * named)) -N$((8 * ids)) "$file" | awk '{ print $1 }'
}

# The first resource of a kind in a Windows program: down the table from its kind through the first name and language
# to where its bytes lie.
first_resource() {
  local file=$1 kind=$2 at address named ids entry id next level data size
  read -r at address < <(resource_section "$file")
  read -r named ids < <(od -An -tu2 -j$((at + 12)) -N4 "$file")
  next=
  while read -r id entry; do
    [ "$id" = "$kind" ] && next=$((entry & 0x7fffffff))
  done < <(od -An -tu4 -w8 -v -j$((at + 16 + 8 * named)) -N$((8 * ids)) "$file")
  [ -n "$next" ] || return 1
  for level in name language; do
    read -r id entry < <(od -An -tu4 -j$((at + next + 16)) -N8 "$file")
    next=$((entry & 0x7fffffff))
  done
  read -r data size < <(od -An -tu4 -j$((at + next)) -N8 "$file")
  tail -c +$((data - address + at + 1)) "$file" | head -c "$size"
}

# The load commands of each Mach-O program or library at the top of a folder, one a line: the file's name, then the
# command's kind, its size and its next two words, in decimal.
mac_load_commands() {
  local file words size count at i
  for file in "$1"/*; do
    [ -f "$file" ] && [ "$(od -An -tx4 -N4 "$file" | tr -d ' ')" = feedfacf ] || continue
    read -ra words <<<"$(od -An -tu4 -v -N32 "$file" | tr '\n' ' ')"
    count=${words[4]} size=${words[5]}
    read -ra words <<<"$(od -An -tu4 -v -N$((32 + size)) "$file" | tr '\n' ' ')"
    at=8
    for ((i = 0; i < count; i++)); do
      echo "${file##*/} ${words[*]:at:4}"
      at=$((at + words[at + 1] / 4))
    done
  done
}

# The highest macOS that the programs and libraries of a folder say that they need: a build version's for macOS (1), or
# an older file's minimum.
highest_mac_minimum() {
  local file kind size platform minimum highest=0
  while read -r file kind size platform minimum; do
    if ((kind == 0x24)); then
      minimum=$platform
    elif ((kind != 0x32 || platform != 1)); then
      continue
    fi
    ((minimum <= highest)) || highest=$minimum
  done < <(mac_load_commands "$1")
  local patch=$((highest & 255))
  echo "$((highest >> 16)).$(((highest >> 8) & 255))${patch/#0/}"
}

# Each Mach-O program or library at the top of a folder, after "signed" where its load commands hold a code signature
# (0x1d), else "unsigned".
mac_signatures() {
  mac_load_commands "$1" | awk '{ signed[$1] = signed[$1] || $2 == 29 }
    END { for (file in signed) print (signed[file] ? "signed" : "unsigned"), file }' | sort -k2
}

# The folders made for each system: the icon files made afresh from the window's icon; the Windows program windowed, with its
# icon and the game's own manifest; each Mac's Zoomkin.app with its layout, icon, category, copyright and minimum macOS, in
# which the game finds its content, and whose unsigned files are those that README.md names; code compiled for each system
# alone; no debugger's files; and a system that Raylib does not come for refused in one line.
check_published_folders() {
  local work windows header manifest rid machine unsigned app plist
  work=$(mktemp -d)
  "${lab[@]}" icons --out "$work/icons" >/dev/null
  if ! cmp -s "$work/icons/zoomkin.ico" src/Desktop/icons/zoomkin.ico ||
    ! cmp -s "$work/icons/zoomkin.icns" src/Desktop/icons/zoomkin.icns ||
    ! cmp -s "$work/icons/zoomkin.png" src/Desktop/icons/zoomkin.png; then
    echo "The icon files are not the window icon's: run the lab's icons verb and keep what it writes" >&2
    return 1
  fi

  windows=$(published win-x64)
  check_machine_code "$windows/lib" 8664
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
  # Its name, the display's own pixels on every display, and Windows 10 and 11 for what they are.
  manifest=$(first_resource "$windows/zoomkin.exe" 24)
  if [[ "$manifest" != *'<assemblyIdentity version="1.0.0.0" name="Zoomkin"'* ]] ||
    [[ "$manifest" != *'<dpiAwareness xmlns="http://schemas.microsoft.com/SMI/2016/WindowsSettings">PerMonitorV2<'* ]] ||
    [[ "$manifest" != *'<supportedOS Id="{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}" />'* ]]; then
    echo "The Windows program's manifest is not the game's own:" >&2
    echo "$manifest" >&2
    return 1
  fi

  for rid in osx-arm64:ec20: osx-x64:c020:libraylib.dylib; do
    IFS=: read -r rid machine unsigned <<<"$rid"
    app=$(published "$rid")/Zoomkin.app/Contents
    check_machine_code "$app/MacOS" "$machine"
    if [ "$(mac_signatures "$app/MacOS" | awk '$1 == "unsigned" { print $2 }' | tr '\n' ' ')" != "${unsigned:+$unsigned }" ] ||
      [ "$(mac_signatures "$app/MacOS" | grep -c '^signed zoomkin$')" != 1 ]; then
      echo "In the $rid Zoomkin.app, other files than README.md says carry no signature:" >&2
      mac_signatures "$app/MacOS" >&2
      return 1
    fi
    plist=$(cat "$app/Info.plist")
    if [ ! -x "$app/MacOS/zoomkin" ] || [ ! -f "$app/MacOS/libraylib.dylib" ] || [ ! -d "$app/Resources/content/config" ] ||
      [ "$(head -c 4 "$app/Resources/zoomkin.icns")" != icns ] ||
      [[ "$plist" != *"<key>CFBundleExecutable</key><string>zoomkin</string>"* ]] ||
      [[ "$plist" != *"<key>CFBundleIconFile</key><string>zoomkin.icns</string>"* ]] ||
      [[ "$plist" != *"<key>NSHighResolutionCapable</key><true/>"* ]] ||
      [[ "$plist" != *"<key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>"* ]] ||
      [[ "$plist" != *"<key>NSHumanReadableCopyright</key><string>Copyright © "* ]] ||
      [[ "$plist" != *"<key>LSMinimumSystemVersion</key><string>$(highest_mac_minimum "$app/MacOS")</string>"* ]]; then
      echo "The $rid Zoomkin.app lacks its program, library, content, icon, category or copyright, or names another minimum" \
        "than its libraries':" >&2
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

# The files that an archive holds, one a line, as its mode and its path.
archive_listing() {
  case $1 in
    *.zip) zipinfo -l "$1" | awk '$2 ~ /^[0-9.]+$/ && $3 == "unx" { print $1, $NF }' ;;
    *.tar.gz) tar -tvzf "$1" | awk '{ sub(/^\.\//, "", $NF); print $1, $NF }' ;;
  esac | grep -v '^d' | LC_ALL=C sort -k2
}

# The same for a folder's files, under a name of the archive's.
folder_listing() {
  find "$1" -type f -printf "%M $2%P\n" | LC_ALL=C sort -k2
}

# Each system's archive, made in dist/ by this run's publish once those of runs before are cleared away: the folder's files
# with their modes, the program at the top among a few others (a Mac's Zoomkin.app alone), and for Linux the menu's entry
# and icon beside it. The Linux game unpacked starts, on a display of its own, and logs no error.
check_archives() {
  local work version system rid kind program top archive folder within
  work=$(mktemp -d)
  version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Desktop/Desktop.csproj)
  # Each system's archive, its program, and what lies at its top, in byte order.
  for system in "win-x64 .zip zoomkin.exe lib/ zoomkin.exe" \
    "osx-arm64 .zip Zoomkin.app/Contents/MacOS/zoomkin Zoomkin.app/" \
    "osx-x64 .zip Zoomkin.app/Contents/MacOS/zoomkin Zoomkin.app/" \
    "linux-x64 .tar.gz zoomkin Inter-LICENCE.txt content/ libraylib.so zoomkin zoomkin.desktop zoomkin.png"; do
    read -r rid kind program top <<<"$system"
    archive=dist/Zoomkin-$version-$rid$kind folder=$(published "$rid") within=
    if [[ $rid == osx-* ]]; then folder=$folder/Zoomkin.app within=Zoomkin.app/; fi
    if [ ! -f "$archive" ]; then
      echo "The $rid publish made no $archive" >&2
      return 1
    fi
    archive_listing "$archive" >"$work/archive"
    if ! diff <(folder_listing "$folder" "$within") "$work/archive" >&2; then
      echo "$archive does not hold its folder's files with their modes" >&2
      return 1
    fi
    if [ "$(awk '{ sub(/\/.*/, "/", $2); print $2 }' "$work/archive" | LC_ALL=C sort -u | tr '\n' ' ')" != "$top " ] ||
      ! grep -q "^-rwxr-xr-x $program\$" "$work/archive"; then
      echo "At the top of $archive lie other files than $top, or $program cannot be started:" >&2
      cat "$work/archive" >&2
      return 1
    fi
  done

  mkdir "$work/linux"
  tar -xzf "dist/Zoomkin-$version-linux-x64.tar.gz" -C "$work/linux"
  start_display "$work" 1280x720
  "$work/linux/zoomkin" --data-dir "$work/data" >/dev/null 2>&1 &
  started+=($!)
  wait_for_line "$work/data/zoomkin.log" "Showing the splash"
  stop_started
  no_errors_in "$work/data/zoomkin.log" "The game unpacked from the Linux archive"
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
  cp -al "$(published win-x64)" "$work/incomplete" && rm "$work/incomplete/lib/raylib.dll"
  expect_refused_start "The window library raylib.dll is missing" wine "$work/incomplete/zoomkin.exe"

  wine "$(published win-x64)/zoomkin.exe" >/dev/null 2>&1 &
  started+=($!)
  logs=("$WINEPREFIX"/drive_c/users/*/AppData/Local/Zoomkin)
  wait_for_line "${logs[0]}/zoomkin.log" "Showing the splash"
  grep -q "raylib.dll is missing" "${logs[0]}/zoomkin.previous.log" ||
    { echo "Under Wine, the log of the run before is not kept beside this run's" >&2; return 1; }
  stop_started
  no_errors_in "${logs[0]}/zoomkin.log" "Under Wine, the game started after the refusals"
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
  no_errors_in "$log" "Under Wine, a level played"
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
  no_errors_in "$log" "Under Wine, a level started on a small display"
  rm -rf "$work"
}

# The Windows archive unpacked and started under Wine as a double click starts it, on a display that does not scale: the
# window takes its size in pixels, and keys alone, Enter on "Continue" and then Space, play level 1.
play_windows_archive() {
  local work version data log window WIDTH HEIGHT
  work=$(mktemp -d)
  version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Desktop/Desktop.csproj)
  published win-x64 >/dev/null
  unzip -q "dist/Zoomkin-$version-win-x64.zip" -d "$work/game"
  start_wine_display "$work" 1600x900
  wine start /unix "$work/game/zoomkin.exe"
  data=("$WINEPREFIX"/drive_c/users/*/AppData/Local)
  log=${data[0]}/Zoomkin/zoomkin.log
  wait_for_line "$log" "Showing the splash"
  window=$(xdotool search --sync --onlyvisible --name '^Zoomkin$' | head -1)
  eval "$(xdotool getwindowgeometry --shell "$window")"
  if [ "${WIDTH}x$HEIGHT" != 1280x720 ]; then
    echo "At 100 %, a window of 1280x720 points took ${WIDTH}x$HEIGHT pixels" >&2
    return 1
  fi
  xdotool windowfocus "$window"
  wait_for_line "$log" "Loading RunnerLevel" xdotool key --delay 0 Return
  wait_for_line "$log" "The intro is over"
  wait_for_line "$log" "Completed level\|Died by hitWall" xdotool key --delay 0 space
  stop_started
  no_errors_in "$log" "Under Wine, the game unpacked from the Windows archive"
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
rm -f dist/Zoomkin-*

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
check_archives
check_start_failures
play_windows_folder
play_windows_folder_on_a_small_display
play_windows_archive
check_unmapped_window_pauses
rm -rf "$published"

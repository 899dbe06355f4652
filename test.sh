#!/usr/bin/env bash
# Everything that CI checks: the build, the formatting, the content, the tests (some in a real window) and every level.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
  local packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri libglx-mesa0)
  if command -v Xvfb >/dev/null && command -v xdotool >/dev/null; then
    return
  fi
  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo -n)
  if command -v apt-get >/dev/null && "${as_root[@]}" true 2>/dev/null; then
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >/dev/null
  else
    echo "The window tests need Xvfb, xdotool and software OpenGL. On Debian or Ubuntu: apt-get install ${packages[*]}" >&2
    exit 1
  fi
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

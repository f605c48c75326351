#!/usr/bin/env bash
# The test command: installs what the window test needs when it is missing (Xvfb, xauth, Mesa's software
# OpenGL, a font), then builds and runs the whole suite. --dry-run only says what it would install.
set -euo pipefail
cd "$(dirname "$0")"

dry=0
[ "${1:-}" = "--dry-run" ] && dry=1

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || ls /usr/lib/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
[ -d /usr/share/fonts/truetype/dejavu ] || need+=(fonts-dejavu-core)

if [ ${#need[@]} -gt 0 ]; then
  echo "test.sh: installing ${need[*]} libgl1"
  if [ $dry -eq 1 ]; then exit 0; fi
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" libgl1 >/dev/null
else
  echo "test.sh: nothing to install"
  if [ $dry -eq 1 ]; then exit 0; fi
fi

dotnet restore
dotnet build --no-restore -c Debug
dotnet test --no-build -c Debug

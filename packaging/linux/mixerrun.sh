#!/bin/sh
# Starts MixerRun from wherever its folder was unpacked; every argument goes to the game.
# --install-desktop adds MixerRun to the desktop's application menu (for this user), pointing here.
here=$(dirname "$(readlink -f "$0")")
if [ "${1:-}" = "--install-desktop" ]; then
  apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
  mkdir -p "$apps"
  sed -e "s|^Exec=.*|Exec=\"$here/mixerrun.sh\"|" -e "s|^Icon=.*|Icon=$here/mixerrun.png|" "$here/mixerrun.desktop" > "$apps/mixerrun.desktop"
  echo "MixerRun added to the application menu: $apps/mixerrun.desktop"
  exit 0
fi
exec "$here/MixerRun" "$@"

#!/usr/bin/env bash
# The build for players: a self-contained, ReadyToRun folder per platform under dist/ (or --out DIR), each with
# the .NET runtime, Raylib's native library and the icon. Linux gets a launcher script and a .desktop file,
# macOS an app bundle, Windows MixerRun.exe with the icon inside.
#   ./publish.sh                      all three: linux-x64, win-x64, osx-arm64
#   ./publish.sh linux-x64            only the ones named
#   ./publish.sh --out DIR linux-x64  somewhere else than dist/
set -euo pipefail
cd "$(dirname "$0")"
root=$(pwd)

out="$root/dist"
if [ "${1:-}" = "--out" ]; then out=$(realpath -m "$2"); shift 2; fi
targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=(linux-x64 win-x64 osx-arm64)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
mkdir -p "$out"

for rid in "${targets[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "publish.sh: no player build for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2;; esac
  name="MixerRun-$version-$rid"
  dest="$out/$name"
  rm -rf "$dest"
  files="$dest"
  # A Mac app keeps its program in Contents/MacOS.
  [ "$rid" = osx-arm64 ] && files="$dest/MixerRun.app/Contents/MacOS"
  echo "publish.sh: $name"
  dotnet publish src/MixerRun -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true -o "$files" -nologo -v quiet
  case "$rid" in
    linux-x64)
      install -m 755 packaging/linux/mixerrun.sh "$dest/mixerrun.sh"
      install -m 644 packaging/linux/mixerrun.desktop "$dest/mixerrun.desktop"
      install -m 644 packaging/icon/mixerrun.png "$dest/mixerrun.png"
      ;;
    win-x64)
      install -m 644 packaging/icon/mixerrun.ico "$dest/mixerrun.ico"
      ;;
    osx-arm64)
      mkdir -p "$dest/MixerRun.app/Contents/Resources"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$dest/MixerRun.app/Contents/Info.plist"
      install -m 644 packaging/icon/mixerrun.icns "$dest/MixerRun.app/Contents/Resources/mixerrun.icns"
      ;;
  esac
  echo "publish.sh: $dest"
done

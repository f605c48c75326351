#!/usr/bin/env bash
# Screenshots of the town at midnight, dawn, noon and dusk in summer and winter, from the truck's spawn in the
# depot yard and from the street by site 3 (grass, sand, houses), and their mean grey levels (grey.py).
# usage: shoot.sh GAME.dll OUTDIR [TIMES]   (a Release build of src/MixerRun; times default "0 0.25 0.5 0.75")
set -euo pipefail
dll=$1; out=$2; times=${3:-0 0.25 0.5 0.75}; here=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$out"
for view in yard street; do
  move=$([ $view = street ] && echo 'move Vehicle1 -90 0.6 5' || echo '#')
  for season in 1 2; do
    for t in $times; do
      name=$view-$([ $season = 1 ] && echo summer || echo winter)-$t
      profile=$(mktemp -d)
      printf 'set consentpan 1\nset carsel 1\nset unlockwinter 1\nset season %s\nframes 30\n%s\nframes 60\nscreenshot %s\n' \
        "$season" "$move" "$out/$name.png" > "$profile/shot.txt"
      xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --profile-dir "$profile" --scene 1 --script "$profile/shot.txt" \
        --time-of-day "$t" --day-length 3600 --render-scale 1 --width 1280 --height 720 > "$profile/run.log" 2>&1 \
        || { echo "run $name failed:"; tail -5 "$profile/run.log"; }
      rm -rf "$profile"
    done
  done
done
python3 "$here/grey.py" "$out"/*.png

#!/usr/bin/env bash
# Start-up of the game as the player starts it: process start to the first presented frame, and peak memory.
# Each run gets a fresh profile folder, shows its first frame, plays on for --quit-after seconds and exits; the
# game's own log lines ("first frame: ...", "run ended: peak memory ...") give the numbers. Several commands are
# run in turns (A, B, A, B, ...) so they share the machine's load alike.
#   bench/Startup/startup.sh [-n RUNS] [-a "GAME ARGS"] [-q SECONDS] COMMAND...
#   bench/Startup/startup.sh -n 9 -a "--scene 1" "dotnet src/MixerRun/bin/Release/net10.0/MixerRun.dll" "./play"
# Without a DISPLAY it runs itself under one xvfb-run (one X server for all runs).
set -euo pipefail

runs=7; game_args=""; quit_after=4
while getopts "n:a:q:" opt; do
  case "$opt" in
    n) runs=$OPTARG;; a) game_args=$OPTARG;; q) quit_after=$OPTARG;;
    *) echo "usage: $0 [-n RUNS] [-a \"GAME ARGS\"] [-q SECONDS] COMMAND..." >&2; exit 2;;
  esac
done
shift $((OPTIND - 1))
[ $# -ge 1 ] || { echo "usage: $0 [-n RUNS] [-a \"GAME ARGS\"] [-q SECONDS] COMMAND..." >&2; exit 2; }

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" -n "$runs" -a "$game_args" -q "$quit_after" "$@"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
commands=("$@")

for ((run = 1; run <= runs; run++)); do
  for i in "${!commands[@]}"; do
    profile="$work/profile-$i-$run"
    mkdir -p "$profile"
    # shellcheck disable=SC2086 # the command and the game's arguments are word lists
    ${commands[$i]} --profile-dir "$profile" --quit-after "$quit_after" $game_args >/dev/null 2>&1 || true
    log="$profile/mixerrun.log"
    first=$(sed -n 's/.*first frame: \([0-9.]*\) s after the process started, peak memory \([0-9]*\) MiB, \([0-9]*\) methods compiled by the JIT in \([0-9.]*\) s.*/\1 \2 \3 \4/p' "$log" | head -1)
    peak=$(sed -n 's/.*run ended: peak memory \([0-9]*\) MiB.*/\1/p' "$log" | tail -1)
    [ -n "$first" ] || { echo "startup.sh: no first-frame line from: ${commands[$i]} (log: $(tail -3 "$log" 2>/dev/null))" >&2; exit 1; }
    echo "$first ${peak:-0}" >> "$work/results-$i"
  done
done

# Median and spread (min..max) of each column: seconds to the first frame, peak MiB then, the JIT's methods and
# seconds until then, peak MiB at the end.
for i in "${!commands[@]}"; do
  python3 - "$work/results-$i" "${commands[$i]}" "$runs" <<'PY'
import statistics, sys
rows = [list(map(float, line.split())) for line in open(sys.argv[1])]
cols = list(zip(*rows))
def show(values, unit, fmt):
    return f"{fmt.format(statistics.median(values))} {unit} ({fmt.format(min(values))}..{fmt.format(max(values))})"
print(f"{sys.argv[2]}: {sys.argv[3]} runs; first frame {show(cols[0], 's', '{:.3f}')}; "
      f"JIT before it {show(cols[2], 'methods', '{:.0f}')} in {show(cols[3], 's', '{:.3f}')}; "
      f"peak memory at it {show(cols[1], 'MiB', '{:.0f}')}, at the end {show(cols[4], 'MiB', '{:.0f}')}")
PY
done

#!/usr/bin/env bash
# The expert's think time in the real window: N copies of the game (default 2) play by themselves
# (--autoplay --debug) at level 4 for S seconds (default 300) at once, each on its own Xvfb screen
# (Mesa's software renderer), and the "Expert thought" lines of their logs are summed up: the count,
# mean, 99th percentile and maximum, in milliseconds.
# Usage: bench/expert-think-time.sh [seconds=300] [copies=2] [Chipline.Desktop.dll]
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
duration=${1:-300}
copies=${2:-2}
dll=${3:-$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll}
. "$here/bench/own-display.sh"
work=$(mktemp -d)
pids=()
displays=()
cleanup() {
  for pid in "${displays[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$work"
}
trap cleanup EXIT
for i in $(seq "$copies"); do
  own_display 1280x800
  displays+=("$own_display_pid")
  mkdir -p "$work/$i"
  printf 'level=4\n' >"$work/$i/settings.txt"
  DISPLAY=$own_display timeout -s INT "$duration" dotnet "$dll" --data "$work/$i" --autoplay --seed "$i" --debug --window 1280x800 >/dev/null 2>&1 &
  pids+=($!)
done
for pid in "${pids[@]}"; do wait "$pid" || true; done
cat "$work"/*/log.txt | grep -o 'Expert thought [0-9.]* ms' | awk '{print $3}' | sort -g | awk '
  { v[NR] = $1; sum += $1 }
  END {
    if (NR == 0) { print "no decisions"; exit 1 }
    p = int(0.99 * NR + 0.999999); if (p < 1) p = 1
    printf "%d decisions: mean %.1f ms, 99th percentile %.1f ms, at most %.1f ms\n", NR, sum / NR, v[p], v[NR]
  }'

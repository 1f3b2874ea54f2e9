#!/usr/bin/env bash
# What a game in play costs, seen from outside: the program plays by itself (--autoplay --seed 1)
# in a window of the given size on its own Xvfb screen, and after a few seconds to settle the
# script reads the process's processor time from /proc (the software renderer's threads included)
# and counts the pictures the window shows through the X server's damage reports
# (/work/shared/tools/frame-count.py, or FRAME_COUNT). Prints the share of one core, the median
# pictures a second over the seconds with motion, the threads and the resident memory.
# Usage: bench/play-cost.sh <program> [WxH=1280x800] [seconds=20]
#   program: a published Chipline.Desktop, or a Chipline.Desktop.dll (run with dotnet)
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
program=${1:?usage: $0 <program> [WxH] [seconds]}
size=${2:-1280x800}
seconds=${3:-20}
counter=${FRAME_COUNT:-/work/shared/tools/frame-count.py}
. "$here/bench/own-display.sh"
own_display "$size"
export DISPLAY=$own_display
data=$(mktemp -d)
game=
finish() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  kill "$own_display_pid" 2>/dev/null
  rm -rf "$data"
}
trap finish EXIT
run=("$program")
[[ $program == *.dll ]] && run=(dotnet "$program")
"${run[@]}" --data "$data" --autoplay --seed 1 --window "$size" >/dev/null 2>&1 &
game=$!
window=$(timeout 30 xdotool search --sync --onlyvisible --name '^Chipline$' | head -1)
sleep 4
ticks() { awk '{ print $14 + $15 }' "/proc/$game/stat"; }
before=$(ticks)
started=$(date +%s.%N)
pictures=$(/usr/bin/python3 "$counter" "$window" "$seconds" | tail -1)
after=$(ticks)
ended=$(date +%s.%N)
hertz=$(getconf CLK_TCK)
awk -v t=$((after - before)) -v hz="$hertz" -v a="$started" -v b="$ended" -v p="$pictures" \
  -v threads="$(awk '/^Threads/ { print $2 }' "/proc/$game/status")" \
  -v rss="$(awk '/^VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$game/status")" \
  -v load="$(cut -d' ' -f1 /proc/loadavg)" \
  'BEGIN { printf "%s: %.0f %% of one core, pictures a second %s, %d threads, %s MiB, load %s\n", "'"$size"'", 100 * t / hz / (b - a), p, threads, rss, load }'

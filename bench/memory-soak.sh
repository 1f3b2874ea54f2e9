#!/usr/bin/env bash
# Plays the game by itself (--autoplay) in the real window for a set time and prints its resident
# memory as it goes. Usage: bench/memory-soak.sh <seconds> [sample-every-seconds] [Chipline.Desktop.dll or a published Chipline.Desktop]
# Without a display it starts its own Xvfb screen of 1280x800. The dll defaults to the Release build
# (dotnet build -c Release src/Chipline.Desktop); pass another build's dll to compare the two.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
duration=${1:?usage: $0 <seconds> [sample-every-seconds] [dll]}
every=${2:-10}
dll=${3:-$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll}
if [ -z "${DISPLAY:-}" ]; then
  . "$here/bench/own-display.sh"
  own_display 1280x800
  DISPLAY=$own_display "$0" "$duration" "$every" "$dll" || status=$?
  kill "$own_display_pid"
  exit "${status:-0}"
fi
data=$(mktemp -d)
trap 'kill "$program" 2>/dev/null || true; rm -rf "$data"' EXIT
run=("$dll")
[[ $dll == *.dll ]] && run=(dotnet "$dll")
"${run[@]}" --data "$data" --autoplay --seed 1 --debug 2>"$data/err.txt" >/dev/null &
program=$!
rss() { awk '/^VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$program/status"; }
sleep 3
intro=$(rss)
echo "intro (3 s): $intro MiB"
start=$SECONDS
peak=0
while [ $((SECONDS - start)) -lt "$duration" ]; do
  sleep "$every"
  kill -0 "$program" 2>/dev/null || { echo "the program ended early:"; tail -5 "$data/err.txt"; exit 1; }
  now=$(rss)
  turns=$(grep -c 'Start of human player turn' "$data/log.txt" || true)
  printf '%6d s  %7s MiB  %5d turns\n' $((SECONDS - start)) "$now" "$turns"
  peak=$(awk -v a="$peak" -v b="$now" 'BEGIN { print (b > a ? b : a) }')
done
echo "intro $intro MiB, last $now MiB, highest $peak MiB over $duration s of play"

#!/usr/bin/env bash
# Plays the game by itself (--autoplay --seed 1) in the real window for a while and prints the
# --debug log's frame lines, one a second ("Frames: ..."), for the scripts that sum them up.
# Usage: bench/autoplay-frames.sh [seconds=40] [Chipline.Desktop.dll or a published Chipline.Desktop] [WxH=1280x800]
# Without a display it starts its own Xvfb screen (Mesa's software renderer). LP_NUM_THREADS
# (llvmpipe's threads) passes through.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
duration=${1:-40}
dll=${2:-$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll}
size=${3:-1280x800}
if [ -z "${DISPLAY:-}" ]; then
  . "$here/bench/own-display.sh"
  own_display ${size}
  DISPLAY=$own_display "$0" "$duration" "$dll" "$size" || status=$?
  kill "$own_display_pid"
  exit "${status:-0}"
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
run=("$dll")
[[ $dll == *.dll ]] && run=(dotnet "$dll")
timeout -s INT "$duration" "${run[@]}" --data "$data" --autoplay --seed 1 --debug --window "$size" 2>/dev/null >/dev/null || true
grep -o 'Frames: .*' "$data/log.txt"

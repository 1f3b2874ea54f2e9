#!/usr/bin/env bash
# Seconds from process start to the first frame on screen, as the game logs it with --debug, over
# several launches: "cold" from an empty home folder (no shader cache, no font cache of our own),
# "warm" with the caches the launch before left. Several programs are launched in turn, run by run,
# so that a busy machine weighs on each alike.
# Usage: bench/first-frame.sh [runs=5] [program...]   a program is a Chipline.Desktop.dll (run with
# dotnet) or a published folder's Chipline.Desktop; by default the Release build. Without a display
# it starts its own Xvfb screen of 1280x800.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
runs=${1:-5}
shift || true
programs=("$@")
[ ${#programs[@]} -eq 0 ] && programs=("$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll")
if [ -z "${DISPLAY:-}" ]; then
  . "$here/bench/own-display.sh"
  own_display 1280x800
  DISPLAY=$own_display "$0" "$runs" "${programs[@]}" || status=$?
  kill "$own_display_pid"
  exit "${status:-0}"
fi
first_frame() {
  local program=$1 home=$2 data
  local launch=("$program")
  [[ $program == *.dll ]] && launch=(dotnet "$program")
  data=$(mktemp -d)
  HOME=$home XDG_CACHE_HOME=$home/.cache MESA_SHADER_CACHE_DIR=$home/.cache/mesa_shader_cache \
    "${launch[@]}" --data "$data" --debug --screenshot "$data/shot.png" --screenshot-after 1 >/dev/null 2>&1 || true
  grep -o 'First frame drawn [0-9.]*' "$data/log.txt" 2>/dev/null | awk '{ print $4 }'
  rm -rf "$data"
}
declare -A cold warm homes
for p in "${programs[@]}"; do
  homes[$p]=$(mktemp -d)
  first_frame "$p" "${homes[$p]}" >/dev/null
done
for _ in $(seq "$runs"); do
  for p in "${programs[@]}"; do
    empty=$(mktemp -d)
    cold[$p]+="$(first_frame "$p" "$empty") "
    rm -rf "$empty"
    warm[$p]+="$(first_frame "$p" "${homes[$p]}") "
  done
done
summary() { printf '%s\n' $2 | sort -n | awk -v what="$1" '{ t[NR] = $1; s += $1 } END { if (NR) printf "  %s: median %.2f s, mean %.2f s, from %.2f to %.2f s over %d launches\n", what, t[int((NR + 1) / 2)], s / NR, t[1], t[NR], NR; else print "  " what ": no launch drew a frame" }'; }
for p in "${programs[@]}"; do
  echo "$p"
  summary cold "${cold[$p]}"
  summary warm "${warm[$p]}"
  rm -rf "${homes[$p]}"
done

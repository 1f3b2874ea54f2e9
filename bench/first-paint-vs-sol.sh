#!/usr/bin/env bash
# Seconds from launch to the window mapped and to its first picture, for the published game and
# for GNOME Aisleriot (/usr/games/sol) launched in turn, run by run, so that a busy machine weighs
# on both alike. Both are timed from outside by bench/first-picture.py. "cold" is a launch from an
# empty home folder (no shader or font cache), "warm" one from the home the launch before left.
# Usage: bench/first-paint-vs-sol.sh [runs=7] [program...]   default: a fresh publish of the game
# (to a temporary folder) against /usr/games/sol, which is installed from Debian when missing.
# Starts its own Xvfb screen of 1280x800.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
runs=${1:-7}
shift || true
programs=("$@")
work=$(mktemp -d)
xvfb=
finish() {
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap finish EXIT
if [ ${#programs[@]} -eq 0 ]; then
  dotnet publish "$here/src/Chipline.Desktop" -o "$work/published" --nologo -v quiet >/dev/null
  if [ ! -x /usr/games/sol ]; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends aisleriot >/dev/null
  fi
  programs=("$work/published/Chipline.Desktop" /usr/games/sol)
fi
. "$here/bench/own-display.sh"
own_display 1280x800
xvfb=$own_display_pid
export DISPLAY=$own_display

launch() {
  local home=$1
  shift
  HOME=$home XDG_CONFIG_HOME=$home/.config XDG_CACHE_HOME=$home/.cache XDG_DATA_HOME=$home/.local/share \
    python3 "$here/bench/first-picture.py" -- "$@"
}
declare -A times
declare -A homes
for p in "${programs[@]}"; do
  homes[$p]=$(mktemp -d -p "$work")
  launch "${homes[$p]}" "$p" >/dev/null
done
for _ in $(seq "$runs"); do
  for p in "${programs[@]}"; do
    empty=$(mktemp -d)
    times[$p cold]+="$(launch "$empty" "$p"),"
    rm -rf "$empty"
    times[$p warm]+="$(launch "${homes[$p]}" "$p"),"
  done
done
# Each entry is "mapped picture"; a launch that drew nothing in time reads 0.
median() { tr ',' '\n' <<<"$1" | awk -v column="$2" 'NF { print $column }' | sort -n | awk '{ t[NR] = $1 } END { printf "%.3f", t[int((NR + 1) / 2)] }'; }
for p in "${programs[@]}"; do
  echo "$p"
  for kind in cold warm; do
    echo "  $kind: window mapped $(median "${times[$p $kind]}" 1) s, first picture $(median "${times[$p $kind]}" 2) s (medians of $runs)"
  done
done

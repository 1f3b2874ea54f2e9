#!/usr/bin/env bash
# Processor time the desktop program uses while nothing moves, in three places: the intro, the
# new-game panel, and mid-game waiting for the player's move. Each is measured from
# /proc/PID/stat over a stretch of seconds after the scene has settled, on a private Xvfb of
# 1280x800; the clicks are where a 1280x800 window shows Play, Deal and the first hand card.
#   bench/idle-cpu.sh [seconds=20] [program.dll]
# With a sound device (see RAYLIB-NOTES: a pulseaudio null sink) the audio mixer is measured too.
set -u
seconds=${1:-20}
here=$(cd "$(dirname "$0")/.." && pwd)
built=$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll
[ -f "$built" ] || built=$here/src/Chipline.Desktop/bin/Debug/net10.0/Chipline.Desktop.dll
program=${2:-$built}
[ -f "$program" ] || { echo "No built program at $program: run dotnet build -c Release src/Chipline.Desktop first." >&2; exit 2; }
. "$here/bench/own-display.sh"
own_display 1280x800
trap 'kill $own_display_pid 2>/dev/null' EXIT
export DISPLAY=$own_display
hz=$(getconf CLK_TCK)

cpu() { awk '{print $14 + $15}' "/proc/$1/stat"; }
measure() {
    local before after
    before=$(cpu "$1"); sleep "$seconds"; after=$(cpu "$1")
    awk -v t=$((after - before)) -v hz="$hz" -v s="$seconds" -v what="$2" \
        'BEGIN { printf "%-34s %6.2f %% of a core (%d ticks in %d s)\n", what, 100 * t / hz / s, t, s }'
}

data=$(mktemp -d)
dotnet "$program" --data "$data" --window 1280x800 --seed 1 >/dev/null 2>&1 &
pid=$!
window=$(timeout 30 xdotool search --sync --all --pid $pid --name '^Chipline$' | head -1)
sleep 5
measure $pid "intro"
xdotool mousemove --window "$window" ${PLAY:-440 672} click 1
sleep 8
measure $pid "new-game panel"
xdotool mousemove --window "$window" ${DEAL:-1095 585} click 1
sleep 10
xdotool mousemove --window "$window" ${HAND_CARD:-615 670} click 1
sleep 3
measure $pid "mid-game, waiting for a move"
kill $pid
rm -rf "$data"

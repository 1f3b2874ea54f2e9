#!/usr/bin/env bash
# Launches the built desktop program many times, several at once over a few virtual displays, and
# counts the launches that died on a signal or printed an X error. Exit 0 only when there were none.
#   tests/soak/launch-soak.sh [launches=200] [at-once=6] [displays=3]
# The Release build is launched where there is one, else the Debug build; $CHIPLINE_PROGRAM names another dll.
# Needs Xvfb and a built program (dotnet build). Each launch takes a screenshot of its first frame
# and exits; the output of any launch that failed is kept under the work folder shown at the end.
set -u
launches=${1:-200}
parallel=${2:-6}
displays=${3:-3}
here=$(cd "$(dirname "$0")/../.." && pwd)
built=$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll
[ -f "$built" ] || built=$here/src/Chipline.Desktop/bin/Debug/net10.0/Chipline.Desktop.dll
program=${CHIPLINE_PROGRAM:-$built}
[ -f "$program" ] || { echo "No built program at $program: run dotnet build -c Release src/Chipline.Desktop first." >&2; exit 2; }
work=$(mktemp -d /tmp/chipline-soak.XXXXXX)

. "$here/bench/own-display.sh"
servers=()
screens=()
trap 'kill "${servers[@]}" 2>/dev/null' EXIT
for ((d = 0; d < displays; d++)); do
    own_display 1280x800
    servers+=("$own_display_pid")
    screens+=("$own_display")
done

launch() {
    local n=$1 display=${screens[$1 % displays]} dir="$work/$1"
    mkdir -p "$dir"
    DISPLAY=$display timeout 60 dotnet "$program" --data "$dir/data" --window 800x600 \
        --screenshot "$dir/shot.png" ${CHIPLINE_SOAK_OPTIONS:-} >"$dir/out" 2>&1
    local code=$?
    echo "$code" >"$dir/code"
    if [ "$code" -eq 0 ] && ! grep -q "X Error" "$dir/out"; then rm -rf "$dir"; fi
}

launchers=()
for ((n = 0; n < launches; n++)); do
    launch "$n" &
    launchers+=($!)
    if [ "${#launchers[@]}" -ge "$parallel" ]; then
        wait -n "${launchers[@]}"
        alive=()
        for pid in "${launchers[@]}"; do kill -0 "$pid" 2>/dev/null && alive+=("$pid"); done
        launchers=("${alive[@]}")
    fi
done
wait "${launchers[@]}"

signals=0; xerrors=0; others=0
for dir in "$work"/*/; do
    [ -f "$dir/code" ] || continue
    code=$(cat "$dir/code")
    if [ "$code" -ge 128 ] && [ "$code" -ne 124 ]; then signals=$((signals + 1)); fi
    if grep -q "X Error" "$dir/out"; then xerrors=$((xerrors + 1)); fi
    if [ "$code" -ne 0 ] && { [ "$code" -lt 128 ] || [ "$code" -eq 124 ]; }; then others=$((others + 1)); fi
done
echo "launches: $launches, at once: $parallel, displays: $displays"
echo "died on a signal: $signals, X errors: $xerrors, other failures: $others (kept in $work)"
[ "$signals" -eq 0 ] && [ "$xerrors" -eq 0 ] && [ "$others" -eq 0 ]

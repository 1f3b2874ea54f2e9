#!/usr/bin/env bash
# Starts the built desktop program with bad option values, odd data folders and odd things in the
# place of the files it reads at launch, on a private Xvfb; each must end on its own within the
# time allowed, never on a signal, and say what was wrong in one line. Prints one line per case
# and a count; exit 0 only when every case held.
#   tests/soak/odd-inputs.sh [dll]
set -u
here=$(cd "$(dirname "$0")/../.." && pwd)
built=$here/src/Chipline.Desktop/bin/Release/net10.0/Chipline.Desktop.dll
[ -f "$built" ] || built=$here/src/Chipline.Desktop/bin/Debug/net10.0/Chipline.Desktop.dll
program=${1:-$built}
[ -f "$program" ] || { echo "No built program at $program: run dotnet build -c Release src/Chipline.Desktop first." >&2; exit 2; }
. "$here/bench/own-display.sh"
own_display 1280x800
work=$(mktemp -d /tmp/chipline-odd.XXXXXX)
trap 'kill $own_display_pid 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$own_display
tried=0; failed=0

# check NAME EXPECTED-EXIT-CODES LINES-AT-MOST -- command...
check() {
    local name=$1 codes=$2 most=$3; shift 4
    tried=$((tried + 1))
    timeout 30 "$@" >"$work/out" 2>&1
    local code=$? lines
    # Lines that every launch here may print are not counted: no sound card, the screenshot saved.
    lines=$(grep -vcE "^$|^libGL error|^Sound is off|^Saved a screenshot" "$work/out")
    local verdict=ok
    if [ "$code" -ge 124 ]; then verdict="ended with $code (timeout or signal)"
    elif ! [[ " $codes " == *" $code "* ]]; then verdict="exit code $code, not $codes"
    elif [ "$lines" -gt "$most" ]; then verdict="$lines lines of output"
    elif grep -q "   at \|Usage:\|X Error" "$work/out"; then verdict="a stack trace, the help or an X error"
    fi
    [ "$verdict" = ok ] || failed=$((failed + 1))
    printf '%-44s %s: %s\n' "$name" "$verdict" "$(head -c 150 "$work/out" | tr '\n' ' ')"
}

run=(dotnet "$program")
shot=(dotnet "$program" --screenshot "$work/shot.png" --window 800x600)

echo "-- option values"
for args in "--screenshot-after abc" "--screenshot-after -1" "--screenshot-after NaN" "--screenshot-after 1e999" \
            "--seed abc" "--seed 1e3" "--seed 99999999999" "--seed" "--window abc" "--window 100000x800" "--window 800x" \
            "--screenshot shot.jpg" "--ad-failure nothing --free-edition" "--ad-failure second:load" "--bogus"; do
    # shellcheck disable=SC2086
    check "$args" "1" 1 -- "${run[@]}" $args
done
check '--data ""' "1" 1 -- "${run[@]}" --data ""
check '--data " "' "1" 1 -- "${run[@]}" --data " "

echo "-- data folders"
touch "$work/a-file"
check "--data is a file" "0" 1 -- "${shot[@]}" --data "$work/a-file"
check "--data /dev/null" "0" 1 -- "${shot[@]}" --data /dev/null
check "--data under /proc" "0" 1 -- "${shot[@]}" --data /proc/self/chipline
check "--data a FIFO" "0" 1 -- bash -c "mkfifo '$work/fifo-folder'; exec dotnet '$program' --screenshot '$work/shot.png' --window 800x600 --data '$work/fifo-folder'"
check "no usable home" "0" 1 -- env -u XDG_DATA_HOME -u CHIPLINE_DATA HOME="$work/no-such-home" dotnet "$program" --screenshot "$work/shot.png" --window 800x600
check "CHIPLINE_DATA=~/chip" "0" 0 -- env HOME="$work" CHIPLINE_DATA='~/chip' dotnet "$program" --screenshot "$work/shot.png" --window 800x600
check "CHIPLINE_DATA relative" "0" 1 -- env -u XDG_DATA_HOME HOME="$work" CHIPLINE_DATA=chip dotnet "$program" --screenshot "$work/shot.png" --window 800x600
check "XDG_DATA_HOME relative" "0" 1 -- env -u CHIPLINE_DATA HOME="$work" XDG_DATA_HOME=share dotnet "$program" --screenshot "$work/shot.png" --window 800x600
[ -d "$work/chip" ] || { echo "CHIPLINE_DATA=~/chip did not make $work/chip"; failed=$((failed + 1)); }
[ -e "$here/~" ] && { echo "a folder named ~ was made"; failed=$((failed + 1)); }

echo "-- files read at launch"
# settings.txt is read at start and written at the close: a bad one is named once for each.
for file in settings.txt log.txt; do
    most=1; [ "$file" = settings.txt ] && most=2
    for odd in fifo zero folder huge; do
        dir="$work/$file-$odd"; mkdir -p "$dir"
        case $odd in
            fifo) mkfifo "$dir/$file" ;;
            zero) ln -s /dev/zero "$dir/$file" ;;
            folder) mkdir "$dir/$file" ;;
            huge) head -c 100000 /dev/urandom >"$dir/$file" ;;
        esac
        check "$file as $odd" "0" "$most" -- "${shot[@]}" --data "$dir"
    done
done

echo "tried $tried cases, $failed did not hold"
[ "$failed" -eq 0 ]

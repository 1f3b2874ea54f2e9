#!/usr/bin/env bash
# Installs the package for real, starts the game the way the menu entry does, and removes it again:
#   packaging/test-deb.sh chipline_<version>_amd64.deb
# Checks that every file the package holds is in place after `apt-get install ./…deb`, that the
# entry's Exec opens the game's window (under its own Xvfb), that lintian finds no error (when it is
# installed) and that `apt-get remove chipline` leaves none of the package's files or folders, while
# the player's data stays. Needs root, Xvfb and xdotool.
set -euo pipefail
deb=$(realpath "${1:?usage: $0 chipline_<version>_amd64.deb}")
if [ "$(id -u)" -ne 0 ]; then
  echo "test-deb.sh installs a package: run it as root" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
work=$(mktemp -d)
xvfb=
game=
finish() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  rm -rf "$work"
}
trap finish EXIT
fail() {
  echo "package test: $*" >&2
  exit 1
}

if command -v lintian >/dev/null; then
  lintian --fail-on error "$deb" >"$work/lintian.txt" 2>&1 || { cat "$work/lintian.txt"; fail "lintian found errors"; }
  grep -v 'running with root privileges' "$work/lintian.txt" || true
fi
# The files of the package, and its own folders (those no other package shares).
dpkg-deb -c "$deb" | awk '{ print substr($6, 2) }' | sed 's|/$||' | grep -v '^$' >"$work/contents"
own_folders=(/usr/lib/chipline /usr/share/doc/chipline)

apt-get install -y -qq "$deb" >"$work/apt.log" 2>&1 ||
  { apt-get update -qq && apt-get install -y -qq "$deb" >"$work/apt.log" 2>&1; } ||
  { cat "$work/apt.log"; fail "apt-get install failed"; }
while read -r path; do
  [ -e "$path" ] || fail "$path is missing after the install"
done <"$work/contents"
/usr/games/chipline --version >/dev/null || fail "/usr/games/chipline --version failed"

# The menu entry's command, run as a desktop would, for a player with an empty home.
exec_line=$(sed -n 's/^Exec=//p' /usr/share/applications/chipline.desktop)
[ -n "$exec_line" ] || fail "the menu entry has no Exec line"
Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || fail "Xvfb did not start"
mkdir "$work/home"
(cd "$work/home" && exec env -i PATH=/usr/bin:/bin:/usr/games HOME="$work/home" DISPLAY=":$(cat "$work/display")" \
  $exec_line) >"$work/game.log" 2>&1 &
game=$!
DISPLAY=:$(cat "$work/display") timeout 30 xdotool search --sync --onlyvisible --name '^Chipline$' >/dev/null ||
  { cat "$work/game.log"; fail "the menu entry ($exec_line) opened no window"; }
kill "$game"
wait "$game" 2>/dev/null || true
game=
[ -f "$work/home/.local/share/Chipline/log.txt" ] || fail "the game kept no log in the player's data folder"

apt-get remove -y -qq chipline >>"$work/apt.log" 2>&1 || { cat "$work/apt.log"; fail "apt-get remove failed"; }
[ "$(dpkg-query -W -f '${db:Status-Status}' chipline 2>/dev/null || echo not-installed)" = not-installed ] ||
  fail "dpkg still knows chipline after the remove"
for folder in "${own_folders[@]}"; do
  [ ! -e "$folder" ] || fail "$folder is left after the remove"
done
while read -r path; do
  [ -d "$path" ] || [ ! -e "$path" ] || fail "$path is left after the remove"
done <"$work/contents"
[ -f "$work/home/.local/share/Chipline/log.txt" ] || fail "the remove took the player's data"
echo "package test: $(basename "$deb") installed, started from its menu entry and removed without a trace"

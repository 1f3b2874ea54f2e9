#!/usr/bin/env bash
# Puts Chipline in the desktop's application menu for this user, or takes it out again.
#   packaging/install-desktop.sh              publish the game, add its menu entry and icon
#   packaging/install-desktop.sh --uninstall  remove all three, and the folders that held only them
# The game goes to ~/.local/lib/chipline (a folder that runs without the .NET SDK), the entry to
# $XDG_DATA_HOME/applications (default ~/.local/share/applications) and the icon, drawn by the
# game itself, to the hicolor theme in $XDG_DATA_HOME/icons. Set CHIPLINE_PREFIX for another
# place for the game's folder. A player's statistics and settings are left where they are.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
program_folder=${CHIPLINE_PREFIX:-$HOME/.local/lib/chipline}
entry=$data_home/applications/chipline.desktop
icons=$data_home/icons/hicolor

refresh_menus() {
  if [ -d "$data_home/applications" ] && command -v update-desktop-database >/dev/null; then
    update-desktop-database -q "$data_home/applications" || true
  fi
  if [ -d "$icons" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
  fi
}

# Removes a folder left empty, and its parents left empty by that, up to (not including) a stop.
prune() {
  local folder=$1 stop=$2
  while [ "$folder" != "$stop" ] && [ "$folder" != / ] && rmdir "$folder" 2>/dev/null; do
    folder=$(dirname "$folder")
  done
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry"
  for icon in "$icons"/*/apps/chipline.png; do
    [ -e "$icon" ] || continue
    rm -f "$icon"
    prune "$(dirname "$icon")" "$icons"
  done
  # Only a folder that holds the game is removed, whatever CHIPLINE_PREFIX says.
  if [ -x "$program_folder/Chipline.Desktop" ]; then rm -rf "$program_folder"; fi
  # The icon cache indexes only what is left; a theme with no icon left needs none.
  if [ -d "$icons" ] && [ -z "$(find "$icons" -type f ! -name icon-theme.cache -print -quit)" ]; then
    rm -f "$icons/icon-theme.cache"
    prune "$icons" "$data_home"
  fi
  refresh_menus
  [ -f "$data_home/applications/mimeinfo.cache" ] && [ -z "$(find "$data_home/applications" -type f ! -name mimeinfo.cache -print -quit)" ] &&
    rm -f "$data_home/applications/mimeinfo.cache"
  prune "$data_home/applications" "$data_home"
  prune "$(dirname "$program_folder")" "$HOME"
  echo "Chipline is out of the application menu; $program_folder is removed."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 1
fi

# Published aside, so that only the program and raylib's library are installed: the debugging
# symbols (in <folder>-symbols) and raylib's own symbols stay behind.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish "$here/src/Chipline.Desktop" -o "$work/published" --nologo -v quiet >/dev/null
install -d "$program_folder"
# An earlier install copied the symbols along.
rm -f "$program_folder/Chipline.Desktop.dbg" "$program_folder"/Chipline*.pdb
install -m 755 "$work/published/Chipline.Desktop" "$program_folder/Chipline.Desktop"
install -m 644 "$work/published/libraylib.so" "$program_folder/libraylib.so"
if command -v strip >/dev/null; then strip --strip-unneeded "$program_folder/libraylib.so"; fi
"$program_folder/Chipline.Desktop" --export-icons "$icons" >/dev/null
mkdir -p "$(dirname "$entry")"
cat >"$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Chipline
GenericName=Card and board game
Comment=Play the computer on a board of printed cards; five chips in a line make a sequence
Exec="$program_folder/Chipline.Desktop"
Icon=chipline
Terminal=false
Categories=Game;CardGame;BoardGame;
StartupWMClass=Chipline
ENTRY
refresh_menus
echo "Chipline is in the application menu (Games): $entry"

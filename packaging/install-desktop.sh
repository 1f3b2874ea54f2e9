#!/usr/bin/env bash
# Puts Chipline in the desktop's application menu for this user, or takes it out again.
#   packaging/install-desktop.sh              publish the game, add its menu entry and icon
#   packaging/install-desktop.sh --uninstall  remove all three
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
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$data_home/applications" || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry"
  find "$icons" -path '*/apps/chipline.png' -delete 2>/dev/null || true
  # Only a folder that holds the game is removed, whatever CHIPLINE_PREFIX says.
  if [ -x "$program_folder/Chipline.Desktop" ]; then rm -rf "$program_folder"; fi
  refresh_menus
  echo "Chipline is out of the application menu; $program_folder is removed."
  exit 0
fi
if [ $# -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 1
fi

dotnet publish "$here/src/Chipline.Desktop" -o "$program_folder" --nologo -v quiet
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

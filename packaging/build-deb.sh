#!/usr/bin/env bash
# Builds chipline_<version>_amd64.deb from the published game, for `apt-get install ./chipline_*.deb`,
# and beside it chipline-dbgsym_<version>_amd64.deb with the program's debugging symbols.
#   packaging/build-deb.sh [published-folder] [output-folder]
# Without a published folder it publishes one (needs clang for the native build). The symbols are
# taken from <published-folder>-symbols, where the publish puts them. The package holds the game in
# /usr/lib/chipline, the launcher /usr/games/chipline, the menu entry, the icon in every size of the
# hicolor theme (drawn by the game), the man page (packaging/chipline.6) and the copyright file. Its
# C library version comes from the program's own symbols (dpkg-shlibdeps). No maintainer scripts:
# the desktop's own triggers refresh the menus and the icon cache when the package comes and goes.
# Prints the game's package on standard output.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
published=${1:-}
output=$(realpath -m "${2:-.}")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -z "$published" ]; then
  published=$work/published
  dotnet publish "$here/src/Chipline.Desktop" -o "$published" --nologo -v quiet >/dev/null
fi
published=$(realpath "$published")
symbols=$published-symbols
program=$published/Chipline.Desktop
# The version the program reports, less the commit it was built from.
version=$("$program" --version)
version=${version%%+*}
# The package's own list of its files' checksums, for debsums and dpkg --verify.
md5sums() {
  (cd "$1" && find . -type f ! -path './DEBIAN/*' -printf '%P\0' | sort -z | xargs -0 md5sum >DEBIAN/md5sums)
  chmod 644 "$1/DEBIAN/md5sums"
}
# Laid out as dpkg's tools expect a package being built: debian/control, and each package's files under debian/<name>.
root=$work/debian/chipline
install -d "$root/DEBIAN" "$root/usr/lib/chipline" "$root/usr/games" "$root/usr/share/applications" \
  "$root/usr/share/man/man6" "$root/usr/share/doc/chipline"
install -m 755 "$program" "$root/usr/lib/chipline/Chipline.Desktop"
install -m 644 "$published/libraylib.so" "$root/usr/lib/chipline/libraylib.so"
# raylib's library comes from its NuGet package with its symbols; the game's own are in the dbgsym package.
strip --strip-unneeded "$root/usr/lib/chipline/libraylib.so"
cat >"$root/usr/games/chipline" <<'LAUNCHER'
#!/bin/sh
exec /usr/lib/chipline/Chipline.Desktop "$@"
LAUNCHER
chmod 755 "$root/usr/games/chipline"
"$program" --export-icons "$root/usr/share/icons/hicolor" >/dev/null
find "$root/usr/share/icons" -type f -exec chmod 644 {} +
cat >"$root/usr/share/applications/chipline.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Chipline
GenericName=Card and board game
Comment=Play the computer on a board of printed cards; five chips in a line make a sequence
Exec=/usr/games/chipline
Icon=chipline
Terminal=false
Categories=Game;CardGame;BoardGame;
Keywords=cards;board;chips;sequence;
StartupWMClass=Chipline
ENTRY
chmod 644 "$root/usr/share/applications/chipline.desktop"

sed -e "s/@DATE@/$(date -u +%Y-%m-%d)/" -e "s/@VERSION@/$version/" "$here/packaging/chipline.6" >"$work/chipline.6"
gzip -9n <"$work/chipline.6" >"$root/usr/share/man/man6/chipline.6.gz"

cat >"$root/usr/share/doc/chipline/copyright" <<COPYRIGHT
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Chipline

Files: *
Copyright: $(date -u +%Y) The Chipline developers
License: MIT

Files: usr/lib/chipline/libraylib.so
Copyright: 2013-2025 Ramon Santamaria (@raysan5)
License: Zlib

License: MIT
$(sed -e 's/^$/./' -e 's/^/ /' "$here/LICENSE")

License: Zlib
 This software is provided "as-is", without any express or implied warranty. In no event
 will the authors be held liable for any damages arising from the use of this software.
 .
 Permission is granted to anyone to use this software for any purpose, including commercial
 applications, and to alter it and redistribute it freely, subject to the following
 restrictions:
 .
 1. The origin of this software must not be misrepresented; you must not claim that you
 wrote the original software. If you use this software in a product, an acknowledgment in
 the product documentation would be appreciated but is not required.
 .
 2. Altered source versions must be plainly marked as such, and must not be misrepresented
 as being the original software.
 .
 3. This notice may not be removed or altered from any source distribution.
COPYRIGHT
{
  echo "chipline ($version) unstable; urgency=low"
  echo
  echo "  * Built from the Chipline sources."
  echo
  echo " -- Chipline developers <chipline@users.noreply.github.com>  $(date -uR)"
} | gzip -9n >"$root/usr/share/doc/chipline/changelog.gz"
find "$root/usr/share/doc" -type f -exec chmod 644 {} +

installed_size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
# The C library version from the symbols the program and raylib's library use. Both open the X and
# OpenGL libraries at run time (dlopen), which dpkg-shlibdeps cannot see: those are named by hand.
printf 'Source: chipline\n\nPackage: chipline\nArchitecture: amd64\n' >"$work/debian/control"
shlibs=$(cd "$work" && dpkg-shlibdeps -O "$root/usr/lib/chipline/Chipline.Desktop" "$root/usr/lib/chipline/libraylib.so")
shlibs=${shlibs#shlibs:Depends=}
[ -n "$shlibs" ] || { echo "dpkg-shlibdeps found no libraries the program needs" >&2; exit 1; }
cat >"$root/DEBIAN/control" <<CONTROL
Package: chipline
Version: $version
Architecture: amd64
Maintainer: Chipline developers <chipline@users.noreply.github.com>
Installed-Size: $installed_size
Depends: $shlibs, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2
Recommends: libgl1-mesa-dri, fonts-dejavu-core
Suggests: libasound2
Section: games
Priority: optional
Description: card-and-board game against the computer
 Chipline is a single-player game for the desktop: you play the computer on a
 10 by 10 board of printed playing cards, placing chips to make lines of five.
 The computer plays at four levels, from Easy to Expert; the game keeps your
 statistics and the game in progress between launches.
CONTROL
mkdir -p "$output"
deb=$output/chipline_${version}_amd64.deb
md5sums "$root"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null

# The symbols, where gdb and the crash tools look for them: under the program's build id.
if [ -f "$symbols/Chipline.Desktop.dbg" ]; then
  build_id=$(readelf -n "$program" | sed -n 's/.*Build ID: *//p')
  dbgsym=$work/debian/chipline-dbgsym
  install -d "$dbgsym/DEBIAN" "$dbgsym/usr/lib/debug/.build-id/${build_id:0:2}" "$dbgsym/usr/share/doc"
  install -m 644 "$symbols/Chipline.Desktop.dbg" "$dbgsym/usr/lib/debug/.build-id/${build_id:0:2}/${build_id:2}.debug"
  ln -s chipline "$dbgsym/usr/share/doc/chipline-dbgsym"
  cat >"$dbgsym/DEBIAN/control" <<CONTROL
Package: chipline-dbgsym
Source: chipline
Version: $version
Auto-Built-Package: debug-symbols
Architecture: amd64
Maintainer: Chipline developers <chipline@users.noreply.github.com>
Installed-Size: $(du -sk --exclude=DEBIAN "$dbgsym" | cut -f1)
Depends: chipline (= $version)
Section: debug
Priority: optional
Description: debug symbols for chipline
Build-Ids: $build_id
CONTROL
  md5sums "$dbgsym"
  dpkg-deb --root-owner-group -Zxz --build "$dbgsym" "$output/chipline-dbgsym_${version}_amd64.deb" >/dev/null
fi
echo "$deb"

#!/usr/bin/env bash
# Installs Farm Tractor for the current user (into ~/.local, or the folder given with --prefix) and
# registers it with the desktop: a menu entry, icons and the software centre's metadata.
#   ./install.sh [--prefix DIR]      ./install.sh --uninstall [--prefix DIR]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
prefix=$HOME/.local
remove=0
while [ $# -gt 0 ]; do
  case $1 in
    --prefix) prefix=$2; shift 2 ;;
    --uninstall) remove=1; shift ;;
    *) echo "usage: $0 [--prefix DIR] [--uninstall]" >&2; exit 2 ;;
  esac
done
id=org.farmtractor.FarmTractor
sizes="64 128 256"

if [ $remove = 1 ]; then
  rm -rf "$prefix/lib/farmgame" "$prefix/bin/farmgame" "$prefix/share/applications/$id.desktop" "$prefix/share/metainfo/$id.metainfo.xml"
  for s in $sizes; do rm -f "$prefix/share/icons/hicolor/${s}x${s}/apps/$id.png"; done
  echo "Farm Tractor removed from $prefix (your save stays in ~/.local/share/farmgame)"
  exit 0
fi

mkdir -p "$prefix/lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
rm -rf "$prefix/lib/farmgame"
cp -r "$here/lib" "$prefix/lib/farmgame"
ln -sf "$prefix/lib/farmgame/FarmGame.Desktop" "$prefix/bin/farmgame"
# The menu entry names the program by its full path: ~/.local/bin is not on every desktop session's PATH.
sed "s|^Exec=farmgame|Exec=\"$prefix/lib/farmgame/FarmGame.Desktop\"|" "$here/$id.desktop" > "$prefix/share/applications/$id.desktop"
cp "$here/$id.metainfo.xml" "$prefix/share/metainfo/"
for s in $sizes; do
  mkdir -p "$prefix/share/icons/hicolor/${s}x${s}/apps"
  cp "$here/icons/${s}x${s}/farmgame.png" "$prefix/share/icons/hicolor/${s}x${s}/apps/$id.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "Farm Tractor installed in $prefix: start it from the desktop's menu, or run $prefix/bin/farmgame"

#!/bin/sh
# Installs Outlaw Wings for this user under ~/.local: the game in ~/.local/lib/outlaw-wings, the command
# ~/.local/bin/outlaw-wings, the menu entry, the icon and the software centre's description.
#   ./install.sh               install (again) from this folder
#   ./install.sh --uninstall   remove all of that; saved progress, settings and logs stay
set -eu

case "${HOME:-}" in
  /*) ;;
  *) echo "install.sh: HOME is not set to an absolute path." >&2; exit 1 ;;
esac
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
game=$HOME/.local/lib/outlaw-wings
command=$HOME/.local/bin/outlaw-wings
entry=$data/applications/outlaw-wings.desktop
icon=$data/icons/hicolor/256x256/apps/outlaw-wings.png
metainfo=$data/metainfo/example.outlawwings.OutlawWings.metainfo.xml

# The desktop's caches, where it keeps them; a desktop without them finds the files anyway.
refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
}

case "${1:-}" in
  --uninstall)
    rm -rf "$game"
    rm -f "$command" "$entry" "$icon" "$metainfo"
    refresh
    echo "Outlaw Wings is uninstalled (saved progress and settings are kept)."
    exit 0 ;;
  "") ;;
  *) echo "Usage: ./install.sh [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/OutlawWings" ]; then
  echo "install.sh: run it from the unpacked game folder (OutlawWings is not beside it)." >&2
  exit 1
fi
if [ "$here" != "$game" ]; then
  rm -rf "$game"
  mkdir -p "$game"
  cp -R "$here/." "$game/"
fi
mkdir -p "$(dirname "$command")" "$(dirname "$entry")" "$(dirname "$icon")" "$(dirname "$metainfo")"
ln -sf "$game/OutlawWings" "$command"
# The menu entry starts the installed game by its full path: ~/.local/bin is not on every desktop's path.
exec_path=$(printf '%s' "$game/OutlawWings" | sed 's/[&|\\]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/outlaw-wings.desktop" > "$entry"
cp "$here/outlaw-wings.png" "$icon"
cp "$here/example.outlawwings.OutlawWings.metainfo.xml" "$metainfo"
refresh
echo "Outlaw Wings is installed: start it from the desktop's menu, or run outlaw-wings."

#!/bin/sh
# Installs CritterClash for you alone, without root: the game into ~/.local/lib/critterclash, its menu entry and
# icons into your XDG data folder (~/.local/share, or $XDG_DATA_HOME) and a `critterclash` command into
# ~/.local/bin. Run it from the unpacked archive:
#
#   ./install.sh               install (or update) the game
#   ./install.sh --uninstall   take it all away again; your save and settings stay where they are
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
lib="$HOME/.local/lib/critterclash"
bin="$HOME/.local/bin"
entry="$data/applications/critterclash.desktop"
icons="$data/icons/hicolor"
sizes="16 24 32 48 64 128 256 512"

refresh() {
  # The menus and the icon theme notice new files by themselves on most desktops; these make it immediate.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall)
    rm -rf "$lib"
    rm -f "$bin/critterclash" "$entry"
    for size in $sizes; do rm -f "$icons/${size}x${size}/apps/critterclash.png"; done
    refresh
    echo "CritterClash is uninstalled. Your save and settings are still in ${data}/critterclash; delete that folder to remove them too."
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
    ;;
esac

[ -x "$here/CritterClash" ] || { echo "install.sh: run me from the unpacked CritterClash folder (no CritterClash beside me in $here)" >&2; exit 1; }
if [ "$here" != "$lib" ]; then
  # A whole new copy first, then the swap, so an update that fails half-way leaves the old game working.
  rm -rf "$lib.new"
  mkdir -p "$lib.new"
  cp -R "$here/." "$lib.new/"
  rm -rf "$lib"
  mv "$lib.new" "$lib"
fi
mkdir -p "$bin" "$(dirname "$entry")"
ln -sf "$lib/CritterClash" "$bin/critterclash"
for size in $sizes; do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$lib/icons/hicolor/${size}x${size}/apps/critterclash.png" "$icons/${size}x${size}/apps/critterclash.png"
done
# The menu entry starts the installed game by its full path, so it works whatever PATH the desktop has.
sed -e "s|^Exec=.*|Exec=\"$lib/CritterClash\"|" -e "/^Exec=/a TryExec=$lib/CritterClash" "$lib/critterclash.desktop" > "$entry"
refresh
echo "CritterClash is installed: find it in your desktop's menu, or run 'critterclash' (from $bin)."

#!/bin/sh
# Puts Hallpass into your applications menu: a desktop entry that starts the game from this folder, and its icons.
# Nothing is copied but the entry and the icons; move the folder later and run this again. With --remove: takes
# them out again. Your saves stay in ${XDG_DATA_HOME:-~/.local/share}/hallpass either way.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/hallpass.desktop"
  for d in "$icons"/*/apps; do rm -f "$d/hallpass.png"; done
  echo "Hallpass: the menu entry and icons are removed."
  exit 0
fi
case $here in
  *[\"\`\$\\]*) echo "Hallpass: this folder's path has a quote, \$, \` or \\ in it, which a desktop entry cannot hold; move it." >&2; exit 1 ;;
esac
mkdir -p "$apps"
for d in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$d")")
  mkdir -p "$icons/$size/apps"
  cp "$d/hallpass.png" "$icons/$size/apps/hallpass.png"
done
sed -e "s|^Exec=.*|Exec=\"$here/hallpass\"|" -e "s|^TryExec=.*|TryExec=$here/hallpass|" "$here/hallpass.desktop" > "$apps/hallpass.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
echo "Hallpass: added to your applications menu ($apps/hallpass.desktop)."

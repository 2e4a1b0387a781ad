#!/usr/bin/env bash
# Checks the Linux package as a player meets it: unpacked into a fresh folder, its desktop entry installed into a
# fresh data home, the entry valid, the game started by the entry's own Exec line in a window (under Xvfb), and the
# window showing the game's icon. Usage: packaging/check-linux.sh dist/hallpass-VERSION-linux-x64.tar.gz
set -euo pipefail
# Displays from a random start: a display another session holds on a shared machine cannot be opened from here.
tarball=$(realpath "$1")
home=$(mktemp -d)
trap 'rm -rf "$home"' EXIT
tar -C "$home" -xzf "$tarball"
dir=$(ls -d "$home"/hallpass-*)
export XDG_DATA_HOME=$home/share
"$dir/install-desktop-entry.sh" >/dev/null
entry=$XDG_DATA_HOME/applications/hallpass.desktop
desktop-file-validate "$dir/hallpass.desktop"
desktop-file-validate "$entry"
[ -s "$XDG_DATA_HOME/icons/hicolor/256x256/apps/hallpass.png" ] || { echo "check-linux: no icon installed"; exit 1; }
"$dir/hallpass" --version
# The entry's Exec line, as a launcher runs it (the one argument it has is the quoted path).
exec_line=$(sed -n 's/^Exec=//p' "$entry")
eval "set -- $exec_line"
[ -x "$1" ] || { echo "check-linux: the entry's Exec does not name the game: $exec_line"; exit 1; }
cat > "$home/run.sh" <<'INNER'
#!/usr/bin/env bash
"$@" &
pid=$!
for _ in $(seq 1 60); do sleep 0.5; w=$(xdotool search --name '^Hallpass$' 2>/dev/null | head -n 1); [ -n "$w" ] && break; done
[ -n "${w:-}" ] && xprop -id "$w" _NET_WM_ICON | head -c 60 > "$HALLPASS_ICON_OUT"
wait $pid
INNER
chmod +x "$home/run.sh"
export HALLPASS_ICON_OUT=$home/icon.txt
timeout 120 xvfb-run -a -n $((200 + RANDOM % 700)) -s "-screen 0 1280x1400x24" "$home/run.sh" "$@" --data-dir "$home/data" --quit-after 4 --screenshot "$home/shot.png" 2> "$home/window.txt" \
  || { tail -5 "$home/window.txt"; echo "check-linux: the game started from the entry failed"; exit 1; }
[ -s "$home/shot.png" ] || { echo "check-linux: the game started from the entry drew nothing"; exit 1; }
grep -q "Icon (" "$home/icon.txt" || { echo "check-linux: the window has no icon ($(cat "$home/icon.txt" 2>/dev/null))"; exit 1; }
echo "check-linux: ok (entry valid, started from it, window icon $(grep -o 'Icon ([0-9 x]*)' "$home/icon.txt"))"

#!/usr/bin/env bash
# Checks the Windows package under Wine against the Linux package: both play the same 8 seeded headless levels and
# must leave the same journal, byte for byte; then the windowed build, under Xvfb, must see each of 7 quick clicks
# (xdotool presses and releases within one frame) in a recording. Usage:
#   packaging/check-windows.sh dist/hallpass-VERSION-windows-x64.zip dist/hallpass-VERSION-linux-x64.tar.gz
set -euo pipefail
# Displays from a random start: a display another session holds on a shared machine cannot be opened from here.
zip=$(realpath "$1"); tarball=$(realpath "$2")
wine=${WINE:-$(command -v wine64 || echo /usr/lib/wine/wine64)}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export WINEPREFIX=$work/prefix WINEDEBUG=-all
# A fresh prefix first, finished before the game runs in it (its first start sets it up, and the game's start would
# race that).
"$wine" wineboot --init >/dev/null 2>&1 || true
"$(dirname "$wine")/wineserver" -w 2>/dev/null || true
unzip -q "$zip" -d "$work/win"
tar -C "$work" -xzf "$tarball"
linux=$(ls -d "$work"/hallpass-*)/hallpass
exe=$work/win/Hallpass/hallpass.exe
winpath() { echo "Z:${1//\//\\}"; }
args=(--headless --autoplay --levels 8 --seed 7 --clock 2026-09-01T08:00:00Z)
mkdir -p "$work/linux-run" "$work/wine-run"
timeout 120 "$linux" --data-dir "$work/linux-run" "${args[@]}" 2> "$work/linux.txt" || { tail -5 "$work/linux.txt"; echo "check-windows: the Linux run failed"; exit 1; }
timeout 300 "$wine" "$exe" --data-dir "$(winpath "$work/wine-run")" "${args[@]}" 2> "$work/wine.txt" || { tail -5 "$work/wine.txt"; echo "check-windows: the run under Wine failed"; exit 1; }
grep -q "autoplay: 8 levels completed" "$work/wine.txt" || { tail -5 "$work/wine.txt"; echo "check-windows: the Wine run did not play 8 levels"; exit 1; }
cmp "$work/linux-run/events.jsonl" "$work/wine-run/events.jsonl" \
  || { echo "check-windows: the Windows build played another game than the Linux one"; exit 1; }
echo "check-windows: the same journal under Wine as on Linux ($(grep -c . "$work/wine-run/events.jsonl") records)"

# Quick clicks in the window.
cat > "$work/click.sh" <<'INNER'
#!/usr/bin/env bash
"$@" &
pid=$!
for _ in $(seq 1 120); do sleep 0.5; w=$(xdotool search --name '^Hallpass$' 2>/dev/null | head -n 1); [ -n "$w" ] && break; done
if [ -n "${w:-}" ]; then
  sleep 5 # the cover and the first level's ready screen
  for i in 1 2 3 4 5 6 7; do xdotool mousemove --window "$w" 270 $((300 + i * 40)) click 1; sleep 0.6; done
fi
wait $pid
INNER
chmod +x "$work/click.sh"
mkdir -p "$work/window"
# Wine's server from the headless runs knows no display: a new one starts inside Xvfb.
"$(dirname "$wine")/wineserver" -k 2>/dev/null || true
"$(dirname "$wine")/wineserver" -w 2>/dev/null || true
timeout 180 xvfb-run -a -n $((200 + RANDOM % 700)) -s "-screen 0 1280x1400x24" "$work/click.sh" "$wine" "$exe" --data-dir "$(winpath "$work/window")" \
  --record "$(winpath "$work/window/clicks.jsonl")" --start-on sortit --quit-after 16 --mute 2> "$work/window.txt" || true
presses=$(grep -c '"pointer":"press"' "$work/window/clicks.jsonl" 2>/dev/null || true)
[ "${presses:-0}" -ge 7 ] || { tail -5 "$work/window.txt"; echo "check-windows: ${presses:-0} of 7 quick clicks seen"; exit 1; }
echo "check-windows: ok ($presses of 7 quick clicks seen in the window)"

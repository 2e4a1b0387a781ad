#!/usr/bin/env bash
# Long headless soak: plays N levels (10,000 unless given) in a fresh data directory, samples the process's
# resident memory every 2 s, then prints game time per level, memory and whether journal times ever went back.
#   bench/soak/soak.sh [levels] [output directory]
set -euo pipefail
cd "$(dirname "$0")/../.."
levels=${1:-10000}
out=${2:-$(mktemp -d)}
mkdir -p "$out/data"
dotnet build src/Hallpass.Desktop -c Release -v q -nologo >/dev/null
bin=src/Hallpass.Desktop/bin/Release/net10.0/hallpass

"$bin" --headless --autoplay --levels "$levels" --data-dir "$out/data" --seed 1 >"$out/out.txt" 2>"$out/err.txt" &
pid=$!
start=$(date +%s.%N)
echo "wall_s,rss_kb,levels" >"$out/rss.csv"
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  done_levels=$(grep -c '"app-analytics","name":"level_completed"' "$out/data/events.jsonl" 2>/dev/null || true)
  [ -n "$rss" ] && echo "$(echo "$(date +%s.%N) - $start" | bc),$rss,${done_levels:-0}" >>"$out/rss.csv"
  sleep 2
done
code=0
wait "$pid" || code=$?
echo "soak: exit code $code, files in $out"
python3 bench/soak/soak_report.py "$out"
exit "$code"

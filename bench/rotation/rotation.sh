#!/usr/bin/env bash
# The headless rotation as a whole process: plays the 40-level autoplay rotation (seed 5) RUNS times, each in a fresh
# data directory, and prints every wall time, the median and simulated seconds per wall second. With a second
# build, the two take turns run by run, so that both see the same phases of a machine whose speed drifts.
#   bench/rotation/rotation.sh [runs] [other build's hallpass]
# Publishes the Release game first: the native executable that `dotnet publish -c Release` makes, as the figure is
# meant for. BUILD=readytorun measures the Release build instead (`dotnet build -c Release`, compiled ahead of time
# to ReadyToRun and run by the .NET runtime).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-10}
other=${2:-}
if [ "${BUILD:-native}" = readytorun ]; then
  dotnet build src/Hallpass.Desktop -c Release -v q -nologo >/dev/null
  ours=src/Hallpass.Desktop/bin/Release/net10.0/hallpass
else
  published=$(mktemp -d)
  trap 'rm -rf "$published"' EXIT
  dotnet publish src/Hallpass.Desktop -c Release -v q -nologo -o "$published" >/dev/null
  ours=$published/hallpass
fi
builds=("$ours")
[ -n "$other" ] && builds+=("$other")

declare -A times
for ((i = 0; i < runs; i++)); do
  for b in "${builds[@]}"; do
    data=$(mktemp -d)
    start=$(date +%s%N)
    code=0
    out=$("$b" --headless --autoplay --levels 40 --seed 5 --data-dir "$data" 2>&1 | tail -n 1) || code=$?
    end=$(date +%s%N)
    rm -rf "$data"
    frames=$(grep -o 'after [0-9]* frames' <<<"$out" | grep -o '[0-9]*' || true)
    if [ "$code" != 0 ] || [ -z "$frames" ]; then echo "rotation: $b did not finish (exit code $code): $out" >&2; exit 1; fi
    times[$b]+="$(( (end - start) / 1000000 )):$frames "
  done
done

for b in "${builds[@]}"; do
  python3 - "$b" ${times[$b]} <<'EOF'
import statistics, sys
build, runs = sys.argv[1], [tuple(map(int, r.split(':'))) for r in sys.argv[2:]]
walls = sorted(ms for ms, _ in runs)
simulated = runs[0][1] / 60
median = statistics.median(walls) / 1000
print(f"{build}: {len(walls)} runs of {runs[0][1]} frames ({simulated:.1f} s simulated)")
print(f"  wall s: {' '.join(f'{w / 1000:.2f}' for w in walls)}")
print(f"  median {median:.2f} s = {simulated / median:.0f}x real time; fastest {simulated / (walls[0] / 1000):.0f}x, "
      f"slowest {simulated / (walls[-1] / 1000):.0f}x; at 200x or more: {sum(simulated / (w / 1000) >= 200 for w in walls)} of {len(walls)}")
if len({f for _, f in runs}) > 1: print("  note: the runs did not all play the same number of frames")
EOF
done

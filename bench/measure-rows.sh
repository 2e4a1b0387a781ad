#!/usr/bin/env bash
# The speed table, every row side by side in one run, three rounds each, with the machine's 1-minute load average
# printed beside every figure:
#   1  1920x1080 low: our whole frame / the bare Lambert replay at full resolution ("ours/Lambert"), every mini-game;
#      and the play bench's 1920x1080 frame times (Mesa's renderer on 8 threads)
#   2  540x960 high: ours / Lambert ("ours/Lambert")
#   3  ours (world and interface) / the bare replay of the same frame ("ours/anchor same"), high and low at 540x960
#   4  the 40-level headless rotation: published (native) and ReadyToRun builds, simulated seconds per wall second
#   5  the first game frame (the first one of the game scene) / a bare window's first frame, published and ReadyToRun
#
#   bench/measure-rows.sh [rows...]        (rows 1-5 unless given; e.g. "bench/measure-rows.sh 4 5")
#
# Windowed rows run under their own Xvfb (Mesa's llvmpipe). On a quiet 15-core machine the whole table takes about
# 5 minutes (rows 1-3 about 4 of them: 24 anchor runs and 8 play runs), on a loaded one two or three times that.
# ROUNDS (3), FRAMES (100 a round) and
# GAMES (every mini-game) may be set in the environment.
set -euo pipefail
cd "$(dirname "$0")/.."
rows=("${@:-1 2 3 4 5}")
rows=(${rows[*]})
ROUNDS=${ROUNDS:-3}
FRAMES=${FRAMES:-100}
GAMES=${GAMES:-"Board Catch Commuters Exam Organize PaperToss RopeJump SortIt"}
wants() { [[ " ${rows[*]} " == *" $1 "* ]]; }
load() { cut -d' ' -f1 /proc/loadavg; }
out=$(mktemp -d)
trap 'rm -rf "$out"; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null || true' EXIT

echo "measure-rows: $(date -u +%FT%TZ), $(nproc) cores, load $(load)"
dotnet build -c Release bench/Hallpass.Bench -v q -nologo >/dev/null
bench=bench/Hallpass.Bench/bin/Release/net10.0/Hallpass.Bench.dll
if wants 4 || wants 5; then
  dotnet publish src/Hallpass.Desktop -c Release -v q -nologo -o "$out/published" >/dev/null
  dotnet build src/Hallpass.Desktop -c Release -v q -nologo >/dev/null
  cp -r src/Hallpass.Desktop/bin/Release/net10.0 "$out/readytorun"
fi
if wants 1 || wants 2 || wants 3 || wants 5; then
  # A display of its own: the first free number from 90 (or DISPLAY_NUMBER).
  n=${DISPLAY_NUMBER:-90}
  while [ -z "${DISPLAY_NUMBER:-}" ] && { [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; }; do n=$((n + 1)); done
  display=:$n
  Xvfb "$display" -screen 0 2000x2200x24 -noreset >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
  export DISPLAY=$display
fi

anchor() { # game size quality -> the anchor's round lines, each with the load at its end
  echo "  $1 $2 $3 (load $(load) at start): round | ours (world + interface) | ours (world) | anchor, our shaders + shadows | anchor, Lambert | ours/anchor same | world/anchor same | ours/Lambert"
  LP_NUM_THREADS=8 dotnet "$bench" anchor --mini-game "$1" --frames "$FRAMES" --rounds "$ROUNDS" --size "$2" --quality "$3" 2>&1 |
    grep -E '^[0-9]+ \|' | while read -r line; do echo "    $line | load $(load)"; done
}

if wants 1; then
  echo "row 1: 1920x1080 low; the last column (ours/Lambert) is the row's figure, aim <= 0.6"
  for g in $GAMES; do anchor "$g" 1920x1080 low; done
  echo "row 1b: play bench 1920x1080 low, 8 Mesa threads (aim: 60 fps)"
  for g in $GAMES; do
    echo "  $g (load $(load)): $(LP_NUM_THREADS=8 dotnet "$bench" play --mini-game "$g" --seconds 12 --size 1920x1080 --quality low --uncapped 2>&1 | grep -i median | tail -n 1) | load $(load)"
  done
fi
if wants 2 || wants 3; then
  echo "rows 2 and 3 (high): 540x960 high; ours/Lambert is row 2 (aim <= 1.8), ours/anchor same is row 3 (aim <= 1.05)"
  for g in $GAMES; do anchor "$g" 540x960 high; done
fi
if wants 3; then
  echo "row 3 (low): 540x960 low; ours/anchor same is the row's figure (aim <= 1.05)"
  for g in $GAMES; do anchor "$g" 540x960 low; done
fi

if wants 4; then
  echo "row 4: 40-level headless rotation (seed 5), best of $ROUNDS; aim >= 450x published, >= 300x ReadyToRun"
  for build in published readytorun; do
    best=0
    for ((i = 1; i <= ROUNDS; i++)); do
      data=$(mktemp -d)
      l=$(load)
      start=$(date +%s%N)
      frames=$("$out/$build/hallpass" --headless --autoplay --levels 40 --seed 5 --data-dir "$data" 2>&1 | grep -o 'after [0-9]* frames' | grep -o '[0-9]*')
      end=$(date +%s%N)
      rm -rf "$data"
      ms=$(( (end - start) / 1000000 ))
      x=$(( frames * 1000 / 60 / ms ))
      (( x > best )) && best=$x
      echo "  $build round $i: $ms ms for $frames frames = ${x}x real time | load $l"
    done
    echo "  $build best: ${best}x"
  done
fi

if wants 5; then
  echo "row 5: first game frame / bare window's first frame; aim <= 1.0 published, <= 1.3 ReadyToRun"
  for ((i = 1; i <= ROUNDS; i++)); do
    l=$(load)
    bare=$(dotnet "$bench" bare-window 2>&1 | grep -o '[0-9]* ms' | grep -o '[0-9]*')
    line="  round $i: bare window ${bare} ms"
    for build in published readytorun; do
      data=$(mktemp -d)
      first=$("$out/$build/hallpass" --stats --data-dir "$data" --quit-after 0.3 2>&1 | grep 'presented' | grep '(scene 1)' | grep -o '[0-9]* ms' | grep -o '[0-9]*' | head -n 1)
      rm -rf "$data"
      line+=", $build ${first} ms = $(python3 -c "print(f'{$first / $bare:.2f}')")x"
    done
    echo "$line | load $l"
  done
fi
echo "measure-rows: done $(date -u +%FT%TZ), load $(load)"

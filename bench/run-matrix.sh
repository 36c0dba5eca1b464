#!/usr/bin/env bash
# Measures every level at tiers 5 and 1 from cameras 2 and 0, then the main menu, the garage and the drive
# range, one run after another under one virtual display, and prints a Markdown table of the figures.
# Usage: bench/run-matrix.sh [OUT_DIR]   (from the worktree root; takes about a quarter of an hour)
set -euo pipefail
out=${1:-/tmp/vantorra-render-matrix}
mkdir -p "$out"
dotnet build -c Release bench/Vantorra.RenderBench -v quiet -nologo > /dev/null
# Run a copy, so that building while the matrix runs changes nothing under it.
rm -rf "$out/bin"
cp -r bench/Vantorra.RenderBench/bin/Release/net10.0 "$out/bin"
dll=$out/bin/Vantorra.RenderBench.dll
frames="--warmup ${WARMUP:-540} --measure ${MEASURE:-300}"
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  set -e
  dll=$1; out=$2; frames=$3
  for level in 1 2 3 4 5 6 7 8 9 10; do
    for tier in 5 1; do
      for camera in 2 0; do
        dotnet "$dll" $frames --level $level --tier $tier --camera $camera --autoplay --report "$out/level$level-t$tier-c$camera.json" > /dev/null
      done
    done
  done
  for tier in 5 1; do
    dotnet "$dll" $frames --tier $tier --report "$out/menu-t$tier.json" > /dev/null
    dotnet "$dll" --warmup 780 --measure ${MEASURE:-300} --garage --tier $tier --report "$out/garage-t$tier.json" > /dev/null
    dotnet "$dll" $frames --drive-range --autoplay --tier $tier --report "$out/range-t$tier.json" > /dev/null
  done
' _ "$dll" "$out" "$frames"
python3 bench/matrix-table.py "$out"

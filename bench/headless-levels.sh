#!/usr/bin/env bash
# Runs every level headless with the autoplay driver, at tiers 5 and 1, one after another, and prints a
# Markdown table: game seconds, wall seconds from process start to exit (scene building included) and how
# many times faster than real time that is. The goal is at least 100x for every level.
# Usage: bench/headless-levels.sh [OUT_DIR]   (from the worktree root; LEVELS="1 6" and TIERS="5" narrow it,
# REPEAT=N keeps each row's fastest of N runs, SEED=N sets the seed, 1 by default)
set -euo pipefail
out=${1:-/tmp/vantorra-headless-levels}
levels=${LEVELS:-1 2 3 4 5 6 7 8 9 10}
tiers=${TIERS:-5 1}
repeat=${REPEAT:-1}
seed=${SEED:-1}
mkdir -p "$out"
dotnet build -c Release src/Vantorra.Desktop -v quiet -nologo > /dev/null
# Run a copy, so that building while the runs go on changes nothing under them.
rm -rf "$out/bin"
cp -r src/Vantorra.Desktop/bin/Release/net10.0 "$out/bin"
# One short run first, so that the first row does not pay for reading the copied files from disk.
dotnet "$out/bin/Vantorra.Desktop.dll" --headless --frames 1 --data-dir "$out/data" > /dev/null
echo "| level | tier | game s | wall s | x real time | frames | result |"
echo "| --- | --- | --- | --- | --- | --- | --- |"
for level in $levels; do
  for tier in $tiers; do
    best=""
    for _ in $(seq "$repeat"); do
      rm -rf "$out/data"
      start=$(date +%s%N)
      dotnet "$out/bin/Vantorra.Desktop.dll" --headless --level "$level" --autoplay --tier "$tier" --seed "$seed" \
        --data-dir "$out/data" --report "$out/level$level-t$tier.json" > /dev/null
      wall=$(( $(date +%s%N) - start ))
      if [ -z "$best" ] || [ "$wall" -lt "$best" ]; then best=$wall; fi
    done
    python3 - "$out/level$level-t$tier.json" "$best" "$level" "$tier" <<'EOF'
import json, sys
r = json.load(open(sys.argv[1]))
wall = int(sys.argv[2]) / 1e9
game = r["gameSeconds"]
print(f"| {sys.argv[3]} | {sys.argv[4]} | {game:.1f} | {wall:.2f} | {game / wall:.0f} | {r['frames']} | {r.get('levelState', '-')} |")
EOF
  done
done
echo
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"

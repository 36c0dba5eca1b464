#!/usr/bin/env bash
# Plays every level to its end in the real window with the built-in driver, at tiers 5 and 1, and prints
# per level what a player would feel once it can be driven: the longest frame, managed bytes per frame,
# and resident memory at the start of driving, at the end and its growth.
# Usage: bench/window-levels.sh [OUT_DIR]   (from the worktree root; about 5 minutes a level)
#   LEVELS="1 6" TIERS="5"   a subset
#   JOBS=N                   N runs side by side, each under its own virtual display (default 1; more
#                            runs share the machine, so their frame times read high)
#   BIN=DIR                  run an existing build (a folder holding Vantorra.Desktop.dll) instead
set -euo pipefail
out=${1:-/tmp/vantorra-window-levels}
levels=${LEVELS:-1 2 3 4 5 6 7 8 9 10}
tiers=${TIERS:-5 1}
jobs=${JOBS:-1}
mkdir -p "$out"
if [[ -z "${BIN:-}" ]]; then
  dotnet build -c Release src/Vantorra.Desktop -v quiet -nologo > /dev/null
  # Run a copy, so that building while the runs go changes nothing under them.
  rm -rf "$out/bin"
  cp -r src/Vantorra.Desktop/bin/Release/net10.0 "$out/bin"
  BIN=$out/bin
fi
dll=$BIN/Vantorra.Desktop.dll

run_one() {
  local level=$1 tier=$2 name=level$1-t$2
  rm -rf "$out/$name-data"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --level "$level" --tier "$tier" --autoplay \
    --data-dir "$out/$name-data" --report "$out/$name.json" > "$out/$name.log" 2>&1 \
    || echo "level $level tier $tier ended with status $? (see $out/$name.log)" >&2
}

for level in $levels; do
  for tier in $tiers; do
    while (( $(jobs -rp | wc -l) >= jobs )); do wait -n || true; done
    run_one "$level" "$tier" &
    # xvfb-run -a picks a free display by looking; starting two at once can pick the same one.
    sleep 3
  done
done
wait

python3 - "$out" <<'PY'
import glob, json, os, sys
out = sys.argv[1]
rows = []
for path in glob.glob(os.path.join(out, "level*-t*.json")):
    with open(path) as f:
        r = json.load(f)
    rows.append((r.get("levelIndex", 0), -r["tier"], r))
rows.sort(key=lambda x: x[:2])
print("| level | tier | state | frames | max ms | its work ms | p99 ms | work p99 ms | B/frame | resident MB at drivable | at end | growth MB/min | managed MB/min |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for _, _, r in rows:
    print(f"| {r.get('levelIndex', 0) + 1} | {r['tier']} | {r.get('levelState', '-')} | {r['frames']} | {r['frameMsMax']:.1f} | {r.get('frameWorkMsAtMax', 0):.1f} | "
          f"{r['frameMsP99']:.1f} | {r['frameWorkMsP99']:.1f} | {r['allocBytesPerFrameDrivable']:.2f} | "
          f"{r.get('residentMbDrivable', 0):.0f} | {r.get('residentMbEnd', 0):.0f} | {r.get('residentGrowthMbPerMinute', 0):.2f} | "
          f"{r.get('managedGrowthMbPerMinute', 0):.2f} |")
PY

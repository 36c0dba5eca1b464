"""Prints the render matrix's reports (bench/run-matrix.sh) as one Markdown table."""
import glob
import json
import os
import sys

out = sys.argv[1]
rows = []
for path in glob.glob(os.path.join(out, "*.json")):
    with open(path) as f:
        r = json.load(f)
    name = os.path.basename(path)[:-5]
    kind = name.split("-")[0]
    order = (int(kind[5:]) if kind.startswith("level") else 100 + ["menu", "garage", "range"].index(kind), -r["tier"], -r["camera"])
    rows.append((order, kind, r))
rows.sort(key=lambda x: x[0])
print("| where | tier | camera | p50 ms | p99 ms | max ms | triangles | triangles max | draw calls | fragments/px | bare p50 | bare p99 | ratio p50 | ratio p99 | load |")
print("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |")
for _, kind, r in rows:
    where = kind.replace("level", "level ") if kind.startswith("level") else kind
    camera = r["camera"] if kind.startswith("level") or kind == "range" else "-"
    print(f"| {where} | {r['tier']} | {camera} | {r['p50']:.1f} | {r['p99']:.1f} | {r['max']:.1f} | {r['triangles']:.0f} | {r.get('trianglesMax', 0)} | {r['drawCalls']:.0f} | "
          f"{r.get('fragmentsPerPixel', 0):.2f} | {r.get('replayP50', 0):.1f} | {r.get('replayP99', 0):.1f} | {r.get('ratioP50', 0):.2f} | "
          f"{r.get('ratioP99', 0):.2f} | {r.get('loadAverage', 0):.0f} |")

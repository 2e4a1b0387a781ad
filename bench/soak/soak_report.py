#!/usr/bin/env python3
"""Figures of a soak run by soak.sh: game time per level, memory against level, journal time order."""
import csv, json, sys
from datetime import datetime

out = sys.argv[1]

def stamp(text):
    # 2026-12-24T21:57:24.8267929Z: seven fractional digits, more than fromisoformat takes everywhere.
    head, frac = text.rstrip("Z").split(".") if "." in text else (text.rstrip("Z"), "0")
    return datetime.fromisoformat(head).timestamp() + float("0." + frac)

times, completed, backwards, worst_back = [], [], 0, 0.0
with open(f"{out}/data/events.jsonl", encoding="utf-8") as f:
    for line in f:
        record = json.loads(line)
        t = stamp(record["time"])
        if times and t < times[-1]:
            backwards += 1
            worst_back = max(worst_back, times[-1] - t)
        times.append(t)
        if record["service"] == "app-analytics" and record["name"] == "level_completed":
            completed.append(t)

per_level = [b - a for a, b in zip(completed, completed[1:])]
print(f"levels completed: {len(completed)}; journal records: {len(times)}; "
      f"journal times going back: {backwards} (worst {worst_back:.3f} s)")
block = 1000
print("game time per level, mean (max) by block of levels:")
for i in range(0, len(per_level), block):
    part = per_level[i:i + block]
    print(f"  levels {i + 2:>5}-{i + len(part) + 1:>5}: {sum(part) / len(part):6.2f} s ({max(part):6.2f} s)")

rows = [(float(r["wall_s"]), int(r["rss_kb"]), int(r["levels"] or 0)) for r in csv.DictReader(open(f"{out}/rss.csv"))]
after100 = [r for r in rows if r[2] >= 100]
if after100:
    base = after100[0]
    top = max(after100, key=lambda r: r[1])
    last = rows[-1]
    print(f"memory (RSS): {base[1] / 1024:.1f} MB after {base[2]} levels, at most {top[1] / 1024:.1f} MB "
          f"(at level {top[2]}), {last[1] / 1024:.1f} MB at the end; growth over the first-100 value "
          f"{(top[1] - base[1]) / 1024:+.1f} MB")
    print("wall time per 1,000 levels:")
    marks = {}
    for wall, _, lv in rows:
        marks.setdefault(lv // block, wall)
    keys = sorted(marks)
    for a, b in zip(keys, keys[1:]):
        print(f"  to level {b * block:>5}: {marks[b] - marks[a]:6.1f} s")

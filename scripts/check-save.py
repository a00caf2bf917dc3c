#!/usr/bin/env python3
"""Checks one save left by a killed run against the states that run logged (see scripts/kill-cycles.sh).

Usage: check-save.py SAVE LOG KILL_TIME PREVIOUS_STATE
Prints the state found as one line (the next round's PREVIOUS_STATE) and exits 0, or prints the fault and exits 1:
  unreadable  the save is not a whole document;
  regression  progress older than the moments just before the kill was lost;
  free        the save holds a state play never had, such as a purchase without its payment.
"""
import datetime
import json
import re
import sys

GRACE_SECONDS = 0.25  # a write handed over just before the kill may not be on disk yet

save_path, log_path, kill_time, previous = sys.argv[1], sys.argv[2], float(sys.argv[3]), sys.argv[4]


def number(entry, default):
    if entry is None:
        return default
    value = entry["v"]
    return float(value) if isinstance(value, str) else value


try:
    with open(save_path, "rb") as f:
        document = json.loads(f.read().decode("utf-8"))
    values = document["values"]
    assert document["format"] == 1
except Exception as e:  # any damage at all
    print(f"unreadable: {e}")
    sys.exit(1)

state = (
    int(number(values.get("rankLevel"), 0)),
    int(number(values.get("level"), 1)),
    int(number(values.get("ballCount"), 21)),
    int(number(values.get("autoPointLevel"), 0)),
    float(number(values.get("totalPoint"), 0.0)),
)

line = re.compile(r"^(\S+ \S+)Z debug: autoplay: rank (\d+) level (\d+) balls (\d+) idle (\d+) points (\S+)$")
logged = []
with open(log_path, encoding="utf-8", errors="replace") as f:
    for text in f:
        m = line.match(text.rstrip("\n"))
        if m:
            at = datetime.datetime.strptime(m.group(1), "%Y-%m-%d %H:%M:%S.%f").replace(tzinfo=datetime.timezone.utc).timestamp()
            logged.append((at, (int(m.group(2)), int(m.group(3)), int(m.group(4)), int(m.group(5)), float(m.group(6)))))

start = tuple(json.loads(previous)) if previous != "none" else None
possible = {s for _, s in logged}
if start is not None:
    possible.add(start)
if logged and state not in possible:
    print(f"free: the save holds {state}, a state this run never had")
    sys.exit(1)

levels = state[:4]
settled = [s for at, s in logged if at < kill_time - GRACE_SECONDS]
if settled and levels < settled[-1][:4]:
    print(f"regression: the save holds {levels}, but {settled[-1][:4]} was reached before the kill")
    sys.exit(1)

print(json.dumps(state))

#!/usr/bin/env python3
"""Resident memory of the app (the Release build) in the hub, read from /proc at the moments a
script marks with a screenshot:

    memory.py visits ACTIVITY [N]   the hub after the first visit of ACTIVITY and after N (20)
    memory.py hub [HOST]            the hub, settled (content host embedded unless HOST is given)
    memory.py activities            the names ACTIVITY takes (the scripts in visits/)

Prints the MiB of each mark on one line. Run under xvfb-run, after
`dotnet build -c Release src/Playpaint`.
"""
import json
import os
import subprocess
import sys
import tempfile
import time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src", "Playpaint", "bin", "Release", "net10.0", "Playpaint.dll")
OPEN = ["wait-scene Game", "wait 1", "tap-node ValiderPrivacyPolicy", "wait 1.5", "tap-node Day 1", "wait 3"]
# the hub settles (unused pictures let go, the heap collected) two seconds after it shows
SETTLE = ["wait 3"]
VISITS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "visits")
# the window test of repeated visits plays the same files


def activities():
    return sorted(name[:-4] for name in os.listdir(VISITS) if name.endswith(".txt"))


def visit_script(activity):
    """The lines played once before the first visit, and the lines of one visit from the hub back to the hub."""
    with open(os.path.join(VISITS, activity + ".txt")) as f:
        lines = [line.strip() for line in f]
    marker = lines.index("# visit")
    return lines[:marker], lines[marker + 1:]


def run(lines, marks, extra=(), prefs=None):
    """Runs the app on the script (with the preference store holding prefs) and returns the resident MiB at each mark, in order."""
    with tempfile.TemporaryDirectory(prefix="playpaint-memory-") as work:
        if prefs:
            os.makedirs(os.path.join(work, "data", "data"))
            with open(os.path.join(work, "data", "data", "prefs.json"), "w") as f:
                json.dump({key: {"int": value} for key, value in prefs.items()}, f)
        script, log = os.path.join(work, "script.txt"), os.path.join(work, "app.log")
        shot = lambda mark: os.path.join(work, f"mark-{mark}.png")
        with open(script, "w") as f:
            for line in lines:
                f.write((f"screenshot {shot(line[5:])}" if line.startswith("mark ") else line) + "\n")
        app = subprocess.Popen(["dotnet", APP, "--data-dir", os.path.join(work, "data"), "--mute", "--window", "540x960",
                                "--script", script, "--log-file", log, *extra],
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        rss = {}
        while app.poll() is None:
            text = open(log).read() if os.path.exists(log) else ""
            for mark in marks:
                if mark not in rss and f"Screenshot written: {shot(mark)}" in text:
                    rss[mark] = resident(app.pid)
            time.sleep(0.05)
        return [rss.get(mark, "nan") for mark in marks]


def resident(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS"):
                return int(line.split()[1]) // 1024
    return "nan"


def visits(activity, n):
    before, visit = visit_script(activity)
    lines = OPEN + before
    for i in range(1, n + 1):
        lines += visit + SETTLE
        if i in (1, n):
            lines += [f"mark {i}", "wait 0.5"]
    # the parent has rated the app and followed both cross-promotion panels: no panel covers the
    # hub's buttons on the third return, so every visit is the same
    return run(lines + ["quit"], ["1", str(n)], prefs={"RateUs": 0, "AdPuzzle": 0, "AdPiano": 0})


def hub(host):
    return run(OPEN + ["wait 2", "mark hub", "wait 0.5", "quit"], ["hub"], ["--content-host", host])


def main(args):
    if args[0] == "visits":
        print(*visits(args[1], int(args[2]) if len(args) > 2 else 20))
    elif args[0] == "hub":
        print(*hub(args[1] if len(args) > 1 else "embedded"))
    elif args[0] == "activities":
        print("\n".join(activities()))
    else:
        sys.exit(f"unknown figure {args[0]}")


if __name__ == "__main__":
    main(sys.argv[1:])

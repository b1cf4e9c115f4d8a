#!/usr/bin/env python3
"""Kills the app with SIGKILL at random moments of the steps that write a child's work or coins,
then checks what is left on disk and that the next start comes up.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/AppFigures/kill-test.py [KILLS_PER_STEP]

Steps: a first save of a drawing, a re-save of it, a daily-gift claim and a purchase. Each kill
lands a random time after the log line that starts the step. Afterwards every file must read
(prefs.json and its good copy parse, every PNG under "My Works" decodes to its declared size), no
half-size copy exists without its work, a gift is both credited and used up or neither, a
purchase both paid and unlocked or neither, and the app starts again to the hub.
"""
import json
import os
import random
import shutil
import signal
import struct
import subprocess
import sys
import tempfile
import time
import zlib
from datetime import datetime

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src", "Playpaint", "bin", "Release", "net10.0", "Playpaint.dll")
OPEN_PAGE = ["tap-node ColorBook", "wait 2"]
FIRST_VISIT = ["wait-scene Game", "wait 1", "tap-node ValiderPrivacyPolicy", "wait 1.5"]
DRAW_AND_LEAVE = ["tap-node image 1", "wait-scene Coloring", "wait 1.5", "tap 270 560", "wait 0.3",
                  "tap 200 330", "wait 0.3", "tap-node BackWithoutSave", "wait 3", "quit"]


def prefs(values):
    tagged = {}
    for key, value in values.items():
        tagged[key] = {"int": value} if isinstance(value, int) else {"string": value}
    return json.dumps(tagged)


def persistent(folder):
    """The app's data folder under its --data-dir (the cache sits beside it)."""
    return os.path.join(folder, "app", "data")


def seeded(folder, values):
    os.makedirs(persistent(folder), exist_ok=True)
    with open(os.path.join(persistent(folder), "prefs.json"), "w") as f:
        f.write(prefs(values))


STEPS = {
    # name: (prepare(folder), script lines, the log line that starts the step, kill window in seconds)
    "first save": (lambda folder: None,
                   FIRST_VISIT + ["tap-node Day 1", "wait 3.5"] + OPEN_PAGE + DRAW_AND_LEAVE,
                   "Work saving:", (0.0, 0.35)),
    "re-save": (None, ["wait-scene Game", "wait 1"] + OPEN_PAGE + DRAW_AND_LEAVE, "Work saving:", (0.0, 0.35)),
    "gift claim": (lambda folder: None, FIRST_VISIT + ["tap-node Day 1", "wait 2", "quit"],
                   "You just Collect", (0.0, 0.012)),
    "purchase": (lambda folder: seeded(folder, {
        "Score": 5000, "WelcomeParent": 1, "RewardDay": 2,
        "Reward_Claim_Datetime": datetime.now().astimezone().isoformat()}),
                 ["wait-scene Game", "wait 1"] + OPEN_PAGE + ["tap-node image 6", "wait 1", "quit"],
                 "Wallet: sold for", (0.0, 0.012)),
}


def run_app(folder, script_lines, trigger=None, window=None, timeout=60, options=()):
    script = os.path.join(folder, "script.txt")
    with open(script, "w") as f:
        f.write("\n".join(script_lines) + "\n")
    log = os.path.join(folder, "log.txt")
    if os.path.exists(log):
        os.remove(log)
    process = subprocess.Popen(["dotnet", APP, "--data-dir", os.path.join(folder, "app"), "--mute",
                                "--fixed-dt", "0.0166667", "--window", "540x960", "--script", script, "--log-file", log, *options],
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    deadline = time.time() + timeout
    if trigger is None:
        process.wait(timeout)
        return "exited", process.returncode
    while time.time() < deadline and process.poll() is None:
        if os.path.exists(log):
            with open(log, errors="replace") as f:
                if trigger in f.read():
                    time.sleep(random.uniform(*window))
                    os.kill(process.pid, signal.SIGKILL)
                    process.wait()
                    return "killed", None
        time.sleep(0.001)
    if process.poll() is None:
        os.kill(process.pid, signal.SIGKILL)
        process.wait()
    return "missed", process.returncode


def png_reads(path):
    """Signature, chunk CRCs, and the image data inflating to exactly the declared size."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        return False
    at, idat, width, height, bpp = 8, b"", 0, 0, 4
    while at + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        crc = data[at + 8 + length:at + 12 + length]
        if len(body) != length or len(crc) != 4 or zlib.crc32(kind + body) != struct.unpack(">I", crc)[0]:
            return False
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            bpp = {6: 4, 2: 3, 0: 1, 4: 2}.get(colour, 4) * depth // 8
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            try:
                return len(zlib.decompress(idat)) == height * (1 + width * bpp)
            except zlib.error:
                return False
        at += 12 + length
    return False


def read_prefs(folder):
    """The store as the app would load it: the file, else its good copy; None when neither parses."""
    for name in ("prefs.json", "prefs.json.good"):
        path = os.path.join(persistent(folder), name)
        if os.path.exists(path):
            try:
                with open(path) as f:
                    return {k: list(v.values())[0] for k, v in json.load(f).items()}
            except (ValueError, AttributeError, IndexError):
                continue
    return {}


def check(folder, step):
    problems = []
    data = persistent(folder)
    for name in ("prefs.json", "prefs.json.good"):
        path = os.path.join(data, name)
        if os.path.exists(path):
            try:
                with open(path) as f:
                    json.load(f)
            except ValueError:
                problems.append(f"broken {name}")
    works = os.path.join(data, "My Works")
    if os.path.isdir(works):
        for name in os.listdir(works):
            if name.endswith(".png") and not png_reads(os.path.join(works, name)):
                problems.append(f"broken {name}")
            if "_display_" in name and not os.path.exists(os.path.join(works, name.replace("_display_", "_image_"))):
                problems.append(f"{name} without its work")
    if not os.path.exists(os.path.join(data, "prefs.json")) and not os.path.exists(os.path.join(data, "prefs.json.good")):
        problems.append("no preferences at all")
    values = read_prefs(folder)
    if step == "gift claim" and "Score" in values:
        credited = values.get("Score") == 110
        used = values.get("RewardDay") == 2
        if credited != used:
            problems.append(f"half a gift: coins credited {credited}, day used {used}")
    if step == "purchase":
        paid = values.get("Score") == 4980
        unlocked = "_image_6|" in values.get("UnlockedList", "")
        if paid != unlocked:
            problems.append(f"half a purchase: paid {paid}, unlocked {unlocked}")
    return problems


def main():
    kills = int(sys.argv[1]) if len(sys.argv) > 1 else 15
    build = subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", os.path.join(ROOT, "src", "Playpaint")],
                           stdout=subprocess.DEVNULL)
    if build.returncode != 0:
        sys.exit("build failed")
    random.seed(int(os.environ.get("KILL_TEST_SEED", "7")))
    scratch = tempfile.mkdtemp(prefix="kill-test-")
    # a finished first save is the starting point of every re-save
    saved = os.path.join(scratch, "saved")
    os.makedirs(saved)
    prepare, script, _, _ = STEPS["first save"]
    run_app(saved, script)
    totals = {"runs": 0, "killed": 0, "missed": 0, "problems": 0, "restart failures": 0}
    try:
        for step, (prepare, script, trigger, window) in STEPS.items():
            step_kills = 0
            for i in range(kills):
                folder = os.path.join(scratch, f"{step.replace(' ', '-')}-{i}")
                if prepare is None:
                    shutil.copytree(saved, folder, ignore=shutil.ignore_patterns("log.txt", "script.txt"))
                else:
                    os.makedirs(folder)
                    prepare(folder)
                outcome, _ = run_app(folder, script, trigger, window)
                totals["runs"] += 1
                totals["killed" if outcome == "killed" else "missed"] += 1
                step_kills += outcome == "killed"
                problems = check(folder, step)
                restart, code = run_app(folder, ["wait-scene Game", "wait 0.5", "quit"])
                if code != 0:
                    problems.append(f"the next start exited with {code}")
                    totals["restart failures"] += 1
                totals["problems"] += len(problems)
                for problem in problems:
                    print(f"{step} #{i}: {problem}")
            print(f"{step}: {kills} runs, {step_kills} killed during the step")
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
    print(f"kills: {totals['killed']} of {totals['runs']} runs (missed {totals['missed']}), "
          f"broken files or half-done steps: {totals['problems']}, failed restarts: {totals['restart failures']}")
    sys.exit(1 if totals["problems"] else 0)


if __name__ == "__main__":
    main()

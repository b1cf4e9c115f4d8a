#!/usr/bin/env python3
"""Kills the app with SIGKILL at random moments of its gallery saves (the dress-up photo, a glow
drawing, a made dress and a traced picture), then starts it again and checks the albums.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/AppFigures/kill-test-gallery.py [KILLS_PER_SAVE]
    sudo xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/AppFigures/kill-test-gallery.py --full-disk

Each save is first played once to its end to time it (from the saver's "Picture saving:" line to
"Picture saved to"); each kill then lands a random time within that span after the first line.
After the next start (to the hub) every picture in the albums must be a whole PNG (no 0-byte or
cut picture under a final name) and no temporary file of the app may be left there.
--full-disk plays each save once on a full file system (a small tmpfs mounted over the pictures
folder and filled up; needs root) and checks that the "not saved" sign shows and nothing is left.
"""
import os
import random
import re
import runpy
import shutil
import subprocess
import sys
import tempfile
import types
from datetime import datetime

HERE = os.path.dirname(os.path.abspath(__file__))
# the studio's kill test, loaded for its helpers (its own run starts only as a script)
kill_test = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "kill-test.py")))

SAVING, SAVED = "Picture saving:", "Picture saved to"
TEMP_NAME = re.compile(r"^\..+\.[0-9a-f]{32}\.tmp$")
NEXT_START = ["wait-scene Game", "quit"]
# game time under --fixed-dt: the few fixed waits below let a pop-in or a laser run play out
STEP = ["wait 0.4", "tap-node NextStep"]

SAVES = {
    # name: (app options, album, script lines up to the save's tap)
    "dress-up photo": (["--scene", "DressUp"], "My Dress Art", [
        "wait-scene DressUp", "wait 1.2", "tap-node Character 1",
        "wait-node Clothes 1", "tap-node Clothes 1", *STEP, "wait-node Shoes 1", "tap-node Shoes 1", *STEP,
        "wait-node Hat 1", "tap-node Hat 1", *STEP, "wait-node SunGlasses 1", "tap-node SunGlasses 1", *STEP,
        "wait-node Background 1", "tap-node Background 1", *STEP,
        "wait-node TakePicture", "tap-node TakePicture", "wait-node SaveImageToGallery", "wait 0.5",
        "tap-node SaveImageToGallery"]),
    "glow": (["--scene", "Glow"], "My Art", [
        "wait-scene Glow", "wait-node ShowSharePanel", "drag-path 120 300 120 600 400 600 0.4",
        "tap-node ShowSharePanel", "wait-node SaveScreenShots", "tap-node SaveScreenShots"]),
    "make-a-dress": (["--scene", "Make Dress"], "My Art", [
        "wait-scene Make Dress", "wait 0.5", "tap-node Tracing", "wait 4.8", "tap-node Cute", "wait 5.4",
        "tap-node NextLevel", "wait-node NextToShapes", "tap-node NextToShapes", "wait-node NextShare",
        "tap-node NextShare", "wait-node Save", "tap-node Save"]),
    "tracing": (["--scene", "Trace Image", "--window", "720x1280"], "Playpaint", [
        "wait-scene Trace Image", "wait 2", "tap-node image 0", "wait 5.3",
        "drag-path 448.0 316.7 428.9 371.5 409.7 426.3 390.5 481.1 371.4 535.9 352.2 590.6 333.0 645.4 0.70",
        "drag-path 333.0 645.4 313.8 700.2 294.7 755.0 275.5 809.8 256.3 864.6 237.1 919.3 218.0 974.1 0.70",
        "wait 4.0",
        "drag-path 250.4 316.7 269.5 371.5 288.7 426.3 307.9 481.1 327.1 535.9 346.2 590.6 365.4 645.4 384.6 700.2"
        " 403.8 755.0 422.9 809.8 442.1 864.6 461.3 919.3 480.5 974.1 1.39",
        "wait 3.4", "drag-path 214.0 663.9 274.8 663.9 335.5 663.9 396.3 663.9 457.0 663.9 517.8 663.9 0.61",
        "wait 2.1", "tap-node OpenDrawingScene", "wait-node ShowShareSavePanel", "wait 2",
        "tap-node ShowShareSavePanel", "wait-node SaveImageToGallery", "tap-node SaveImageToGallery"]),
}


def album_path(folder, album):
    return os.path.join(folder, "app", "pictures", album)


def log_time(line):
    return datetime.strptime(line.split(" ", 1)[0], "%H:%M:%S.%f")


def save_seconds(folder):
    """How long the saver took in the finished run of this folder, from its log."""
    with open(os.path.join(folder, "log.txt"), errors="replace") as f:
        lines = f.read().splitlines()
    start = next(l for l in lines if SAVING in l)
    end = next(l for l in lines if SAVED in l)
    return (log_time(end) - log_time(start)).total_seconds()


def inspect(folder, album):
    """(empty pictures, broken pictures, stray temporary files) in the album."""
    empty, broken, stray = [], [], []
    path = album_path(folder, album)
    for name in os.listdir(path) if os.path.isdir(path) else []:
        full = os.path.join(path, name)
        if TEMP_NAME.match(name):
            stray.append(name)
        elif name.endswith(".png"):
            if os.path.getsize(full) == 0:
                empty.append(name)
            elif not kill_test.png_reads(full):
                broken.append(name)
    return empty, broken, stray


def kill_runs(scratch, kills):
    totals = {"runs": 0, "during": 0, "after": 0, "missed": 0, "empty": 0, "broken": 0, "stray": 0,
              "stray before the start": 0, "restart failures": 0}
    for name, (options, album, lines) in SAVES.items():
        timing = os.path.join(scratch, name.replace(" ", "-") + "-timing")
        os.makedirs(timing)
        outcome, code = kill_test.run_app(timing, lines + [f"wait-log {SAVED}", "quit"], timeout=120, options=options)
        if code != 0:
            sys.exit(f"{name}: the save did not run to its end (exit code {code}); see {timing}/log.txt")
        span = save_seconds(timing)
        during = 0
        for i in range(kills):
            folder = os.path.join(scratch, f"{name.replace(' ', '-')}-{i}")
            os.makedirs(folder)
            outcome, _ = kill_test.run_app(folder, lines + [f"wait-log {SAVED}", "quit"], SAVING, (0.0, span),
                                           timeout=120, options=options)
            totals["runs"] += 1
            if outcome != "killed":
                totals["missed"] += 1
                continue
            with open(os.path.join(folder, "log.txt"), errors="replace") as f:
                finished = SAVED in f.read()
            totals["after" if finished else "during"] += 1
            during += not finished
            totals["stray before the start"] += len(inspect(folder, album)[2])
            _, code = kill_test.run_app(folder, NEXT_START, timeout=120)
            if code != 0:
                totals["restart failures"] += 1
                print(f"{name} #{i}: the next start exited with {code}")
            empty, broken, stray = inspect(folder, album)
            for kind, names in (("empty", empty), ("broken", broken), ("stray", stray)):
                totals[kind] += len(names)
                for n in names:
                    print(f"{name} #{i}: {kind} {n}")
            shutil.rmtree(folder, ignore_errors=True)
        print(f"{name}: save {span * 1000:.0f} ms, {kills} runs, {during} killed while saving")
    print(f"kills: {totals['during'] + totals['after']} of {totals['runs']} runs ({totals['during']} while saving, "
          f"{totals['after']} just after, missed {totals['missed']}); temporary files left by the kills "
          f"{totals['stray before the start']}; after the next start: empty pictures {totals['empty']}, "
          f"broken pictures {totals['broken']}, temporary files {totals['stray']}, failed restarts {totals['restart failures']}")
    return totals["empty"] + totals["broken"] + totals["stray"] + totals["restart failures"] == 0


def full_disk_runs(scratch):
    ok = True
    for name, (options, album, lines) in SAVES.items():
        folder = os.path.join(scratch, name.replace(" ", "-") + "-full")
        pictures = os.path.join(folder, "app", "pictures")
        os.makedirs(pictures)
        subprocess.run(["mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", pictures], check=True)
        try:
            os.makedirs(os.path.join(pictures, album))
            # fill the file system to its last block
            subprocess.run(["dd", "if=/dev/zero", f"of={os.path.join(pictures, 'filler')}", "bs=4k"],
                           stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            _, code = kill_test.run_app(folder, lines + ["wait-node NotSaved", "quit"], timeout=120, options=options)
            left = os.listdir(os.path.join(pictures, album))
            shown = code == 0
            print(f"{name} on a full disk: not-saved sign {'shown' if shown else 'NOT shown'}, files left in the album: {len(left)}")
            ok = ok and shown and not left
        finally:
            subprocess.run(["umount", pictures], check=True)
    return ok


def main():
    full_disk = "--full-disk" in sys.argv[1:]
    numbers = [a for a in sys.argv[1:] if a.isdigit()]
    kills = int(numbers[0]) if numbers else 12
    build = subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo",
                            os.path.join(kill_test.ROOT, "src", "Playpaint")], stdout=subprocess.DEVNULL)
    if build.returncode != 0:
        sys.exit("build failed")
    random.seed(int(os.environ.get("KILL_TEST_SEED", "7")))
    scratch = tempfile.mkdtemp(prefix="kill-test-gallery-")
    try:
        ok = full_disk_runs(scratch) if full_disk else kill_runs(scratch, kills)
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
    sys.exit(0 if ok else 1)


if __name__ == "__main__":
    main()

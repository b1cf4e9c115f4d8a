#!/usr/bin/env python3
"""The hub against a hostile content server: a catalogue of 200,000 picture names and thumbnails
of 4096 x 4096, served by the project's own content server on loopback. Beside it, in the same
run, the hub with the shipped catalogue. Prints the time from start to the hub, the frame times
while the page of online pictures loads and scrolls, and the peak resident memory of each.

    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/AppFigures/hostile-content.py
"""
import os
import shutil
import socket
import struct
import subprocess
import sys
import tempfile
import time
import zlib

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
APP = os.path.join(ROOT, "src", "Playpaint", "bin", "Release", "net10.0", "Playpaint.dll")
SERVER = os.path.join(ROOT, "src", "Playpaint.ContentServer", "bin", "Release", "net10.0", "Playpaint.ContentServer.dll")
NAMES = 200_000
HUGE = 4096
SCRIPT = ["wait-scene Game", "wait 1", "tap-node ValiderPrivacyPolicy", "wait 1.5", "tap-node Day 1", "wait 3.5",
          "tap-node ColorBook", "wait 3"] + \
         [line for _ in range(6) for line in ("drag 270 850 270 250 0.4", "wait 0.3", "drag 270 250 270 850 0.4", "wait 0.3")] + \
         ["wait 8", "quit"]


def png(width, height, rgba=(120, 200, 255, 255)):
    row = b"\x00" + bytes(rgba) * width
    body = zlib.compress(row * height, 9)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", body) + chunk(b"IEND", b""))


def hostile_folder(folder):
    shutil.copytree(os.path.join(ROOT, "assets", "server"), folder)
    with open(os.path.join(folder, "Dress", "Version.txt"), "w") as f:
        f.write("999\n")
    categories = ["Animals", "Vehicles", "Food", "Fantasy"] + [f"Extra {i}" for i in range(96)]
    per = NAMES // len(categories)
    with open(os.path.join(folder, "Dress", "ReadData.txt"), "w") as f:
        f.write("".join(c + "|" + "|".join(f"{n}.png" for n in range(1, per + 1)) + ";" for c in categories))
    huge = os.path.join(folder, "huge.png")
    with open(huge, "wb") as f:
        f.write(png(HUGE, HUGE))
    for category in categories[:4]:
        display = os.path.join(folder, "Dress", "Categories", "Display", category)
        os.makedirs(display, exist_ok=True)
        for n in range(1, 201):
            target = os.path.join(display, f"{n}.png")
            if not os.path.exists(target):
                os.link(huge, target)
    return os.path.getsize(huge)


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


def rss_mib(pid):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith("VmRSS:"):
                    return int(line.split()[1]) / 1024
    except OSError:
        pass
    return 0.0


def run(label, folder, content_host):
    data = os.path.join(folder, f"data-{label}")
    script = os.path.join(folder, f"{label}.txt")
    log = os.path.join(folder, f"{label}.log")
    with open(script, "w") as f:
        f.write("\n".join(SCRIPT) + "\n")
    started = time.time()
    output = open(os.path.join(folder, f"{label}.out"), "w+")
    app = subprocess.Popen(["dotnet", APP, "--data-dir", data, "--mute", "--frame-stats", "--window", "540x960", "--script", script,
                            "--content-host", content_host, "--log-file", log],
                           stdout=output, stderr=subprocess.STDOUT, text=True)
    hub_at = None
    peak = 0.0
    while app.poll() is None:
        peak = max(peak, rss_mib(app.pid))
        if hub_at is None and os.path.exists(log):
            with open(log, errors="replace") as f:
                if "Scene active: Game" in f.read():
                    hub_at = time.time() - started
        time.sleep(0.05)
    output.seek(0)
    stats = next((line.strip() for line in output.read().splitlines() if line.startswith("frames")), "no frame figures")
    output.close()
    return hub_at, stats, peak, app.returncode


def main():
    for project in ("src/Playpaint", "src/Playpaint.ContentServer"):
        if subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", os.path.join(ROOT, project)],
                          stdout=subprocess.DEVNULL).returncode != 0:
            sys.exit(f"build of {project} failed")
    work = tempfile.mkdtemp(prefix="hostile-content-")
    server = None
    try:
        size = hostile_folder(os.path.join(work, "served"))
        port = free_port()
        server = subprocess.Popen(["dotnet", SERVER, "--urls", f"http://127.0.0.1:{port}", "--ContentFolder",
                                   os.path.join(work, "served")], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(2)
        print(f"hostile catalogue: {NAMES} names, thumbnails {HUGE}x{HUGE} ({size // 1024} KB each)")
        results = {}
        for label, host in (("shipped", "embedded"), ("hostile", f"http://127.0.0.1:{port}")):
            hub_at, stats, peak, code = run(label, work, host)
            results[label] = peak
            hub_text = f"{hub_at:.2f} s" if hub_at is not None else "never"
            print(f"{label}: hub after {hub_text}, {stats}, peak {peak:.0f} MiB resident, exit {code}")
        print(f"memory growth: {results['hostile'] - results['shipped']:.0f} MiB")
    finally:
        if server is not None:
            server.kill()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()

#!/usr/bin/env bash
# Frame figures of the colour-by-number play screen: idle, and while regions are tapped one after
# another at their own label points (read from the picture's region file), colour by colour.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/bynumber-taps.sh
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release -v q -nologo src/Playpaint >/dev/null || exit 1
open='wait-scene Game
wait 1
tap-node ValiderPrivacyPolicy
wait 1
tap-node Day 1
wait 4
tap-node ColorByNumber
wait-scene HomeColoringNumber
wait 1
tap-node L2
wait-scene MiniColoringNumber
wait 2'
# label points in window pixels of the default 540 x 960 window: the 700-unit picture, centred 19 units above the middle
taps=$(python3 - assets/bynumber/Animals/L2_bytes.bin <<'PY'
import struct, sys
b = open(sys.argv[1], 'rb').read(); p = 0
def i():
    global p; v = struct.unpack_from('<i', b, p)[0]; p += 4; return v
w, h, c = i(), i(), i(); p += 12 * c
regions = []
for _ in range(i()):
    colour = i(); p += 16; x, y = i(), i(); p += 4; v = i(); p += 8 * v; t = i(); p += 4 * t
    regions.append((colour, x, y))
for colour in sorted({r[0] for r in regions if r[0] >= 0}):
    print(f"tap-node Color {colour + 1}")
    for k, x, y in regions:
        if k == colour:
            cx = 360 + (x / w - 0.5) * 700; cy = 659 + (y / h - 0.5) * 700
            print(f"tap {round(cx * 0.75)} {round(960 - cy * 0.75)}")
PY
)
{ echo "$open"; echo "wait 12"; echo quit; } > "$work/idle.txt"
{ echo "$open"; echo "$taps"; echo quit; } > "$work/taps.txt"
for run in idle taps; do
  rm -rf "$work/data"
  echo "$run: $(dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --content-host offline --frame-stats --window 540x960 --script "$work/$run.txt" 2>/dev/null | grep '^frames')"
done

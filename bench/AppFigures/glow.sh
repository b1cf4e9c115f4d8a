#!/usr/bin/env bash
# Frame figures of the glow scene, in one run: the empty canvas against the canvas holding 50
# strokes of 200 points each, and a stroke being drawn (one point a frame) against the idle
# canvas. Phases alternate (each stroke is followed by a second of idle; the empty canvas is
# measured before the strokes and again after they are cleared), so a change in the machine's
# load falls on both sides of each comparison. The last line of each phase is its total.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/glow.sh
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release -v q -nologo src/Playpaint >/dev/null || exit 1
# a zigzag of six 440-pixel runs: about 18 canvas units a frame over 200 frames of 0.0166 s,
# so every frame's point is farther than the least step and the stroke has 200 points
stroke() {
  local y=$1 path="" x0=40 x1=480 i
  for i in 0 1 2 3 4 5; do
    if (( i % 2 == 0 )); then path+="$x0 $((y + i * 8)) $x1 $((y + i * 8)) "; else path+="$x1 $((y + i * 8)) $x0 $((y + i * 8)) "; fi
  done
  echo "drag-path $path 3.32"
}
{
  echo "wait-scene Game"; echo "wait 1.5"; echo "tap-node ValiderPrivacyPolicy"; echo "wait 1"; echo "tap-node Day 1"; echo "wait 4"
  echo "tap-node Glowbook"; echo "wait 1"; echo "tap 100 320"; echo "wait-scene Glow"; echo "wait 2"
  echo "frame-stats opening"
  echo "wait 8"; echo "frame-stats empty canvas"
  for k in $(seq 0 49); do
    stroke $((140 + (k % 12) * 45)); echo "frame-stats drawing"
    echo "wait 1"; echo "frame-stats idle"
  done
  echo "wait 16"; echo "frame-stats 50 strokes"
  echo "tap-node Clear"; echo "wait 0.5"; echo "frame-stats clearing"
  echo "wait 8"; echo "frame-stats empty canvas"
  echo quit
} > "$work/glow.txt"
dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --fixed-dt 0.0166 --frame-stats \
  --window 540x960 --script "$work/glow.txt" 2>/dev/null | grep ': frames' | tac | awk -F: '!seen[$1]++' | tac

#!/usr/bin/env bash
# Frame figures of the hub's colouring page: idle, and while a finger scrolls the grid up and down.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/hub-scroll.sh
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release -v q -nologo src/Playpaint >/dev/null || exit 1
open='wait-scene Game
wait 1
tap-node ValiderPrivacyPolicy
wait 1.5
tap 100 420
wait 3
tap-node ColorBook
wait 2'
{ echo "$open"; echo "wait 10"; echo quit; } > "$work/idle.txt"
{ echo "$open"; for i in $(seq 1 10); do echo "drag 270 850 270 250 0.5"; echo "drag 270 250 270 850 0.5"; done; echo quit; } > "$work/scroll.txt"
for run in idle scroll; do
  rm -rf "$work/data"
  echo "$run: $(dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --frame-stats --window 540x960 --script "$work/$run.txt" 2>/dev/null | grep '^frames')"
done

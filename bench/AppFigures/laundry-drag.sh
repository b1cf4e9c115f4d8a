#!/usr/bin/env bash
# Frame figures of the laundry game's first level in one run: idle, then a finger dragging a
# garment over both baskets and letting it go on the floor (it flies back), three times each in turn.
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/laundry-drag.sh
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release -v q -nologo src/Playpaint >/dev/null || exit 1
{
  echo 'wait-scene Game'; echo 'wait 1'; echo 'tap-node ValiderPrivacyPolicy'; echo 'wait 1.5'
  echo 'tap-node Day 1'; echo 'wait 3'; echo 'tap-node WachingGame'; echo 'wait-scene Waching'; echo 'wait 4'
  echo 'frame-stats opening'
  for round in 1 2 3; do
    echo 'wait 8'; echo "frame-stats idle $round"
    # the white t-shirt over the coloured basket, the white basket, then onto the floor
    for i in 1 2 3 4 5 6; do echo 'drag-path 82 180 398 735 142 735 270 540 1'; echo 'wait 0.3'; done
    echo "frame-stats dragging $round"
  done
  echo quit
} > "$work/script.txt"
dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --frame-stats --window 540x960 --script "$work/script.txt" 2>/dev/null | grep -E '^(idle|dragging)'

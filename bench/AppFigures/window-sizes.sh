#!/usr/bin/env bash
# Frame figures of the idle hub, the colouring studio while a finger paints and glow while a
# finger draws, in a 540 x 960 window beside a 1920 x 1080 one (the screen is drawn at the
# window's pixels): one app run per size and round, sizes interleaved, p95 per phase and size.
#   xvfb-run -a -s "-screen 0 2560x1440x24" bash bench/AppFigures/window-sizes.sh [rounds]
set -uo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-2}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release -v q -nologo src/Playpaint >/dev/null || exit 1

# a drag-path over the room the bars leave, in window pixels: points of the screen times the window's pixels a point
strokes() { # scale x0 x1 y0 y1: ten zigzags across the box, each 0.5 s
  awk -v s="$1" -v x0="$2" -v x1="$3" -v y0="$4" -v y1="$5" 'BEGIN {
    for (i = 0; i < 10; i++) {
      y = y0 + (y1 - y0) * i / 9
      printf "drag-path %.0f %.0f %.0f %.0f %.0f %.0f 0.5\n", x0 * s, y * s, (x0 + x1) / 2 * s, (y + 60) * s, x1 * s, y * s
    } }'
}

script() { # size scale studio-box glow-box
  local size=$1 s=$2
  echo "wait-scene Game"; echo "wait-node ValiderPrivacyPolicy"; echo "tap-node ValiderPrivacyPolicy"; echo "wait 1"
  echo "tap-node Day 1"; echo "wait 4"; echo "frame-stats opening"
  echo "wait 5"; echo "frame-stats hub idle $size"
  echo "tap-node ColorBook"; echo "wait-node image 2"; echo "wait 1"; echo "tap-node image 2"
  echo "wait-scene Coloring"; echo "wait-node Brush"; echo "wait 1"; echo "tap-node Brush"; echo "wait 0.5"; echo "frame-stats opening"
  strokes "$s" $3; echo "frame-stats studio painting $size"
  echo "tap-node BackWithoutSave"; echo "wait-scene Game"; echo "wait-node Back_From_Pages"; echo "wait 1"; echo "tap-node Back_From_Pages"; echo "wait 1"
  echo "tap-node Glowbook"; echo "wait-node glow 0"; echo "wait 1"; echo "tap-node glow 0"
  echo "wait-scene Glow"; echo "wait-node Pen Rainbow"; echo "wait 1"; echo "frame-stats opening"
  strokes "$s" $4; echo "frame-stats glow drawing $size"
  echo quit
}
# the rooms in screen points (x0 x1 y0 y1 from the top-left): portrait bars above and below, landscape columns beside
script 540x960 0.75 "80 640 200 900" "80 640 200 800" > "$work/540x960.txt"
script 1920x1080 1.5 "320 1080 180 640" "180 1000 180 640" > "$work/1920x1080.txt"

declare -A p95
for r in $(seq 1 "$rounds"); do
  for size in 540x960 1920x1080; do
    rm -rf "$work/data"
    dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --frame-stats --content-host offline \
      --window "$size" --script "$work/$size.txt" 2>/dev/null > "$work/out.txt"
    while IFS= read -r line; do
      label=${line%%: frames*}
      p95[$label]="${p95[$label]:-} $(echo "$line" | sed -n 's/.*p95 \([0-9.]*\) ms.*/\1/p')"
    done < <(grep -E '^(hub idle|studio painting|glow drawing) ' "$work/out.txt")
  done
done
# each phase's p95 of every round, and their median
for phase in "hub idle" "studio painting" "glow drawing"; do
  for size in 540x960 1920x1080; do
    values=${p95["$phase $size"]:-}
    median=$(echo $values | tr ' ' '\n' | sort -n | awk '{ a[NR] = $1 } END { if (NR) print a[int((NR + 1) / 2)] }')
    echo "$phase $size: p95 ms per round:$values; median $median"
  done
done

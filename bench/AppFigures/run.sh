#!/usr/bin/env bash
# The app's hot paths, start-up and memory beside general-purpose peers, measured in one run:
# each figure is the median of ROUNDS rounds, and in every round the app's run and the peer's
# run follow each other (interleaved), so load on the machine falls on both alike.
# Prints one line a figure, "name: now, peer, ratio" (times in ms, memory in MiB).
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/run.sh [ROUNDS]
# The OpenCV peer is python3-opencv (installed through apt-get when missing and run as root);
# without it those lines say "skipped".
set -uo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-5}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for p in bench/AppFigures/HotPaths src/Playpaint bench/MinimalRaylib; do
  dotnet build -c Release -v q -nologo "$p" >/dev/null || { echo "build of $p failed"; exit 1; }
done
hot=(dotnet bench/AppFigures/HotPaths/bin/Release/net10.0/HotPaths.dll)
app=src/Playpaint/bin/Release/net10.0/Playpaint.dll
minimal=bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll

# the system's python3 carries Debian's OpenCV; a python3 earlier on PATH may not
python=""
find_cv2() { for p in /usr/bin/python3 python3; do if command -v "$p" >/dev/null && "$p" -c "import cv2" 2>/dev/null; then python=$p; return 0; fi; done; return 1; }
if ! find_cv2 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq python3-opencv) >/dev/null 2>&1
  find_cv2
fi
[ -n "$python" ] || echo "OpenCV peer: skipped (python3-opencv is not installed and cannot be installed here)"
peer=("$python" bench/AppFigures/peers.py)

"${hot[@]}" work "$work/work.png" || exit 1
page=assets/Origine/Animals/01-cat.png

median() { printf '%s\n' "$@" | sort -g | awk '{v[NR]=$1} END {if (NR == 0) print "nan"; else if (NR % 2) print v[(NR+1)/2]; else print (v[NR/2]+v[NR/2+1])/2}'; }
declare -A now_of peer_of
add() { now_of[$1]+="$2 "; peer_of[$1]+="$3 "; }
line() {
  local now peer
  now=$(median ${now_of[$1]:-}); peer=$(median ${peer_of[$1]:-})
  if [ "$peer" = nan ] || [ "$now" = nan ]; then echo "$1: $now, skipped, -"; return; fi
  echo "$1: $now, $peer, $(awk -v a="$now" -v b="$peer" 'BEGIN {printf "%.2f", a / b}')"
}
cv() { if [ -n "$python" ]; then "${peer[@]}" "$@"; else echo nan; fi; }

# start-up: process start to the app's first frame (its log), and the minimal program's whole
# run: open the window, draw one frame, close
printf 'wait 0.1\nquit\n' > "$work/quit.txt"
first_frame() {
  rm -rf "$work/start" "$work/start.log"
  local t0; t0=$(date +%s%N)
  timeout 60 dotnet $app --data-dir "$work/start" --mute --window 540x960 --script "$work/quit.txt" --log-file "$work/start.log" >/dev/null 2>&1
  local at; at=$(grep -m1 "First frame shown" "$work/start.log" | cut -d' ' -f1)
  [ -n "$at" ] || { echo nan; return; }
  echo $(( ($(date -d "$(date +%F) $at" +%s%N) - t0) / 1000000 ))
}
minimal_run() { local t0; t0=$(date +%s%N); timeout 60 dotnet $minimal 1 >/dev/null 2>&1; echo $(( ($(date +%s%N) - t0) / 1000000 )); }

for round in $(seq 1 "$rounds"); do
  add "PNG encode 720x848 (OpenCV level 1)" "$("${hot[@]}" png "$work/work.png" 1 30)" "$(cv png "$work/work.png" 1 30)"
  add "PNG encode 1440x1696 (OpenCV level 1)" "$("${hot[@]}" png "$work/work.png" 2 15)" "$(cv png "$work/work.png" 2 15)"
  add "half-size thumbnail 720x848 (cv2.resize INTER_AREA)" "$("${hot[@]}" halve "$work/work.png" 1 400)" "$(cv halve "$work/work.png" 1 400)"
  add "half-size thumbnail 1440x1696 (cv2.resize INTER_AREA)" "$("${hot[@]}" halve "$work/work.png" 2 200)" "$(cv halve "$work/work.png" 2 200)"
  add "fill step 1080x1600 typical region (cv2.floodFill)" "$("${hot[@]}" fill 300)" "$(cv fill $page 110 300)"
  add "fill of a full 1080x1600 region (memcpy of the RGBA result)" "$("${hot[@]}" fullfill 300)" "$("${hot[@]}" memcpy 300)"
  add "process start to the first frame (minimal window + frame)" "$(first_frame)" "$(minimal_run)"
done
for name in "PNG encode 720x848 (OpenCV level 1)" "PNG encode 1440x1696 (OpenCV level 1)" \
  "half-size thumbnail 720x848 (cv2.resize INTER_AREA)" "half-size thumbnail 1440x1696 (cv2.resize INTER_AREA)" \
  "fill step 1080x1600 typical region (cv2.floodFill)" "fill of a full 1080x1600 region (memcpy of the RGBA result)" \
  "process start to the first frame (minimal window + frame)"; do
  line "$name"
done

# memory of each activity's visits and of the hub, and the PNG sizes: a script of their own
bash bench/AppFigures/memory-png.sh "$python"

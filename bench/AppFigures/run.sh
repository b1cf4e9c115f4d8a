#!/usr/bin/env bash
# The app's hot paths, start-up, idle cost and memory beside general-purpose peers, measured in one run:
# each figure is the median of ROUNDS rounds, and in every round the app's run and the peer's
# run follow each other (interleaved), so load on the machine falls on both alike.
# Prints one line a figure, "name: now, peer, ratio" (times in ms, memory in MiB, CPU in cores).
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
# figures are printed in the order they were first added
declare -A now_of peer_of
names=()
add() { [ -n "${now_of[$1]+set}" ] || names+=("$1"); now_of[$1]+="$2 "; peer_of[$1]+="$3 "; }
line() {
  local now peer
  now=$(median ${now_of[$1]:-}); peer=$(median ${peer_of[$1]:-})
  if [ "$peer" = nan ] || [ "$now" = nan ]; then echo "$1: $now, skipped, -"; return; fi
  echo "$1: $now, $peer, $(awk -v a="$now" -v b="$peer" 'BEGIN {printf "%.2f", a / b}')"
}
cv() { if [ -n "$python" ]; then "${peer[@]}" "$@"; else echo nan; fi; }

source bench/AppFigures/first-frames.sh
source bench/AppFigures/idle-cpu.sh
# start-up: process start to the first frame of the splash and of the hub, with the embedded
# server and offline, each run beside a run of the minimal program to its first frame
startup() {
  local minimal splash hub
  minimal=$(minimal_first_frame)
  read -r splash hub < <(app_first_frames "$1")
  add "process start to the splash's first frame, $1 (minimal program's first frame)" "$splash" "$minimal"
  add "process start to the hub's first frame, $1 (minimal program's first frame)" "$hub" "$minimal"
}
idle="cores used by the hub left alone (bare raylib window at 60 frames a second)"

for round in $(seq 1 "$rounds"); do
  add "PNG encode 720x848 (OpenCV level 1)" "$("${hot[@]}" png "$work/work.png" 1 30)" "$(cv png "$work/work.png" 1 30)"
  add "PNG encode 1440x1696 (OpenCV level 1)" "$("${hot[@]}" png "$work/work.png" 2 15)" "$(cv png "$work/work.png" 2 15)"
  add "half-size thumbnail 720x848 (cv2.resize INTER_AREA)" "$("${hot[@]}" halve "$work/work.png" 1 400)" "$(cv halve "$work/work.png" 1 400)"
  add "half-size thumbnail 1440x1696 (cv2.resize INTER_AREA)" "$("${hot[@]}" halve "$work/work.png" 2 200)" "$(cv halve "$work/work.png" 2 200)"
  add "fill step 1080x1600 typical region (cv2.floodFill)" "$("${hot[@]}" fill 300)" "$(cv fill $page 110 300)"
  add "fill of a full 1080x1600 region (memcpy of the RGBA result)" "$("${hot[@]}" fullfill 300)" "$("${hot[@]}" memcpy 300)"
  startup embedded
  startup offline
  add "$idle" "$(idle_hub_cores)" "$(bare_window_cores)"
done
for name in "${names[@]}"; do
  line "$name"
done

# memory of each activity's visits and of the hub, and the PNG sizes: a script of their own
bash bench/AppFigures/memory-png.sh "$python"

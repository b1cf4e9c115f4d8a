#!/usr/bin/env bash
# Memory and PNG size figures, one line each as "name: now, peer, ratio" (memory in MiB, sizes in bytes):
# - each activity: the hub's resident memory after 20 visits (hub, activity, hub) against after the first;
# - the hub, settled, with the embedded content server, against the minimal raylib program's peak;
# - the bytes of the app's PNG of the studio's work, a dress-up photo and a hub screenshot against
#   OpenCV's level 1 and its default level on the same pixels.
# Called by run.sh (which builds the Release app, HotPaths and the minimal program) as
#   bash bench/AppFigures/memory-png.sh PYTHON_WITH_CV2   (empty: the OpenCV lines say "skipped")
set -uo pipefail
cd "$(dirname "$0")/../.."
python=${1:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
app=src/Playpaint/bin/Release/net10.0/Playpaint.dll
hot=(dotnet bench/AppFigures/HotPaths/bin/Release/net10.0/HotPaths.dll)
minimal=bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll

ratio() { awk -v a="$1" -v b="$2" 'BEGIN {if (a == "" || b == "" || a == "nan" || b == "nan" || b == 0) print "-"; else printf "%.2f", a / b}'; }
row() { echo "$1: $2, $3, $(ratio "$2" "$3")"; }

for activity in $(python3 bench/AppFigures/memory.py activities); do
  read -r first after < <(python3 bench/AppFigures/memory.py visits "$activity" 20)
  row "memory of the hub after 20 visits of $activity (after the first)" "$after" "$first"
done
hub=$(python3 bench/AppFigures/memory.py hub embedded)
minimal_mib=$(/usr/bin/time -f %M dotnet $minimal 120 2>&1 >/dev/null | tail -1 | awk '{printf "%d", $1 / 1024}')
row "memory of the hub, embedded server (minimal program)" "$hub" "$minimal_mib"

# the pictures: the test work, a dress-up photo saved to the album, a screenshot of the hub
"${hot[@]}" work "$work/work.png" || exit 1
next='wait 0.4
tap-node NextStep'
printf '%s\n' "wait-scene DressUp" "wait 1.2" "tap-node Character 1" "wait-node Clothes 1" "tap-node Clothes 1" "$next" \
  "wait-node Shoes 1" "tap-node Shoes 1" "$next" "wait-node Hat 1" "tap-node Hat 1" "$next" \
  "wait-node SunGlasses 1" "tap-node SunGlasses 1" "$next" "wait-node Background 1" "tap-node Background 1" "$next" "wait-node TakePicture" "tap-node TakePicture" \
  "wait-node SaveImageToGallery" "wait 0.5" "tap-node SaveImageToGallery" "wait-log Picture saved to" "quit" > "$work/photo.txt"
dotnet $app --data-dir "$work/photo" --mute --window 540x960 --fixed-dt 0.05 --scene DressUp --script "$work/photo.txt" >/dev/null 2>&1
find "$work/photo" -path "*My Dress Art*" -name "*.png" -exec cp {} "$work/photo.png" \; -quit
printf '%s\n' "wait-scene Game" "wait 1" "tap-node ValiderPrivacyPolicy" "wait 1.5" "tap-node Day 1" "wait 3" \
  "screenshot $work/hub.png" "quit" > "$work/hub.txt"
dotnet $app --data-dir "$work/hub" --mute --window 540x960 --script "$work/hub.txt" >/dev/null 2>&1

for picture in "work:the studio's work" "photo:a dress-up photo" "hub:a hub screenshot"; do
  file="$work/${picture%%:*}.png"
  if [ ! -f "$file" ]; then echo "PNG bytes of ${picture#*:}: nan, skipped, -"; continue; fi
  now=$("${hot[@]}" pngbytes "$file")
  for level in 1 default; do
    peer=nan
    [ -n "$python" ] && peer=$("$python" bench/AppFigures/peers.py pngbytes "$file" $level)
    row "PNG bytes of ${picture#*:} (OpenCV level $level)" "$now" "$peer"
  done
done

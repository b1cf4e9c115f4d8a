#!/usr/bin/env bash
# The hub's colouring page with 200 cells in one category: frame figures idle and while a finger
# scrolls the grid up and down, in the same run, and the ratio of their p95 frame times (the
# scroll view culls off-screen cells, so scrolling should cost little more than standing still).
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/hub-culling.sh [runs]
set -uo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-1}
work=$(mktemp -d)
port=5097
server=
trap '[ -n "$server" ] && kill $server 2>/dev/null; rm -rf "$work"' EXIT
for p in src/Playpaint src/Playpaint.ContentServer; do dotnet build -c Release -v q -nologo "$p" >/dev/null || exit 1; done

# the project's content, with the first category's online list grown to 200 pictures
cp -r assets/server "$work/server"
display="$work/server/Dress/Categories/Display/Animals"
first=$(ls "$display" | head -1)
names="Animals"
for i in $(seq 1 200); do
  [ -f "$display/$i.png" ] || cp "$display/$first" "$display/$i.png"
  names="$names|$i.png"
done
printf '%s;' "$names" > "$work/server/Dress/ReadData.txt"
setting() { sed -n "s/.*\"$1\": *\"\([^\"]*\)\".*/\1/p" src/Playpaint/appsettings.json; }
dotnet src/Playpaint.ContentServer/bin/Release/net10.0/Playpaint.ContentServer.dll --urls "http://127.0.0.1:$port" \
  --ContentFolder "$work/server" --CatalogueUserName "$(setting CatalogueUserName)" --CataloguePassword "$(setting CataloguePassword)" >/dev/null 2>&1 &
server=$!
sleep 3

open='wait-scene Game
wait 1
tap-node ValiderPrivacyPolicy
wait 1.5
tap 100 420
wait 3
tap-node ColorBook
wait 6'
{ echo "$open"; echo "wait 10"; echo quit; } > "$work/idle.txt"
{ echo "$open"; for i in $(seq 1 10); do echo "drag 270 850 270 250 0.5"; echo "drag 270 250 270 850 0.5"; done; echo quit; } > "$work/scroll.txt"

p95() { sed -n 's/.*p95 \([0-9.]*\) ms.*/\1/p'; }
for r in $(seq 1 "$runs"); do
  declare -A at=()
  for run in idle scroll; do
    rm -rf "$work/data"
    line=$(dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --data-dir "$work/data" --mute --frame-stats \
      --content-host "http://127.0.0.1:$port" --window 540x960 --script "$work/$run.txt" 2>/dev/null | grep '^frames')
    echo "$run: $line"
    at[$run]=$(echo "$line" | p95)
  done
  awk -v s="${at[scroll]}" -v i="${at[idle]}" 'BEGIN { if (i > 0) printf "scroll p95 / idle p95 = %.2f (target <= 1.25)\n", s / i }'
done

#!/usr/bin/env bash
# Start-up figures: process start to "Scene active: Game" with the embedded content server, with a
# host that refuses connections and with one that stalls, beside a minimal raylib program that
# opens a window and draws one frame. Run from anywhere:
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/startup.sh
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
port=5093
trap 'kill $server 2>/dev/null; rm -rf "$work"' EXIT
for p in src/Playpaint bench/MinimalRaylib src/Playpaint.ContentServer; do dotnet build -c Release -v q -nologo "$p" >/dev/null || exit 1; done
app=src/Playpaint/bin/Release/net10.0/Playpaint.dll
printf 'wait-scene Game\nquit\n' > "$work/script.txt"

since() { echo $(( ($(date +%s%N) - $1) / 1000000 )); }
run_app() {
  rm -rf "$work/data" "$work/log.txt"
  local t0; t0=$(date +%s%N)
  timeout 60 dotnet $app --data-dir "$work/data" --mute --content-host "$1" --window 540x960 --script "$work/script.txt" --log-file "$work/log.txt" >/dev/null 2>&1
  local at; at=$(grep "Scene active: Game" "$work/log.txt" | cut -d' ' -f1)
  echo $(( ($(date -d "$(date +%F) $at" +%s%N) - t0) / 1000000 ))
}
run_min() { local t0; t0=$(date +%s%N); timeout 60 dotnet bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll 1 >/dev/null 2>&1; since "$t0"; }

dotnet src/Playpaint.ContentServer/bin/Release/net10.0/Playpaint.ContentServer.dll --urls http://127.0.0.1:$port --ContentFolder "$PWD/assets/server" >/dev/null 2>&1 &
server=$!
sleep 3
curl -s -o /dev/null -X POST "http://127.0.0.1:$port/_control/fault?kind=delay&ms=20000&prefix=/"
for i in 1 2 3; do
  echo "minimal $(run_min) ms | embedded $(run_app embedded) ms | refused $(run_app http://127.0.0.1:9) ms | stalled $(run_app http://127.0.0.1:$port) ms"
done

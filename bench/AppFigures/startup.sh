#!/usr/bin/env bash
# Start-up figures: process start to the first frame of the splash and of the hub with the embedded
# content server, offline, with a host that refuses connections and with one that stalls, beside
# the minimal raylib program's first frame (compiled ahead of time as the app is). Run from anywhere:
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/AppFigures/startup.sh [ROUNDS]
set -uo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-3}
work=$(mktemp -d)
port=5093
trap 'kill $server 2>/dev/null; rm -rf "$work"' EXIT
for p in src/Playpaint bench/MinimalRaylib src/Playpaint.ContentServer; do dotnet build -c Release -v q -nologo "$p" >/dev/null || exit 1; done
source bench/AppFigures/first-frames.sh

dotnet src/Playpaint.ContentServer/bin/Release/net10.0/Playpaint.ContentServer.dll --urls http://127.0.0.1:$port --ContentFolder "$PWD/assets/server" --FaultControl true >/dev/null 2>&1 &
server=$!
until curl -s -o /dev/null "http://127.0.0.1:$port/Dress/Version.txt"; do sleep 0.1; done
curl -s -o /dev/null -X POST "http://127.0.0.1:$port/_control/fault?kind=delay&ms=20000&prefix=/"
echo "ms to the first frame, splash / hub"
for i in $(seq 1 "$rounds"); do
  read -r es eh < <(app_first_frames embedded)
  read -r os oh < <(app_first_frames offline)
  read -r rs rh < <(app_first_frames http://127.0.0.1:9)
  read -r ss sh < <(app_first_frames http://127.0.0.1:$port)
  echo "minimal $(minimal_first_frame) | embedded $es / $eh | offline $os / $oh | refused $rs / $rh | stalled $ss / $sh"
done

#!/usr/bin/env bash
# Frame figures side by side in one virtual display: raylib alone, the app idle, the app with 200 quads.
# Run from the repository root: xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/MinimalRaylib/figures.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait 10\nquit\n' > "$work/idle.txt"
printf 'tap-node QuadsButton\nwait 10\nquit\n' > "$work/quads.txt"

dotnet build -c Release -v q -nologo bench/MinimalRaylib | grep -E "error|warn" || true
dotnet build -c Release -v q -nologo src/Playpaint | grep -E "error|warn" || true
app=(dotnet src/Playpaint/bin/Release/net10.0/Playpaint.dll --scene Pipeline --fixed-dt 0.0166667 --frame-stats --mute --content-host offline --data-dir "$work/data")

echo "minimal raylib: $(dotnet bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll 630 | tail -1)"
echo "app, idle:      $("${app[@]}" --script "$work/idle.txt" | tail -1)"
echo "app, 200 quads: $("${app[@]}" --script "$work/quads.txt" | tail -1)"

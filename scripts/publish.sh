#!/usr/bin/env bash
# Builds the app for each desktop as a self-contained ReadyToRun program that runs without .NET
# installed: a folder and an archive each, carrying only that desktop's natives, and the content.
#   bash scripts/publish.sh [--out DIR] [RID ...]     (default: dist/, linux-x64 win-x64 osx-arm64)
# Linux: playpaint-linux-x64/ with the Playpaint program, its desktop entry and icon (.tar.gz);
# Windows: playpaint-win-x64/ with Playpaint.exe (.zip); macOS: playpaint-osx-arm64/Playpaint.app (.tar.gz).
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    -*) echo "unknown option $1" >&2; exit 2 ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

# the app's icon, made by the content builder for the hub and the splash
icon=assets/apps/01-playpaint.png

# $1 folder, $2 archive: Windows people open zip files, the others tar.gz
pack() {
  rm -f "$2"
  case "$2" in
    *.zip)
      if command -v zip >/dev/null; then (cd "$(dirname "$1")" && zip -qry "$2" "$(basename "$1")")
      else python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
folder, archive = sys.argv[1], sys.argv[2]
base = os.path.dirname(folder)
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(folder):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(root, name)
            z.write(path, os.path.relpath(path, base))
PY
      fi ;;
    *) tar -czf "$2" -C "$(dirname "$1")" "$(basename "$1")" ;;
  esac
}

publish() {
  local rid=$1 folder=$out/playpaint-$1 program archive
  local options=(-c Release -r "$rid" --self-contained -p:PublishReadyToRun=true --nologo -v quiet)
  # a build of its own per desktop, so publishing leaves the checkout's bin/ and obj/ as they are
  options+=(--artifacts-path "$out/.build/$rid")
  case $rid in
    osx-*) program=$folder/Playpaint.app/Contents/MacOS ;;
    *) program=$folder ;;
  esac
  rm -rf "$folder"
  echo "Publishing $rid"
  dotnet publish src/Playpaint "${options[@]}" -o "$program"
  mkdir -p "$program/assets"
  cp -r assets/. "$program/assets/"
  rm -f "$program/assets/content-hashes.json"
  case $rid in
    linux-*)
      cp packaging/linux/playpaint.desktop "$folder/"
      cp "$icon" "$folder/playpaint.png"
      archive=$out/playpaint-$rid.tar.gz ;;
    osx-*)
      mkdir -p "$folder/Playpaint.app/Contents/Resources"
      cp packaging/macos/Info.plist "$folder/Playpaint.app/Contents/"
      archive=$out/playpaint-$rid.tar.gz ;;
    win-*) archive=$out/playpaint-$rid.zip ;;
  esac
  pack "$folder" "$archive"
}

for rid in "${rids[@]}"; do publish "$rid"; done

echo "Sizes (folder, archive):"
for rid in "${rids[@]}"; do
  archive=$(ls "$out"/playpaint-"$rid".*z* 2>/dev/null | head -n 1)
  printf '  %-10s %6s  %6s  %s\n' "$rid" "$(du -sh "$out/playpaint-$rid" | cut -f1)" "$(du -sh "$archive" | cut -f1)" "$archive"
done

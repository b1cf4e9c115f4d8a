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
# each desktop's intermediate build (over 200 MB) lives only while it is published
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# the app's icon, made by the content builder for the hub and the splash
icon=assets/apps/01-playpaint.png

# $1 a number, written as 4 bytes, least significant first
le32() {
  printf "$(printf '\\%03o\\%03o\\%03o\\%03o' $(($1 & 255)) $(($1 >> 8 & 255)) $(($1 >> 16 & 255)) $(($1 >> 24 & 255)))"
}

# $1 the .ico to write: a directory of one 192 x 192 PNG picture, which Windows reads since Vista
windows_icon() {
  { printf '\0\0\1\0\1\0\300\300\0\0\1\0\40\0'; le32 "$(stat -c %s "$icon")"; le32 22; cat "$icon"; } > "$1"
}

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

declare -A archives

publish() {
  local rid=$1 folder=$out/playpaint-$1 program=$out/playpaint-$1 archive=$out/playpaint-$1.tar.gz
  local options=(-c Release -r "$rid" --self-contained -p:PublishReadyToRun=true --nologo -v quiet)
  # a build of its own per desktop, so publishing leaves the checkout's bin/ and obj/ as they are
  options+=(--artifacts-path "$work/$rid")
  case $rid in
    osx-*) program=$folder/Playpaint.app/Contents/MacOS ;;
    win-*)
      archive=$out/playpaint-$rid.zip
      # Explorer and the task bar show the program file's own icon
      windows_icon "$work/playpaint.ico"
      options+=(-p:ApplicationIcon="$work/playpaint.ico") ;;
  esac
  rm -rf "$folder"
  echo "Publishing $rid"
  dotnet publish src/Playpaint "${options[@]}" -o "$program"
  # the content server runs inside the app: its own launcher would only be a second, wrong program to open
  rm -f "$program/Playpaint.ContentServer" "$program/Playpaint.ContentServer.exe" "$program"/*.xml
  mkdir -p "$program/assets"
  cp -r assets/. "$program/assets/"
  rm -f "$program/assets/content-hashes.json"
  case $rid in
    linux-*) cp packaging/linux/playpaint.desktop "$folder/" && cp "$icon" "$folder/playpaint.png" ;;
    osx-*) cp packaging/macos/Info.plist "$folder/Playpaint.app/Contents/" ;;
  esac
  pack "$folder" "$archive"
  archives[$rid]=$archive
}

for rid in "${rids[@]}"; do publish "$rid"; done

echo "Sizes (folder, archive):"
for rid in "${rids[@]}"; do
  printf '  %-10s %6s  %6s  %s\n' "$rid" "$(du -sh "$out/playpaint-$rid" | cut -f1)" "$(du -sh "${archives[$rid]}" | cut -f1)" "${archives[$rid]}"
done

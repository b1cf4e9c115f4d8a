# Start-up figures, sourced by run.sh and startup.sh: process start to a first presented frame,
# for the app (its log's "First frame shown: SCENE" lines) and for the minimal raylib program
# (which prints when its first frame is up). Both are the Release builds, compiled ahead of time alike.
# Needs $work (a scratch folder) and the Release builds of src/Playpaint and bench/MinimalRaylib.

first_frame_app=src/Playpaint/bin/Release/net10.0/Playpaint.dll
first_frame_minimal=bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll
printf 'wait-log First frame shown: Game\nquit\n' > "$work/first-frames.txt"

# milliseconds from T0 (date +%s%N) to the log line's clock time AT (HH:MM:SS.mmm, today)
ms_since() { echo $(( ($(date -d "$(date +%F) $2" +%s%N) - $1) / 1000000 )); }

# "SPLASH HUB": a fresh start with --content-host HOST, in ms from process start to the first
# frame of the splash and of the hub ("nan nan" when the run did not get there)
app_first_frames() {
  rm -rf "$work/first-data" "$work/first.log"
  local t0; t0=$(date +%s%N)
  timeout 60 dotnet $first_frame_app --data-dir "$work/first-data" --mute --content-host "$1" --window 540x960 \
    --script "$work/first-frames.txt" --log-file "$work/first.log" >/dev/null 2>&1
  local splash hub
  splash=$(grep -m1 "First frame shown: Splash" "$work/first.log" 2>/dev/null | cut -d' ' -f1)
  hub=$(grep -m1 "First frame shown: Game" "$work/first.log" 2>/dev/null | cut -d' ' -f1)
  [ -n "$splash" ] && [ -n "$hub" ] || { echo "nan nan"; return; }
  echo "$(ms_since "$t0" "$splash") $(ms_since "$t0" "$hub")"
}

# ms from process start to the minimal program's first frame
minimal_first_frame() {
  local t0 at; t0=$(date +%s%N)
  at=$(timeout 60 dotnet $first_frame_minimal 1 --first-frame 2>/dev/null | awk '/First frame shown at/ {print $NF}')
  [ -n "$at" ] || { echo nan; return; }
  echo $(( at - t0 / 1000000 ))
}

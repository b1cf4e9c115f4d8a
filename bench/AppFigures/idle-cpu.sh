# Idle figures, sourced by run.sh: the cores a process uses over a few seconds of being left
# alone, for the hub with nothing touched and for the bare raylib window drawing at the same
# 60 frames a second. Needs $work and the Release builds of src/Playpaint and bench/MinimalRaylib.

idle_app=src/Playpaint/bin/Release/net10.0/Playpaint.dll
idle_minimal=bench/MinimalRaylib/bin/Release/net10.0/MinimalRaylib.dll
idle_seconds=5

# CPU seconds (user + system) process PID has used so far, times 100
cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null; }

# cores PID uses over idle_seconds from now
cores_of() {
  local c0 c1 t0 t1
  c0=$(cpu_ticks "$1"); t0=$(date +%s%N)
  sleep "$idle_seconds"
  c1=$(cpu_ticks "$1"); t1=$(date +%s%N)
  [ -n "$c0" ] && [ -n "$c1" ] || { echo nan; return; }
  awk -v c="$((c1 - c0))" -v hz="$(getconf CLK_TCK)" -v ns="$((t1 - t0))" 'BEGIN {printf "%.3f", c / hz / (ns / 1e9)}'
}

# a data folder past the first visit's panels (the grown-up notice, the daily gift), so the hub is left as a child finds it
printf 'wait-log First frame shown: Game\nwait 1\ntap-node ValiderPrivacyPolicy\nwait 1.5\ntap 100 420\nwait 3\nquit\n' > "$work/idle-prepare.txt"
# the screenshot marks the moment the hub has settled; the app then stays alone for longer than it is measured
printf 'wait-log First frame shown: Game\nwait 3\nscreenshot %s\nwait %s\nquit\n' "$work/idle-mark.png" "$((idle_seconds + 5))" > "$work/idle.txt"

idle_hub_cores() {
  if [ ! -d "$work/idle-data" ]; then
    timeout 60 dotnet $idle_app --data-dir "$work/idle-data" --mute --window 540x960 --script "$work/idle-prepare.txt" >/dev/null 2>&1
  fi
  rm -f "$work/idle.log"
  dotnet $idle_app --data-dir "$work/idle-data" --mute --window 540x960 --script "$work/idle.txt" --log-file "$work/idle.log" >/dev/null 2>&1 &
  local pid=$! waited=0
  until grep -q "Screenshot written" "$work/idle.log" 2>/dev/null || ! kill -0 $pid 2>/dev/null || [ $waited -gt 600 ]; do sleep 0.05; waited=$((waited + 1)); done
  sleep 0.5
  cores_of $pid
  wait $pid
}

bare_window_cores() {
  dotnet $idle_minimal $(( (idle_seconds + 4) * 60 )) --paced >/dev/null 2>&1 &
  local pid=$!
  sleep 2
  cores_of $pid
  wait $pid
}

#!/usr/bin/env bash
# The test command: installs what the window, audio and voice tests need when it is missing,
# then runs every test project of the solution, under a virtual display when there is none.
set -uo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb xauth libgl1-mesa-dri libglx-mesa0 fonts-dejavu-core pulseaudio espeak-ng sox nginx)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "Installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null && apt-get install -y -qq "${missing[@]}" >/dev/null \
      || echo "warning: could not install ${missing[*]}; tests that need them will fail" >&2
  else
    echo "warning: ${missing[*]} missing and not root; tests that need them will fail" >&2
  fi
fi

log=$(mktemp)
# result files only to list the skipped tests below; their paths are not shown
results=$(mktemp -d)
# a test host that stops answering is ended (and named) instead of holding the run for ever
run=(dotnet test Playpaint.slnx --logger trx --results-directory "$results" --blame-hang-timeout 10m)
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 2560x1440x24" "${run[@]}" 2>&1 | grep --line-buffered -v '^Results File: ' | tee "$log"
else
  "${run[@]}" 2>&1 | grep --line-buffered -v '^Results File: ' | tee "$log"
fi
status=${PIPESTATUS[0]}
# what was not tested and why: each skipped test with its reason, from the runner's result files
shopt -s nullglob
trx=("$results"/*.trx)
[ ${#trx[@]} -gt 0 ] && awk '
  BEGIN { RS = "</UnitTestResult>" }
  /outcome="NotExecuted"/ {
    name = $0; sub(/.*testName="/, "", name); sub(/".*/, "", name)
    reason = ""; if (match($0, /<Message>[^<]*<\/Message>/)) reason = substr($0, RSTART + 9, RLENGTH - 19)
    text = "Skipped " name ": " reason
    gsub(/&quot;/, "\"", text); gsub(/&apos;/, "\047", text); gsub(/&lt;/, "<", text); gsub(/&gt;/, ">", text); gsub(/&amp;/, "\\&", text)
    print text
  }' "${trx[@]}"
# one closing line over all test assemblies
grep -E '^(Passed|Failed|Skipped)!' "$log" | sed -E 's/.*Failed: *([0-9]+), Passed: *([0-9]+), Skipped: *([0-9]+).*/\1 \2 \3/' \
  | awk '{ f += $1; p += $2; s += $3 } END { if (NR > 0) printf "%d passed, %d failed, %d skipped\n", p, f, s }'
rm -rf "$log" "$results"
exit "$status"

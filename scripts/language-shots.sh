#!/usr/bin/env bash
# Screenshots of every panel whose words change with the language, in each language the app
# speaks, in a portrait and a landscape window, for looking at: the privacy notice, the daily
# gift, the grown-up gate, the not-opened sign (a desktop whose opener fails), the grown-ups'
# corner with its language list, and the share sheet.
#   bash scripts/language-shots.sh [OUT-FOLDER]     (default: $TMPDIR/playpaint-language-shots)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-${TMPDIR:-/tmp}/playpaint-language-shots}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Playpaint" -nologo -v q >/dev/null
app="$root/src/Playpaint/bin/Debug/net10.0/Playpaint.dll"

# an opener that always fails, so the way out shows its sign
mkdir -p "$work/bin"
printf '#!/bin/sh\nexit 4\n' > "$work/bin/xdg-open"
chmod +x "$work/bin/xdg-open"

run() {
    local locale=$1 size=$2 data=$3 script=$4; shift 4
    local display=(xvfb-run -a -s "-screen 0 2600x1440x24")
    [[ -n ${DISPLAY:-} ]] && display=()
    if ! env -u LC_ALL -u LANGUAGE LANG="$locale" PATH="$work/bin:$PATH" "${display[@]}" \
        dotnet "$app" --window "$size" --data-dir "$data" --script "$script" --mute --content-host offline \
        --fixed-dt 0.0166667 "$@" > "$work/log.txt" 2>&1; then
        echo "the run in $locale at $size failed:" >&2
        tail -20 "$work/log.txt" >&2
        exit 1
    fi
}

for locale in en_GB.UTF-8 es_ES.UTF-8 fr_FR.UTF-8 de_DE.UTF-8 pt_BR.UTF-8 it_IT.UTF-8; do
    code=${locale%%.*}
    for size in 540x960 1280x720; do
        shot="$out/$code-$size"
        w=${size%x*} h=${size#*x}
        rm -rf "$work/data"
        cat > "$work/hub.txt" <<SCRIPT
wait-node ValiderPrivacyPolicy
wait 0.5
screenshot $shot-privacy.png
tap-node ValiderPrivacyPolicy
wait-node Day 1
wait 0.5
screenshot $shot-daily-gift.png
tap-node Day 1
wait-log You just Collect
wait 3
tap-node OpenSettingsPanel
wait-node ContactUs
tap-node ContactUs
wait-node GateNext
wait 0.5
screenshot $shot-gate.png
tap-node GateNext
tap-node GateNext
wait-node NotOpened
wait 1
screenshot $shot-not-opened.png
wait 3
tap-node GrownUps
wait-node GateNext
tap-node GateNext
tap-node GateNext
wait-log Grown-ups' corner:
wait 0.5
screenshot $shot-corner.png
tap-node OpenLanguages
wait-node CloseLanguages
wait 0.5
screenshot $shot-languages.png
quit
SCRIPT
        run "$locale" "$size" "$work/data" "$work/hub.txt"
        cat > "$work/share.txt" <<SCRIPT
wait-scene Glow
wait-node ShowSharePanel
drag $((w * 2 / 5)) $((h / 2)) $((w * 3 / 5)) $((h / 2)) 0.4
tap-node ShowSharePanel
wait-node ShareScreenShots
tap-node ShareScreenShots
wait-node OpenFolder
wait 0.5
screenshot $shot-share.png
quit
SCRIPT
        run "$locale" "$size" "$work/data" "$work/share.txt" --scene Glow
        echo "$code $size"
    done
done
echo "screenshots in $out"

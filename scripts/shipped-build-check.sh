#!/usr/bin/env bash
# Publishes the Linux build as it ships (compiled ahead of time: needs gcc or clang) and checks that it plays like
# a plain build: the same seeded autoplay run gives the same report (frame times aside), the save it leaves loads
# again, and the window draws a first frame, kept as a picture to look at.
# Usage: scripts/shipped-build-check.sh OUT_DIR   (needs xvfb-run for the window part)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:?usage: scripts/shipped-build-check.sh OUT_DIR}
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish "$root/src/Ravonel" -c Release -r linux-x64 --artifacts-path "$work/artifacts" -o "$work/shipped" -nologo -v quiet >/dev/null
dotnet build "$root/src/Ravonel" -c Release --artifacts-path "$work/artifacts-plain" -nologo -v quiet >/dev/null
shipped="$work/shipped/Ravonel"
plain=$(find "$work/artifacts-plain/bin/Ravonel" -name Ravonel -type f | head -n 1)
[ -f "$work/shipped/Ravonel.dll" ] && echo "note: the shipped folder holds Ravonel.dll, so it was not compiled ahead of time"

run() { "$1" --headless --autoplay --frames 900 --seed 7 --lang en --data-dir "$2" --report "$3" >"$3.log" 2>&1; }
run "$shipped" "$work/data-shipped" "$out/report-shipped.json"
run "$plain" "$work/data-plain" "$out/report-plain.json"
if diff <(grep -v FrameMs "$out/report-shipped.json") <(grep -v FrameMs "$out/report-plain.json") >"$out/report.diff"; then
    echo "autoplay: the shipped and the plain build give the same report"
else
    echo "autoplay: the reports differ (see $out/report.diff)"; exit 1
fi
"$shipped" --headless --frames 2 --data-dir "$work/data-shipped" --report "$out/report-reloaded.json" >"$out/reloaded.log" 2>&1
grep -q "keys loaded" "$out/reloaded.log" && grep -q '"totalPoint": [1-9]' "$out/report-reloaded.json" \
    && echo "save: read back by the next start" || { echo "save: not read back (see $out/reloaded.log)"; exit 1; }

if command -v xvfb-run >/dev/null; then
    for lang in ja en; do
        XDG_CACHE_HOME="$work/cache" xvfb-run -a -s "-screen 0 540x960x24" "$shipped" --frames 90 --seed 1 --lang "$lang" \
            --data-dir "$work/window-$lang" --screenshot "$out/window-$lang.png" >"$out/window-$lang.log" 2>&1
        echo "window ($lang): $out/window-$lang.png"
    done
fi

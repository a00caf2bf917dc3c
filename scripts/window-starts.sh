#!/usr/bin/env bash
# Starts the real window again and again under a virtual X server and counts the starts that crash.
# Usage: scripts/window-starts.sh [STARTS] [FRAMES]   (defaults: 200 starts of 30 frames each)
# Prints one line per failed start and a summary; exits 1 when any start failed.
set -u
cd "$(dirname "$0")/.."
starts=${1:-200}
frames=${2:-30}
dotnet build src/Ravonel -v quiet -nologo >/dev/null || { echo "build failed"; exit 2; }
game=src/Ravonel/bin/Debug/net10.0/Ravonel.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
crashes=0
failures=0
for ((i = 1; i <= starts; i++)); do
    data="$work/data-$i"
    xvfb-run -a -s "-screen 0 540x960x24" dotnet "$game" --frames "$frames" --data-dir "$data" --seed "$i" \
        >"$work/out" 2>"$work/err"
    code=$?
    if [ "$code" -ne 0 ]; then
        if [ "$code" -eq 139 ] || [ "$code" -eq 134 ]; then
            crashes=$((crashes + 1))
        fi
        failures=$((failures + 1))
        echo "start $i: exit $code: $(grep -v '^info' "$work/err" | tail -n 3 | tr '\n' ' ')"
    fi
    rm -rf "$data"
done
echo "window starts: $starts, crashes (SIGSEGV/SIGABRT): $crashes, other failures: $((failures - crashes))"
[ "$failures" -eq 0 ]

#!/usr/bin/env bash
# Kills the game with SIGKILL again and again while the bot plays, and checks every save it leaves behind:
# readable, not older than the moments before the kill, and holding only states play really had (so no purchase
# was kept without its payment). Each round restarts from the save of the last one.
# Usage: scripts/kill-cycles.sh [CYCLES]   (default 300)
set -u
cd "$(dirname "$0")/.."
cycles=${1:-300}
dotnet build src/Ravonel -v quiet -nologo >/dev/null || { echo "build failed"; exit 2; }
game=src/Ravonel/bin/Debug/net10.0/Ravonel.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data="$work/data"
previous=none
unreadable=0
regressions=0
free=0
for ((i = 1; i <= cycles; i++)); do
    : >"$work/err"
    dotnet "$game" --headless --autoplay --debug --frames 100000000 --seed "$i" --data-dir "$data" \
        >/dev/null 2>"$work/err" &
    pid=$!
    # Let it play between half a second and two seconds of real time.
    sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.2f", 0.5 + (r % 150) / 100 }')"
    kill_time=$(date +%s.%N)
    kill -9 "$pid"
    wait "$pid" 2>/dev/null
    if [ ! -f "$data/save.json" ]; then
        if [ "$previous" != none ]; then
            echo "cycle $i: unreadable: the save is gone"
            unreadable=$((unreadable + 1))
        fi
        continue
    fi
    # Only this round's lines: the log file keeps every round.
    grep ' debug: autoplay: ' "$data/ravonel.log" | tail -n 200000 >"$work/log"
    : >"$data/ravonel.log"
    if result=$(python3 scripts/check-save.py "$data/save.json" "$work/log" "$kill_time" "$previous"); then
        previous=$result
    else
        echo "cycle $i: $result"
        case $result in
            unreadable*) unreadable=$((unreadable + 1)) ;;
            regression*) regressions=$((regressions + 1)) ;;
            free*) free=$((free + 1)) ;;
        esac
        previous=none
    fi
done
echo "kill cycles: $cycles, unreadable saves: $unreadable, regressions: $regressions, free purchases: $free, last state: $previous"
[ $((unreadable + regressions + free)) -eq 0 ]

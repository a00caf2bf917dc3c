#!/usr/bin/env bash
# Drives the real window with instant clicks and keys (no delay between press and release) and keeps a picture
# after each step, to check by eye that quick clicks and keys work: a shot scatters the rack, an instant click
# on Re-rack puts it back, an instant click on a footer tab opens its page, Escape closes it.
# Needs xvfb-run, xdotool and ImageMagick's import. Usage: scripts/window-input-check.sh OUT_DIR
set -euo pipefail
out=${1:?usage: $0 OUT_DIR}
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Ravonel" -v quiet -nologo >/dev/null
data=$(mktemp -d)
# The window's remembered placement goes to the scratch folder too, not to the player's config.
export XDG_CONFIG_HOME=$data
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 540x960x24" bash -s "$root" "$out" "$data" <<'INNER'
set -euo pipefail
root=$1; out=$2; data=$3
dotnet run --no-build --project "$root/src/Ravonel" -- --data-dir "$data" --lang en --seed 1 >"$out/game.log" 2>&1 &
game=$!
for _ in $(seq 60); do
  wid=$(xdotool search --name '^Ravonel$' 2>/dev/null | head -1 || true)
  [ -n "$wid" ] && break
  sleep 0.5
done
sleep 2
xdotool windowfocus --sync "$wid" || true
shot() { import -window root "$out/$1.png"; }
# A slingshot pull straight down from the cue ball's area breaks the rack.
xdotool mousemove 270 700 mousedown 1; sleep 0.1
for y in 740 780 820 860 900; do xdotool mousemove 270 $y; sleep 0.03; done
xdotool mouseup 1; sleep 2.5; shot 1-after-break
xdotool mousemove 470 71 click 1; sleep 1.5; shot 2-after-rerack-click
xdotool mousemove 54 908 click 1; sleep 0.7; shot 3-after-tab-click
xdotool key Escape; sleep 0.7; shot 4-after-escape
kill -TERM "$game"; wait "$game" || true
INNER
echo "pictures in $out"

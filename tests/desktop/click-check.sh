#!/usr/bin/env bash
# Clicks the game's window ten times under a private Xvfb, each press and release sent back to back
# so that both usually land inside one frame, and checks that every one reached the engine's input
# as a down followed by an up. Leaves a screenshot of the window.
# Needs: Xvfb, xdotool, ImageMagick's import. Usage: tests/desktop/click-check.sh [screenshot.png]
set -euo pipefail
cd "$(dirname "$0")/../.."

clicks=10
shot=${1:-artifacts/screens/window.png}
work=$(mktemp -d)
mkdir -p "$(dirname "$shot")"

dotnet build src/desktop -nologo -v quiet >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

# -displayfd picks a free display, so parallel runs never share one.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb=$!
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$work/display")"

dotnet artifacts/bin/Kickstand.Desktop/Debug/net10.0/kickstand.dll --data "$work/data" --trace-input 2>"$work/game.err" &
game=$!
window=$(xdotool search --sync --onlyvisible --name '^Kickstand$' | head -1)
sleep 1

# The centre of the window is the centre of the viewport whatever the bars.
eval "$(xdotool getwindowgeometry --shell "$window")"
xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT / 2))
sleep 0.2
for _ in $(seq $clicks); do
  xdotool mousedown 1 mouseup 1
  sleep 0.25
done
xdotool key Escape
sleep 0.5
import -window "$window" "$shot"

kill -TERM "$game"
code=0
wait "$game" || code=$?
game=""

log="$work/data/log.txt"
downs=$(grep -c '^input down ' "$log" || true)
ups=$(grep -c '^input up ' "$log" || true)
backs=$(grep -c '^input back ' "$log" || true)
# A click inside one frame: a down and an up that carry the same frame number.
same_frame=$(awk '/^input down /{d[$NF]++} /^input up /{if (d[$NF]) s++} END{print s+0}' "$log")
echo "clicks sent $clicks: downs $downs, ups $ups, within one frame $same_frame, back $backs, exit code $code"
echo "screenshot $shot ($(identify -format '%wx%h' "$shot"))"
if grep -q '^ERROR' "$log"; then grep '^ERROR' "$log"; exit 1; fi
[ "$downs" -eq $clicks ] && [ "$ups" -eq $clicks ] && [ "$backs" -eq 1 ] && [ "$code" -eq 0 ]

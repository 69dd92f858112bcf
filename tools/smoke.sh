#!/usr/bin/env bash
# Opens the game in a real window under a virtual X server for a few seconds; fails on a crash or a logged error.
set -uo pipefail
cd "$(dirname "$0")/.."
data=$(mktemp -d)
dotnet build src/Desktop -c Debug -v q -nologo >/dev/null || { echo "smoke: build failed"; exit 1; }
XDG_DATA_HOME="$data" xvfb-run -a -s "-screen 0 1280x1100x24" bash -c '
  dotnet src/Desktop/bin/Debug/net10.0/Twofold.Desktop.dll & pid=$!
  sleep "${SMOKE_SECONDS:-6}"
  if ! kill -0 $pid 2>/dev/null; then wait $pid; echo "smoke: the game exited early with $?"; exit 1; fi
  kill -TERM $pid; wait $pid; code=$?
  [ $code -eq 0 ] || { echo "smoke: exit code $code"; exit 1; }'
status=$?
log="$data/Twofold/twofold.log"
[ -f "$log" ] || { echo "smoke: no log written"; exit 1; }
cat "$log"
if grep -q '\[error\]' "$log"; then echo "smoke: errors were logged"; exit 1; fi
grep -q 'first frame drawn' "$log" || { echo "smoke: no frame was drawn"; exit 1; }
[ $status -eq 0 ] || exit $status
echo "smoke: window opened, drew frames and closed cleanly"

# With no display to reach the game logs why and exits with 1 (Raylib alone would crash setting up GL without a window).
nodisplay=$(mktemp -d)
XDG_DATA_HOME="$nodisplay" DISPLAY=:65001 dotnet src/Desktop/bin/Debug/net10.0/Twofold.Desktop.dll >/dev/null 2>&1
code=$?
[ $code -eq 1 ] || { echo "smoke: without a display the game exited with $code, not 1"; exit 1; }
grep -q '\[error\] the window could not be opened' "$nodisplay/Twofold/twofold.log" || { echo "smoke: without a display no error was logged"; exit 1; }
echo "smoke: without a display the game logged why and exited with 1"

# The screenshot tour drives the same renderer with scripted input and fails on any logged error.
out=$(mktemp -d)
dotnet build tools/Tour -c Debug -v q -nologo >/dev/null || { echo "smoke: tour build failed"; exit 1; }
for script in tools/Tour/scripts/*.json; do
  XDG_DATA_HOME="$data" xvfb-run -a -s "-screen 0 1280x2000x24" \
    dotnet tools/Tour/bin/Debug/net10.0/Twofold.Tour.dll "$script" --out "$out" --size 540x960 \
    || { echo "smoke: tour $script failed"; exit 1; }
done
# Two window sizes in one process: the second window loads GL anew (its screenshots read through that window's GL).
XDG_DATA_HOME="$data" xvfb-run -a -s "-screen 0 1280x2000x24" \
  dotnet tools/Tour/bin/Debug/net10.0/Twofold.Tour.dll tools/Tour/scripts/render-demo.json --out "$out/two-sizes" --size 540x960,1080x1920 \
  || { echo "smoke: two window sizes in one tour process failed"; exit 1; }
[ -f "$out/two-sizes/1080x1920/render-demo-end.png" ] || { echo "smoke: the second window size wrote no screenshot"; exit 1; }
shots=$(ls "$out"/*.png 2>/dev/null | wc -l)
[ "$shots" -gt 0 ] || { echo "smoke: the tour wrote no screenshots"; exit 1; }
echo "smoke: tour wrote $shots screenshots"

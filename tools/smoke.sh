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

#!/usr/bin/env bash
# Real synthetic input under a virtual screen (Xvfb + xdotool): a press and a release sent back to
# back (inside one frame) start a run from the menu, a double click of two such clicks rides the
# hoverboard, two keys pressed together are both seen, and Alt+Enter toggles the full screen.
# The run is recorded; the check reads the recording and the report.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v xdotool >/dev/null && command -v Xvfb >/dev/null || { echo "needs xdotool and Xvfb"; exit 2; }
work=$(mktemp -d /tmp/velocade-clicks.XXXXXX)
dotnet build -c Release src/Velocade.Desktop -v quiet -nologo >/dev/null
game=src/Velocade.Desktop/bin/Release/net10.0/Velocade.dll
# A data folder past the tutorial, with hoverboards to spare.
dotnet "$game" --headless --autopilot --data-dir "$work/data" --until 60 >/dev/null

display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1600x900x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
export DISPLAY=$display
sleep 1
skis_before=$(grep -o '"SaveSkis"[^,}]*' "$work/data/prefs.json" | head -1 || true)
dotnet "$game" --data-dir "$work/data" --until 16 --record "$work/rec.txt" --report "$work/report.json" >/dev/null 2>&1 &
gamepid=$!
for _ in $(seq 1 60); do xdotool search --name Velocade >/dev/null 2>&1 && break; sleep 0.25; done
sleep 4
xdotool mousemove 800 450
# Press and release with nothing between them: one frame holds both.
xdotool mousedown 1 mouseup 1
sleep 5
# A double click of two such clicks.
xdotool mousedown 1 mouseup 1 sleep 0.06 mousedown 1 mouseup 1
sleep 1
# Two keys pressed together, then Alt+Enter as one quick chord.
xdotool keydown Left keydown Up keyup Left keyup Up
sleep 0.5
xdotool key alt+Return
wait $gamepid || true

fail=0
same_frame=$(grep -cE '\| down [0-9.]+ [0-9.]+ \| up ' "$work/rec.txt" || true)
echo "frames holding a press and its release: $same_frame (want at least 3)"
[ "$same_frame" -ge 3 ] || fail=1
keys=$(grep -cE 'action SwipeLeft.*action SwipeUp|action SwipeUp.*action SwipeLeft' "$work/rec.txt" || true)
echo "frames holding both keys of the pair: $keys (want 1)"
[ "$keys" -ge 1 ] || fail=1
sizes=$(grep -c '| size 1600 900' "$work/rec.txt" || true)
echo "full-screen size changes after Alt+Enter: $sizes (want 1)"
[ "$sizes" -ge 1 ] || fail=1
grep -E '"statusGame"|"totalSkis"|"useSkis"' "$work/report.json" | tr -d ' \n'; echo
grep -q '"statusGame": "play"' "$work/report.json" || { echo "the quick click did not start the run"; fail=1; }
echo "recording and report: $work"
exit $fail

#!/usr/bin/env bash
# Resident memory as a player runs the game: the built game (`dotnet Velocade.dll --autopilot`, default
# options, a data folder of its own) plays MINUTES in a 1280x720 window, and its resident set (VmRSS) is
# read from /proc every second. Prints, per run, the resident set in steady play (from STEADY seconds after
# the start to the end: median and highest), the peak (VmHWM, the most the process ever held) and when the
# highest resident sample was taken, with the load average. Without a display it starts Xvfb; without a
# sound card the game plays into a null card (ALSA's default device becomes a pipe read at a card's pace).
# Usage: bench/checks/memory.sh [RUNS] [MINUTES] [STEADY]   (defaults: 3 runs, 5 minutes, 60 s)
# VELOCADE_MEMORY_KEEP=DIR keeps each run's samples (seconds, VmRSS kB) and log there; VELOCADE_GAME=DLL
# measures that build of the game (a published one, say) instead of building src/Velocade.Desktop.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
minutes=${2:-5}
steady=${3:-60}
seconds=$(awk -v m="$minutes" "BEGIN { print m * 60 }")
game=${VELOCADE_GAME:-}
if [ -z "$game" ]; then
  dotnet build -c Release src/Velocade.Desktop -v quiet -nologo >/dev/null
  game=$PWD/src/Velocade.Desktop/bin/Release/net10.0/Velocade.dll
fi
game=$(realpath "$game")
work=$(mktemp -d /tmp/velocade-memory.XXXXXX)
reader=
cleanup() { [ -n "$reader" ] && kill "$reader" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

# A null sound card where the machine has none: samples (16-bit stereo, 44.1 kHz) go into a pipe read at pace.
if [ ! -f /proc/asound/cards ] || grep -q "no soundcards" /proc/asound/cards; then
  mkfifo "$work/card"
  cat > "$work/asound.conf" <<EOF
pcm.!default { type plug slave { pcm "tap" format S16_LE rate 44100 channels 2 } }
pcm.tap { type file slave.pcm { type null } file "$work/card" format "raw" }
EOF
  export ALSA_CONFIG_PATH=$work/asound.conf
  python3 - "$work/card" <<'PY' &
import os, sys, time
path, rate = sys.argv[1], 44100 * 4
while True:  # reopened for each run that plays into it
    with open(path, "rb", buffering=0) as card:
        start, read = time.monotonic(), 0
        while True:
            due = int((time.monotonic() - start) * rate) - read
            if due <= 0: time.sleep(0.002); continue
            chunk = card.read(min(due, rate // 100))
            if not chunk: break
            read += len(chunk)
PY
  reader=$!
fi

display=()
[ -n "${DISPLAY:-}" ] || display=(xvfb-run -a -s "-screen 0 1280x720x24")

printf "%4s %12s %12s %10s %12s %s\n" run "steady MB" "steady max" "peak MB" "highest at" "load average"
for run in $(seq 1 "$runs"); do
  dir="$work/run$run"
  mkdir -p "$dir"
  "${display[@]}" dotnet "$game" --autopilot --data-dir "$dir/data" --until "$seconds" > "$dir/out.txt" 2>&1 &
  wrapper=$!
  # The game's own process: the dotnet that runs the game's dll (under xvfb-run a child of it).
  pid=
  for _ in $(seq 1 100); do
    pid=$(pgrep -n -f "^dotnet $game --autopilot --data-dir $dir/data" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  [ -n "$pid" ] || { echo "the game did not start"; cat "$dir/out.txt"; exit 1; }
  t0=$(date +%s.%N)
  : > "$dir/samples.txt"
  hwm=0
  while kill -0 "$pid" 2>/dev/null; do
    status=$(cat "/proc/$pid/status" 2>/dev/null) || break
    rss=$(awk '/^VmRSS:/ {print $2}' <<<"$status")
    h=$(awk '/^VmHWM:/ {print $2}' <<<"$status")
    [ -n "$h" ] && hwm=$h
    [ -n "$rss" ] && echo "$(echo "$(date +%s.%N) - $t0" | bc) $rss" >> "$dir/samples.txt"
    sleep 1
  done
  wait "$wrapper" || { echo "run $run: the game ended with an error"; tail -20 "$dir/out.txt"; exit 1; }
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  awk -v steady="$steady" -v hwm="$hwm" -v run="$run" -v load="$load" '
    { t[NR] = $1; r[NR] = $2 }
    END {
      n = 0; top = 0; at = 0
      for (i = 1; i <= NR; i++) {
        if (r[i] > top) { top = r[i]; at = t[i] }
        if (t[i] >= steady) s[++n] = r[i]
      }
      # median and highest of the steady samples
      for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (s[j] < s[i]) { x = s[i]; s[i] = s[j]; s[j] = x }
      med = n ? (n % 2 ? s[(n + 1) / 2] : (s[n / 2] + s[n / 2 + 1]) / 2) : 0
      printf "%4d %12.1f %12.1f %10.1f %10.0f s  %s\n", run, med / 1024, (n ? s[n] : 0) / 1024, hwm / 1024, at, load
    }' "$dir/samples.txt"
  if [ -n "${VELOCADE_MEMORY_KEEP:-}" ]; then
    mkdir -p "$VELOCADE_MEMORY_KEEP"
    cp "$dir/samples.txt" "$VELOCADE_MEMORY_KEEP/run$run.samples"
    cp "$dir/data/velocade.log" "$VELOCADE_MEMORY_KEEP/run$run.log" 2>/dev/null || true
  fi
done

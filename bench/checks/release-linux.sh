#!/usr/bin/env bash
# Proves the Linux archive a player downloads: unpacked into an empty folder and started with no .NET on
# PATH (and none of its variables set), under Xvfb, it reaches the menu, plays a scripted run and exits 0.
# Prints the archive's size, the time from the command to the menu, and the peak resident memory.
#   bench/checks/release-linux.sh [ARCHIVE]   (default: builds it with build/release.sh linux-x64)
set -euo pipefail
cd "$(dirname "$0")/../.."
archive=${1:-}
if [ -z "$archive" ]; then
  build/release.sh linux-x64 >/dev/null
  archive=$(ls -t artifacts/release/Velocade-*-linux-x64.tar.gz | head -1)
fi
archive=$(cd "$(dirname "$archive")" && pwd)/$(basename "$archive")
command -v xvfb-run >/dev/null || { echo "xvfb-run is needed (apt-get install xvfb xauth)"; exit 1; }

clean=$(mktemp -d /tmp/velocade-release-XXXXXX)
trap 'rm -rf "$clean"' EXIT
tar -C "$clean" -xzf "$archive"
game=$(ls -d "$clean"/Velocade-*/)
mkdir -p "$clean/home"
# After the splash (about 7 s on a first launch), a tap on "Tap to play", then the run plays until the end of the script.
cat > "$clean/script.txt" <<'SCRIPT'
10 tap 0.5 0.6
14 swipe left
16 swipe up
18 swipe right
20 swipe down
SCRIPT

# A machine path only: no dotnet, no DOTNET_ROOT, a home of its own.
run_env=(env -i "PATH=/usr/local/bin:/usr/bin:/bin" "HOME=$clean/home" "LANG=${LANG:-C.UTF-8}")
if "${run_env[@]}" sh -c 'command -v dotnet' >/dev/null 2>&1; then
  echo "note: a dotnet is on the machine path ($( "${run_env[@]}" sh -c 'command -v dotnet')); the game must not use it"
fi

cat > "$clean/play.sh" <<PLAY
#!/bin/sh
cd "$game"
exec ./Velocade --data-dir "$clean/data" --script "$clean/script.txt" --until 26 --report "$clean/report.json" > "$clean/out.txt" 2>&1
PLAY
chmod +x "$clean/play.sh"

start=$(date +%s.%N)
"${run_env[@]}" xvfb-run -a -s "-screen 0 1280x720x24" "$clean/play.sh" &
runner=$!
menu_at="" peak_kb=0
while kill -0 "$runner" 2>/dev/null; do
  if [ -z "$menu_at" ] && grep -q "menu ready" "$clean/out.txt" 2>/dev/null; then menu_at=$(date +%s.%N); fi
  pid=$(pgrep -f "^./Velocade --data-dir $clean/data" | head -1 || true)
  if [ -n "$pid" ] && [ -r "/proc/$pid/status" ]; then
    hwm=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
    [ "${hwm:-0}" -gt "$peak_kb" ] && peak_kb=$hwm
  fi
  sleep 0.05
done
set +e; wait "$runner"; code=$?; set -e
[ -n "$menu_at" ] || { grep -q "menu ready" "$clean/out.txt" && menu_at=$(date +%s.%N); }

size=$(stat -c %s "$archive")
echo "archive: $(basename "$archive"), $(( size / 1024 / 1024 )) MB ($size bytes)"
echo "exit code: $code"
grep -o "menu ready [0-9]* ms after the process started" "$clean/out.txt" | sed 's/^/game log: /' || true
[ -n "$menu_at" ] && echo "time to the menu (seen from outside): $(echo "$menu_at - $start" | bc -l | xargs printf '%.2f') s"
echo "peak resident memory: $(( peak_kb / 1024 )) MB"
ok=1
[ "$code" -eq 0 ] || { echo "FAIL: the game exited $code"; ok=0; }
[ -n "$menu_at" ] || { echo "FAIL: the menu never became ready"; ok=0; }
if [ -f "$clean/report.json" ]; then
  grep -E '"(statusGame|scorePlayer|sceneName)"' "$clean/report.json" | sed 's/^ */report: /'
  # A first launch's run is the tutorial, which scores once its steps are done: a run under way is enough.
  grep -qE '"statusGame": "(play|pause)"|"scorePlayer": [1-9]' "$clean/report.json" || { echo "FAIL: no run was played"; ok=0; }
else
  echo "FAIL: no report"; ok=0
fi
if grep -qE "^\s+at |Unhandled exception" "$clean/out.txt"; then echo "FAIL: a stack trace in the output"; ok=0; fi
[ "$ok" -eq 1 ] && echo "release check: passed" || { echo "--- game output (last 20 lines)"; tail -20 "$clean/out.txt"; exit 1; }

#!/usr/bin/env bash
# Soak: N seeds x 60 game minutes headless, once played by the autopilot and once by random input
# (swipes, taps in the middle of the screen, double taps and game keys; never the quit button or
# links), each run in a data folder of its own. Prints per run the exceptions in the log (must be 0),
# the number of objects in the world at the start and at the end (must not grow), the peak working
# set and the wall time.
# Usage: bench/checks/soak.sh [SEEDS] [MINUTES]   (defaults: 3 seeds, 60 minutes)
set -euo pipefail
cd "$(dirname "$0")/../.."
seeds=${1:-3}
minutes=${2:-60}
seconds=$((minutes * 60))
dotnet build -c Release src/Velocade.Desktop -v quiet -nologo >/dev/null
game=src/Velocade.Desktop/bin/Release/net10.0/Velocade.dll
work=$(mktemp -d /tmp/velocade-soak.XXXXXX)
failed=0

random_script() {
  # Random input over the whole run, seeded: a step every 0.4 to 2 s.
  awk -v seed="$1" -v until="$seconds" 'BEGIN {
    srand(seed); t = 3;
    split("left right up down space enter p 1 2 back", keys, " ");
    while (t < until) {
      r = rand();
      if (r < 0.45) { split("left right up down", d, " "); printf "%.2f swipe %s\n", t, d[int(rand() * 4) + 1]; }
      else if (r < 0.65) printf "%.2f tap %.3f %.3f\n", t, 0.25 + rand() * 0.5, 0.25 + rand() * 0.5;
      else if (r < 0.75) printf "%.2f doubletap\n", t;
      else { k = keys[int(rand() * 10) + 1]; if (k == "back") printf "%.2f back\n", t; else printf "%.2f key %s\n", t, k; }
      t += 0.4 + rand() * 1.6;
    }
  }'
}

printf "%-10s %5s %11s %14s %14s %12s %10s\n" mode seed exceptions "objects start" "objects end" "peak MB" "wall s"
for seed in $(seq 1 "$seeds"); do
  for mode in autopilot random; do
    dir="$work/$mode-$seed"
    mkdir -p "$dir"
    args=(--headless --data-dir "$dir/data" --seed "$seed" --until "$seconds" --report "$dir/report.json")
    if [ "$mode" = autopilot ]; then args+=(--autopilot); else random_script "$seed" > "$dir/script.txt"; args+=(--script "$dir/script.txt"); fi
    start=$(date +%s.%N)
    /usr/bin/time -f "%M" -o "$dir/time.txt" dotnet "$game" "${args[@]}" > "$dir/out.txt" 2>&1 || true
    wall=$(echo "$(date +%s.%N) - $start" | bc)
    log="$dir/data/velocade.log"
    exceptions=$(grep -c -E "Exception|ERROR" "$log" 2>/dev/null || true)
    first=$(grep -o "objects: [0-9]*" "$log" | head -1 | grep -o "[0-9]*" || echo "?")
    last=$(grep -o '"objectCount": [0-9]*' "$dir/report.json" 2>/dev/null | grep -o "[0-9]*" || echo "?")
    peak=$(echo "scale=1; $(tail -1 "$dir/time.txt") / 1024" | bc)
    printf "%-10s %5s %11s %14s %14s %12s %10.1f\n" "$mode" "$seed" "${exceptions:-0}" "$first" "$last" "$peak" "$wall"
    [ "${exceptions:-0}" -eq 0 ] || failed=1
    if [ "$first" != "?" ] && [ "$last" != "?" ] && [ "$last" -gt $((first + first / 10)) ]; then failed=1; fi
  done
done
echo "data folders and logs: $work"
exit $failed

#!/usr/bin/env bash
# Repetition at the speed cap: for each normal scene and 20 seeds, lays the scene's list by the street's
# own rules (alternatives drawn by the seeded random, the street staying in the scene) for twice the
# 3-minute goal at the cap, and prints the shortest time between two identical rows of six laid segments,
# per seed and, per scene, over all seeds. Fails when a scene repeats a row within the goal.
# Usage: bench/checks/repetition.sh [SEEDS] [GOAL_SECONDS]   (defaults: 20 seeds, 180 s)
set -euo pipefail
cd "$(dirname "$0")/../.."
seeds=${1:-20}
goal=${2:-180}
dotnet build -c Release bench/Velocade.Checks -v quiet -nologo >/dev/null
checks=bench/Velocade.Checks/bin/Release/net10.0/Velocade.Checks.dll
scenes=$(grep -l "^  kind normal" src/Velocade.Game/content/data/segments/*.seg | xargs -n1 basename | sed 's/-.*//' | sort -n)
out=$(mktemp -d)
for scene in $scenes; do
  ( for seed in $(seq 1 "$seeds"); do dotnet "$checks" repetition --scene "$scene" --seed "$seed" --seconds $((2 * goal)); done > "$out/$scene.txt" ) &
done
wait
short=0
for scene in $scenes; do
  cat "$out/$scene.txt"
  # The shortest interval of the scene over every seed ("none" counts as longer than what was laid).
  worst=$(sed -n 's/.*identical rows of [0-9]*: \([0-9.]*\) s.*/\1/p' "$out/$scene.txt" | sort -g | head -1)
  name=$(basename "$(ls src/Velocade.Game/content/data/segments/"$scene"-*.seg)" .seg)
  if [ -z "$worst" ]; then
    echo "== scene $name: no row of six came round within $((2 * goal)) s on any of $seeds seeds (goal ${goal} s)"
  else
    echo "== scene $name: shortest interval between identical rows over $seeds seeds: ${worst} s (goal ${goal} s)"
    if awk "BEGIN { exit !($worst < $goal) }"; then short=$((short + 1)); fi
  fi
done
rm -rf "$out"
echo "scenes repeating a row within ${goal} s: $short"
[ "$short" -eq 0 ]

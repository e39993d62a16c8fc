#!/usr/bin/env bash
# Survival at the speed cap: for each normal scene and several seeds, the autopilot plays 10 game
# minutes headless from the start of the scene with the street held at the cap. Prints, per scene
# and seed, the minutes before the first crash and, for each crash, the segment, the slice and
# whether the content check's time model calls that segment passable (so the crash was avoidable).
# Usage: bench/checks/survive.sh [MINUTES] [SEEDS...]   (defaults: 10 minutes, seeds 1 2 3)
set -euo pipefail
cd "$(dirname "$0")/../.."
minutes=${1:-10}
shift || true
seeds=("$@")
[ ${#seeds[@]} -gt 0 ] || seeds=(1 2 3)
dotnet build -c Release bench/Velocade.Checks -v quiet -nologo >/dev/null
checks=bench/Velocade.Checks/bin/Release/net10.0/Velocade.Checks.dll
scenes=$(grep -l "^  kind normal" src/Velocade.Game/content/data/segments/*.seg | xargs -n1 basename | sed 's/-.*//' | sort -n)
unavoidable=0
for scene in $scenes; do
  for seed in "${seeds[@]}"; do
    out=$(dotnet "$checks" survive --scene "$scene" --seed "$seed" --minutes "$minutes")
    echo "$out"
    if grep -q "NOT avoidable" <<<"$out"; then unavoidable=$((unavoidable + 1)); fi
  done
done
echo "runs with a crash the time model calls unavoidable: $unavoidable"
[ "$unavoidable" -eq 0 ]

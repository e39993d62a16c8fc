#!/usr/bin/env bash
# Same bits everywhere: one recorded autopilot run is replayed by differently compiled builds of the game
# (just in time with tiering, without tiering, without dynamic profile-guided optimisation, and a
# ReadyToRun ahead-of-time build with and without tiering), and every replay must end with the same score,
# the same coins and the same hash of the hero's position on every frame as the recorded run itself.
# Usage: bench/checks/determinism.sh [SECONDS] [SEED]   (defaults: 90 seconds of play, seed 5)
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-90}
seed=${2:-5}
work=$(mktemp -d /tmp/velocade-determinism.XXXXXX)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release src/Velocade.Desktop -v quiet -nologo >/dev/null
jit=src/Velocade.Desktop/bin/Release/net10.0/Velocade.dll
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)
dotnet publish src/Velocade.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    -o "$work/r2r" -v quiet -nologo >/dev/null
r2r=$work/r2r/Velocade.dll
[ -f "$r2r" ] || { echo "the ReadyToRun build was not made"; exit 2; }

# The recorded run: the autopilot plays, every frame's input and time go to the recording.
dotnet "$jit" --headless --autopilot --seed "$seed" --until "$seconds" --data-dir "$work/rec" \
    --record "$work/run.rec" --report "$work/recorded.json" >/dev/null

replay() { # NAME DLL [ENV...]
    local name=$1 dll=$2; shift 2
    env "$@" dotnet "$dll" --headless --replay "$work/run.rec" --data-dir "$work/$name" --report "$work/$name.json" >/dev/null
}
# The game ships untiered (its runtime settings); the tiered runs ask for tiering by name.
replay jit "$jit" DOTNET_TieredCompilation=1 DOTNET_TieredPGO=1
replay jit-untiered "$jit" DOTNET_TieredCompilation=0
replay jit-no-pgo "$jit" DOTNET_TieredCompilation=1 DOTNET_TieredPGO=0
replay r2r "$r2r" DOTNET_TieredCompilation=1 DOTNET_TieredPGO=0
replay r2r-untiered "$r2r" DOTNET_TieredCompilation=0 DOTNET_ReadyToRun=1

python3 - "$work" <<'PY'
import json, sys
work = sys.argv[1]
names = ["recorded", "jit", "jit-untiered", "jit-no-pgo", "r2r", "r2r-untiered"]
rows = []
for n in names:
    r = json.load(open(f"{work}/{n}.json"))
    rows.append((n, r["scorePlayer"], r["coinPlayer"], r["heroPath"]["frames"], r["heroPath"]["hash"], r["totalScore"]))
print(f"{'build':14} {'score':>12} {'coins':>6} {'frames':>7} {'best':>12}  hero path hash")
for n, score, coins, frames, h, best in rows:
    print(f"{n:14} {score:12.4f} {coins:6d} {frames:7d} {best:12.4f}  {h}")
first = rows[0][1:]
bad = [r[0] for r in rows if r[1:] != first]
if bad:
    print("DIFFERENT: " + ", ".join(bad)); sys.exit(1)
print("all equal")
PY

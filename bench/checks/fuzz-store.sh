#!/usr/bin/env bash
# Damages a played store and rankings file in COUNT ways (truncation, bit flips, splices, invalid UTF-8, lone
# surrogates, byte-order marks, huge values, wrong types, deep nesting, big files), launches the game headless
# on each, and prints the counts of: exits other than 0 or a one-line 2, stack traces, hangs over 30 s, and good
# entries lost. The goal is all zero; the exit status is 1 otherwise.
#   bench/checks/fuzz-store.sh [COUNT]     (default 5000; FUZZ_JOBS launches at a time, FUZZ_SEED, FUZZ_KEEP=1)
set -euo pipefail
cd "$(dirname "$0")/../.."
count=${1:-5000}
# Compiled ahead of time, so that thousands of launches do not each compile the game again.
game=artifacts/fuzz-game
dotnet publish src/Velocade.Desktop -c Release -p:PublishReadyToRun=true -r "$(dotnet --info | awk '/RID:/ {print $2; exit}')" \
  --self-contained false -o "$game" -v quiet -nologo >/dev/null
dotnet build -c Release bench/Velocade.StoreFuzz -v quiet -nologo >/dev/null
VELOCADE_DLL=$(pwd)/$game/Velocade.dll \
  dotnet bench/Velocade.StoreFuzz/bin/Release/net10.0/Velocade.StoreFuzz.dll "$count"

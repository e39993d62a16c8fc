#!/usr/bin/env bash
# Checks that the game's sound keeps playing through 100 ms stalls of the main thread, through a
# null sound card (no sound hardware needed). Usage: bench/sound-check.sh [SECONDS] [STALL_MS]
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkfifo "$work/pipe"
sed "s#SOUND_CHECK_PIPE#$work/pipe#" bench/Velocade.SoundCheck/asound.conf > "$work/asound.conf"
dotnet build -c Release bench/Velocade.SoundCheck -v quiet -nologo >/dev/null
SOUND_CHECK_PIPE="$work/pipe" ALSA_CONFIG_PATH="$work/asound.conf" \
  bench/Velocade.SoundCheck/bin/Release/net10.0/Velocade.SoundCheck "${1:-10}" "${2:-100}" 2>/dev/null | grep -v '^INFO\|^WARNING'

#!/usr/bin/env bash
# bench/launch-time.sh [RUNS]
# The time from the command to an interactive menu, measured from outside the game: the clock starts
# when this script gives the command and stops at the time the game's log gives for "menu ready" (the
# game scene on and its menu taking taps). For each way of starting the game (dotnet with the built
# dll, the published ahead-of-time build, dotnet run) it times, RUNS times (default 3): the first launch
# in a fresh data folder (its logos shown in full), a later launch left alone, and a later launch with
# a key pressed from the start (Tab, every 50 ms, until the menu is ready), which skips the logos as
# soon as the next scene is ready.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
command -v xdotool >/dev/null && command -v Xvfb >/dev/null || { echo "needs xdotool and Xvfb"; exit 2; }
work=$(mktemp -d /tmp/velocade-launch.XXXXXX)
dotnet build -c Release src/Velocade.Desktop -v quiet -nologo >/dev/null
published=out/velocade/Velocade
if [ ! -x "$published" ]; then
  dotnet publish src/Velocade.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o out/velocade -v quiet -nologo >/dev/null
fi

display=:$((190 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
export DISPLAY=$display
sleep 1

# One launch: prints the seconds from the command to "menu ready", or "-" when it never came.
launch() {
  local data=$1 press=$2; shift 2
  local log=$data/velocade.log
  local lines=0
  [ -f "$log" ] && lines=$(wc -l < "$log")
  local start
  start=$(date +%s.%N)
  # In a process group of its own, so that dotnet run's child closes with it.
  setsid "$@" --data-dir "$data" --size 1280x720 --until 30 >/dev/null 2>&1 &
  local pid=$!
  local ready=""
  for _ in $(seq 1 600); do
    [ "$press" = yes ] && xdotool key Tab >/dev/null 2>&1 || true
    ready=$(tail -n +"$((lines + 1))" "$log" 2>/dev/null | grep -m1 'menu ready' || true)
    [ -n "$ready" ] && break
    sleep 0.05
  done
  kill -- -"$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if [ -z "$ready" ]; then echo "-"; return; fi
  # The log's own clock: "YYYY-MM-DD HH:MM:SS.mmm INFO menu ready ...".
  local at
  at=$(date -d "$(echo "$ready" | cut -c1-23)" +%s.%N)
  python3 -c "print(f'{$at - $start:.2f}')"
}

echo "Velocade launch to an interactive menu, seconds from the command ($(uptime | sed 's/.*load/load/'))"
printf '%-34s %-22s %-22s %-22s\n' "command" "first launch" "later, left alone" "later, key at launch"
for way in dll published run; do
  case $way in
    dll) cmd=(dotnet src/Velocade.Desktop/bin/Release/net10.0/Velocade.dll); name="dotnet Velocade.dll" ;;
    published) cmd=("$published"); name="published (ReadyToRun)" ;;
    run) cmd=(dotnet run --project src/Velocade.Desktop -c Release --no-launch-profile --); name="dotnet run" ;;
  esac
  first=() alone=() pressed=()
  for r in $(seq 1 "$runs"); do
    data=$work/$way-$r
    first+=("$(launch "$data" no "${cmd[@]}")")
    alone+=("$(launch "$data" no "${cmd[@]}")")
    pressed+=("$(launch "$data" yes "${cmd[@]}")")
  done
  printf '%-34s %-22s %-22s %-22s\n' "$name" "${first[*]}" "${alone[*]}" "${pressed[*]}"
done
echo "data folders: $work"

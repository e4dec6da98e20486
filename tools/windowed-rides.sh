#!/usr/bin/env bash
# Rides the levels' recorded rides in the real window under a virtual X server, where the software renderer runs at
# a low and uneven frame rate, and prints each ride's outcome and frame rate. Not run by CI (a ride takes its real time).
# usage: tools/windowed-rides.sh [WORLD [LEVEL ...]]   (default: both worlds, levels 1-10; PARALLEL=4 rides at once)
set -euo pipefail
cd "$(dirname "$0")/.."
worlds=${1:-"Green Snow"}; shift || true
levels=${*:-"1 2 3 4 5 6 7 8 9 10"}
command -v xvfb-run >/dev/null || { echo "installing the virtual X server"; apt-get install -y -qq xvfb xauth >/dev/null; }
build=$(mktemp -d)
dotnet build src/MotoStunt -c Release -o "$build" -nologo -v q >/dev/null
ride() {
  local world=$1 level=$2 data; data=$(mktemp -d)
  local key=Level_$world unlock=unlocking_no_pref_$world scene=GamePlay$world
  local file; file=$(printf 'tests/MotoStunt.Tests/Levels/Rides/%s-%02d.ride' "$world" "$level")
  local start=$SECONDS
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$build/MotoStunt.dll" --scene "$scene" --data-dir "$data" --script "$file" \
    --pref "Mode=string:$world" --pref "$key=int:$level" --pref "$unlock=int:$level" >"$data/log" 2>&1 || true
  local outcome; outcome=$(dotnet "$build/MotoStunt.dll" --headless --data-dir "$data" --print-prefs | awk -F'\t' '$1=="LevelEnd"{print $3}')
  local frames; frames=$(grep -c '^\[info\] fuelbar' "$data/log" || true)
  printf '%s %2d: %-9s in %3d s of wall time (%s draining frames logged)\n' "$world" "$level" "${outcome:-none}" $((SECONDS - start)) "$frames"
  rm -rf "$data"
}
export -f ride; export build
for w in $worlds; do for l in $levels; do echo "$w $l"; done; done | xargs -P "${PARALLEL:-4}" -L 1 bash -c 'ride $0 $1'

#!/usr/bin/env bash
# Takes the screenshots that show the game's look in one picture: a moment of play in each world, a boss fight, a
# hit, the open exit, and the menu at a narrow, a standard and a wide window; then tiles them into one sheet.
# Usage: tools/contact-sheet.sh [OUT_DIR]    (default /tmp/inkblade-sheet; the sheet is OUT_DIR/sheet.png)
# Needs a display; without one it re-runs itself under xvfb-run.
set -euo pipefail
out=${1:-/tmp/inkblade-sheet}
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 2600x1200x24" "$0" "$out"
fi

for tool in LoopSandbox ContactSheet; do
  dotnet build -c Release "tools/Inkblade.$tool" -v quiet -nologo >/dev/null || { echo "Inkblade.$tool does not build" >&2; exit 1; }
done
loop=tools/Inkblade.LoopSandbox/bin/Release/net10.0/Inkblade.LoopSandbox.dll
sheet=tools/Inkblade.ContactSheet/bin/Release/net10.0/Inkblade.ContactSheet.dll
mkdir -p "$out"
data=$(mktemp -d "${TMPDIR:-/tmp}/inkblade-sheet-XXXXXX")
trap 'rm -rf "$data"' EXIT

shot() { # NAME FRAMES SCRIPT [OPTIONS...]
  local name=$1 frames=$2 script=$3
  shift 3
  dotnet "$loop" --script "$script" --frames "$frames" --screenshot "$out/$name.png" --data-dir "$data/$name" --seed 1 "$@" >/dev/null
  echo "$out/$name.png"
}

shots=()
# one level of each world: meadow, orchard, caves, lava, frost, night, marsh, sky, ruins
for level in 1 14 7 21 26 19 9 32 23; do
  shots+=("$(shot "world-$level" 150 "1 hold D 70; 40 hold J 40" --level "$level")")
done
shots+=("$(shot boss-5 240 "1 hold D 150" --level 5)")
shots+=("$(shot hit-2 75 "1 hold D 60; 50 hold J 25" --level 2)")
shots+=("$(shot exit-open 80 "10 win" --level 3)")
shots+=("$(shot menu-540x720 90 "1 size 540 720")")
shots+=("$(shot menu-1280x720 90 "1 size 1280 720")")
shots+=("$(shot menu-2560x1080 90 "1 size 2560 1080")")
dotnet "$sheet" "$out/sheet.png" 3 "${shots[@]}"

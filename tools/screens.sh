#!/usr/bin/env bash
# Draws a fixed set of screens of the game into OUT_DIR (gallery, menus, stages in play, the editor), each
# from a fresh data folder and seed 1, so two builds can be compared picture for picture:
#   tools/screens.sh OUT_DIR [BRICKFALL]      (under xvfb-run -a -s "-screen 0 1280x2000x24" without a display)
# then compare two folders with `cmp` or `dotnet run tools/compare-pictures.cs -- A.png B.png`.
set -euo pipefail
out=${1:?usage: tools/screens.sh OUT_DIR [BRICKFALL]}
here=$(cd "$(dirname "$0")/.." && pwd)
game=${2:-}
if [[ -z $game ]]; then
  dotnet build -c Release "$here/src/Brickfall.Desktop" -v q -nologo >/dev/null
  game="$here/src/Brickfall.Desktop/bin/Release/net10.0/brickfall"
fi
mkdir -p "$out"
# The screens share one data folder (below): two runs at once wait for each other instead of spoiling each other's.
exec 9>/tmp/brickfall-screens.lock
flock 9
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}
shot() {
  local name=$1; shift
  # One fixed folder, emptied for each screen: the editor shows its path, so it must not differ between runs.
  local data=/tmp/brickfall-screens-data
  rm -rf "$data"; mkdir -p "$data"
  "$game" --data-dir "$data" --seed 1 --screenshot "$out/$name.png" "$@" >/dev/null 2>"$out/$name.err" || {
    echo "screens: $name failed (see $out/$name.err)" >&2; rm -rf "$data"; return 1; }
  rm -rf "$data" "$out/$name.err"
}
shot gallery --scene gallery
shot ui --scene ui
shot title --scene title
shot neon-showcase --scene neon
shot main --scene main --frames 90
shot main-menu --scene main --frames 400
shot editor --editor --frames 30
shot stage-1 --stage 1
shot stage-1-aim --stage 1 --demo-aim 60
shot stage-1-flight --stage 1 --demo-shoot 70 --frames 45
shot stage-1-pause --stage 1 --demo-pause
shot stage-9-turns --stage 9 --demo-turns 3
shot stage-15-aim --stage 15 --demo-aim 35
shot stage-15-fireball --stage 15 --skill 1:3 --demo-shoot 80 --frames 60
shot stage-29-turns --stage 29 --demo-turns 5
shot stage-31 --stage 31 --demo-aim 120
shot stage-43 --stage 43
shot neon-1001 --stage 1001
shot neon-1001-flight --stage 1001 --demo-shoot 75 --frames 60
shot neon-1009-turns --stage 1009 --demo-turns 2
shot neon-1022 --stage 1022 --demo-aim 100
shot stage-12-lightning --stage 12 --skill 5:2 --demo-shoot 65 --frames 60
echo "screens: $(ls "$out"/*.png | wc -l) pictures in $out"

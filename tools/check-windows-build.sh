#!/usr/bin/env bash
# Checks the Windows build on this Linux machine under Wine: the bot's result line for stage 1 and the
# pictures the window draws must be those of the Linux build. Not part of CI, which need not install Wine.
#   apt-get install wine64 xvfb xauth     # once (Debian); .NET under Wine also needs W^X off, set below
#   tools/check-windows-build.sh
# It publishes both builds (tools/publish-desktops.sh), keeps its Wine prefix and its files in out/, and
# exits 0 when the result lines match (wall time aside) and every picture is the same pixel for pixel.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

for tool in wine wineserver xvfb-run; do
  command -v "$tool" >/dev/null 2>&1 || { echo "$tool is missing: apt-get install wine64 xvfb xauth" >&2; exit 2; }
done

tools/publish-desktops.sh linux-x64 win-x64 >/dev/null
linux="$root/out/brickfall-linux-x64/brickfall"
windows="$root/out/brickfall-win-x64/brickfall.exe"
work="$root/out/windows-check"
rm -rf "$work"
mkdir -p "$work"

export WINEPREFIX="${WINEPREFIX:-$root/out/wine-prefix}"
export WINEDEBUG=-all
export DOTNET_EnableWriteXorExecute=0   # the .NET runtime's W^X mapping does not work under Wine
export ALSOFT_DRIVERS=null              # no sound device needed
[ -d "$WINEPREFIX" ] || { echo "making the Wine prefix $WINEPREFIX"; wineboot -i >/dev/null 2>&1; wineserver -w; }

# A Linux path as the Windows program sees it: a Wine prefix maps drive Z: to /. (Asking winepath would start
# a Wine session outside Xvfb, whose missing display the window started next would inherit.)
win_path() { local p=${1//\//\\}; printf 'Z:%s' "$p"; }

# Runs a command under its own Xvfb, its output in a log; tries again when Xvfb could not start (another
# program may have taken the display number at the same instant).
in_window() {
  local log=$1; shift
  for _ in 1 2 3; do
    if xvfb-run -a -s "-screen 0 1280x2000x24" "$@" >"$log" 2>&1; then return 0; fi
    grep -q "Xvfb failed to start" "$log" || break
  done
  echo "failed: $* (see $log)"
  return 1
}
failed=0

echo "== play --stage 1 --bot lowest --seed 1"
linux_line=$("$linux" play --stage 1 --bot lowest --seed 1 | tail -n 1)
windows_line=$(wine "$windows" play --stage 1 --bot lowest --seed 1 | tr -d '\r' | tail -n 1)
# Wine's session (its wineserver) keeps the display of the program that started it: let this one end before
# a window is opened under Xvfb.
wineserver -w
echo "linux:   $linux_line"
echo "windows: $windows_line"
without_wall() { sed -E 's/"wall_seconds":[0-9.eE+-]+,?//' <<<"$1"; }
if [ "$(without_wall "$linux_line")" = "$(without_wall "$windows_line")" ]; then
  echo "result lines equal (wall time aside)"
else
  echo "RESULT LINES DIFFER"
  failed=1
fi

# Each picture: a name and the options that open it; both builds draw it in a window under Xvfb.
pictures=(
  "start|--seed 1 --frames 240"
  "stage-1|--stage 1 --seed 1 --frames 30"
  "gallery|--scene gallery --seed 1 --frames 30"
)
for picture in "${pictures[@]}"; do
  name=${picture%%|*}
  read -r -a options <<<"${picture#*|}"
  echo "== screenshot $name: ${options[*]}"
  in_window "$work/$name-linux.log" "$linux" "${options[@]}" --data-dir "$work/linux-$name" \
    --screenshot "$work/$name-linux.png" || failed=1
  in_window "$work/$name-windows.log" bash -c 'wine "$@"; status=$?; wineserver -w; exit $status' wine \
    "$windows" "${options[@]}" --data-dir "$(win_path "$work/windows-$name")" \
    --screenshot "$(win_path "$work/$name-windows.png")" || failed=1
  dotnet run tools/compare-pictures.cs -- "$work/$name-linux.png" "$work/$name-windows.png" || failed=1
done

# Started as Explorer starts it (a console of its own), the game hides that console: its window is the only one.
echo "== started from Explorer: the windows on screen"
if command -v xdotool >/dev/null 2>&1; then
  in_window "$work/explorer.log" bash -c '
    wine start "$1" --stage 1 --data-dir "$2" &
    for _ in $(seq 60); do xdotool search --onlyvisible --name "^Brickfall$" >/dev/null 2>&1 && break; sleep 1; done
    sleep 2
    for w in $(xdotool search --onlyvisible --name "." 2>/dev/null); do echo "window: $(xdotool getwindowname "$w")"; done
    wineserver -k' explorer "$(win_path "$windows")" "$(win_path "$work/windows-explorer")" || failed=1
  grep "^window:" "$work/explorer.log" || true
  if [ "$(grep -c "^window:" "$work/explorer.log")" = 1 ] && grep -q "^window: Brickfall$" "$work/explorer.log"; then
    echo "only the game's window shows"
  else
    echo "THE GAME'S WINDOW IS NOT ALONE (or did not open)"
    failed=1
  fi
else
  echo "skipped: xdotool is missing (apt-get install xdotool)"
fi

echo
if [ $failed -eq 0 ]; then echo "the Windows build plays and draws as the Linux build does"; else echo "THE WINDOWS BUILD DIFFERS (files in $work)"; fi
exit $failed

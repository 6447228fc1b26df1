#!/usr/bin/env bash
# Makes the game's self-contained folder for each desktop, as the README's "Give the game to a player" says:
# out/brickfall-linux-x64, out/brickfall-win-x64, out/brickfall-osx-x64 and out/brickfall-osx-arm64 (each
# of the two macOS folders holds Brickfall.app). Name platforms to make only those:
#   tools/publish-desktops.sh win-x64 linux-x64
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)

for rid in "${platforms[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "unknown platform '$rid' (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  echo "== $rid"
  rm -rf "out/brickfall-$rid"   # a fresh folder: nothing left over from an earlier build ships
  dotnet publish src/Brickfall.Desktop -c Release -r "$rid" --self-contained -o "out/brickfall-$rid" -nologo -v quiet
done

echo
for rid in "${platforms[@]}"; do
  folder="out/brickfall-$rid"
  case "$rid" in
    win-*) program="$folder/brickfall.exe" ;;
    osx-*) program="$folder/Brickfall.app/Contents/MacOS/brickfall" ;;
    *) program="$folder/brickfall" ;;
  esac
  [ -f "$program" ] || { echo "$program is missing" >&2; exit 1; }
  printf '%-24s %6s  %s\n' "$folder" "$(du -sh "$folder" | cut -f1)" "$program ($(file -b "$program" | cut -d, -f1 | sed "s/ flags:.*//"))"
done

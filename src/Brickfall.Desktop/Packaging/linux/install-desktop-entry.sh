#!/bin/sh
# Puts Brickfall in this user's application menu: copies its icons into the user's hicolor theme and writes
# a desktop entry that starts the program in this folder (run it again after moving the folder).
# `--remove` takes both away again. Nothing outside the user's own data folder is touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
entry="$data/applications/brickfall.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  rm -f "$data"/icons/hicolor/*/apps/brickfall.png
  echo "removed $entry and the icons"
  exit 0
fi

# A line break cannot be written in a desktop entry, and a % (written %%) is taken by some menus as part of
# the program's name: such a folder is refused rather than given an entry that starts nothing.
case "$here" in *'
'* | *%*) echo "the folder's path holds a line break or a %; move the folder elsewhere first" >&2; exit 2 ;; esac

for dir in "$here"/assets/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/brickfall.png" "$data/icons/hicolor/$size/apps/brickfall.png"
done

# Exec takes the program's path in double quotes, with \ " ` $ escaped by a backslash; the value is also a
# desktop-entry string, so every backslash is doubled once more.
program=$(printf '%s' "$here/brickfall" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
mkdir -p "$data/applications"
PROGRAM="$program" awk '/^Exec=/ { print "Exec=\"" ENVIRON["PROGRAM"] "\""; next } { print }' \
  "$here/brickfall.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "wrote $entry (starts $here/brickfall)"

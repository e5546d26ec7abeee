#!/bin/sh
# Adds Zarvel to this user's application menu and software centre (no root needed), or takes it out again with
# --uninstall, which also removes the folders this made once they are empty.
# The game itself stays in this folder; saves live in ~/.local/share/zarvel (see LEEME.txt).
# What it prints is for the player, so it is in Spanish.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/zarvel.desktop"
metainfo="$data/metainfo/app.zarvel.zarvel.metainfo.xml"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry" "$metainfo"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/zarvel.png"
  done
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  # A menu cache that names no application is the one the line above wrote into a folder that is otherwise empty.
  cache="$data/applications/mimeinfo.cache"
  [ -f "$cache" ] && [ "$(grep -cv '^\[MIME Cache\]$' "$cache")" = 0 ] && [ "$(ls -A "$data/applications")" = mimeinfo.cache ] \
    && rm -f "$cache"
  # Empty folders only, deepest first: whatever else is in them stays.
  for size in $sizes; do
    rmdir "$data/icons/hicolor/${size}x${size}/apps" "$data/icons/hicolor/${size}x${size}" 2>/dev/null || true
  done
  rmdir "$data/icons/hicolor" "$data/icons" "$data/applications" "$data/metainfo" 2>/dev/null || true
  echo "Zarvel ya no está en el menú de aplicaciones. Para quitar el juego, borra esta carpeta;"
  echo "tu progreso sigue en $data/zarvel hasta que la borres también."
  exit 0
elif [ $# -gt 0 ]; then
  echo "Uso: $0 [--uninstall]" >&2
  exit 2
fi

for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/hicolor/${size}x${size}/apps/zarvel.png" "$data/icons/hicolor/${size}x${size}/apps/zarvel.png"
done
mkdir -p "$data/metainfo"
cp "$here/app.zarvel.zarvel.metainfo.xml" "$metainfo"

# The launcher's path goes in quoted, escaped as desktop entries want, so any folder name works.
exec_path=$(printf '%s' "$here/zarvel" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" -e '/^TryExec=/d' \
  "$here/zarvel.desktop" >"$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Zarvel ya está en el menú de aplicaciones ($entry)."

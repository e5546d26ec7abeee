#!/bin/sh
# Adds Zarvel to this user's application menu (no root needed), or takes it out again with --uninstall.
# The game itself stays in this folder; saves live in ~/.local/share/zarvel (see LEEME.txt).
# What it prints is for the player, so it is in Spanish.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/zarvel.desktop"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$entry"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/zarvel.png"
  done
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

# The launcher's path goes in quoted, escaped as desktop entries want, so any folder name works.
exec_path=$(printf '%s' "$here/zarvel" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" -e '/^TryExec=/d' \
  "$here/zarvel.desktop" >"$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Zarvel ya está en el menú de aplicaciones ($entry)."

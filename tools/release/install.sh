#!/usr/bin/env bash
# Adds Isolane to this user's application menu, pointing at the program in this folder (run it again
# after moving the folder). Removing the two files it names undoes it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
icons="$data/icons/hicolor/256x256/apps"
mkdir -p "$data/applications" "$icons"
cp "$here/isolane.png" "$icons/isolane.png"
# Characters sed would read as its own in the replacement are escaped.
program="$(printf '%s' "$here/Isolane" | sed 's/[&|\\]/\\&/g')"
icon="$(printf '%s' "$icons/isolane.png" | sed 's/[&|\\]/\\&/g')"
sed -e "s|^Exec=.*|Exec=\"$program\"|" -e "s|^Icon=.*|Icon=$icon|" \
    "$here/isolane.desktop" > "$data/applications/isolane.desktop"
echo "Installed $data/applications/isolane.desktop and $icons/isolane.png."

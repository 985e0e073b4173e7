#!/usr/bin/env bash
# Builds what a player installs: dist/isolane-VERSION-linux-x64.tar.gz and dist/isolane-VERSION-win-x64.zip,
# each one folder holding the self-contained program, resources/ beside it and a README.txt.
#   tools/release/make-release.sh 1.2.0
set -euo pipefail
cd "$(dirname "$0")/../.."

version="${1:-}"
if [[ ! "$version" =~ ^[0-9]+\.[0-9]+(\.[0-9]+)?(-[0-9A-Za-z.]+)?$ ]]; then
    echo "usage: tools/release/make-release.sh VERSION   (e.g. 1.2.0 or 1.2.0-beta.1)" >&2
    exit 2
fi
for tool in dotnet tar zip; do
    command -v "$tool" >/dev/null 2>&1 || { echo "make-release: '$tool' is needed and was not found." >&2; exit 1; }
done

here=tools/release
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p dist
dist="$PWD/dist"

# readme RID START DATA: the package's README.txt with its platform's lines filled in.
readme() {
    local text
    text="$(<"$here/README.txt")"
    text="${text//@VERSION@/$version}"
    text="${text//@RID@/$1}"
    text="${text//@START@/$2}"
    text="${text//@DATA@/$3}"
    printf '%s\n' "$text"
}

publish() {
    local rid="$1" out="$stage/isolane-$version-$1"
    echo "== publishing $rid"
    dotnet publish src/Desktop -c Release -r "$rid" -p:Version="$version" -o "$out" --nologo -v quiet
    [ -d "$out/resources/Levels" ] || { echo "make-release: $rid has no resources folder beside the program." >&2; exit 1; }
}

publish linux-x64
linux="$stage/isolane-$version-linux-x64"
cp "$here/isolane.desktop" "$linux/isolane.desktop"
cp "$here/install.sh" "$linux/install.sh"
cp resources/Sprites/App/icon.png "$linux/isolane.png"
readme linux-x64 \
"Start it with ./Isolane from this folder. It needs X11 (XWayland on Wayland) and OpenGL; the
promotion videos play through ffmpeg when it is installed. ./install.sh adds it to your application
menu (files in ~/.local/share/applications and ~/.local/share/icons)." \
'$XDG_DATA_HOME/Isolane (~/.local/share/Isolane)' > "$linux/README.txt"
chmod +x "$linux/Isolane" "$linux/install.sh"
tar -C "$stage" --owner=0 --group=0 -czf "$dist/isolane-$version-linux-x64.tar.gz" "isolane-$version-linux-x64"

publish win-x64
windows="$stage/isolane-$version-win-x64"
readme win-x64 \
"Start it with Isolane.exe from this folder. The promotion videos play through ffmpeg when it is
on the PATH." \
'%USERPROFILE%\.local\share\Isolane' | sed 's/$/\r/' > "$windows/README.txt"
rm -f "$dist/isolane-$version-win-x64.zip"
(cd "$stage" && zip -qrX "$dist/isolane-$version-win-x64.zip" "isolane-$version-win-x64")

ls -l "dist/isolane-$version-linux-x64.tar.gz" "dist/isolane-$version-win-x64.zip"

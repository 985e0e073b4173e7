#!/usr/bin/env bash
# The published program starts on its own: publish linux-x64 outside the source tree (so only the
# resources beside the program can be found), run it under a virtual display for one screenshot and
# check the picture has something in it and the log has no error.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v ffmpeg >/dev/null 2>&1; then
    echo "release smoke: skipped (needs xvfb-run and ffmpeg)."
    exit 0
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet publish src/Desktop -c Release -r linux-x64 -o "$work/isolane" --nologo -v quiet

shot="$work/shot.png"
if ! (cd / && timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" "$work/isolane/Isolane" \
    --data-dir "$work/data" --screenshot "$shot" --frames 60 --width 540 --height 960) >"$work/run.txt" 2>&1; then
    cat "$work/run.txt" >&2
    echo "release smoke: the published program failed." >&2
    exit 1
fi

[ -s "$shot" ] || { echo "release smoke: no screenshot at $shot." >&2; exit 1; }
# A blank or one-colour window has a handful of colours; the menu over a level has thousands.
colours="$(ffmpeg -v error -i "$shot" -f rawvideo -pix_fmt rgb24 - | od -An -v -tx1 -w3 | sort -u | wc -l)"
if [ "$colours" -le 16 ]; then
    echo "release smoke: the screenshot has only $colours colours." >&2
    exit 1
fi
if grep -F "[Error]" "$work/data/isolane.log"; then
    echo "release smoke: the published program logged errors (above)." >&2
    exit 1
fi
echo "release smoke: the published program started and drew $colours colours."

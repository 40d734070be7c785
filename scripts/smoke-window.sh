#!/usr/bin/env bash
# Starts the built game under Xvfb for a few seconds with a fresh save folder, saves the window's picture and
# fails if the game failed or nothing was drawn.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${SMOKE_DIR:-$(mktemp -d)}
mkdir -p "$out"
shot="$out/smoke.png"
rm -f "$shot"
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet src/App/bin/Release/net10.0/Shiftpoint.dll --data-dir "$out/save" --mute --quit-after 5 --screenshot "$shot" "$@"
scripts/check-screenshot.py "$shot"

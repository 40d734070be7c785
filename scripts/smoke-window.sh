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

# A screenshot that cannot be written is a failed run, not a quiet success: exit 70 and one line saying why
# (and --quit-after 0 quits after the first frame: the timeout catches a run that never ends).
blocked="$out/smoke.png/inside.png" # under a file, so no folder can be made for it
set +e
err=$(timeout 60 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet src/App/bin/Release/net10.0/Shiftpoint.dll --data-dir "$out/save" --mute --quit-after 0 --screenshot "$blocked" 2>&1 >/dev/null)
code=$?
set -e
if [[ $code -ne 70 || $err != *"Could not save the screenshot to '$blocked'"* ]]; then
  echo "smoke: a screenshot that cannot be written should exit 70 with one line; got exit $code: $err" >&2
  exit 1
fi
echo "screenshot that cannot be written: exit 70, told"

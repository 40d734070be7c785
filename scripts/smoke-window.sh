#!/usr/bin/env bash
# Starts the built game under Xvfb for a few seconds with a fresh save folder, saves the window's picture and
# fails if the game failed or nothing was drawn; then checks that a failed screenshot fails the run and that a
# seeded self-playing race replays in the window as it does headless.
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

# A seeded self-playing race in the window steps the same fixed frame as a headless one, so it must end alike,
# to the hundredth of a second.
game="dotnet src/App/bin/Release/net10.0/Shiftpoint.dll --scene Desert --event 2 --autoplay late --seed 5 --mute"
headless=$($game --data-dir "$out/replay-headless" --headless)
windowed=$(timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
  $game --data-dir "$out/replay-window" --fps 0 --windowed 640x360 --quit-after 40 2>/dev/null)
if [[ -z $headless || $windowed != "$headless" ]]; then
  echo "smoke: the seeded race in the window ('$windowed') did not replay the headless one ('$headless')" >&2
  exit 1
fi
echo "seeded race, window and headless alike: $windowed"

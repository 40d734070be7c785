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

# The next two checks judge the game's own exit code and output, kept in files inside the virtual display:
# xvfb-run's own status also reports its clean-up, which another engineer's display can upset.
in_display() { # in_display NAME COMMAND...: runs the command under Xvfb; its status lands in $out/NAME.code
  timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" \
    bash -c 'name=$1; shift; "$@" >"$name.out" 2>"$name.err"; echo $? >"$name.code"' _ "$out/$1" "${@:2}" || true
}
game="dotnet src/App/bin/Release/net10.0/Shiftpoint.dll"

# A screenshot that cannot be written is a failed run, not a quiet success: exit 70 and one line saying why
# (and --quit-after 0 quits after the first frame: the timeout catches a run that never ends).
blocked="$out/smoke.png/inside.png" # under a file, so no folder can be made for it
in_display blocked $game --data-dir "$out/save" --mute --quit-after 0 --screenshot "$blocked"
code=$(cat "$out/blocked.code" 2>/dev/null || echo none)
if [[ $code != 70 ]] || ! grep -qF "Could not save the screenshot to '$blocked'" "$out/blocked.err"; then
  echo "smoke: a screenshot that cannot be written should exit 70 with one line; got exit $code: $(cat "$out/blocked.err" 2>/dev/null)" >&2
  exit 1
fi
echo "screenshot that cannot be written: exit 70, told"

# A seeded self-playing race in the window steps the same fixed frame as a headless one, so it must end alike,
# to the hundredth of a second.
race=(--scene Desert --event 2 --autoplay late --seed 5 --mute)
headless=$($game "${race[@]}" --data-dir "$out/replay-headless" --headless)
in_display replay $game "${race[@]}" --data-dir "$out/replay-window" --fps 0 --windowed 640x360 --quit-after 40
windowed=$(cat "$out/replay.out" 2>/dev/null || true)
if [[ -z $headless || $windowed != "$headless" ]]; then
  echo "smoke: the seeded race in the window ('$windowed') did not replay the headless one ('$headless')" >&2
  exit 1
fi
echo "seeded race, window and headless alike: $windowed"

# A second copy on a save in use says so in a small window of its own (a player who started it from a desktop
# launcher has no terminal), closes it on Esc, and still exits 3 with the line on the terminal. The other copy is
# stood in for by flock(1), which takes the very lock the game takes, so no second game has to start up.
busy="$out/busy"
mkdir -p "$busy"
: >"$busy/shiftpoint.lock"
refused_shot="$out/refusal.png"
rm -f "$refused_shot"
if command -v xdotool >/dev/null; then
  # Esc once the window is up; the timeouts keep a window that never comes or never closes from hanging the run.
  in_display refusal flock -n -o "$busy/shiftpoint.lock" bash -c '
    timeout 20 "$@" & game=$!
    window=$(timeout 15 xdotool search --sync --onlyvisible --name "^Shiftpoint$" 2>/dev/null | head -n 1)
    if [[ -n $window ]]; then
      echo "message window $window" >&2
      timeout 10 xdotool windowfocus --sync "$window" key Escape >/dev/null 2>&1 || timeout 5 xdotool key Escape >/dev/null 2>&1
    fi
    wait $game' _ $game --data-dir "$busy" --screenshot "$refused_shot"
  closed_by="Esc"
else
  in_display refusal flock -n -o "$busy/shiftpoint.lock" timeout 20 $game --data-dir "$busy" --quit-after 1 --screenshot "$refused_shot"
  closed_by="its time limit (no xdotool)"
fi
code=$(cat "$out/refusal.code" 2>/dev/null || echo none)
if [[ $code != 3 ]] || ! grep -qF "Shiftpoint is already running with the progress saved in $busy." "$out/refusal.err"; then
  echo "smoke: a second copy on a save in use should exit 3 with one line; got exit $code: $(cat "$out/refusal.err" 2>/dev/null)" >&2
  exit 1
fi
if [[ $closed_by == Esc ]] && ! grep -q "^message window" "$out/refusal.err"; then
  echo "smoke: a second copy on a save in use opened no message window" >&2
  exit 1
fi
scripts/check-screenshot.py "$refused_shot"
echo "second copy on a save in use: message window closed by $closed_by, exit 3, told"

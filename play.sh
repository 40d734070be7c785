#!/usr/bin/env bash
# Plays Shiftpoint: installs what the game needs, builds it when its sources changed, and opens the window.
# Any argument is passed to the game; ./play.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh

out=src/App/bin/Release/net10.0
game=$out/Shiftpoint.dll
stamp=$out/.built-by-play
# Rebuilt only when a source, project or build setting is newer than the last build this script made; the
# build's output is shown only when it fails.
if [[ ! -f $game || ! -f $stamp ]] \
  || [[ -n $(find src Directory.Build.props Directory.Packages.props .editorconfig \
      \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit) ]]; then
  log=$(mktemp)
  mkdir -p "$out" # a fresh clone has no build output yet, and the stamp lives beside it
  touch "$stamp.next" # taken before the build, so a file saved while it runs still counts as changed next time
  if ! dotnet build src/App/App.csproj -c Release -nologo -v quiet -clp:NoSummary >"$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log" "$stamp.next"
    echo "play.sh: the game did not build (the errors are above)." >&2
    exit 1
  fi
  rm -f "$log"
  mv "$stamp.next" "$stamp"
fi

exec dotnet "$game" "$@"

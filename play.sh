#!/usr/bin/env bash
# Plays Shiftpoint: installs what the game needs, builds it, and opens the window.
# Any argument is passed to the game; ./play.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh
dotnet build src/App/App.csproj -c Release -nologo -v quiet -clp:NoSummary >&2
exec dotnet src/App/bin/Release/net10.0/Shiftpoint.dll "$@"

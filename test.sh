#!/usr/bin/env bash
# Runs every check of the project: build with warnings as errors, code style, the tests, and the real game in
# a virtual display for a few seconds, whose screenshot must show something.
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh --xvfb

echo "== build"
dotnet build Shiftpoint.slnx -c Release -nologo -v quiet -clp:NoSummary

echo "== code style"
dotnet format Shiftpoint.slnx --verify-no-changes --no-restore

echo "== tests"
dotnet test Shiftpoint.slnx -c Release --no-build -nologo -v quiet --logger "console;verbosity=minimal"

echo "== the game in a virtual display"
scripts/smoke-window.sh

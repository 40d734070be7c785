#!/usr/bin/env bash
# Installs the Debian packages the game needs at run time (OpenGL, X11, ALSA) and, with --xvfb, the virtual
# display the tests use. Only what is missing is installed, so a machine that has everything is left alone.
set -euo pipefail

wanted=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libasound2 libicu72)
if [[ "${1:-}" == "--xvfb" ]]; then
  # The tests also kill the game at chosen writes (strace) and mark a save immutable (chattr).
  wanted+=(xvfb xauth strace e2fsprogs)
fi

missing=()
for p in "${wanted[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done

if ((${#missing[@]} == 0)); then
  exit 0
fi

echo "Installing: ${missing[*]}" >&2
if [[ $(id -u) -eq 0 ]]; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
elif command -v sudo >/dev/null 2>&1; then
  sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
else
  echo "These packages are missing and this user cannot install them: ${missing[*]}" >&2
  echo "Install them with your package manager (apt-get install ${missing[*]}) and run again." >&2
  exit 1
fi

#!/usr/bin/env bash
# Builds and starts the game in a window on a fresh Debian machine. Extra arguments go to the game
# (--data-dir DIR, --development).
set -euo pipefail
cd "$(dirname "$0")"
tools/ensure-packages.sh libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Bulwark -c Release -- "$@"

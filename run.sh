#!/usr/bin/env bash
# Builds and starts the game in a window on a fresh Debian machine. Extra arguments go to the game
# (--data-dir DIR, --development, --offline, --help).
set -euo pipefail
cd "$(dirname "$0")"
tools/ensure-packages.sh libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Bulwark -c Release -v quiet
program=$(dotnet msbuild src/Bulwark -p:Configuration=Release -getProperty:TargetPath)
# The game replaces this script, so the process that a player sees and signals is the game's own.
exec "${program%.dll}" "$@"

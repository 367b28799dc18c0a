#!/usr/bin/env bash
# Runs every test on a fresh Debian machine: installs the system packages the real-window tests need,
# restores, builds with warnings as errors (the build enforces the code style and the analyzers), checks the
# whitespace and the order of usings, which the build does not see, and runs all tests.
set -euo pipefail
cd "$(dirname "$0")"
tools/ensure-packages.sh xvfb xdotool imagemagick x11-utils libgl1 libgl1-mesa-dri \
  libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet restore Bulwark.sln
dotnet build Bulwark.sln --no-restore -c Release
dotnet format whitespace --folder . --verify-no-changes --exclude '**/bin/**' '**/obj/**'
dotnet format style Bulwark.sln --verify-no-changes --no-restore --diagnostics IDE0055 # the order of usings
dotnet test Bulwark.sln --no-build -c Release "$@"

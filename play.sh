#!/usr/bin/env bash
# Builds the game and starts it. --help lists the options.
set -euo pipefail
root=$(dirname "$0")
source "$root/tools/packages.sh"

require_packages "${PLAY_PACKAGES[@]}"
dotnet build "$root/src/desktop" --configuration Release --verbosity quiet --nologo -consoleLoggerParameters:NoSummary
exec dotnet "$root/artifacts/bin/Vantrel.Desktop/release/Vantrel.dll" "$@"

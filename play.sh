#!/usr/bin/env bash
# Builds the game and starts it. --help lists the options.
set -euo pipefail
root=$(dirname "$0")
source "$root/tools/packages.sh"

require_packages "${PLAY_PACKAGES[@]}"
[[ -d $root/artifacts/bin/Vantrel.Desktop/release ]] || echo "Building the game for the first time..." >&2
if ! log=$(dotnet build "$root/src/desktop" --configuration Release --verbosity quiet 2>&1); then
  echo "$log" >&2
  exit 1
fi
exec dotnet "$root/artifacts/bin/Vantrel.Desktop/release/Vantrel.dll" "$@"

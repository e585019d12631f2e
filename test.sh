#!/usr/bin/env bash
# Checks the formatting, builds everything and runs the tests, those that open the real window included.
set -euo pipefail
cd "$(dirname "$0")"
source tools/packages.sh

require_packages "${TEST_PACKAGES[@]}"
dotnet tool restore
dotnet csharpier check .
dotnet build
dotnet test --no-build

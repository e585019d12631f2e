#!/usr/bin/env bash
# Checks the formatting, builds everything and runs the tests.
set -euo pipefail
cd "$(dirname "$0")"

dotnet tool restore
dotnet csharpier check .
dotnet build
dotnet test --no-build

#!/usr/bin/env bash
# Checks the formatting, builds everything and runs the tests, those that open the real window included.
set -euo pipefail
cd "$(dirname "$0")"
source tools/packages.sh

require_packages "${TEST_PACKAGES[@]}"
dotnet tool restore
dotnet csharpier check .
dotnet build

# The tests that need a window are skipped without a display, and should not take over the developer's. The server
# picks its own free number: searching for one, as xvfb-run does, races with other runs and can end up sharing a server
# that its owner then stops in the middle of the tests. It must not reset when its last client leaves: a window that
# opens during the reset finds no display, and the tests open and close one after another.
if command -v Xvfb >/dev/null; then
    number_file=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1280x1400x24 -nolisten tcp -noreset 3>"$number_file" 2>/dev/null &
    server=$!
    trap 'kill "$server" 2>/dev/null || true; rm -f "$number_file"' EXIT
    # A busy machine can take several seconds to start it.
    for _ in $(seq 300); do
        [ -s "$number_file" ] && break
        sleep 0.1
    done
    export DISPLAY=":$(head -n1 "$number_file")"
fi
dotnet test --no-build

# Twenty minutes of a new player's game, with two restarts. Any logged error fails it.
dotnet run --no-build --project tools/playtest -- bot --hours 0.3334

# Random taps, holds, drags, Escape and pauses, from the title and from a late account. No amount may go below zero,
# and the player may never be left without a running battle or a dialog to close.
dotnet run --no-build --project tools/playtest -- monkey --taps 500 --account new
dotnet run --no-build --project tools/playtest -- monkey --taps 1000 --account late

# A short load, so that the verb that measures saves to a standalone server never breaks unseen.
dotnet run --no-build --project tools/playtest -- load --clients 50 --rate 200 --seconds 2 --ranked 2000
dotnet run --no-build --project tools/playtest -- allocations --requests 100 --ranked 2000

# A short siege of a standalone server: every attack must be refused, traced and bounded. Its waits are measured by the
# full run, not here, where the machine is busy with the tests.
dotnet run --no-build --project tools/playtest -- siege --clients 50 --rate 200 --seconds 2 --ranked 20000 --ignore-speed

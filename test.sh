#!/usr/bin/env bash
# Checks the formatting and runs every test, the ones in a real window included. Arguments go to the test runner.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

need_packages $GAME_PACKAGES $TEST_PACKAGES
dotnet build --configuration Release --verbosity quiet
dotnet format --verify-no-changes --no-restore
scripts/publish.sh src/app windfall
# The bench times the game against this one, and its short form runs among the tests.
scripts/publish.sh tools/barewindow barewindow
dotnet artifacts/bin/Windfall.Tests/release/Windfall.Tests.dll "$@"

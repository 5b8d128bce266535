#!/usr/bin/env bash
# Builds Windfall and starts it. Arguments go to the game.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/packages.sh"

need_packages $GAME_PACKAGES
log=$(dotnet build "$root/src/app" --configuration Release --verbosity quiet 2>&1) || { echo "$log" >&2; exit 1; }
exec dotnet "$root/artifacts/bin/Windfall.App/release/windfall.dll" "$@"

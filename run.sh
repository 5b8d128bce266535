#!/usr/bin/env bash
# Builds Windfall and starts it. Arguments go to the game.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/packages.sh"

need_packages $GAME_PACKAGES
"$root/scripts/publish.sh" src/app windfall
exec "$root/artifacts/windfall/windfall" "$@"

#!/usr/bin/env bash
# publish.sh PROJECT NAME: precompiles a program into artifacts/NAME, unless no source has changed since the last time.
set -euo pipefail
cd "$(dirname "$0")/.."
project=$1 name=$2
stamp=artifacts/$name/.published

if [ -e "$stamp" ] && [ -z "$(find src "$project" ./*.props ./*.targets -newer "$stamp" -print -quit)" ]; then
    exit
fi

echo "Building $name, which may take a minute." >&2
mkdir -p "artifacts/$name"
# Dated from the start, so that a file edited during the build counts as new.
touch "$stamp.next"
log=$(dotnet publish "$project" --verbosity quiet 2>&1) || { echo "$log" >&2; exit 1; }
mv "$stamp.next" "$stamp"

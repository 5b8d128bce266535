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
# The trimmed list of assemblies is not made again when only our code changes, and would leave out any it newly uses.
find artifacts/obj -path "*/release/$name.deps.json" -delete 2>/dev/null || true
log=$(dotnet publish "$project" --verbosity quiet 2>&1) || { echo "$log" >&2; exit 1; }
mv "$stamp.next" "$stamp"

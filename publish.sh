#!/usr/bin/env bash
# Makes self-contained release folders of the game, which run on a machine without the .NET SDK:
# dist/linux-x64 (start ./marksman) and dist/win-x64 (start marksman.exe). Pass runtime ids to make only those.
set -euo pipefail
cd "$(dirname "$0")"
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64)
for rid in "${runtimes[@]}"; do
    rm -rf "dist/$rid"
    dotnet publish src/Marksman.Desktop -c Release -r "$rid" --self-contained -p:DebugType=none -o "dist/$rid"
    echo "publish.sh: dist/$rid is ready"
done

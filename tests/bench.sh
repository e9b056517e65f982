#!/usr/bin/env bash
# A short run of the benchmark: it must say a line for each scene and one for start-up and memory. It judges no figure.
set -euo pipefail
cd "$(dirname "$0")/.."
said=$(./playtest bench --frames 5 --matches 0)
echo "$said"
for scene in home locker battle; do
  grep -qE "^\{\"scene\":\"$scene\",\"logicP50Ms\":[0-9.]+,\"logicP99Ms\":[0-9.]+,\"drawP50Ms\":[0-9.]+,\"bytesPerFrame\":[0-9]+" <<<"$said" ||
    { echo "No line for $scene"; exit 1; }
done
grep -qE '^\{"startupMs":[0-9]+,"peakMb":[0-9]+,' <<<"$said" || { echo "No line for start-up and memory"; exit 1; }

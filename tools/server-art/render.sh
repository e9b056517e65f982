#!/usr/bin/env bash
# Renders the drawings beside this script into the pictures that the server hands out. Needs Chromium and ImageMagick.
set -euo pipefail
cd "$(dirname "$0")"
images=../../src/Whirlo.Server/Files/images
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

render() { # FOLDER SIZE EXTENSION
  mkdir -p "$images/$1"
  for drawing in "$1"/*.svg; do
    chromium --headless --no-sandbox --user-data-dir="$scratch/profile" --hide-scrollbars --default-background-color=00000000 \
      --window-size=1400,900 --screenshot="$scratch/shot.png" "file://$PWD/$drawing" >/dev/null 2>&1
    convert "$scratch/shot.png" -crop "$2+0+0" +repage -strip -quality 90 "$images/${drawing%.svg}.$3"
  done
}

render marketing 1280x600 jpg
render events 512x512 png

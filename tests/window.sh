#!/usr/bin/env bash
# Runs the game in a real window, under the X server that the caller provides.
set -euo pipefail
cd "$(dirname "$0")/.."
data=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$data"' EXIT

refuses() {
  local expected=$1 said
  shift
  if said=$("$@" 2>&1); then echo "Not refused: $*"; exit 1; fi
  [[ $said == *"$expected"* && $said != *$'\n'* ]] || { echo "Refused with other words than '$expected': $said"; exit 1; }
}

# Every font's licence is in the built program's folder, as it is beside the font.
output=artifacts/bin/Whirlo.Desktop/$(tr '[:upper:]' '[:lower:]' <<<"${WHIRLO_CONFIGURATION:-Release}")
for font in content/fonts/*.ttf; do
  licence=$(basename "${font%%-*}")-LICENSE.txt
  cmp -s "content/fonts/$licence" "$output/licences/$licence" || { echo "The build lacks the licence of ${font##*/}"; exit 1; }
done

refuses "--help" ./play --no-such-option
refuses "cannot write" ./play --data /dev/null/whirlo
refuses "needs a display" env -u DISPLAY -u WAYLAND_DISPLAY ./play --data "$data/blind"

SDL_AUDIO_DRIVER=dummy ./play --data "$data/game" 2>"$data/errors" &
game=$!
window=$(timeout 120 xdotool search --sync --name '^Whirlo$' | head -n 1)
refuses "already running" ./play --data "$data/game"

sleep 8
xdotool mousemove --window "$window" 640 400 click 1
xdotool windowsize "$window" 1024 768
sleep 3
kill -TERM $game
wait $game || { status=$?; echo "The game ended with status $status, saying:"; cat "$data/errors"; exit 1; }
if grep -v XDG_RUNTIME_DIR "$data/errors"; then exit 1; fi

# Without a sound device the game says so once and plays on in silence.
SDL_AUDIO_DRIVER=none ./play --data "$data/silent" 2>"$data/errors" &
game=$!
timeout 120 xdotool search --sync --name '^Whirlo$' >/dev/null
sleep 3
kill -TERM $game
wait $game || { status=$?; echo "The silent game ended with status $status, saying:"; cat "$data/errors"; exit 1; }
said=$(grep -v XDG_RUNTIME_DIR "$data/errors" || true)
[ "$said" = "No audio device was found, so Whirlo runs silent." ] || { echo "Without sound it said: $said"; exit 1; }

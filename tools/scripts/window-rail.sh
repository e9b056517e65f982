#!/usr/bin/env bash
# Plays rail finishes in the real window as a person does: random exhibitions from the hub of a player past the tutorial, in which
# every attack ends in a rail finish, until this player has had its tap at one as the attacker or the defender. The person presses
# Space some REACTION milliseconds after it sees the target light up. It records the screen into DIR/rail.mp4 where ffmpeg can
# grab X, and says when each press came. DATA is a data folder past the tutorial, such as the one that window-road.sh leaves; it
# is copied, not changed. It needs an X server of 1280x720 (xvfb-run -a -s "-screen 0 1280x720x24"), xdotool, xwd, python3 and
# python3-xlib.
#   tools/scripts/window-rail.sh DATA DIR attacker|defender [REACTION]
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/scripts/window-hands.sh
out=$(mkdir -p "$2" && cd "$2" && pwd)
side=$3
reaction=${4:-250}
[[ $side == attacker || $side == defender ]] || { echo "The side is attacker or defender, not $side" >&2; exit 2; }
tree=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$tree"' EXIT

# A copy of the game whose content makes every attack a rail finish; the computer's own finishes land Great, the one precision
# that leaves the defender a turn.
configuration=$(tr '[:upper:]' '[:lower:]' <<<"${WHIRLO_CONFIGURATION:-Release}")
cp -rs "$PWD/artifacts/bin/Whirlo.Desktop/$configuration" "$tree/bin"
# The game looks for its content beside its own program file, which a link would lead back to the original.
for file in "$tree"/bin/Whirlo.Desktop.*; do cp --remove-destination "$(readlink "$file")" "$file"; done
cp -rs "$PWD/content" "$tree/content"
config=content/config/RushvaneFinishModuleConfig.json
rm "$tree/$config"
python3 - "$config" "$tree/$config" <<'EOF'
import json, sys
config = json.load(open(sys.argv[1]))
config["minigameTriggerMode"] = "Always"
config["attackConfig"]["aiPrecisionChance"] = [{"chance": 1, "precision": "Great"}]
json.dump(config, open(sys.argv[2], "w"), indent=2)
EOF
cp -r "$1" "$tree/data"

SDL_AUDIO_DRIVER=${SDL_AUDIO_DRIVER:-dummy} dotnet "$tree/bin/Whirlo.Desktop.dll" --data "$tree/data" 2>"$out/errors.log" &
window=$(timeout 120 xdotool search --sync --name '^Whirlo$' | head -n 1)
if command -v ffmpeg >/dev/null && ffmpeg -hide_banner -devices 2>/dev/null | grep -q x11grab; then
  ffmpeg -hide_banner -loglevel error -f x11grab -framerate 30 -video_size 1280x720 -i "$DISPLAY" -c:v libx264 -preset ultrafast -crf 30 \
    -pix_fmt yuv420p -y "$out/rail.mp4" </dev/null &
  recorder=$!
fi
sleep 12
shoot hub

# The person at the rail watches the screen all along; while a finish is up the match's other hands keep still.
busy=$tree/busy
# The defender's finish comes with the computer's attack, so the player leaves it the first one.
[ "$side" = attacker ] || holds_attack=yes
hands=$out/hands.log
python3 tools/scripts/rail-person.py "$window" "$reaction" "$busy" "$side" "$out" >"$out/person.log" &
person=$!
played() { grep -q "as the $side" "$out/person.log"; }
still() { while [ -e "$busy" ]; do sleep 0.2; done; }

for match in 1 2 3; do
  # Battle, then Quick battle.
  click 390 670
  sleep 2.5
  click 340 360
  sleep 2.5
  random_exhibition
  start=$SECONDS
  while ! played; do
    ((SECONDS - start < 1200)) || fail "The exhibition was not over after twenty minutes"
    still
    if result_screen; then break; fi
    if level_up_prompt; then
      click 385 330
      sleep 2
      continue
    fi
    match_move >/dev/null
  done
  played && break
  sleep 2
  xdotool mousemove --window "$window" 1125 662 click --repeat 2 --delay 80 1
  sleep 5
done
still
sleep 4
shoot after-the-finish
[ -n "${recorder:-}" ] && kill -INT "$recorder" && wait "$recorder" || true
kill "$person"
cat "$out/person.log"
played || fail "No rail finish came to this player as the $side"

#!/usr/bin/env bash
# Plays a newcomer's road in the real window with real mouse and key events, from an empty data folder: the Whirler ID, the
# tutorial's locker, top details, power cores and battle, and then a random exhibition to its end and back to the menu. It takes a
# picture of each step into DIR. It needs an X server (xvfb-run -a -s "-screen 0 1280x720x24"), xdotool, xwd and python3. The game
# plays silent unless SDL_AUDIO_DRIVER says otherwise. With DATA it plays into that folder and leaves it there, a player past the
# tutorial for window-rail.sh.
#   tools/scripts/window-road.sh DIR [DATA]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(mkdir -p "$1" && cd "$1" && pwd)
data=$(mktemp -d)
game=${2:-$data/game}
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$data"' EXIT

SDL_AUDIO_DRIVER=${SDL_AUDIO_DRIVER:-dummy} ./play --data "$game" 2>"$out/errors.log" &
window=$(timeout 120 xdotool search --sync --name '^Whirlo$' | head -n 1)
source tools/scripts/window-hands.sh

# The tutorial's Continue sits under its explanation, which is at the bottom or the top (under the tutorial's header, or higher
# where the battle keeps the top to itself), on the left or in the middle. A flash of the battle's effects is not a Continue, so
# the yellow must hold for a moment.
next_place() {
  local place
  for place in "830 672" "700 672" "830 398" "830 345"; do
    # shellcheck disable=SC2086
    if yellow $place && sleep 0.5 && yellow $place; then
      echo "$place"
      return 0
    fi
  done
  return 1
}

wait_next() {
  local start=$SECONDS place
  until place=$(next_place); do
    ((SECONDS - start < ${1:-20})) || fail "The tutorial's Continue did not come up"
    sleep 0.3
  done
  echo "$place"
}

# The bright letters along the title of the explanation whose Continue is at X Y, as a row of 0s and 1s.
title() {
  local x points=()
  for ((x = 370; x < 1000; x += 2)); do points+=("$x" $(($2 - 141))); done
  xwd -id "$window" -silent | python3 tools/scripts/xshot.py pixel "${points[@]}" |
    while read -r colour; do ((16#${colour:0:2} >= 0xC0 && 16#${colour:2:2} >= 0xC0 && 16#${colour:4:2} >= 0xC0)) && echo -n 1 || echo -n 0; done
}

# Waits until the explanation whose Continue at X Y was pressed has gone, or given way to the next one at the same place. A loaded
# machine can take longer than a second to show it, and the Continue still up would pass for the next step's.
left() {
  local x=$1 y=$2 before=$3 start=$SECONDS
  # shellcheck disable=SC2086
  until ! yellow "$x" "$y" || [ "$(title "$x" "$y")" != "$before" ]; do
    ((SECONDS - start < 20)) || fail "The tutorial stayed on its explanation after its Continue was pressed"
    sleep 0.3
  done
}

# next NAME [SECONDS]: a picture once the Continue is up, then Continue, and the explanation gone.
next() {
  local place before
  place=$(wait_next "${2:-20}")
  sleep 0.8
  shoot "$1"
  # shellcheck disable=SC2086
  before=$(title $place)
  # shellcheck disable=SC2086
  click $place
  # shellcheck disable=SC2086
  left $place "$before"
  sleep 0.5
}

# The Whirler ID.
wait_yellow 437 590 60
sleep 1
shoot welcome
click 437 576
wait_yellow 1150 675
sleep 1
shoot name
click 1100 660
wait_yellow 690 560
sleep 0.5
shoot whirler-id
click 640 546
wait_yellow 700 540
sleep 0.5
click 370 380
sleep 0.5
shoot clan
click 640 527
wait_yellow 1200 675
sleep 0.5
click 245 205
sleep 0.8
shoot look
click 1157 660

# The locker, the first top's details and its power cores.
next locker
next scan
sleep 1.5
shoot pick-a-top
click 134 310
next top-stats
next customise
sleep 1.5
shoot cores-list
click 1053 495
next hand-of-cores
sleep 1.5
shoot fit-a-core
drag 249 500 1063 511
wait_yellow 1015 650
sleep 0.8
shoot equip
click 1180 655

# The tutorial's battle: launch, charge, attack, and the rival's defence.
wait_yellow 1228 652
sleep 0.8
shoot first-battle
click 1150 660
next how-to-win 30
next launch
sleep 1.2
shoot let-it-rip
swipes 8
place=$(wait_next 30)
sleep 0.8
shoot charges
# shellcheck disable=SC2086
before=$(title $place)
# shellcheck disable=SC2086
click $place
# shellcheck disable=SC2086
left $place "$before"
for press in $(seq 40); do
  next_place >/dev/null && break
  xdotool key space
  sleep 0.4
done
next core-stacks
wait_yellow 1200 665
sleep 1.5
shoot attack
click 1100 646
next defend
next well-played 30
wait_yellow 1200 675 30
sleep 1
shoot victory
# A double click on Done leaves once.
xdotool mousemove --window "$window" 1125 662 click --repeat 2 --delay 80 1

# A random exhibition, played to its end.
sleep 5
random_exhibition
start=$SECONDS
shots=0
while :; do
  ((SECONDS - start < 1200)) || fail "The exhibition was not over after twenty minutes"
  if result_screen; then break; fi
  if level_up_prompt; then
    shoot core-level-up
    click 385 330
    sleep 2
    continue
  fi
  [[ $(match_move) != attacked ]] || { ((shots++ % 4 == 1)) && shoot match; sleep 5; }
done
sleep 2
shoot match-end
xdotool mousemove --window "$window" 1125 662 click --repeat 2 --delay 80 1
sleep 5
shoot back-at-exhibition
# The exhibition menu again: its Random card shows a gold sword and its Recent card a pink stopwatch.
read -r -d '' gold pink < <(xwd -id "$window" -silent | python3 tools/scripts/xshot.py pixel 630 335 920 330) || true
((16#${gold:0:2} > 0x70 && 16#${gold:2:2} > 0x60 && 16#${gold:4:2} < 0x50)) || fail "Not back at the exhibition menu: $gold"
((16#${pink:0:2} > 0xA0 && 16#${pink:2:2} < 0x50 && 16#${pink:4:2} > 0x50)) || fail "Not back at the exhibition menu: $pink"
# SDL_AUDIO_DRIVER=disk records the sound into SDL_AUDIO_DISK_OUTPUT_FILE, and says so.
if grep -v -e XDG_RUNTIME_DIR -e "disk i/o audio driver" -e "Writing to file" "$out/errors.log"; then exit 1; fi
echo "The road is played: $step pictures in $out"

# The hands of a person at the real window, for the scripts that play it: pictures, pixels, clicks and drags. The caller sets
# $window (the game's X window) and $out (the folder for the pictures).

step=0

shoot() {
  step=$((step + 1))
  xwd -id "$window" -silent | python3 tools/scripts/xshot.py png "$(printf '%s/%02d-%s.png' "$out" $step "$1")"
}

fail() {
  shoot "failed"
  echo "$*" >&2
  exit 1
}

# The buttons that the player is meant to press next are yellow.
yellow() {
  local colour
  colour=$(xwd -id "$window" -silent | python3 tools/scripts/xshot.py pixel "$1" "$2")
  ((16#${colour:0:2} >= 0xD0 && 16#${colour:2:2} >= 0x90 && 16#${colour:4:2} <= 0x60))
}

wait_yellow() {
  local x=$1 y=$2 limit=${3:-20} start=$SECONDS
  until yellow "$x" "$y"; do
    ((SECONDS - start < limit)) || fail "Nothing yellow came up at $x,$y"
    sleep 0.3
  done
}

# With $hands set, each click and key press is a line in that file, after the time at which it was made.
hand() {
  [ -z "${hands:-}" ] || echo "$(date +%s.%2N) $*" >>"$hands"
}

click() {
  xdotool mousemove --window "$window" "$1" "$2"
  sleep 0.15
  hand click "$1" "$2"
  xdotool click 1
}

drag() {
  local x=$1 y=$2 to_x=$3 to_y=$4 i
  xdotool mousemove --window "$window" "$x" "$y" mousedown 1
  for i in 1 2 3 4 5 6 7 8 9 10; do
    xdotool mousemove --window "$window" $((x + (to_x - x) * i / 10)) $((y + (to_y - y) * i / 10))
    sleep 0.03
  done
  sleep 0.1
  xdotool mouseup 1
}

swipes() {
  local i
  for i in $(seq "$1"); do drag 640 598 1060 598; done
}

# The match's result: its Done button is yellow all across, and the column of rewards beside it has a yellow icon at the head of
# each of its three panels, on navy. A few of these alone can be a stadium's yellow rim, seen from either side.
result_screen() {
  local colours colour
  mapfile -t colours < <(xwd -id "$window" -silent |
    python3 tools/scripts/xshot.py pixel 1040 650 1200 675 1230 648 668 59 668 135 666 344 668 97 668 250)
  for colour in "${colours[@]:0:6}"; do
    ((16#${colour:0:2} >= 0xD0 && 16#${colour:2:2} >= 0x90 && 16#${colour:4:2} <= 0x70)) || return 1
  done
  for colour in "${colours[@]:6:2}"; do
    ((16#${colour:0:2} <= 0x30 && 16#${colour:2:2} <= 0x30 && 16#${colour:4:2} >= 16#${colour:0:2} + 0x18)) || return 1
  done
}

# A power core that levels up at the match's end asks which stat grows: the Attack box shows an orange sword, the Defense box a
# blue shield, under the prompt's cyan tab. The boxes' frames are too thin to sample.
level_up_prompt() {
  local attack defense tab
  read -r -d '' attack defense tab < <(xwd -id "$window" -silent |
    python3 tools/scripts/xshot.py pixel 390 290 873 285 640 141) || true
  ((16#${attack:0:2} >= 0xE0 && 16#${attack:2:2} <= 0x90 && 16#${attack:4:2} <= 0x70)) &&
    ((16#${defense:0:2} <= 0x90 && 16#${defense:4:2} >= 0xE0)) &&
    ((16#${tab:0:2} <= 0x50 && 16#${tab:2:2} >= 0xB0 && 16#${tab:4:2} >= 0xE0))
}

# From the quick battle menu, a random exhibition in the first arena, up to the match's versus screen.
random_exhibition() {
  shoot quick-battle
  click 340 370
  sleep 2.5
  shoot exhibition
  click 620 390
  wait_yellow 1200 675
  sleep 1
  shoot battle-setup
  click 1100 660
  wait_yellow 1200 675
  sleep 1
  click 925 530
  sleep 1.5
  shoot arena
  click 1145 660
  sleep 4
  shoot versus
}

# One look at the match, and the move it asks for: aim and launch, attack with what is charged, or charge. Says what it did. With
# $holds_attack set it never attacks, and leaves the first attack to the computer.
match_move() {
  if yellow 740 672; then
    click 640 660
    sleep 1.2
    swipes 8
    sleep 2
    echo launched
  elif [ -z "${holds_attack:-}" ] && yellow 975 640 && yellow 1200 665; then
    click 1100 646
    echo attacked
  else
    # Charging: a press on each bright bar, or so; "Start now" ends the wait before it.
    click 640 480
    for press in 1 2 3 4 5 6 7 8; do
      # A rail finish that came up meanwhile is the person's to play (window-rail.sh).
      [ -z "${busy:-}" ] || [ ! -e "$busy" ] || break
      hand space
      xdotool key space
      sleep 0.35
    done
    echo charged
  fi
}

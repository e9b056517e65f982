#!/usr/bin/env python3
"""A person at the rail finish, for window-rail.sh: it watches the game's window at 1280x720 for a rail finish, and once that side's
target shines it waits its reaction time and presses Space, as a person does. While a rail finish is up the file BUSY exists, so that
the match's other hands keep still. Each finish that it plays is a line on standard output.

  rail-person.py WINDOW REACTION_MS BUSY attacker|defender [DIR]

It plays only that side's finishes, and leaves the other side's to run out untapped. A finish whose target it cannot find leaves a
picture in DIR.

It needs python3-xlib.
"""
import math
import os
import subprocess
import sys
import time

try:
    from Xlib import X, display
except ImportError:
    sys.path.append("/usr/lib/python3/dist-packages")
    from Xlib import X, display

# The centre of each target, by side, as the stage lies in a 1280x720 window: the attacker's two courses end on a target of their
# own, the defender's two targets sit left and right on both courses.
TARGETS = {"attacker": [(1009, 460), (1022, 414)], "defender": [(387, 421), (893, 421)]}
RING = 48


def is_gold(colour):
    r, g, b = colour
    return r >= 0xE0 and g >= 0xA0 and b <= 0x70


def is_blue(colour):
    r, g, b = colour
    return r <= 0x70 and 0x70 <= g <= 0xB0 and b >= 0xE0


def is_dark(colour):
    return max(colour) <= 0x45


def lit(side, colour):
    r, g, b = colour
    return r >= 0x40 and r > b if side == "attacker" else b >= 0x60


class Screen:
    def __init__(self, window):
        self.display = display.Display()
        self.window = self.display.create_resource_object("window", window)

    def around(self, centre):
        """The centre's colour and those of eight points on a ring around it."""
        x, y = centre
        size = RING * 2 + 1
        image = self.window.get_image(x - RING, y - RING, size, size, X.ZPixmap, 0xFFFFFFFF)
        data = image.data

        def at(dx, dy):
            offset = ((RING + dy) * size + RING + dx) * 4
            b, g, r = data[offset], data[offset + 1], data[offset + 2]
            return r, g, b

        ring = [
            at(round(RING * math.cos(a * math.pi / 4)), round(RING * math.sin(a * math.pi / 4))) for a in range(8)
        ]
        return at(0, 0), ring


def rail_up(screen):
    """The rail finish's view, from its countdown on: its big gold title over the dimmed stage, whose corners are dark."""
    row = screen.window.get_image(320, 127, 640, 1, X.ZPixmap, 0xFFFFFFFF).data
    gold = sum(is_gold((row[i + 2], row[i + 1], row[i])) for i in range(0, len(row), 4))
    corners = [screen.around(corner)[0] for corner in ((140 + RING, 240 + RING), (1140 - RING, 610 - RING))]
    return gold >= 150 and all(map(is_dark, corners))


def showing(screen):
    """The side and target of the rail finish on the screen, unlit, or None."""
    for side, centres in TARGETS.items():
        for centre in centres:
            middle, ring = screen.around(centre)
            if (is_gold(middle) if side == "attacker" else is_blue(middle)) and sum(map(is_dark, ring)) >= 5:
                return side, centre
    return None


def main():
    window, reaction, busy, playing = int(sys.argv[1], 0), float(sys.argv[2]) / 1000, sys.argv[3], sys.argv[4]
    pictures = sys.argv[5] if len(sys.argv) > 5 else None
    screen = Screen(window)
    while True:
        try:
            up = rail_up(screen)
        except Exception:
            time.sleep(0.5)
            continue
        if not up:
            time.sleep(0.02)
            continue
        open(busy, "w").close()
        came = time.monotonic()
        print(f"{time.time():.2f} a rail finish came up", flush=True)
        found, shot = None, False
        while not found and time.monotonic() - came < 8:
            found = showing(screen)
            time.sleep(0.005)
            if not found and not shot and time.monotonic() - came > 4 and pictures:
                # What it saw, for the one who reads the log to find the target that it missed.
                shot = True
                picture = subprocess.run(["xwd", "-id", str(window), "-silent"], capture_output=True).stdout
                name = f"{pictures}/unfound-{time.time():.0f}.png"
                subprocess.run(["python3", "tools/scripts/xshot.py", "png", name], input=picture, check=False)
        if not found:
            print(f"{time.time():.2f} its target never showed", flush=True)
            time.sleep(4)
            os.remove(busy)
            continue
        side, centre = found
        seen = time.monotonic()
        if side != playing:
            print(f"{time.time():.2f} left the {side}'s finish alone", flush=True)
            time.sleep(6)
            os.remove(busy)
            continue
        lit_at = None
        while time.monotonic() - seen < 12:
            looked = time.monotonic()
            # The defender's two targets both show through the countdown, and either may be the one that lights.
            if any(sum(lit(side, colour) for colour in screen.around(each)[1]) >= 5 for each in TARGETS[side]):
                lit_at = looked
                break
            time.sleep(0.005)
        if lit_at is None:
            print(f"{time.time():.2f} as the {side}: the target never lit up", flush=True)
        else:
            time.sleep(max(0, lit_at + reaction - time.monotonic()))
            subprocess.run(["xdotool", "key", "space"], check=False)
            pressed = time.monotonic()
            print(
                f"{time.time():.2f} as the {side}: the target showed {seen - came:.2f} s after the finish came up and lit up "
                f"{lit_at - seen:.2f} s later; Space {1000 * (pressed - lit_at):.0f} ms after it lit",
                flush=True,
            )
        time.sleep(4)
        os.remove(busy)


main()

"""The prologue's pointers: the arrow that bobs over the food bowl, the ripple of the tap guide over a cat, and the
swipe guide's long arrow and the pill its words sit on.

    python3 tools/art/prologue.py     # writes assets/Sprites/Mivo/Ui/Prologue

The tap guide's hand is the stroke hint's, Ui/Tutorial_Hand (its fingertip at the top left). Gilmak's tail in
the bush is a skeleton: tools/art/skeletons.py draws it.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, OUT, P, circle, palette_colours, rect

UI = "Sprites/Mivo/Ui/Prologue"

# the arrow's outline, its tip at the bottom middle; the strokes round it stay inside the 96 x 120 picture
ARROW = "M32 10 H64 Q68 10 68 14 V58 H84 Q90 58 86 63 L52 106 Q48 111 44 106 L10 63 Q6 58 12 58 H28 V14 Q28 10 32 10 Z"


def arrow(d):
    """A bold coral arrow pointing down, in a thick cream border, so it reads on any map."""
    d.add(P(ARROW, "none", OUT, 18), P(ARROW, "none", C["cream_l"], 11), P(ARROW, C["coral"], sw=0))
    cl = d.clip(ARROW)
    d.add(P("M48 0 V120 H100 V0 Z", C["coral_d"], sw=0, clip_path=cl, opacity=0.35),
          P("M36 18 V58 M20 64 L40 88", "none", C["coral_l"], 5, clip_path=cl))


def ripple(d):
    """Rings spreading from a soft dot, fainter as they go out: the spot to tap; the guide grows and fades it."""
    d.add(circle(60, 60, 24, C["cream_l"], sw=0, opacity=0.35))
    for r, w, opacity in ((54, 3, 0.4), (40, 4, 0.7), (26, 5, 1.0)):
        d.add(circle(60, 60, r, "none", OUT, w + 2.5, opacity=opacity * 0.35),
              circle(60, 60, r, "none", C["cream_l"], w, opacity=opacity))
    d.add(circle(60, 60, 11, C["cream_l"], C["coral"], 3))


# the swipe arrow: a long shaft with its head at the left, inside the 300 x 60 picture
SWIPE = "M12 30 L48 8 Q54 5 54 12 V20 H284 Q292 20 292 30 Q292 40 284 40 H54 V48 Q54 55 48 52 Z"


def swipe_arrow(d):
    """A long teal arrow pointing left, a cream border round it and a soft dash trail: the way to slide the map."""
    d.add(P(SWIPE, "none", OUT, 10), P(SWIPE, "none", C["cream_l"], 6), P(SWIPE, C["teal"], sw=0))
    cl = d.clip(SWIPE)
    d.add(P("M0 31 H300 V60 H0 Z", C["teal_d"], sw=0, clip_path=cl, opacity=0.35),
          P("M70 26 H270", "none", C["teal_l"], 3, clip_path=cl, stroke_dasharray="14 10"))


def swipe_back(d):
    """The rounded cream pill under the swipe guide's words, with a brown edge."""
    d.add(rect(4, 4, 452, 64, C["cream_l"], 32, OUT, 4), rect(12, 10, 436, 10, C["cream"], 5, "none", 0))


def main():
    palette = palette_colours()
    write(f"{UI}/Arrow_Bowl", (96, 120), ("The prologue's arrow that bobs over the food bowl; its tip at the bottom middle.", arrow), palette)
    write(f"{UI}/Touch_Ripple", (120, 120), ("The rings of the tap guide over the cat to touch, centred.", ripple), palette)
    write(f"{UI}/Swipe_Arrow", (300, 60), ("The swipe guide's arrow, pointing left to the next map.", swipe_arrow), palette)
    write(f"{UI}/Swipe_Back", (460, 72), ("The pill under the swipe guide's words.", swipe_back), palette)


if __name__ == "__main__":
    main()

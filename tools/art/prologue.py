"""The prologue's pointers: the arrow that bobs over the food bowl and the ripple of the tap guide over a cat.

    python3 tools/art/prologue.py     # writes assets/Sprites/Mivo/Ui/Prologue

The tap guide's hand is the stroke hint's, Ui/Tutorial_Hand (its fingertip at the top left). Gilmak's tail in
the bush is a skeleton: tools/art/skeletons.py draws it.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, OUT, P, circle, palette_colours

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


def main():
    palette = palette_colours()
    write(f"{UI}/Arrow_Bowl", (96, 120), ("The prologue's arrow that bobs over the food bowl; its tip at the bottom middle.", arrow), palette)
    write(f"{UI}/Touch_Ripple", (120, 120), ("The rings of the tap guide over the cat to touch, centred.", ripple), palette)


if __name__ == "__main__":
    main()

"""Digits and the few signs the pictures need, drawn as strokes so that no picture depends on fonts.

Each glyph lives in a box 6 wide and 10 high (y down); `word` lays a string of them out and returns the path
data, scaled to a height, and its width. Draw the result with `inked`: a deep outline stroke under a light one.
"""

from kit import num

GLYPHS = {
    "0": "M3 0 C0.6 0 0 2.6 0 5 C0 7.4 0.6 10 3 10 C5.4 10 6 7.4 6 5 C6 2.6 5.4 0 3 0 Z",
    "1": "M1.2 2.2 L3.6 0 V10",
    "2": "M0.4 2.6 C0.8 0.4 5.6 -0.6 5.6 2.8 C5.6 5.2 0.6 7.4 0.2 10 H5.8",
    "3": "M0.4 1.2 C2 -0.4 5.6 0 5.6 2.6 C5.6 4.2 4.2 4.8 2.6 4.8 C4.6 4.8 5.8 5.8 5.8 7.4 C5.8 10.4 1.6 10.6 0.2 9",
    "4": "M4.4 10 V0 L0 7 H6",
    "5": "M5.6 0 H1 L0.5 4.6 C2 3.6 5.8 3.4 5.8 7 C5.8 10.4 1.6 10.6 0.2 9",
    "6": "M5.2 0.6 C2 -0.6 0 2 0 6 C0 9 1.4 10 3 10 C4.8 10 6 8.8 6 6.8 C6 4.8 4.8 3.8 3 3.8 C1.6 3.8 0.4 4.6 0.1 6",
    "7": "M0 0 H6 L2.2 10",
    "8": ("M3 4.6 C1 4.6 0.6 3.4 0.6 2.4 C0.6 0.9 1.7 0 3 0 C4.3 0 5.4 0.9 5.4 2.4 C5.4 3.4 5 4.6 3 4.6 "
          "C1 4.6 0 5.8 0 7.3 C0 9 1.4 10 3 10 C4.6 10 6 9 6 7.3 C6 5.8 5 4.6 3 4.6 Z"),
    "9": "M5.9 4 C5.6 5.4 4.4 6.2 3 6.2 C1.2 6.2 0 5.2 0 3.2 C0 1.2 1.2 0 3 0 C4.6 0 6 1 6 4 C6 8 4 10.6 0.8 9.4",
    "%": ("M5.6 0 L0.4 10 M1.4 0.4 C0.6 0.4 0.1 1 0.1 1.9 C0.1 2.8 0.6 3.4 1.4 3.4 C2.2 3.4 2.7 2.8 2.7 1.9 C2.7 1 2.2 0.4 1.4 0.4 Z "
          "M4.6 6.6 C3.8 6.6 3.3 7.2 3.3 8.1 C3.3 9 3.8 9.6 4.6 9.6 C5.4 9.6 5.9 9 5.9 8.1 C5.9 7.2 5.4 6.6 4.6 6.6 Z"),
    "×": "M0.8 3 L5.2 7.6 M5.2 3 L0.8 7.6",
    "+": "M0.4 5 H5.6 M3 2.4 V7.6",
    "-": "M0.6 5 H5.4",
    ".": "M1 9.2 V9.6",
}

# how wide each glyph stands, in box units, before the gap
WIDTH = {"1": 4.2, ".": 2.0, "×": 6.0}
GAP = 2.2


def _scaled(d, k, x, y):
    out, nums, axis = [], [], 0
    token = ""
    for ch in d + " ":
        if ch.isalpha():
            if token:
                nums.append(token)
                token = ""
            out.append(("n", nums))
            out.append(("c", ch))
            nums = []
        elif ch in " ,":
            if token:
                nums.append(token)
                token = ""
        elif ch == "-" and token:
            nums.append(token)
            token = ch
        else:
            token += ch
    out.append(("n", nums))
    text, cmd = [], ""
    for kind, v in out:
        if kind == "c":
            cmd = v
            text.append(v)
            continue
        vals = [float(t) for t in v]
        for i, val in enumerate(vals):
            if cmd == "H":
                text.append(num(round(x + val * k, 2)))
            elif cmd == "V":
                text.append(num(round(y + val * k, 2)))
            else:
                text.append(num(round((x if i % 2 == 0 else y) + val * k, 2)))
    return " ".join(text)


def word(s, x, y, h):
    """The path data of the string with its top left at (x, y), glyphs `h` high; and the width it takes."""
    k = h / 10
    parts, cx = [], x
    for ch in s:
        if ch == " ":
            cx += 4 * k
            continue
        parts.append(_scaled(GLYPHS[ch], k, cx, y))
        cx += (WIDTH.get(ch, 6.0) + GAP) * k
    return " ".join(parts), cx - x - GAP * k


def width(s, h):
    return word(s, 0, 0, h)[1]


def inked(d, h, fill, edge, weight=0.16):
    """A string's strokes as two paths: the edge's wider stroke under the fill's, both round, `weight` of its height."""
    sw = h * weight
    return (f'<path d="{d}" fill="none" stroke="{edge}" stroke-width="{num(round(sw * 1.9, 2))}" stroke-linecap="round" stroke-linejoin="round"/>'
            f'<path d="{d}" fill="none" stroke="{fill}" stroke-width="{num(round(sw, 2))}" stroke-linecap="round" stroke-linejoin="round"/>')

#!/usr/bin/env python3
"""Whether a window dump (xwd's ZPixmap file) shows a drawn game screen rather than a black or blank one.

    python3 tools/shot-colours.py SHOT.xwd [--colours N] [--holds NAME=#RRGGBB ...] [--near D]

Samples the picture on a 32 x 32 grid; it passes when the samples hold at least N distinct colours (64) and, for
each --holds colour, at least one sample within D (24) of it on every channel. Prints one line: what was found,
or why the shot fails; the exit status is 0 for a pass, 1 for a fail and 2 for a file that is no window dump.
Only the standard library, so a bare machine needs nothing but python3.
"""
import argparse
import struct
import sys

GRID = 32
HEADER_FIELDS = 25


def read_xwd(path):
    """The dump's width, height and a function giving the (r, g, b) of a pixel, for a true-colour ZPixmap."""
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < HEADER_FIELDS * 4:
        raise ValueError("too short for a window dump")
    # the header is big-endian whatever the pixels are
    h = struct.unpack(">25I", data[:HEADER_FIELDS * 4])
    (header_size, version, pixmap_format, _depth, width, height, _xoffset, byte_order, _unit, _bit_order, _pad,
     bits_per_pixel, bytes_per_line, _visual, red_mask, green_mask, blue_mask, _bits_rgb, _entries, ncolors) = h[:20]
    if version != 7 or pixmap_format != 2:
        raise ValueError(f"not a ZPixmap window dump (version {version}, format {pixmap_format})")
    if bits_per_pixel not in (24, 32) or 0 in (red_mask, green_mask, blue_mask):
        raise ValueError(f"not a true-colour picture ({bits_per_pixel} bits a pixel)")
    start = header_size + ncolors * 12
    step = bits_per_pixel // 8
    if width == 0 or height == 0 or start + bytes_per_line * height > len(data):
        raise ValueError(f"its pixels are cut short ({width} x {height})")
    order = "little" if byte_order == 0 else "big"

    def channel(pixel, mask):
        shift = (mask & -mask).bit_length() - 1
        value = (pixel & mask) >> shift
        top = mask >> shift
        return value * 255 // top

    def rgb(x, y):
        at = start + y * bytes_per_line + x * step
        pixel = int.from_bytes(data[at:at + step], order)
        return channel(pixel, red_mask), channel(pixel, green_mask), channel(pixel, blue_mask)

    return width, height, rgb


def colour(text):
    name, _, value = text.partition("=")
    value = value.lstrip("#")
    if not name or len(value) != 6:
        raise argparse.ArgumentTypeError(f"{text}: give NAME=#RRGGBB")
    return name, tuple(int(value[i:i + 2], 16) for i in (0, 2, 4))


def main():
    parser = argparse.ArgumentParser(description="Checks that a window dump shows a drawn screen.")
    parser.add_argument("shot")
    parser.add_argument("--colours", type=int, default=64)
    parser.add_argument("--holds", type=colour, nargs="*", default=[])
    parser.add_argument("--near", type=int, default=24)
    args = parser.parse_args()
    try:
        width, height, rgb = read_xwd(args.shot)
    except (OSError, ValueError) as e:
        print(f"cannot read {args.shot}: {e}")
        return 2
    # the middle of each cell of the grid, so the window's edges do not count twice
    samples = [rgb(width * (2 * i + 1) // (2 * GRID), height * (2 * j + 1) // (2 * GRID))
               for j in range(GRID) for i in range(GRID)]
    distinct = len(set(samples))
    missing = [name for name, want in args.holds
               if not any(all(abs(s[c] - want[c]) <= args.near for c in range(3)) for s in samples)]
    if distinct < args.colours:
        print(f"{distinct} distinct colours of {GRID} x {GRID} samples, fewer than {args.colours}")
        return 1
    if missing:
        print(f"no {' or '.join(missing)} colour within {args.near} of the palette's ({distinct} distinct colours)")
        return 1
    print(f"{distinct} distinct colours" + "".join(f", {name}" for name, _ in args.holds))
    return 0


if __name__ == "__main__":
    sys.exit(main())

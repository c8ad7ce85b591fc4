#!/usr/bin/env python3
"""Draws the maker's logo animation: assets/Sprites/Splash/00.svg to 41.svg (30 frames a second).

A teal pond opens, a cream fish leaps into it with a ripple, a coral paw print stamps the middle
and a few shines twinkle. Colours from assets/Sprites/PALETTE.md. Run from anywhere:
    python3 tools/art/splash-frames.py
"""
import math
import os

FRAMES = 42
SIZE = 560
C = SIZE / 2
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "Sprites", "Splash")


def clamp(v, lo=0.0, hi=1.0):
    return max(lo, min(hi, v))


def ease_out_back(t):
    c1, c3 = 1.70158, 2.70158
    return 1 + c3 * (t - 1) ** 3 + c1 * (t - 1) ** 2


def ease_in_out(t):
    return 0.5 - 0.5 * math.cos(math.pi * t)


def phase(f, start, end):
    return clamp((f - start) / (end - start))


def pond(f):
    # the pond opens from a drop already on screen, so the first frame is not an empty one
    s = 0.55 + 0.45 * ease_out_back(phase(f, 0, 12))
    r = 200 * s
    return (f'<circle cx="{C}" cy="{C}" r="{r + 8:.1f}" fill="#8C5E42"/>'
            f'<circle cx="{C}" cy="{C}" r="{r:.1f}" fill="#3FA9A4"/>'
            f'<circle cx="{C}" cy="{C + r * 0.2:.1f}" r="{r * 0.76:.1f}" fill="#2A7F7D" opacity="0.2"/>'
            f'<ellipse cx="{C - r * 0.38:.1f}" cy="{C - r * 0.58:.1f}" rx="{r * 0.3:.1f}" ry="{r * 0.07:.1f}" '
            f'fill="#BDE8E1" opacity="0.85" transform="rotate(-28 {C - r * 0.38:.1f} {C - r * 0.58:.1f})"/>')


def fish_at(f):
    """Centre and heading of the fish: an arc from the lower left into the pond, then a slow glide."""
    p = phase(f, 6, 26)
    if p < 1:
        q = ease_in_out(p)
        x = C - 250 + 330 * q
        y = C + 40 - 240 * math.sin(math.pi * q)
        dx = 330
        dy = -240 * math.pi * math.cos(math.pi * q)
        return x, y, math.degrees(math.atan2(dy, dx))
    g = phase(f, 26, 41)
    return C + 80 + 20 * g, C + 40 + 6 * math.sin(g * math.pi), 8 * math.sin(g * math.pi * 2)


def fish(f):
    if f < 6:
        return ""
    x, y, angle = fish_at(f)
    return (f'<g transform="translate({x:.1f} {y:.1f}) rotate({angle:.1f})" stroke="#8C5E42" stroke-width="5" stroke-linejoin="round">'
            f'<path d="M-46 0 L-70 -22 L-66 0 L-70 22 Z" fill="#F5DDB8"/>'
            f'<path d="M-50 0 C-30 -30 22 -34 48 0 C22 34 -30 30 -50 0 Z" fill="#FFF1DA"/>'
            f'<path d="M-6 -22 C2 -10 2 10 -6 22" fill="none" stroke-width="4"/>'
            f'<circle cx="26" cy="-6" r="5" fill="#5E3B28" stroke="none"/>'
            f'<circle cx="28" cy="-8" r="1.6" fill="#FFFFFF" stroke="none"/>'
            f'</g>')


def ripple(f):
    p = phase(f, 24, 38)
    if p <= 0 or p >= 1:
        return ""
    x, y = C + 80, C + 40
    out = ""
    for k, lag in enumerate((0.0, 0.25)):
        q = clamp((p - lag) / (1 - lag))
        if q <= 0:
            continue
        out += (f'<ellipse cx="{x}" cy="{y + 10}" rx="{20 + 70 * q:.1f}" ry="{8 + 24 * q:.1f}" fill="none" '
                f'stroke="#BDE8E1" stroke-width="{6 - 3 * q:.1f}" opacity="{(1 - q) * (0.9 - 0.3 * k):.2f}"/>')
    return out


def paw(f):
    s = ease_out_back(phase(f, 22, 32))
    if s <= 1e-3:
        return ""
    cx, cy = C - 30, C - 10
    return (f'<g transform="translate({cx} {cy}) scale({s * 2.2:.3f}) translate(-32 -36)">'
            f'<g fill="#F27B5D" stroke="#C95A42" stroke-width="2.5">'
            '<path d="M32 31 C40 31 49 39 49 47 C49 54 43 57 38 55.5 C35.5 54.8 34 54 32 54 C30 54 28.5 54.8 26 55.5 C21 57 15 54 15 47 C15 39 24 31 32 31 Z"/>'
            '<ellipse cx="13" cy="30" rx="6" ry="7.5" transform="rotate(-25 13 30)"/>'
            '<ellipse cx="24" cy="18" rx="6.5" ry="8.5" transform="rotate(-10 24 18)"/>'
            '<ellipse cx="40" cy="18" rx="6.5" ry="8.5" transform="rotate(10 40 18)"/>'
            '<ellipse cx="51" cy="30" rx="6" ry="7.5" transform="rotate(25 51 30)"/>'
            '</g><ellipse cx="32" cy="44" rx="9" ry="5.5" fill="#FFC2AE"/></g>')


def shines(f):
    out = ""
    for i, (sx, sy, start) in enumerate(((C - 150, C - 120, 30), (C + 140, C - 150, 33), (C + 165, C + 95, 36))):
        p = phase(f, start, start + 6)
        if p <= 0:
            continue
        s = math.sin(math.pi * p) if p < 1 else 0.35
        r = 16 * s
        if r <= 0.2:
            continue
        out += (f'<path d="M{sx} {sy - r:.1f} Q{sx} {sy} {sx + r:.1f} {sy} Q{sx} {sy} {sx} {sy + r:.1f} '
                f'Q{sx} {sy} {sx - r:.1f} {sy} Q{sx} {sy} {sx} {sy - r:.1f} Z" fill="#FFFFFF"/>')
    return out


def frame(f):
    body = pond(f) + ripple(f) + fish(f) + paw(f) + shines(f)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">\n'
            f'  <!-- Maker logo, frame {f:02d} of {FRAMES}: drawn by tools/art/splash-frames.py. -->\n'
            f'  {body}\n</svg>\n')


def main():
    os.makedirs(OUT, exist_ok=True)
    for f in range(FRAMES):
        with open(os.path.join(OUT, f"{f:02d}.svg"), "w", encoding="utf-8") as out:
            out.write(frame(f))


if __name__ == "__main__":
    main()

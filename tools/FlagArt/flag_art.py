#!/usr/bin/env python3
"""Draws the language dialog's flags: resources/art/flags/<code>.svg, one per interface language.

usage: python3 tools/FlagArt/flag_art.py [repo-root]

Flat shapes on a rounded card with the game's plum outline and a soft drop shadow, like the interface's other
badges. Traditional Chinese gets an emblem of its own (a red lantern) rather than a country's flag.
"""
import math
import pathlib
import sys

W, H, R = 240, 168, 22          # the card; the art is drawn in a 240 x 160 field above a shadow
FIELD_H = 160
PLUM = "#3b2a4a"
RED, BLUE, WHITE, GOLD, GREEN = "#e0474c", "#2f5fae", "#fffdf8", "#ffd04a", "#2f9e5a"


def card(code, body):
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">
  <defs><clipPath id="field-{code}"><rect x="3" y="3" width="{W - 6}" height="{FIELD_H - 6}" rx="{R}"/></clipPath></defs>
  <rect x="3" y="11" width="{W - 6}" height="{FIELD_H - 6}" rx="{R}" fill="{PLUM}" fill-opacity="0.18"/>
  <g clip-path="url(#field-{code})">
{body}
  </g>
  <rect x="3" y="3" width="{W - 6}" height="{FIELD_H - 6}" rx="{R}" fill="none" stroke="{PLUM}" stroke-width="6"/>
</svg>
"""


def rect(x, y, w, h, fill):
    return f'    <rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}" fill="{fill}"/>'


def stripes_h(*colours, weights=None):
    weights = weights or [1] * len(colours)
    total, y, out = sum(weights), 0.0, []
    for c, w in zip(colours, weights):
        h = FIELD_H * w / total
        out.append(rect(0, y, W, h + 0.5, c))
        y += h
    return "\n".join(out)


def stripes_v(*colours):
    w = W / len(colours)
    return "\n".join(rect(i * w, 0, w + 0.5, FIELD_H, c) for i, c in enumerate(colours))


def star(cx, cy, r, fill, rotate=0.0):
    pts = []
    for i in range(10):
        a = math.radians(rotate - 90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.4
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return f'    <polygon points="{" ".join(pts)}" fill="{fill}"/>'


def english():
    navy = "#2f4a8a"
    d = f"M0 0 L{W} {FIELD_H} M{W} 0 L0 {FIELD_H}"
    return "\n".join([
        rect(0, 0, W, FIELD_H, navy),
        f'    <path d="{d}" stroke="{WHITE}" stroke-width="32"/>',
        f'    <path d="{d}" stroke="{RED}" stroke-width="11"/>',
        rect(W / 2 - 26, 0, 52, FIELD_H, WHITE), rect(0, FIELD_H / 2 - 26, W, 52, WHITE),
        rect(W / 2 - 15, 0, 30, FIELD_H, RED), rect(0, FIELD_H / 2 - 15, W, 30, RED),
    ])


def chinese():
    small = [(86, 24, 15), (104, 44, 35), (104, 72, 0), (86, 92, 20)]
    return "\n".join([rect(0, 0, W, FIELD_H, RED), star(46, 52, 28, GOLD)]
                     + [star(x, y, 10, GOLD, rot) for x, y, rot in small])


def japanese():
    return rect(0, 0, W, FIELD_H, WHITE) + f'\n    <circle cx="{W / 2}" cy="{FIELD_H / 2}" r="44" fill="{RED}"/>'


def korean():
    cx, cy, r = W / 2, FIELD_H / 2, 40
    out = [rect(0, 0, W, FIELD_H, WHITE)]
    # The red and blue halves of the circle, interlocked by two half-size circles.
    # The dividing curve runs along the flag's diagonal.
    tilt = math.degrees(math.atan2(FIELD_H, W))
    out.append(f'    <g transform="rotate({tilt:.1f} {cx} {cy})">')
    out.append(f'    <path d="M{cx - r} {cy} A{r} {r} 0 0 1 {cx + r} {cy} A{r / 2} {r / 2} 0 0 1 {cx} {cy} A{r / 2} {r / 2} 0 0 0 {cx - r} {cy} Z" fill="{RED}"/>')
    out.append(f'    <path d="M{cx - r} {cy} A{r} {r} 0 0 0 {cx + r} {cy} A{r / 2} {r / 2} 0 0 1 {cx} {cy} A{r / 2} {r / 2} 0 0 0 {cx - r} {cy} Z" fill="{BLUE}"/>')
    out.append('    </g>')
    # Four trigrams: bars broken where the pattern says so (heaven, water, fire, earth).
    patterns = {(-1, -1): (0, 0, 0), (1, 1): (1, 1, 1), (1, -1): (1, 0, 1), (-1, 1): (0, 1, 0)}
    for (sx, sy), bars in patterns.items():
        tx, ty = cx + sx * 78, cy + sy * 50
        angle = math.degrees(math.atan2(sy * 50, sx * 78)) + 90
        parts = []
        for i, broken in enumerate(bars):
            y = -16 + i * 14
            if broken:
                parts.append(f'<rect x="-20" y="{y}" width="17" height="9" rx="2"/><rect x="3" y="{y}" width="17" height="9" rx="2"/>')
            else:
                parts.append(f'<rect x="-20" y="{y}" width="40" height="9" rx="2"/>')
        out.append(f'    <g transform="translate({tx:.1f} {ty:.1f}) rotate({angle:.1f})" fill="#2b2530">{"".join(parts)}</g>')
    return "\n".join(out)


def lantern():
    cx, cy = W / 2, FIELD_H / 2 + 2
    return "\n".join([
        rect(0, 0, W, FIELD_H, "#3fb8b0"),
        f'    <rect x="0" y="0" width="{W}" height="24" fill="#6fd0c9"/>',
        f'    <path d="M{cx} 6 L{cx} 28" stroke="{PLUM}" stroke-width="4"/>',
        f'    <rect x="{cx - 22}" y="26" width="44" height="12" rx="4" fill="{GOLD}" stroke="{PLUM}" stroke-width="4"/>',
        f'    <ellipse cx="{cx}" cy="{cy}" rx="52" ry="42" fill="{RED}" stroke="{PLUM}" stroke-width="4"/>',
        f'    <ellipse cx="{cx}" cy="{cy}" rx="26" ry="42" fill="none" stroke="#b8323a" stroke-width="4"/>',
        f'    <path d="M{cx} {cy - 42} L{cx} {cy + 42}" stroke="#b8323a" stroke-width="4"/>',
        f'    <ellipse cx="{cx - 24}" cy="{cy - 18}" rx="10" ry="16" fill="#ff8a8e" fill-opacity="0.7"/>',
        f'    <rect x="{cx - 22}" y="{cy + 38}" width="44" height="12" rx="4" fill="{GOLD}" stroke="{PLUM}" stroke-width="4"/>',
        f'    <path d="M{cx - 8} {cy + 50} L{cx - 10} {cy + 70} M{cx} {cy + 50} L{cx} {cy + 74} M{cx + 8} {cy + 50} L{cx + 10} {cy + 70}" stroke="{GOLD}" stroke-width="5" stroke-linecap="round"/>',
    ])


def vietnamese():
    return rect(0, 0, W, FIELD_H, RED) + "\n" + star(W / 2, FIELD_H / 2 + 4, 50, GOLD)


def spanish():
    return stripes_h(RED, GOLD, RED, weights=[1, 2, 1])


def indian():
    cx, cy, r = W / 2, FIELD_H / 2, 22
    navy = "#23358a"
    spokes = " ".join(f"M{cx} {cy} L{cx + r * math.cos(math.radians(i * 15)):.1f} {cy + r * math.sin(math.radians(i * 15)):.1f}" for i in range(24))
    return "\n".join([
        stripes_h("#f59a3c", WHITE, GREEN),
        f'    <circle cx="{cx}" cy="{cy}" r="{r}" fill="none" stroke="{navy}" stroke-width="4"/>',
        f'    <path d="{spokes}" stroke="{navy}" stroke-width="2"/>',
        f'    <circle cx="{cx}" cy="{cy}" r="5" fill="{navy}"/>',
    ])


FLAGS = {
    "en": english, "zh": chinese, "jp": japanese, "kr": korean,
    "de": lambda: stripes_h("#2b2530", "#dd3b3b", GOLD),
    "ru": lambda: stripes_h(WHITE, BLUE, RED),
    "cht": lantern, "vi": vietnamese,
    "it": lambda: stripes_v(GREEN, WHITE, RED),
    "es": spanish, "in": indian,
    "fr": lambda: stripes_v(BLUE, WHITE, RED),
}


def main():
    root = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else pathlib.Path(__file__).resolve().parents[2])
    out = root / "resources" / "art" / "flags"
    out.mkdir(parents=True, exist_ok=True)
    for code, draw in FLAGS.items():
        (out / f"{code}.svg").write_text(card(code, draw()), encoding="utf-8")
    print(f"{len(FLAGS)} flags in {out}")


if __name__ == "__main__":
    main()

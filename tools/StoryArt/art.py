"""Shared palette and SVG helpers for the story's drawn settings, props and answer pictures."""
import os

PLUM = "#3b2a4a"
OUTLINE = 'stroke="%s" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"' % PLUM
THIN = 'stroke="%s" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"' % PLUM
CORAL, CORAL_SH, CORAL_HI = "#ff7a7a", "#d9545f", "#ff9e9e"
PEACH, PEACH_SH, PEACH_HI = "#ffb38a", "#e8946a", "#ffd0b0"
BUTTER, BUTTER_SH, BUTTER_HI = "#ffe08a", "#f0b44a", "#fff0c0"
MINT, MINT_SH, MINT_HI = "#8fe3c0", "#5fc7a0", "#c0f2dd"
TEAL, TEAL_SH, TEAL_HI = "#3fb8b0", "#2b8f8b", "#86dcd3"
SKY, SKY_SH, SKY_HI = "#8ecdf5", "#5fb0e0", "#c8e8fb"
LILAC, LILAC_SH, LILAC_HI = "#b9a3e3", "#9379c8", "#d9cbf5"
CREAM, PANEL = "#fff6e8", "#fffdf8"
WOOD, WOOD_SH, WOOD_HI = "#d99a6c", "#b3744c", "#f0bf92"
CARD, CARD_SH, CARD_HI = "#e9b97c", "#c9955a", "#f6d4a2"


def svg(w, h, body, defs=""):
    d = "<defs>%s</defs>" % defs if defs else ""
    return '<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">%s\n%s\n</svg>\n' % (w, h, w, h, d, body)


def write(root, rel, text):
    path = os.path.join(root, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(text)


def answer_card(body, tint=CREAM):
    """An answer picture: a soft round backdrop and the drawing, 300 x 300."""
    return svg(300, 300, '<circle cx="150" cy="154" r="132" fill="%s"/>\n%s' % (tint, body))


def inner(doc):
    """The drawing of an svg document without its root element, to place it inside another."""
    start = doc.index(">", doc.index("<svg")) + 1
    return doc[start:doc.rindex("</svg>")]


def heart(x, y, s=1.0, fill=CORAL, line=""):
    """A small heart centred on (x, y), 48 px wide at scale 1."""
    return '<path d="M-24 -10 q12 -14 24 0 q12 -14 24 0 q0 16 -24 30 q-24 -14 -24 -30 Z" transform="translate(%g %g) scale(%g)" fill="%s" %s/>' % (
        x, y, s, fill, line)


def motion(*strokes, width=8):
    """Short plum dashes beside something that moves or shakes: (x0, y0, x1, y1) each."""
    return "".join('<path d="M%g %g L%g %g" stroke="%s" stroke-width="%d" stroke-linecap="round"/>' % (a, b, c, d, PLUM, width) for a, b, c, d in strokes)

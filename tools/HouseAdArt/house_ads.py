"""Pictures of the house ads (the shop, the bonus mode, Mia's room) and of the settings and ad screens' icons.

Run: python3 house_ads.py ../../resources
Writes art/ads/*.svg and art/ui/icon_*.svg. The shop and room pictures are put together from the room's own
furniture pictures (art/room/), so the ads show what the game really has.
"""
import math, os, re, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "StoryArt"))
from art import *  # noqa: E402,F401  (palette and svg helpers shared with the story's art)

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
_uid = [0]


def embed(rel, x, y, scale):
    """Another picture of the game, inlined at (x, y) and scaled; its ids are made unique."""
    with open(os.path.join(ROOT, "art", rel + ".svg")) as f:
        text = f.read()
    inner = text[text.index(">", text.index("<svg")) + 1:text.rindex("</svg>")]
    _uid[0] += 1
    p = "e%d_" % _uid[0]
    inner = inner.replace('id="', 'id="' + p).replace("url(#", "url(#" + p).replace('href="#', 'href="#' + p)
    return '<g transform="translate(%g %g) scale(%g)">%s</g>' % (x, y, scale, inner)


def sparkle(x, y, s, c=PANEL):
    return '<path d="M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" fill="%s"/>' % (
        x, y - s, x + s * 0.2, y - s * 0.2, x + s, y, x + s * 0.2, y + s * 0.2, x, y + s, x - s * 0.2, y + s * 0.2, x - s, y,
        x - s * 0.2, y - s * 0.2, x, y - s, c)


def coin(x, y, r):
    return ('<circle cx="%g" cy="%g" r="%g" fill="%s" %s/><circle cx="%g" cy="%g" r="%g" fill="%s"/>'
            '<circle cx="%g" cy="%g" r="%g" fill="none" stroke="%s" stroke-width="%g"/>') % (
        x, y + r * 0.1, r, BUTTER_SH, OUTLINE, x, y, r * 0.8, BUTTER, x, y, r * 0.5, BUTTER_SH, r * 0.15)


def tag(x, y, angle):
    """A price tag on a string with a coin on it."""
    return ('<g transform="translate(%g %g) rotate(%g)"><path d="M0 -70 L0 0" stroke="%s" stroke-width="4"/>'
            '<path d="M-38 0 L38 0 L38 86 Q38 98 26 98 L-26 98 Q-38 98 -38 86 Z" fill="%s" %s/>'
            '<circle cx="0" cy="14" r="7" fill="%s" %s/>%s</g>') % (x, y, angle, PLUM, PANEL, OUTLINE, CREAM, THIN, coin(0, 58, 24))


def card(w, h, fill, body):
    """A rounded picture with a soft inner edge; what is drawn inside is clipped to it."""
    _uid[0] += 1
    cid = "clip%d" % _uid[0]
    return svg(w, h, '<rect x="0" y="0" width="%d" height="%d" rx="48" fill="%s"/><g clip-path="url(#%s)">%s</g>'
               '<rect x="3" y="3" width="%d" height="%d" rx="46" fill="none" stroke="%s" stroke-width="6"/>' % (w, h, fill, cid, body, w - 6, h - 6, PLUM),
               '<clipPath id="%s"><rect x="0" y="0" width="%d" height="%d" rx="48"/></clipPath>' % (cid, w, h))


# ---------------------------------------------------------------- the shop: new furniture for Mia's room
awning = ""
for i in range(9):
    x0 = i * 100 - 50
    awning += '<path d="M%d 0 L%d 0 L%d 130 Q%d 170 %d 130 Z" fill="%s"/>' % (x0, x0 + 100, x0 + 100, x0 + 50, x0, CORAL if i % 2 == 0 else PANEL)
awning += '<path d="M-10 130 ' + " ".join("Q%d 170 %d 130" % (i * 100 + 50 - 50, i * 100 + 50) for i in range(9)) + '" fill="none" %s/>' % OUTLINE
awning += '<rect x="-10" y="-10" width="820" height="34" fill="%s"/>' % CORAL_SH
shop = card(800, 800, CREAM, '''<rect x="0" y="0" width="800" height="700" fill="%s"/>
<rect x="0" y="690" width="800" height="110" fill="%s"/><rect x="0" y="690" width="800" height="14" fill="%s"/>
<circle cx="400" cy="420" r="300" fill="%s" opacity="0.55"/>
%s%s%s%s%s%s%s%s%s''' % (
    PEACH_HI, WOOD_HI, WOOD,
    BUTTER_HI,
    embed("room/light/05_space", 590, 140, 0.63),
    embed("room/sofa/02_candy", 180, 377, 0.78),
    embed("room/table/07_garden", 20, 520, 0.6),
    awning,
    tag(300, 236, -6), tag(500, 210, 7),
    sparkle(120, 240, 26), sparkle(520, 250, 20, BUTTER), sparkle(740, 560, 22)))
write(ROOT, "art/ads/shop.svg", shop)

# ---------------------------------------------------------------- the bonus mode: Jade's training yard
def crate(x, y, s):
    return ('<g transform="translate(%g %g) scale(%g)"><rect x="0" y="0" width="150" height="150" rx="12" fill="%s" %s/>'
            '<rect x="16" y="16" width="118" height="118" rx="6" fill="%s"/>'
            '<path d="M22 128 L128 22 M22 22 L128 128" stroke="%s" stroke-width="14" stroke-linecap="round"/>'
            '<path d="M22 128 L128 22 M22 22 L128 128" fill="none" stroke="%s" stroke-width="4" opacity="0.35"/></g>') % (x, y, s, CARD, OUTLINE, CARD_HI, CARD_SH, PLUM)


def dart(x, y, angle, s=1.0):
    return ('<g transform="translate(%g %g) rotate(%g) scale(%g)">'
            '<path d="M-96 -22 L-60 0 L-96 22 Z" fill="%s" %s/>'
            '<rect x="-70" y="-11" width="108" height="22" rx="11" fill="%s" %s/>'
            '<rect x="-62" y="-6" width="80" height="6" rx="3" fill="%s"/>'
            '<path d="M38 -20 Q66 -20 66 0 Q66 20 38 20 Z" fill="%s" %s/></g>') % (x, y, angle, s, BUTTER, THIN, TEAL, THIN, TEAL_HI, CORAL, THIN)


rings = "".join('<circle cx="0" cy="0" r="%d" fill="%s" %s/>' % (r, c, OUTLINE if r == 140 else "") for r, c in ((140, PANEL), (110, CORAL), (80, PANEL), (50, CORAL), (22, BUTTER)))
target = '<g transform="translate(560 330)"><rect x="-14" y="120" width="28" height="260" fill="%s" %s/>%s</g>' % (WOOD, OUTLINE, rings)
# A cardboard cut-out of a Grabber (striped shirt, eye mask), knocked over with dizzy stars.
cutout = '''<g transform="translate(330 640) rotate(-40)">
<rect x="-70" y="-250" width="140" height="190" rx="60" fill="#e9eef5" %s/>
<path d="M-66 -210 L66 -210 M-70 -170 L70 -170 M-70 -130 L70 -130 M-68 -90 L68 -90" stroke="#3b4a6b" stroke-width="18"/>
<circle cx="0" cy="-318" r="74" fill="#f6d4a2" %s/>
<path d="M-62 -336 Q0 -362 62 -336 L62 -306 Q0 -290 -62 -306 Z" fill="#3b4a6b" %s/>
<circle cx="-26" cy="-320" r="9" fill="%s"/><circle cx="26" cy="-320" r="9" fill="%s"/>
<path d="M-20 -276 Q0 -262 20 -276" fill="none" %s/>
<rect x="-16" y="-70" width="32" height="70" fill="%s" %s/></g>''' % (OUTLINE, OUTLINE, OUTLINE, PANEL, PANEL, THIN, CARD_SH, OUTLINE)
stars = "".join('<g transform="translate(%g %g) scale(%g)"><path d="M0 -30 L9 -9 L30 -6 L14 9 L18 30 L0 19 L-18 30 L-14 9 L-30 -6 L-9 -9 Z" fill="%s" %s/></g>' % (x, y, s, BUTTER, THIN)
                for x, y, s in ((70, 300, 0.9), (200, 280, 0.7), (50, 420, 0.6)))
trail = '<path d="M40 760 Q160 560 330 470 Q420 420 440 380" fill="none" stroke="%s" stroke-width="8" stroke-dasharray="4 22" stroke-linecap="round"/>' % PANEL
fence = "".join('<path d="M%d 470 L%d 450 L%d 470 L%d 640 L%d 640 Z" fill="%s" %s/>' % (x, x + 22, x + 44, x + 44, x, PANEL, THIN) for x in range(-10, 820, 70))
bonus = card(800, 800, SKY, '''<rect x="0" y="0" width="800" height="800" fill="%s"/>
<path d="M80 190 Q80 150 130 150 Q150 100 210 110 Q260 90 280 140 Q330 140 330 180 Q330 210 290 210 L120 210 Q80 210 80 190 Z" fill="%s"/>
<rect x="-10" y="520" width="820" height="22" fill="%s" %s/>%s
<rect x="0" y="620" width="800" height="180" fill="%s"/><rect x="0" y="620" width="800" height="16" fill="%s"/>
%s%s%s%s%s%s%s%s%s%s''' % (
    SKY_HI, PANEL, PANEL, THIN, fence, MINT, MINT_SH,
    crate(600, 520, 0.8), crate(660, 640, 0.9), crate(530, 650, 0.85),
    target, cutout, stars, trail,
    dart(452, 318, -32), dart(600, 290, -12, 0.9), sparkle(470, 300, 28)))
write(ROOT, "art/ads/bonus.svg", bonus)

# ---------------------------------------------------------------- Mia's room, as the home screen lays it out
room_full = (embed("room/floor/03_forest", 0, 1200, 1) + embed("room/wall/07_garden", 0, 0, 1) +
             embed("room/carpet/01_ocean", 100, 1430, 1) + embed("room/curtain/02_candy", 40, 220, 1) +
             embed("room/sofa/04_royal", 525, 950, 1) + embed("room/table/00_cottage", 35, 1170, 1) +
             embed("skins/portraits/0_everyday", 330, 1180, 1.75))
hearts = "".join('<path d="M%g %g c-14 -22 -46 -8 -30 16 l30 28 l30 -28 c16 -24 -16 -38 -30 -16 z" fill="%s" %s/>' % (x, y, c, THIN)
                 for x, y, c in ((150, 170, CORAL), (660, 130, PEACH), (700, 650, CORAL)))
room = card(800, 800, LILAC_HI, '<g transform="scale(0.7407) translate(0 -560)">%s</g>%s%s%s' % (
    room_full, hearts, sparkle(90, 420, 26), sparkle(620, 260, 22, BUTTER)))
write(ROOT, "art/ads/room.svg", room)

# ---------------------------------------------------------------- small pictures for the banner
write(ROOT, "art/ads/icon_shop.svg", svg(200, 200, '<circle cx="100" cy="100" r="96" fill="%s"/>%s%s' % (
    PEACH_HI, embed("room/sofa/02_candy", 18, 52, 0.3), coin(158, 56, 26))))
write(ROOT, "art/ads/icon_bonus.svg", svg(200, 200, '<circle cx="100" cy="100" r="96" fill="%s"/><g transform="translate(100 104) scale(0.56)">%s</g>%s' % (
    SKY_HI, rings, dart(120, 78, -30, 0.55))))
write(ROOT, "art/ads/icon_room.svg", svg(200, 200, '<circle cx="100" cy="100" r="96" fill="%s"/>%s' % (
    LILAC_HI, embed("skins/portraits/0_everyday", 16, 16, 0.7))))

# ---------------------------------------------------------------- icons of the settings and ad screens (white on a round button)
W = PANEL
gear = "".join('<rect x="-11" y="-44" width="22" height="22" rx="5" fill="%s" transform="rotate(%d)"/>' % (W, a) for a in range(0, 360, 45))
write(ROOT, "art/ui/icon_settings.svg", svg(96, 96, '<g transform="translate(48 48)">%s<circle r="30" fill="%s"/><circle r="12" fill="%s"/></g>' % (gear, W, TEAL)))
write(ROOT, "art/ui/icon_sound.svg", svg(96, 96, '<path d="M14 36 L32 36 L54 16 L54 80 L32 60 L14 60 Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                                      '<path d="M66 34 Q76 48 66 62 M76 24 Q94 48 76 72" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (W, W, W)))
write(ROOT, "art/ui/icon_music.svg", svg(96, 96, '<path d="M36 66 L36 20 L76 12 L76 58" fill="none" stroke="%s" stroke-width="9" stroke-linejoin="round"/>'
                                      '<ellipse cx="26" cy="68" rx="14" ry="11" fill="%s"/><ellipse cx="66" cy="60" rx="14" ry="11" fill="%s"/>' % (W, W, W)))
write(ROOT, "art/ui/icon_off.svg", svg(96, 96, '<path d="M16 16 L80 80" stroke="%s" stroke-width="18" stroke-linecap="round"/><path d="M16 16 L80 80" stroke="%s" stroke-width="9" stroke-linecap="round"/>' % (PLUM, CORAL)))
write(ROOT, "art/ui/icon_language.svg", svg(96, 96, '<circle cx="48" cy="48" r="34" fill="none" stroke="%s" stroke-width="8"/>'
                                         '<ellipse cx="48" cy="48" rx="14" ry="34" fill="none" stroke="%s" stroke-width="6"/>'
                                         '<path d="M16 38 L80 38 M16 58 L80 58" stroke="%s" stroke-width="6"/>' % (W, W, W)))
write(ROOT, "art/ui/icon_exit.svg", svg(96, 96, '<path d="M20 12 L60 12 L60 84 L20 84 Z" fill="none" stroke="%s" stroke-width="8" stroke-linejoin="round"/>'
                                     '<path d="M46 48 L86 48 M72 34 L86 48 L72 62" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>' % (W, W)))
print("house ad art written")

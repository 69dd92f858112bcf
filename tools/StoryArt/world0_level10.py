"""Camping and the Bear: a clearing in the woods at dusk, the tent, the campfire, the bear and the answer pictures.
Run: python3 world0_level10.py <resources>"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level10/"
PINE, PINE_SH, PINE_HI = "#4fae8c", "#3d8f74", "#6cc7a2"
FUR, FUR_SH, FUR_HI = "#a8744f", "#87573a", "#c99470"
SKIN = "#ffdcc6"
FLAME, FLAME_HI = "#ff9a4a", "#ffe08a"
MALLOW, TOAST = "#fffdf8", "#e8b46a"


def inner(doc):
    start = doc.index(">", doc.index("<svg")) + 1
    return doc[start:doc.rindex("</svg>")]


def at(x, y, body, s=1.0):
    return '<g transform="translate(%g %g) scale(%g)">%s</g>' % (x, y, s, body)


# ---------------------------------------------------------------- the setting (a sky may have a gradient; no outlines on backgrounds)
stars = "".join('<circle cx="%d" cy="%d" r="%g" fill="#fff6e8" opacity="%g"/>' % (x, y, r, o) for x, y, r, o in [
    (90, 140, 4, 0.9), (240, 80, 3, 0.7), (420, 190, 4, 0.8), (610, 110, 3, 0.6), (760, 60, 4, 0.9), (960, 160, 3, 0.7),
    (160, 330, 3, 0.5), (520, 300, 3, 0.5), (880, 320, 3, 0.5), (330, 430, 2, 0.4), (700, 460, 2, 0.4)])
sky = svg(1080, 1920, '''<rect width="1080" height="1920" fill="url(#dusk)"/>%s
<circle cx="820" cy="330" r="74" fill="#fff0c0"/><circle cx="848" cy="312" r="66" fill="#b3a3e0" opacity="0.0"/>
<circle cx="796" cy="306" r="12" fill="#f6e2a8"/><circle cx="840" cy="352" r="9" fill="#f6e2a8"/>''' % stars,
          '<linearGradient id="dusk" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7d6bc0"/><stop offset="0.45" stop-color="#c79ad6"/>'
          '<stop offset="0.75" stop-color="#ffb8a0"/><stop offset="1" stop-color="#ffd9a8"/></linearGradient>')
write(ROOT, D + "sky.svg", sky)


def pine(x, y, s, c, c2):
    return ('<g transform="translate(%g %g) scale(%g)"><rect x="-12" y="-40" width="24" height="60" fill="%s"/>'
            '<path d="M0 -300 L90 -150 L50 -150 L120 -40 L-120 -40 L-50 -150 L-90 -150 Z" fill="%s"/>'
            '<path d="M0 -300 L90 -150 L50 -150 L120 -40 L0 -40 Z" fill="%s"/></g>') % (x, y, s, "#7a5a66", c, c2)


far = svg(1080, 700, '''<path d="M0 300 Q200 200 420 260 Q640 170 860 240 Q980 210 1080 240 L1080 700 L0 700 Z" fill="#9a86c8"/>
%s<path d="M0 560 L1080 560 L1080 700 L0 700 Z" fill="#6f9e8c"/>%s''' % (
    "".join(pine(x, y, s, "#7f77b8", "#8c84c4") for x, y, s in [(60, 470, 0.9), (200, 500, 1.1), (330, 460, 0.8), (720, 480, 1.0), (860, 450, 0.8), (1010, 490, 1.1)]),
    "".join(pine(x, y, s, PINE_SH, PINE) for x, y, s in [(-20, 640, 1.5), (130, 660, 1.2), (950, 650, 1.4), (1090, 640, 1.6), (560, 640, 0.9)])))
write(ROOT, D + "woods.svg", far)

tufts = "".join('<path d="M%d %d l8 -22 l6 18 l8 -26 l6 30 Z" fill="%s"/>' % (x, y, "#5e9c7c") for x, y in [
    (60, 120, ), (300, 180), (520, 110), (760, 200), (980, 140), (160, 420), (640, 380), (880, 480), (380, 600), (120, 700)])
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="#7fb894"/>
<rect x="0" y="0" width="1080" height="40" fill="#6fa886"/>
<ellipse cx="430" cy="230" rx="360" ry="80" fill="#d9b48c"/><ellipse cx="430" cy="222" rx="330" ry="64" fill="#e6c49c"/>
<ellipse cx="200" cy="560" rx="170" ry="26" fill="#8cc4a0"/><ellipse cx="820" cy="680" rx="200" ry="30" fill="#8cc4a0"/>%s''' % tufts)
write(ROOT, D + "ground.svg", ground)

bushes = svg(300, 300, '''<circle cx="90" cy="200" r="86" fill="%s" %s/><circle cx="200" cy="190" r="96" fill="%s" %s/><circle cx="140" cy="120" r="80" fill="%s" %s/>
<circle cx="110" cy="150" r="9" fill="%s"/><circle cx="210" cy="170" r="9" fill="%s"/><circle cx="160" cy="220" r="9" fill="%s"/>''' % (
    PINE_SH, OUTLINE, PINE, OUTLINE, PINE_HI, OUTLINE, CORAL, CORAL, CORAL))
write(ROOT, D + "bushes.svg", bushes)


# ---------------------------------------------------------------- props (plum outline)
tent = svg(320, 270, '''<path d="M160 20 L306 260 L14 260 Z" fill="%s" %s/>
<path d="M160 20 L306 260 L230 260 Z" fill="%s"/><path d="M160 20 L306 260 L14 260 Z" fill="none" %s/>
<path d="M160 90 L204 260 L116 260 Z" fill="#5a4266" %s/><path d="M160 90 L150 260 L116 260 Z" fill="%s" %s/>
<path d="M160 20 L160 4" stroke="%s" stroke-width="8" stroke-linecap="round"/><path d="M160 4 L196 14 L160 24 Z" fill="%s" %s/>
<path d="M14 260 L-6 268 M306 260 L326 268" stroke="%s" stroke-width="5"/>''' % (
    BUTTER, OUTLINE, BUTTER_SH, OUTLINE, THIN, BUTTER_HI, THIN, PLUM, CORAL, THIN, PLUM))
write(ROOT, D + "tent.svg", tent)
bundle = svg(180, 110, '''<rect x="10" y="20" width="160" height="80" rx="38" fill="%s" %s/><path d="M60 22 L60 98 M120 22 L120 98" stroke="%s" stroke-width="10"/>
<path d="M40 48 Q90 34 140 48" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (BUTTER, OUTLINE, CORAL_SH, BUTTER_HI))
write(ROOT, D + "tent_bundle.svg", bundle)
flop = svg(340, 200, '''<path d="M10 190 Q20 110 80 100 Q120 40 180 70 Q250 30 290 100 Q330 120 330 190 Z" fill="%s" %s/>
<path d="M80 100 Q120 140 180 70 M180 70 Q220 120 290 100" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>
<path d="M150 150 Q170 130 190 150" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (BUTTER, OUTLINE, BUTTER_SH, BUTTER_SH))
write(ROOT, D + "tent_flop.svg", flop)

logs = ('<rect x="20" y="130" width="140" height="30" rx="14" fill="%s" %s transform="rotate(-12 90 145)"/>'
        '<rect x="20" y="130" width="140" height="30" rx="14" fill="%s" %s transform="rotate(12 90 145)"/>') % (WOOD, OUTLINE, WOOD_SH, OUTLINE)
flame = '''<path d="M90 140 Q30 120 50 70 Q60 40 76 20 Q80 60 96 64 Q100 30 120 6 Q140 60 136 100 Q134 136 90 140 Z" fill="%s" %s/>
<path d="M92 136 Q62 124 70 96 Q78 80 86 70 Q92 96 104 94 Q110 80 116 70 Q126 100 118 120 Q110 136 92 136 Z" fill="%s"/>''' % (FLAME, OUTLINE, FLAME_HI)
stones = "".join('<ellipse cx="%d" cy="162" rx="18" ry="12" fill="#b8aec8" %s/>' % (x, THIN) for x in (14, 52, 128, 166))
write(ROOT, D + "campfire.svg", svg(180, 180, flame + logs + stones))

guitar = svg(120, 200, '''<rect x="52" y="4" width="16" height="90" rx="6" fill="%s" %s/><rect x="46" y="0" width="28" height="22" rx="6" fill="%s" %s/>
<path d="M60 80 Q100 80 100 116 Q114 134 104 162 Q92 196 60 196 Q28 196 16 162 Q6 134 20 116 Q20 80 60 80 Z" fill="%s" %s/>
<circle cx="60" cy="140" r="14" fill="#5a3a2a"/><rect x="44" y="170" width="32" height="8" rx="4" fill="%s"/>''' % (
    WOOD_SH, THIN, WOOD_SH, THIN, CORAL, OUTLINE, WOOD_SH))
write(ROOT, D + "guitar.svg", guitar)
bag = svg(150, 140, '''<rect x="14" y="30" width="122" height="104" rx="26" fill="%s" %s/><rect x="34" y="76" width="82" height="46" rx="14" fill="%s" %s/>
<path d="M50 32 Q50 4 75 4 Q100 4 100 32" fill="none" stroke="%s" stroke-width="8"/>
<rect x="88" y="8" width="40" height="40" rx="10" fill="%s" %s/><path d="M92 18 L124 18" stroke="%s" stroke-width="6"/>''' % (
    TEAL, OUTLINE, TEAL_SH, THIN, PLUM, BUTTER, THIN, BUTTER_SH))
write(ROOT, D + "snack_bag.svg", bag)


def stick(top):
    # Tall enough for a flame over the marshmallow at its tip.
    return svg(190, 110, '<g transform="translate(0 40)"><path d="M186 62 L40 24" stroke="%s" stroke-width="8" stroke-linecap="round"/>%s</g>' % (WOOD_SH, top))


mallow = lambda c: '<rect x="8" y="6" width="44" height="34" rx="12" fill="%s" %s transform="rotate(15 30 23)"/>' % (c, OUTLINE)
write(ROOT, D + "stick.svg", stick(mallow(MALLOW)))
write(ROOT, D + "stick_toast.svg", stick(mallow(TOAST) + '<path d="M18 20 L34 24" stroke="%s" stroke-width="5" stroke-linecap="round" transform="rotate(15 30 23)"/>' % FUR_HI))
write(ROOT, D + "stick_fire.svg", stick(mallow("#f0e4d0") + '<g transform="translate(-10 -40) scale(0.5)">%s</g>' % flame.replace(OUTLINE, THIN)))
goo = '<path d="M20 40 Q10 16 34 14 Q44 0 60 12 Q80 8 78 30 Q92 46 72 56 Q58 70 40 58 Q16 62 20 40 Z" fill="%s" %s/>' % (MALLOW, OUTLINE)
write(ROOT, D + "goo.svg", svg(100, 76, goo))
write(ROOT, D + "goo_splat.svg", svg(150, 90, '''<path d="M10 40 Q20 8 60 14 Q80 0 104 12 Q144 10 138 42 Q148 70 112 70 L110 86 Q100 92 98 72 Q70 80 50 70 L46 84 Q36 90 36 70 Q4 70 10 40 Z" fill="%s" %s/>
<circle cx="56" cy="38" r="8" fill="#e6e0f0"/><circle cx="100" cy="36" r="6" fill="#e6e0f0"/>''' % (MALLOW, OUTLINE)))
write(ROOT, D + "puff.svg", svg(200, 120, '''<path d="M20 70 Q10 40 44 40 Q54 10 90 22 Q120 0 146 28 Q190 26 184 64 Q196 96 160 100 Q130 120 100 104 Q70 118 50 100 Q14 104 20 70 Z" fill="%s" %s opacity="0.92"/>
<path d="M60 64 L140 64 M80 84 L150 84" stroke="#dcd6ea" stroke-width="6" stroke-linecap="round"/>''' % (PANEL, THIN)))
notes = svg(160, 160, '''<path d="M40 120 L40 40 L90 28 L90 104" fill="none" stroke="%s" stroke-width="8" stroke-linejoin="round"/>
<ellipse cx="30" cy="122" rx="16" ry="12" fill="%s" %s/><ellipse cx="80" cy="106" rx="16" ry="12" fill="%s" %s/>
<path d="M130 70 L130 20" stroke="%s" stroke-width="8" stroke-linecap="round"/><ellipse cx="120" cy="72" rx="14" ry="11" fill="%s" %s/>''' % (
    PLUM, BUTTER, OUTLINE, CORAL, OUTLINE, PLUM, MINT, OUTLINE))
write(ROOT, D + "notes.svg", notes)


def bear(paws):
    """A big, soft, friendly bear standing up; paws: how its front paws sit."""
    body = '''<ellipse cx="120" cy="210" rx="92" ry="92" fill="%s" %s/><ellipse cx="120" cy="222" rx="56" ry="62" fill="%s"/>
<ellipse cx="76" cy="298" rx="34" ry="18" fill="%s" %s/><ellipse cx="164" cy="298" rx="34" ry="18" fill="%s" %s/>
<circle cx="60" cy="40" r="26" fill="%s" %s/><circle cx="180" cy="40" r="26" fill="%s" %s/><circle cx="60" cy="40" r="12" fill="%s"/><circle cx="180" cy="40" r="12" fill="%s"/>
<ellipse cx="120" cy="88" rx="76" ry="66" fill="%s" %s/>
<ellipse cx="120" cy="112" rx="34" ry="26" fill="%s" %s/><ellipse cx="120" cy="100" rx="14" ry="10" fill="%s"/>
<path d="M108 124 Q120 134 132 124" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<circle cx="92" cy="76" r="8" fill="%s"/><circle cx="148" cy="76" r="8" fill="%s"/><circle cx="94" cy="73" r="3" fill="#ffffff"/><circle cx="150" cy="73" r="3" fill="#ffffff"/>
<ellipse cx="76" cy="104" rx="10" ry="6" fill="%s" opacity="0.6"/><ellipse cx="164" cy="104" rx="10" ry="6" fill="%s" opacity="0.6"/>''' % (
        FUR, OUTLINE, FUR_HI, FUR_SH, OUTLINE, FUR_SH, OUTLINE, FUR, OUTLINE, FUR, OUTLINE, FUR_HI, FUR_HI, FUR, OUTLINE, PEACH_HI, THIN, PLUM, PLUM,
        PLUM, PLUM, CORAL_HI, CORAL_HI)
    return svg(240, 320, body + paws)


paw = lambda x, y, a: '<ellipse cx="%g" cy="%g" rx="22" ry="40" fill="%s" %s transform="rotate(%g %g %g)"/>' % (x, y, FUR, OUTLINE, a, x, y)
bear_stand = bear(paw(44, 196, 30) + paw(196, 196, -30))
write(ROOT, D + "bear.svg", bear_stand)
write(ROOT, D + "bear_ears.svg", bear(paw(48, 60, -10) + paw(192, 60, 10)
                                      + '<path d="M92 70 L104 80 M104 70 L92 80 M136 70 L148 80 M148 70 L136 80" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % PLUM))
bear_mallow = bear(paw(60, 176, 40) + paw(180, 150, -60) + '<g transform="translate(136 30) scale(0.42) rotate(-60 95 55)">%s</g>' % inner(stick(mallow(TOAST))))
write(ROOT, D + "bear_mallow.svg", bear_mallow)


# ---------------------------------------------------------------- answer pictures
def motion(*strokes):
    return "".join('<path d="M%g %g L%g %g" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (a, b, c, d, PLUM) for a, b, c, d in strokes)


mallet = '''<rect x="-8" y="-10" width="16" height="110" rx="8" fill="%s" %s/><rect x="-40" y="-50" width="80" height="48" rx="14" fill="%s" %s/>''' % (
    WOOD, THIN, CORAL, OUTLINE)
peg = '<path d="M0 0 L20 0 L14 80 L10 96 L6 80 Z" fill="#dcd6ea" %s/><rect x="-6" y="-8" width="32" height="14" rx="6" fill="#b8aec8" %s/>' % (OUTLINE, THIN)
write(ROOT, D + "answer_pegs.svg", answer_card(
    '<g transform="translate(110 130) rotate(-30)">%s</g><g transform="translate(180 140)">%s</g>' % (mallet, peg)
    + '<path d="M40 244 L260 244" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % "#5e9c7c" + motion((160, 120, 172, 100), (200, 110, 214, 94)), BUTTER_HI))
write(ROOT, D + "answer_toss.svg", answer_card(
    at(60, 150, inner(bundle), 1.0) + '<path d="M150 130 L150 50 M122 78 L150 48 L178 78" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>' % CORAL
    + motion((50, 120, 70, 136), (250, 120, 230, 136)), PEACH_HI))
write(ROOT, D + "answer_hide.svg", answer_card(at(40, 50, inner(tent), 0.7)
                                               + '<circle cx="140" cy="200" r="8" fill="%s"/><circle cx="160" cy="200" r="8" fill="%s"/>' % (PANEL, PANEL), LILAC_HI))
write(ROOT, D + "answer_noise.svg", answer_card(
    '<g transform="translate(60 70) rotate(-20 60 100)">%s</g>' % inner(guitar) + at(150, 60, inner(notes), 0.8), MINT_HI))
write(ROOT, D + "answer_wave.svg", answer_card(
    '<g transform="translate(40 110) scale(1.2)">%s</g>' % inner(stick(mallow("#f0e4d0") + '<g transform="translate(-10 -40) scale(0.5)">%s</g>' % flame.replace(OUTLINE, THIN)))
    + '<path d="M70 250 Q150 290 240 230" fill="none" stroke="%s" stroke-width="8" stroke-dasharray="4 16" stroke-linecap="round"/>' % PLUM
    + motion((40, 80, 60, 96), (250, 80, 232, 100)), CORAL_HI))
write(ROOT, D + "answer_blow.svg", answer_card(
    at(150, 150, inner(stick(mallow(TOAST))), 0.8) + at(20, 70, inner(svg(200, 120, '<path d="M20 70 Q10 40 44 40 Q54 10 90 22 Q120 0 146 28 Q190 26 184 64 Q196 96 160 100 Q130 120 100 104 Q70 118 50 100 Q14 104 20 70 Z" fill="%s" %s/>' % (PANEL, THIN))), 0.8)
    + motion((40, 200, 120, 200), (60, 226, 130, 226)), SKY_HI))
# The bear blowing the flame out: the bear, its puff and the marshmallow.
write(ROOT, D + "answer_bear.svg", answer_card(
    at(20, 50, inner(bear_stand), 0.72) + at(150, 70, inner(svg(200, 120, '<path d="M20 70 Q10 40 44 40 Q54 10 90 22 Q120 0 146 28 Q190 26 184 64 Q196 96 160 100 Q130 120 100 104 Q70 118 50 100 Q14 104 20 70 Z" fill="%s" %s/>' % (PANEL, THIN))), 0.6)
    + at(160, 150, inner(stick(mallow(TOAST))), 0.65), BUTTER_HI))
print("level 10 art written")

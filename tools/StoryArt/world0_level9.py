"""The Crab at the Beach: the sea, the sand, the castles, the crab, the wave, the gull and the answer pictures.
Run: python3 world0_level9.py <resources>"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level9/"
SAND, SAND_SH, SAND_HI = "#f6d79a", "#e4b874", "#fbe8c0"
WET = "#e9c283"
SEA, SEA_SH, SEA_HI, FOAM = "#5cc6d8", "#3aa6c0", "#9fe3ec", "#f4fdff"
SKIN, SKIN_SH = "#ffdcc6", "#f3b89f"


def inner(doc):
    start = doc.index(">", doc.index("<svg")) + 1
    return doc[start:doc.rindex("</svg>")]


def at(x, y, body, s=1.0):
    return '<g transform="translate(%g %g) scale(%g)">%s</g>' % (x, y, s, body)


# ---------------------------------------------------------------- the setting (no outline on backgrounds)
glints = "".join('<path d="M%d %d q14 -10 28 0" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (x, y, FOAM)
                 for x, y in [(80, 120), (260, 200), (430, 90), (610, 250), (760, 150), (930, 230), (170, 320), (520, 330), (860, 340)])
sea = svg(1080, 420, '''<rect x="0" y="0" width="1080" height="420" fill="%s"/>
<rect x="0" y="0" width="1080" height="70" fill="%s"/><rect x="0" y="0" width="1080" height="14" fill="%s"/>
<rect x="0" y="230" width="1080" height="190" fill="%s"/>
<path d="M820 44 L870 44 L858 60 L832 60 Z" fill="%s"/><path d="M846 42 L846 4 L872 40 Z" fill="%s"/>
<circle cx="200" cy="40" r="16" fill="%s"/>%s''' % (SEA, SEA_HI, "#c9f1f5", SEA_SH, PANEL, CORAL_HI, SEA_HI, glints))
write(ROOT, D + "sea.svg", sea)

shells = "".join('<path d="M%d %d q18 -30 36 0 z" fill="%s"/><path d="M%d %d l0 -16 M%d %d l6 -14 M%d %d l-6 -14" stroke="%s" stroke-width="3"/>' % (
    x, y, c, x + 18, y, x + 18, y, x + 18, y, SAND_SH) for x, y, c in [(120, 540, CORAL_HI), (820, 470, LILAC_HI), (460, 760, PEACH_HI)])
star = lambda x, y, c: '<path d="M0 -30 L9 -9 L30 -6 L13 8 L18 30 L0 18 L-18 30 L-13 8 L-30 -6 L-9 -9 Z" fill="%s" transform="translate(%d %d) rotate(12)"/>' % (c, x, y)
sand = svg(1080, 880, '''<rect x="0" y="60" width="1080" height="820" fill="%s"/>
<path d="M0 0 Q90 28 180 10 T360 12 T540 8 T720 14 T900 8 T1080 10 L1080 110 L0 110 Z" fill="%s"/>
<path d="M0 0 Q90 28 180 10 T360 12 T540 8 T720 14 T900 8 T1080 10" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/>
<path d="M0 96 Q270 130 540 104 T1080 100 L1080 140 L0 140 Z" fill="%s"/>
<ellipse cx="260" cy="380" rx="190" ry="26" fill="%s"/><ellipse cx="820" cy="640" rx="220" ry="30" fill="%s"/><ellipse cx="430" cy="560" rx="120" ry="18" fill="%s"/>
%s%s%s''' % (SAND, WET, FOAM, SAND, SAND_HI, SAND_HI, SAND_SH, shells, star(640, 440, CORAL_HI), star(230, 700, BUTTER_SH)))
write(ROOT, D + "sand.svg", sand)


# ---------------------------------------------------------------- props (plum outline)
def tower(x, y, w, h, flag=None):
    out = '<rect x="%g" y="%g" width="%g" height="%g" rx="8" fill="%s" %s/>' % (x, y, w, h, SAND, OUTLINE)
    n = 3
    for k in range(n):
        cx = x + w * (k + 0.5) / n
        out += '<rect x="%g" y="%g" width="%g" height="18" rx="4" fill="%s" %s/>' % (cx - w / n / 2 + 3, y - 16, w / n - 6, SAND, OUTLINE)
    out += '<rect x="%g" y="%g" width="%g" height="10" rx="4" fill="%s"/>' % (x + 8, y + h - 22, w - 16, SAND_SH)
    if flag:
        out += '<path d="M%g %g L%g %g" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % (x + w / 2, y - 16, x + w / 2, y - 66, PLUM)
        out += '<path d="M%g %g L%g %g L%g %g Z" fill="%s" %s/>' % (x + w / 2, y - 66, x + w / 2 + 38, y - 54, x + w / 2, y - 42, flag, THIN)
    return out


castle = svg(280, 250, tower(20, 120, 80, 120, CORAL) + tower(180, 120, 80, 120, TEAL) + tower(80, 76, 120, 164, BUTTER)
             + '<path d="M118 240 L118 186 Q140 160 162 186 L162 240 Z" fill="%s" %s/>' % ("#8a6a4a", THIN)
             + '<circle cx="52" cy="170" r="8" fill="%s"/><circle cx="228" cy="170" r="8" fill="%s"/>' % (SAND_SH, SAND_SH)
             + '<path d="M110 120 q8 -10 16 0 M154 120 q8 -10 16 0" fill="none" stroke="%s" stroke-width="4"/>' % SAND_SH)
write(ROOT, D + "castle.svg", castle)
write(ROOT, D + "castle_small.svg", svg(150, 150, tower(30, 70, 90, 74, MINT)
                                        + '<path d="M62 144 L62 116 Q75 100 88 116 L88 144 Z" fill="#8a6a4a" %s/>' % THIN))
write(ROOT, D + "castle_flat.svg", svg(300, 110, '''<path d="M10 100 Q30 40 80 50 Q110 10 160 34 Q210 20 240 52 Q290 50 290 100 Z" fill="%s" %s/>
<circle cx="90" cy="76" r="10" fill="%s"/><circle cx="200" cy="70" r="8" fill="%s"/>
<path d="M150 34 L150 4 M150 4 L186 14 L150 24" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>''' % (SAND, OUTLINE, SAND_SH, SAND_SH, BUTTER, PLUM)))

crab = svg(140, 110, '''<path d="M30 70 l-20 20 M40 80 l-14 24 M110 70 l20 20 M100 80 l14 24" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M34 64 Q10 44 18 22 M106 64 Q130 44 122 22" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>
<path d="M6 28 Q4 2 26 4 Q40 8 30 22 L22 16 Z" fill="%s" %s/><path d="M134 28 Q136 2 114 4 Q100 8 110 22 L118 16 Z" fill="%s" %s/>
<ellipse cx="70" cy="72" rx="44" ry="28" fill="%s" %s/><ellipse cx="62" cy="64" rx="22" ry="8" fill="%s"/>
<path d="M58 50 L54 34 M82 50 L86 34" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<circle cx="54" cy="30" r="9" fill="%s" %s/><circle cx="86" cy="30" r="9" fill="%s" %s/><circle cx="56" cy="30" r="4" fill="%s"/><circle cx="84" cy="30" r="4" fill="%s"/>
<path d="M60 82 Q70 90 80 82" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>''' % (
    CORAL_SH, CORAL_SH, CORAL, OUTLINE, CORAL, OUTLINE, CORAL, OUTLINE, CORAL_HI, PLUM, PANEL, THIN, PANEL, THIN, PLUM, PLUM, PLUM))
write(ROOT, D + "crab.svg", crab)

# The wave curls over to the left, toward the beach; its foot is the picture's bottom edge.
wave = svg(540, 470, '''<path d="M20 470 Q40 300 150 170 Q260 50 400 40 Q500 40 530 120 L530 470 Z" fill="%s" %s/>
<path d="M80 470 Q110 330 200 230 Q300 130 420 130 Q480 132 500 170 L500 470 Z" fill="%s"/>
<path d="M150 470 Q180 370 250 300 Q330 230 430 240 L480 260 L480 470 Z" fill="%s"/>
<path d="M400 40 Q320 30 250 80 Q200 120 230 150 Q260 170 290 130 Q310 96 360 100" fill="%s" %s/>
<circle cx="190" cy="160" r="16" fill="%s" %s/><circle cx="160" cy="196" r="10" fill="%s" %s/><circle cx="214" cy="118" r="12" fill="%s" %s/>
<path d="M30 440 Q80 420 120 444 Q170 466 220 440 Q270 420 320 444 Q370 466 420 440 Q470 420 530 440 L530 470 L20 470 Z" fill="%s" %s/>''' % (
    SEA, OUTLINE, SEA_HI, SEA_SH, FOAM, OUTLINE, FOAM, THIN, FOAM, THIN, FOAM, THIN, FOAM, OUTLINE))
write(ROOT, D + "wave.svg", wave)

board = '<path d="M14 30 Q20 8 110 8 Q206 8 226 28 Q206 46 110 46 Q20 46 14 30 Z" fill="%s" %s/><path d="M40 28 L200 28" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % (
    CORAL, OUTLINE, PANEL)
write(ROOT, D + "surfboard.svg", svg(240, 56, board))
write(ROOT, D + "surfboard_up.svg", svg(70, 250, '''<path d="M35 6 Q60 20 60 130 Q60 220 35 244 Q10 220 10 130 Q10 20 35 6 Z" fill="%s" %s/>
<path d="M35 40 L35 200" stroke="%s" stroke-width="10" stroke-linecap="round"/><ellipse cx="35" cy="244" rx="34" ry="8" fill="%s"/>''' % (CORAL, OUTLINE, PANEL, SAND_SH)))
write(ROOT, D + "bucket.svg", svg(120, 110, '''<path d="M20 30 L100 30 L90 104 L30 104 Z" fill="%s" %s/><path d="M20 30 Q60 -8 100 30" fill="none" stroke="%s" stroke-width="5"/>
<rect x="26" y="50" width="68" height="12" rx="6" fill="%s"/>''' % (SKY, OUTLINE, PLUM, SKY_HI)))
spade = svg(70, 170, '''<rect x="30" y="6" width="10" height="100" rx="5" fill="%s" %s/><rect x="18" y="2" width="34" height="14" rx="7" fill="%s" %s/>
<path d="M12 100 L58 100 L56 140 Q35 168 14 140 Z" fill="%s" %s/>''' % (WOOD, THIN, WOOD_SH, THIN, BUTTER, OUTLINE))
write(ROOT, D + "spade.svg", spade)


def canopy(cx, top, w):
    out = '<path d="M%g %g Q%g %g %g %g Z" fill="%s" %s/>' % (cx - w / 2, top + 90, cx, top - 40, cx + w / 2, top + 90, CORAL, OUTLINE)
    for k in (1, 3):
        a, b = cx - w / 2 + w * k / 5, cx - w / 2 + w * (k + 1) / 5
        out += '<path d="M%g %g Q%g %g %g %g L%g %g Z" fill="%s"/>' % (a, top + 88, (a + b) / 2, top + 20, cx, top + 2, b, top + 88, PANEL)
    out += '<path d="M%g %g Q%g %g %g %g" fill="none" %s/>' % (cx - w / 2, top + 90, cx, top - 40, cx + w / 2, top + 90, OUTLINE)
    scallops = "".join('<path d="M%g %g q%g 26 %g 0" fill="%s" %s/>' % (cx - w / 2 + w * k / 6, top + 90, w / 12, w / 6, CORAL_SH, THIN) for k in range(6))
    return out + scallops


parasol_open = svg(340, 380, '<rect x="164" y="40" width="12" height="340" rx="6" fill="%s" %s/>%s<circle cx="170" cy="20" r="10" fill="%s" %s/>' % (
    PANEL, THIN, canopy(170, 40, 320), BUTTER, THIN))
write(ROOT, D + "parasol_open.svg", parasol_open)
write(ROOT, D + "parasol_closed.svg", svg(340, 380, '''<rect x="164" y="40" width="12" height="340" rx="6" fill="%s" %s/>
<path d="M170 30 Q196 120 184 220 L156 220 Q144 120 170 30 Z" fill="%s" %s/><path d="M170 60 L168 210" stroke="%s" stroke-width="6"/>
<rect x="154" y="150" width="32" height="10" rx="5" fill="%s" %s/><circle cx="170" cy="20" r="10" fill="%s" %s/>''' % (
    PANEL, THIN, CORAL, OUTLINE, PANEL, BUTTER, THIN, BUTTER, THIN)))

stripes = "".join('<rect x="%d" y="54" width="30" height="36" fill="%s"/>' % (x, TEAL_HI) for x in range(30, 290, 60))
sandwich = svg(100, 70, '''<path d="M8 40 Q50 -2 92 40 Z" fill="%s" %s/><path d="M6 40 Q50 56 94 40" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<path d="M8 44 L92 44 L88 62 L12 62 Z" fill="%s" %s/><path d="M16 38 L84 38" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (
    BUTTER_HI, OUTLINE, MINT_SH, BUTTER_HI, OUTLINE, CORAL))
write(ROOT, D + "sandwich.svg", sandwich)
picnic = svg(320, 150, '''<path d="M10 120 L310 120 L296 146 L24 146 Z" fill="%s" %s/>%s
<path d="M100 40 Q160 -10 220 40" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<path d="M100 40 Q160 -10 220 40" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>
<rect x="90" y="40" width="140" height="88" rx="14" fill="%s" %s/><path d="M90 70 L230 70 M90 98 L230 98" stroke="%s" stroke-width="6"/>
<path d="M100 42 L220 42" stroke="%s" stroke-width="12"/><rect x="150" y="58" width="20" height="20" rx="4" fill="%s" %s/>''' % (
    TEAL, OUTLINE, "", PLUM, WOOD_HI, WOOD, OUTLINE, WOOD_SH, CORAL, BUTTER, THIN))
write(ROOT, D + "picnic.svg", picnic)

gull = svg(200, 130, '''<path d="M96 70 Q60 10 8 20 Q50 40 70 80 Z" fill="%s" %s/>
<ellipse cx="110" cy="82" rx="56" ry="30" fill="%s" %s/>
<path d="M150 74 Q190 64 196 90 Q170 100 150 94 Z" fill="%s" %s/>
<circle cx="74" cy="62" r="26" fill="%s" %s/><path d="M50 62 L18 70 L50 76 Z" fill="%s" %s/><path d="M50 70 L24 70" stroke="%s" stroke-width="3"/>
<circle cx="68" cy="56" r="6" fill="%s"/><path d="M60 46 L78 50" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<path d="M120 70 Q150 14 192 10 Q170 50 140 86 Z" fill="%s" %s/>
<path d="M100 110 L96 126 M120 110 L124 126" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (
    "#dcd6ea", OUTLINE, PANEL, OUTLINE, "#c9c2dc", OUTLINE, PANEL, OUTLINE, BUTTER_SH, THIN, PLUM, PLUM, PLUM, "#e8e3f2", OUTLINE, BUTTER_SH))
write(ROOT, D + "gull.svg", gull)


# ---------------------------------------------------------------- answer pictures
def hand(x, y, a=0, s=1.0):
    return ('<g transform="translate(%g %g) rotate(%g) scale(%g)"><rect x="-20" y="-36" width="40" height="60" rx="18" fill="%s" %s/>'
            '<rect x="-34" y="-26" width="18" height="34" rx="9" fill="%s" %s/></g>') % (x, y, a, s, SKIN, OUTLINE, SKIN, THIN)


def motion(*strokes):
    return "".join('<path d="M%g %g L%g %g" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (a, b, c, d, PLUM) for a, b, c, d in strokes)


write(ROOT, D + "answer_poke.svg", answer_card(
    at(112, 128, inner(crab), 1.2) + '<g transform="translate(36 40) rotate(-40 35 85)">%s</g>' % inner(spade)
    + motion((92, 150, 112, 160), (86, 178, 108, 180)), PEACH_HI))
write(ROOT, D + "answer_castle.svg", answer_card(
    at(40, 92, tower(30, 70, 90, 74, MINT), 1.0) + at(150, 120, inner(crab), 0.9)
    + '<path d="M206 78 q12 -14 24 0 q12 -14 24 0 q0 16 -24 30 q-24 -14 -24 -30" fill="%s" %s/>' % (CORAL, THIN)
    + '<g transform="translate(60 228)"><path d="M0 0 L180 0" stroke="%s" stroke-width="12" stroke-linecap="round"/></g>' % SAND_SH, MINT_HI))
write(ROOT, D + "answer_surf.svg", answer_card(
    at(20, 40, inner(wave), 0.48) + '<g transform="translate(64 178) rotate(-14 120 28) scale(0.8)">%s</g>' % board
    + motion((60, 120, 86, 132), (52, 156, 80, 160)), SKY_HI))
write(ROOT, D + "answer_stop.svg", answer_card(
    at(110, 60, inner(wave), 0.34) + hand(92, 190, -20, 1.5) + hand(208, 190, 20, 1.5).replace('x="-34"', 'x="16"')
    + motion((150, 250, 150, 274), (116, 244, 104, 266), (184, 244, 196, 266)), SKY_HI))
write(ROOT, D + "answer_shoo.svg", answer_card(
    at(120, 40, inner(gull), 0.7) + hand(76, 196, -30, 1.3) + hand(224, 196, 30, 1.3).replace('x="-34"', 'x="16"')
    + motion((40, 160, 56, 182), (30, 200, 52, 210), (260, 160, 244, 182), (270, 200, 248, 210)), BUTTER_HI))
write(ROOT, D + "answer_parasol.svg", answer_card(at(20, 40, inner(parasol_open), 0.76) + at(100, 230, inner(picnic), 0.32), LILAC_HI))
write(ROOT, D + "answer_crab.svg", answer_card(
    at(40, 40, inner(gull), 0.9) + at(108, 112, inner(crab), 1.0)
    + '<path d="M250 96 l22 -14 M254 124 l26 0 M200 70 l4 -24" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % CORAL_SH, CORAL_HI))
print("level 9 art written")

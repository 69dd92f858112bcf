"""Lost in the Mall: the shopping centre's ground floor under a glass roof, its escalators, fountain and information
desk, the props and the answer pictures.

Run: python3 world0_level7.py <resources>. Writes art/world0/level7/.
"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level7/"
WALL, WALL_SH, WALL_HI = "#fbf0e2", "#efdfcc", "#fff8ee"
STEEL, STEEL_SH, STEEL_HI = "#c9c3dd", "#a79fc4", "#e4e0f0"
WATER, WATER_SH, WATER_HI = "#a8dbf3", "#7fc7e8", "#d5eefb"
GLASS = "#e6f4fb"
EXIT, EXIT_SH = "#5fc7a0", "#3f9f7e"


# ---------------------------------------------------------------- the hall (1080 x 1260; its top is the top of the view)
def skylight():
    s = '<rect x="0" y="0" width="1080" height="190" fill="url(#sky)"/>'
    s += "".join('<path d="M%d 0 L%d 190" stroke="#ffffff" stroke-width="10"/>' % (x, x) for x in range(60, 1080, 120))
    s += '<path d="M0 64 Q540 20 1080 64 M0 128 Q540 92 1080 128" fill="none" stroke="#ffffff" stroke-width="8"/>'
    s += '<path d="M30 30 l60 60 M400 20 l40 40 M760 40 l50 50" stroke="#ffffff" stroke-width="10" stroke-linecap="round" opacity="0.5"/>'
    return s + '<rect x="0" y="186" width="1080" height="22" fill="%s"/>' % STEEL


def shop(x, y, w, h, awning, trim, window, sign):
    """A shop front: a striped awning, a lit window showing what it sells, a glass door."""
    s = '<rect x="%d" y="%d" width="%d" height="%d" rx="12" fill="%s"/>' % (x, y, w, h, trim)
    s += '<rect x="%d" y="%d" width="%d" height="%d" rx="8" fill="#fffaf0"/>' % (x + 14, y + 54, w - 28, h - 68)
    s += "".join('<path d="M%d %d L%d %d L%d %d Q%d %d %d %d Z" fill="%s"/>' % (sx, y + 10, sx + 40, y + 10, sx + 40, y + 44, sx + 20, y + 60, sx, y + 44,
                                                                            awning if i % 2 == 0 else WALL_HI)
                 for i, sx in enumerate(range(x, x + w - 39, 40)))
    dw = min(90, w // 3)
    s += '<rect x="%d" y="%d" width="%d" height="%d" rx="8" fill="%s"/><path d="M%d %d v%d" stroke="#ffffff" stroke-width="5"/>' % (
        x + w - dw - 22, y + 80, dw, h - 94, GLASS, x + w - dw // 2 - 22, y + 86, h - 104)
    s += window(x + (w - dw - 22) // 2 + 4, y + 54 + (h - 68) // 2)
    s += sign(x + w // 2, y - 2)
    return s


def shoe(cx, cy, c):
    return '<path d="M%d %d q0 -34 26 -34 q10 24 40 26 q24 2 26 18 l0 10 l-92 0 Z" fill="%s"/><path d="M%d %d h92" stroke="%s" stroke-width="8"/>' % (
        cx - 46, cy + 14, c, cx - 46, cy + 18, PLUM)


def teddy(cx, cy, c):
    return ('<circle cx="%d" cy="%d" r="14" fill="%s"/><circle cx="%d" cy="%d" r="14" fill="%s"/><circle cx="%d" cy="%d" r="28" fill="%s"/>'
            '<ellipse cx="%d" cy="%d" rx="30" ry="26" fill="%s"/><circle cx="%d" cy="%d" r="4" fill="%s"/><circle cx="%d" cy="%d" r="4" fill="%s"/>') % (
        cx - 22, cy - 40, c, cx + 22, cy - 40, c, cx, cy - 22, c, cx, cy + 22, c, cx - 9, cy - 26, PLUM, cx + 9, cy - 26, PLUM)


def cone(cx, cy, c):
    return '<path d="M%d %d L%d %d L%d %d Z" fill="%s"/><circle cx="%d" cy="%d" r="24" fill="%s"/><circle cx="%d" cy="%d" r="18" fill="%s"/>' % (
        cx - 20, cy - 6, cx + 20, cy - 6, cx, cy + 46, CARD, cx - 8, cy - 22, c, cx + 12, cy - 34, MINT)


def shirt(cx, cy, c):
    return '<path d="M%d %d l24 -16 q16 14 32 0 l24 16 l-12 22 l-12 -6 l0 44 l-52 0 l0 -44 l-12 6 Z" fill="%s"/>' % (cx - 40, cy - 22, c)


def sign_dot(c):
    return lambda x, y: '<circle cx="%d" cy="%d" r="16" fill="%s"/>' % (x, y, c)


def exit_doors(x, y):
    """The way out: glass double doors under a green sign with a walking figure and an arrow (pictures, no words)."""
    s = '<rect x="%d" y="%d" width="220" height="330" rx="14" fill="%s"/>' % (x, y, STEEL)
    s += '<rect x="%d" y="%d" width="92" height="290" rx="8" fill="%s"/><rect x="%d" y="%d" width="92" height="290" rx="8" fill="%s"/>' % (
        x + 14, y + 30, GLASS, x + 114, y + 30, GLASS)
    s += '<path d="M%d %d l30 -40 M%d %d l30 -40" stroke="#ffffff" stroke-width="10" stroke-linecap="round" opacity="0.8"/>' % (x + 30, y + 150, x + 130, y + 150)
    s += '<rect x="%d" y="%d" width="10" height="60" rx="5" fill="%s"/><rect x="%d" y="%d" width="10" height="60" rx="5" fill="%s"/>' % (
        x + 92, y + 150, STEEL_SH, x + 118, y + 150, STEEL_SH)
    sx, sy = x + 40, y - 86
    s += '<rect x="%d" y="%d" width="140" height="66" rx="12" fill="%s"/>' % (sx, sy, EXIT)
    s += ('<circle cx="%d" cy="%d" r="7" fill="#ffffff"/><path d="M%d %d l-8 20 l10 10 l-6 16 M%d %d l12 12 M%d %d l-14 6 M%d %d l16 -2" fill="none" stroke="#ffffff" '
          'stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>') % (sx + 36, sy + 14, sx + 36, sy + 24, sx + 30, sy + 44, sx + 32, sy + 30, sx + 34, sy + 32)
    s += '<path d="M%d %d H%d M%d %d L%d %d L%d %d" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>' % (
        sx + 122, sy + 33, sx + 74, sx + 88, sy + 19, sx + 74, sy + 33, sx + 88, sy + 47)
    return s


upper = (shop(40, 250, 300, 250, LILAC, LILAC_HI, lambda x, y: shirt(x, y, CORAL) + shirt(x + 90, y, SKY), sign_dot(LILAC_SH))
         + shop(390, 250, 300, 250, CORAL, CORAL_HI, lambda x, y: shoe(x - 10, y, BUTTER) + shoe(x + 96, y, TEAL), sign_dot(CORAL_SH))
         + shop(740, 250, 300, 250, TEAL, TEAL_HI, lambda x, y: teddy(x, y + 6, PEACH) + teddy(x + 96, y + 6, BUTTER), sign_dot(TEAL_SH)))
railing = ('<rect x="0" y="500" width="1080" height="70" fill="%s" opacity="0.55"/>' % GLASS
           + "".join('<path d="M%d 500 v70" stroke="#ffffff" stroke-width="6"/>' % x for x in range(30, 1080, 150))
           + '<rect x="0" y="490" width="1080" height="14" rx="7" fill="%s"/>' % STEEL_SH
           + '<rect x="0" y="570" width="1080" height="50" fill="%s"/><rect x="0" y="612" width="1080" height="12" fill="%s"/>' % (WALL_SH, "#e3d0b8"))
banners = "".join('<path d="M%d 620 l0 90 l26 -18 l26 18 l0 -90 Z" fill="%s"/><circle cx="%d" cy="650" r="12" fill="#ffffff" opacity="0.8"/>' % (x, c, x + 26)
                  for x, c in ((320, CORAL_HI), (520, BUTTER), (720, MINT), (900, LILAC_HI)))
lower = (exit_doors(20, 720)
         + shop(290, 700, 330, 340, BUTTER, BUTTER_HI, lambda x, y: cone(x - 20, y + 10, CORAL_HI) + cone(x + 60, y + 10, LILAC_HI), sign_dot(BUTTER_SH))
         + shop(660, 700, 400, 340, SKY, SKY_HI, lambda x, y: shoe(x - 10, y + 10, CORAL) + shoe(x + 110, y + 10, LILAC), sign_dot(SKY_SH)))
plants = "".join('<path d="M%d 1010 q-40 -60 -10 -110 q10 50 10 110 q0 -80 30 -120 q20 60 -30 120 q30 -50 60 -70 q0 50 -60 70 Z" fill="%s"/>'
                 '<path d="M%d 1000 L%d 1000 L%d 1040 L%d 1040 Z" fill="%s"/>' % (x, MINT_SH, x - 30, x + 30, x + 24, x - 24, PEACH_SH) for x in (255, 640))
hall = svg(1080, 1260, '<rect x="0" y="0" width="1080" height="1260" fill="%s"/>' % WALL + skylight()
           + '<rect x="0" y="208" width="1080" height="24" fill="%s"/>' % WALL_HI + upper + railing + banners + lower + plants,
           defs='<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (SKY, SKY_HI))
write(ROOT, D + "mall_far.svg", hall)

tiles = "".join('<rect x="%d" y="%d" width="90" height="%d" fill="%s"/>' % (x, y, h, "#f6ecf7" if (x // 90 + i) % 2 else "#fbf6ee")
                for i, (y, h) in enumerate([(0, 40), (40, 56), (96, 74), (170, 96), (266, 124), (390, 160), (550, 200), (750, 130)])
                for x in range(0, 1080, 90))
ground = svg(1080, 880, '<rect x="0" y="0" width="1080" height="880" fill="#fbf6ee"/>%s<rect x="0" y="0" width="1080" height="12" fill="#e3d0b8"/>' % tiles)
write(ROOT, D + "mall_ground.svg", ground)


# ---------------------------------------------------------------- escalators (world x 1.8 .. 7.0, y -3.0 .. 3.4; 100 px a unit)
def band(dx, dy, side, rail):
    """One escalator from its foot at the bottom left up to the balcony off the right edge."""
    x0, y0, x1, y1 = 40 + dx, 640 + dy, 520 + dx, 20 + dy   # the step line
    s = '<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="%s"/>' % (x0 - 30, y0 + 10, x1, y1 + 10, x1, y1 + 120, x0 + 40, y0 + 10, side)
    steps = "".join('<path d="M%g %g h%g" stroke="%s" stroke-width="6"/>' % (x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 24, STEEL_SH) for t in [k / 16 for k in range(1, 16)])
    s += '<path d="M%d %d L%d %d" stroke="%s" stroke-width="18" stroke-linecap="round"/>' % (x0, y0, x1, y1, STEEL_HI) + steps
    s += '<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="%s" opacity="0.6"/>' % (x0 - 10, y0, x1, y1, x1, y1 - 100, x0 - 10, y0 - 100, GLASS)
    s += '<path d="M%d %d L%d %d Q%d %d %d %d" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/>' % (x1, y1 - 100, x0 - 10, y0 - 100, x0 - 40, y0 - 100, x0 - 40, y0 - 60, rail)
    return s


escalator = svg(560, 660, band(70, -40, STEEL_SH, "#7d6f9c") + band(0, 0, STEEL, PLUM)
                + '<rect x="0" y="640" width="200" height="20" rx="8" fill="%s"/>' % STEEL_SH)
write(ROOT, D + "escalator.svg", escalator)


# ---------------------------------------------------------------- the fountain (props Mia climbs: outlined)
def jets():
    return ('<path d="M150 80 Q96 10 46 170 M150 80 Q204 10 254 170 M150 84 Q150 20 150 4" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/>'
            '<path d="M150 80 Q104 24 62 150 M150 80 Q196 24 238 150" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>'
            '%s') % (WATER_SH, "".join('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, y, r, WATER) for x, y, r in
                                      ((40, 190, 8), (60, 206, 6), (262, 190, 8), (240, 208, 6), (150, 2, 7))))


front_wall = '<path d="M10 230 L290 230 L280 318 Q280 326 270 326 L30 326 Q20 326 20 318 Z" fill="%s" %s/><path d="M30 262 h240" stroke="%s" stroke-width="6"/>' % (
    MINT_HI, OUTLINE, MINT)
fountain = svg(300, 330, '''<ellipse cx="150" cy="230" rx="140" ry="34" fill="%s" %s/><ellipse cx="150" cy="232" rx="120" ry="22" fill="%s"/>
<rect x="136" y="100" width="28" height="136" rx="10" fill="%s" %s/>
<path d="M100 96 Q150 128 200 96 Q196 86 150 84 Q104 86 100 96 Z" fill="%s" %s/>
%s%s
<path d="M74 232 q20 -8 40 0 M184 234 q20 -8 40 0" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>''' % (
    MINT, OUTLINE, WATER, MINT_HI, OUTLINE, MINT_HI, OUTLINE, jets(), front_wall, WATER_HI))
write(ROOT, D + "fountain.svg", fountain)
# The basin's front wall alone, over Mia once she sits in the water.
write(ROOT, D + "fountain_front.svg", svg(300, 110, '<g transform="translate(0 -222)">%s<path d="M24 232 Q150 252 276 232" fill="none" stroke="%s" stroke-width="8"/></g>' % (
    front_wall, WATER_SH)))

# ---------------------------------------------------------------- the information desk (front; the clerk stands behind it)
info = '<circle cx="0" cy="0" r="26" fill="%s" %s/><circle cx="0" cy="-11" r="5" fill="#ffffff"/><rect x="-4" y="-2" width="8" height="18" rx="4" fill="#ffffff"/>' % (TEAL, THIN)
desk = svg(240, 200, '''<path d="M196 44 q-6 -40 -40 -38" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/><ellipse cx="150" cy="8" rx="12" ry="9" fill="%s" %s/>
<rect x="186" y="40" width="26" height="12" rx="5" fill="%s" %s/>
<path d="M40 42 q14 -26 28 0 Z" fill="%s" %s/><rect x="36" y="40" width="36" height="8" rx="3" fill="%s" %s/>
<rect x="6" y="48" width="228" height="30" rx="12" fill="%s" %s/>
<rect x="16" y="76" width="208" height="120" rx="12" fill="%s" %s/>
<path d="M30 110 h180 M30 150 h180" stroke="%s" stroke-width="6"/>
<g transform="translate(120 130)">%s</g>''' % (PLUM, STEEL_SH, THIN, STEEL, THIN, BUTTER, THIN, BUTTER_SH, THIN,
                                                CORAL, OUTLINE, CORAL_HI, OUTLINE, CORAL, info))
write(ROOT, D + "info_desk.svg", desk)

# ---------------------------------------------------------------- props
def shoebox(x, y, w, h, c, sh, lid):
    return ('<rect x="%g" y="%g" width="%g" height="%g" rx="6" fill="%s" %s/><rect x="%g" y="%g" width="%g" height="%g" rx="6" fill="%s" %s/>'
            '<path d="M%g %g v%g" stroke="%s" stroke-width="5"/>') % (x, y + 12, w, h - 12, c, OUTLINE, x - 5, y, w + 10, 18, lid, OUTLINE, x + w / 2, y + 18, h - 20, sh)


BOXES = [(CORAL, CORAL_SH, CORAL_HI), (SKY, SKY_SH, SKY_HI), (BUTTER, BUTTER_SH, BUTTER_HI), (LILAC, LILAC_SH, LILAC_HI)]
stack = "".join(shoebox(14 + (6 if i % 2 else -4), 190 - i * 58, 110, 56, *BOXES[i]) for i in range(4))
write(ROOT, D + "boxes.svg", svg(140, 260, stack))
write(ROOT, D + "box.svg", svg(130, 76, shoebox(10, 6, 110, 62, *BOXES[1])))
slipper = lambda x, y, c: '<path d="M%g %g q0 -22 30 -22 l40 0 q18 0 18 14 q0 10 -14 10 l-74 0 Z" fill="%s" %s/><circle cx="%g" cy="%g" r="9" fill="#ffffff" %s/>' % (
    x, y, c, THIN, x + 20, y - 18, THIN)
scattered = svg(380, 120, shoebox(20, 40, 110, 62, *BOXES[0]) + '<g transform="rotate(-12 260 80)">%s</g>' % shoebox(210, 46, 110, 56, *BOXES[2])
                + slipper(130, 110, LILAC_HI) + slipper(300, 114, LILAC_HI))
write(ROOT, D + "boxes_scattered.svg", scattered)

grid = "".join('<path d="M%d 40 L%d 128" stroke="%s" stroke-width="5"/>' % (x, x - 8, STEEL_SH) for x in range(70, 250, 30)) + \
       '<path d="M54 72 L246 72 M60 102 L238 102" stroke="%s" stroke-width="5"/>' % STEEL_SH
trolley = svg(270, 250, '''<path d="M16 26 L48 40" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M10 22 L44 36" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M44 40 L256 40 L232 132 L66 132 Z" fill="%s" opacity="0.9"/>%s
<path d="M44 40 L256 40 L232 132 L66 132 Z" fill="none" %s/>
<path d="M66 132 L78 196 L224 196 M232 132 L224 196" fill="none" %s/>
<circle cx="94" cy="222" r="20" fill="%s" %s/><circle cx="212" cy="222" r="20" fill="%s" %s/><path d="M94 196 v6 M212 196 v6" %s/>''' % (
    PLUM, CORAL, STEEL_HI, grid, OUTLINE, OUTLINE, STEEL_SH, OUTLINE, STEEL_SH, OUTLINE, OUTLINE))
write(ROOT, D + "trolley.svg", trolley)

leaflet = svg(120, 96, '''<path d="M8 14 L40 6 L80 14 L112 6 L112 82 L80 90 L40 82 L8 90 Z" fill="%s" %s/>
<path d="M40 6 L40 82 M80 14 L80 90" stroke="%s" stroke-width="4"/>
<path d="M96 70 Q70 40 54 58 T18 30" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="8 7" stroke-linecap="round"/>
<circle cx="96" cy="70" r="7" fill="%s"/><path d="M18 30 l-2 -16 l14 8 Z" fill="%s"/>''' % (CREAM, OUTLINE, STEEL_SH, CORAL, TEAL, EXIT))
write(ROOT, D + "leaflet.svg", leaflet)

wheel = lambda x, y, r, c: '<circle cx="%d" cy="%d" r="%d" fill="%s" %s/><circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, y, r, c, OUTLINE, x, y, r // 3, BUTTER)
train = svg(480, 240, '''<path d="M70 34 L96 34 L92 70 L74 70 Z" fill="%s" %s/><ellipse cx="83" cy="30" rx="22" ry="10" fill="%s" %s/>
<rect x="20" y="66" width="110" height="110" rx="24" fill="%s" %s/>
<rect x="110" y="36" width="90" height="140" rx="14" fill="%s" %s/><rect x="100" y="24" width="110" height="24" rx="12" fill="%s" %s/>
<rect x="128" y="64" width="54" height="44" rx="10" fill="%s" %s/>
<circle cx="20" cy="130" r="12" fill="%s" %s/>
<path d="M200 160 L236 160" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<path d="M236 96 L460 96 L450 180 Q450 188 440 188 L246 188 Q236 188 236 180 Z" fill="%s" %s/>
<path d="M250 120 h196" stroke="%s" stroke-width="8"/>%s%s
%s%s%s%s''' % (PLUM, OUTLINE, CORAL, THIN, TEAL, OUTLINE, TEAL_SH, OUTLINE, BUTTER, OUTLINE, SKY_HI, THIN, BUTTER_HI, THIN, PLUM,
               CORAL, OUTLINE, CORAL_HI, heart(300, 150, 0.6, BUTTER), heart(390, 150, 0.6, BUTTER),
               wheel(60, 196, 30, TEAL_SH), wheel(160, 200, 26, TEAL_SH), wheel(280, 206, 22, CORAL_SH), wheel(410, 206, 22, CORAL_SH)))
write(ROOT, D + "train.svg", train)

# ---------------------------------------------------------------- answer pictures
write(ROOT, D + "answer_desk.svg", answer_card('<g transform="translate(30 44)">%s</g>' % inner(desk)
                                               + '<path d="M236 70 q14 14 0 28 M254 58 q24 26 0 52" fill="none" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % TEAL, MINT_HI))
write(ROOT, D + "answer_fountain.svg", answer_card('<g transform="translate(40 40) scale(0.75)">%s</g>' % inner(fountain)
                                                   + '<path d="M246 200 L246 110 M226 130 L246 106 L266 130" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>' % CORAL, SKY_HI))
mouth = '''<path d="M66 96 Q150 70 224 96 Q214 214 146 214 Q78 214 66 96 Z" fill="#8a4a5e" %s/>
<path d="M80 100 Q150 82 210 100 L206 118 Q150 104 84 118 Z" fill="#ffffff"/>
<path d="M96 196 Q146 150 196 196 Q146 222 96 196 Z" fill="%s"/>
<path d="M66 96 Q150 70 224 96 Q214 214 146 214 Q78 214 66 96 Z" fill="none" %s/>
<path d="M236 84 l30 -18 M244 126 h36 M236 168 l30 18" stroke="%s" stroke-width="9" stroke-linecap="round"/>''' % (OUTLINE, CORAL_HI, OUTLINE, PLUM)
arrows = '<path d="M60 236 h70 M60 236 l18 -14 M60 236 l18 14 M240 236 h-70 M240 236 l-18 -14 M240 236 l-18 14" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>' % CORAL
write(ROOT, D + "answer_shout.svg", answer_card(mouth + arrows, PEACH_HI))
write(ROOT, D + "answer_trolley.svg", answer_card('<g transform="translate(18 44) scale(0.95)">%s</g><g transform="translate(110 -2) scale(0.62)">%s</g>' % (inner(trolley), stack), BUTTER_HI))
write(ROOT, D + "answer_map.svg", answer_card('<g transform="translate(40 62) scale(1.85)">%s</g>' % inner(leaflet), MINT_HI))
write(ROOT, D + "answer_escalator.svg", answer_card('<g transform="translate(30 50) scale(0.36)">%s</g><g transform="translate(124 92) scale(0.42)">%s</g>' % (inner(escalator), inner(trolley))
                                                   + '<path d="M70 250 L230 96 M206 96 L232 94 L230 120" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>' % CORAL, LILAC_HI))
write(ROOT, D + "answer_train.svg", answer_card('<g transform="translate(22 84) scale(0.54)">%s</g>%s' % (inner(train), "".join(
    '<circle cx="%d" cy="%d" r="%d" fill="#ffffff" %s/>' % (x, y, rr, THIN) for x, y, rr in ((80, 76, 14), (104, 56, 18), (136, 44, 22)))), SKY_HI))
print("level 7 art written")

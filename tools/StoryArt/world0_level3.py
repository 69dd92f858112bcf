"""Caught in the Rain: the town square with its café, the weather, the props and answer pictures.

Run: python3 world0_level3.py <resources>. Writes art/world0/level3/ and the shared weather in art/world0/common/.
"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level3/"
C = "art/world0/common/"
RAIN, RAIN_HI = "#9ac6e8", "#d4ebfa"
STORM, STORM_SH = "#a9a3c9", "#8f88b5"


# ---------------------------------------------------------------- weather (shared by any rainy level)
def puff(x, y, s, fill, hi):
    return ('<g transform="translate(%g %g) scale(%g)"><ellipse cx="0" cy="22" rx="130" ry="36" fill="%s"/>'
            '<circle cx="-64" cy="0" r="50" fill="%s"/><circle cx="0" cy="-24" r="66" fill="%s"/><circle cx="68" cy="2" r="46" fill="%s"/>'
            '<circle cx="-14" cy="-40" r="30" fill="%s" opacity="0.6"/></g>') % (x, y, s, fill, fill, fill, fill, hi)


# A band of fair-weather clouds, 1080 wide, that tiles seamlessly (the scroller moves it by its own width).
clouds = svg(1080, 300, puff(150, 150, 0.8, "#ffffff", "#ffffff") + puff(560, 110, 0.6, "#ffffff", "#ffffff") + puff(900, 180, 0.7, "#f4fbff", "#ffffff"))
write(ROOT, C + "clouds.svg", clouds)

# The storm rolling in: a heavy cloud bank over the top of the sky, soft at its lower edge.
bank = "".join(puff(x, y, s, STORM if i % 2 else STORM_SH, "#c4bfe0") for i, (x, y, s) in enumerate(
    [(-40, 420, 1.5), (200, 470, 1.3), (430, 400, 1.6), (690, 470, 1.3), (930, 410, 1.5), (1120, 460, 1.3),
     (90, 250, 1.6), (560, 230, 1.7), (1000, 250, 1.6)]))
storm = svg(1080, 700, '<rect x="0" y="0" width="1080" height="400" fill="%s"/>%s<rect x="0" y="0" width="1080" height="700" fill="#6f6a9a" opacity="0.12"/>' % (STORM_SH, bank))
write(ROOT, C + "storm_sky.svg", storm)

# Rain: one tile of slanted streaks; tiled across the view and slid down by its height, it falls for ever.
streaks = ""
for i, (x, y) in enumerate([(20, 30), (120, 170), (200, 60), (60, 250), (250, 210), (150, 320), (30, 400), (230, 380), (110, 460), (190, 520),
                            (70, 580), (260, 620), (140, 40), (10, 520), (220, 280)]):
    length = 46 + (i * 17) % 30
    streaks += '<path d="M%d %d l-9 %d" stroke="%s" stroke-width="6" stroke-linecap="round" opacity="%.2f"/>' % (x, y, length, RAIN if i % 3 else RAIN_HI, 0.85 + 0.05 * (i % 3))
write(ROOT, C + "rain.svg", svg(270, 640, streaks))

# ---------------------------------------------------------------- the town square
def town_house(x, w, h, wall, roof, trim):
    base, top = 760, 760 - h
    s = '<rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, top, w, h, wall)
    s += '<rect x="%d" y="%d" width="%d" height="26" rx="8" fill="%s"/>' % (x - 10, top - 20, w + 20, roof)
    s += '<path d="M%d %d L%d %d L%d %d Z" fill="%s"/>' % (x + 20, top - 20, x + w / 2, top - 110, x + w - 20, top - 20, roof)
    for wx in range(x + 26, x + w - 46, 64):
        for wy in range(top + 36, base - 110, 96):
            s += '<rect x="%d" y="%d" width="40" height="56" rx="12" fill="#eef6fd"/><rect x="%d" y="%d" width="40" height="10" rx="5" fill="%s"/>' % (wx, wy, wx, wy + 56, trim)
    return s


far = svg(1080, 760, town_house(-30, 210, 360, "#f7e8f4", "#e59a9f", "#f2c1c6") + town_house(210, 220, 460, "#e6f4ef", "#8fc9c2", "#bfe3dc")
          + town_house(460, 180, 330, "#fff3dc", "#f0b47a", "#f6d4a2") + town_house(660, 230, 430, "#ede7fa", "#b3a2df", "#d9cbf5")
          + town_house(910, 200, 350, "#e9f3fc", "#8ebede", "#c8e8fb")
          + '<rect x="0" y="748" width="1080" height="12" fill="#d8cde8"/>')
write(ROOT, D + "town_far.svg", far)

cobbles = "".join('<rect x="%d" y="%d" width="%d" height="26" rx="10" fill="%s"/>' % (x + (36 if row % 2 else 0), 172 + row * 34, 62, "#f3e6d3" if (x // 70 + row) % 3 else "#efdfc8")
                  for row in range(4) for x in range(-40, 1080, 76))
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="#b9b3d3"/>
<rect x="0" y="0" width="1080" height="150" fill="#e6dcc9"/>
<rect x="0" y="0" width="1080" height="14" fill="#d3c7b1"/>
<rect x="0" y="150" width="1080" height="160" fill="#fbf0de"/>
%s
<rect x="0" y="300" width="1080" height="30" rx="6" fill="#e8ddc6"/>
<rect x="0" y="326" width="1080" height="10" fill="#a49dc4"/>
<rect x="0" y="336" width="1080" height="544" fill="#c4bedb"/>
%s''' % (cobbles, "".join('<rect x="%d" y="560" width="110" height="18" rx="9" fill="#f5f1fb"/>' % x for x in range(40, 1080, 220))))
write(ROOT, D + "town_ground.svg", ground)

AWNING = "".join('<path d="M%d 250 L%d 250 L%d 330 Q%d 350 %d 330 Z" fill="%s"/>' % (x, x + 55, x + 55, x + 27, x, CORAL if i % 2 == 0 else CREAM)
                 for i, x in enumerate(range(10, 450, 55)))
cafe = svg(460, 720, '''<rect x="20" y="60" width="420" height="660" fill="%s" %s/>
<rect x="0" y="30" width="460" height="50" rx="14" fill="%s" %s/>
<rect x="150" y="110" width="160" height="90" rx="20" fill="%s" %s/>
<path d="M200 148 Q200 178 230 178 Q260 178 260 148 Z" fill="%s" %s/><path d="M260 154 Q276 154 274 166 Q272 176 258 172" fill="none" %s/>
<path d="M214 140 Q208 128 216 118 M232 140 Q226 126 234 114 M248 140 Q242 128 250 118" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>
%s
<path d="M10 250 L450 250" %s/>
<rect x="40" y="380" width="170" height="200" rx="18" fill="%s" %s/>
<rect x="52" y="392" width="146" height="176" rx="12" fill="%s"/>
<path d="M125 392 L125 568 M52 480 L198 480" stroke="%s" stroke-width="8"/>
<rect x="30" y="580" width="190" height="26" rx="10" fill="%s" %s/>
<circle cx="70" cy="574" r="14" fill="%s"/><circle cx="110" cy="570" r="16" fill="%s"/><circle cx="150" cy="574" r="13" fill="%s"/><circle cx="185" cy="570" r="15" fill="%s"/>
<rect x="262" y="360" width="150" height="360" rx="16" fill="%s" %s/>
<rect x="280" y="380" width="114" height="150" rx="12" fill="%s"/>
<circle cx="382" cy="560" r="9" fill="%s" %s/>
''' % (PEACH_HI, OUTLINE, WOOD_SH, OUTLINE, PANEL, OUTLINE, CREAM, THIN, THIN, "#c9b6ea", AWNING, OUTLINE,
       WOOD, OUTLINE, SKY_HI, PANEL, WOOD_SH, OUTLINE, CORAL, BUTTER, LILAC, MINT, TEAL, OUTLINE, SKY_HI, BUTTER, THIN))
write(ROOT, D + "cafe.svg", cafe)

# The café's window lit from inside, three mugs of cocoa and a heart of steam: shown once everyone is in.
window_warm = svg(170, 200, '''<rect x="6" y="6" width="158" height="188" rx="14" fill="#ffd9a0"/>
<rect x="6" y="6" width="158" height="188" rx="14" fill="none" stroke="#f0b44a" stroke-width="6"/>
<path d="M85 6 L85 194 M6 94 L164 94" stroke="%s" stroke-width="8"/>
<path d="M26 150 Q26 176 46 176 Q66 176 66 150 Z" fill="%s" %s/><path d="M104 150 Q104 176 124 176 Q144 176 144 150 Z" fill="%s" %s/>
<path d="M54 60 q8 -12 16 0 q8 -12 16 0 q0 12 -16 22 q-16 -10 -16 -22" fill="%s" transform="translate(0 -10)"/>
<path d="M40 140 Q34 128 42 118 M124 140 Q118 128 126 118" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>''' % (
    WOOD_SH, CORAL, THIN, TEAL, THIN, CORAL, PANEL))
write(ROOT, D + "cafe_window_warm.svg", window_warm)

lamp = svg(120, 620, '''<rect x="50" y="110" width="20" height="490" rx="8" fill="%s" %s/>
<rect x="30" y="590" width="60" height="24" rx="10" fill="%s" %s/>
<path d="M20 110 L100 110 L88 50 L32 50 Z" fill="%s" %s/><rect x="40" y="30" width="40" height="24" rx="10" fill="%s" %s/>
<rect x="36" y="62" width="48" height="40" rx="10" fill="%s"/>''' % (LILAC_SH, OUTLINE, LILAC_SH, OUTLINE, LILAC, OUTLINE, LILAC_SH, OUTLINE, BUTTER_HI))
write(ROOT, D + "lamp.svg", lamp)

# ---------------------------------------------------------------- props
_clips = [0]


def umbrella_canopy(cx, cy, w, h, a, b, striped=False):
    """A round canopy (striped in a and b, or a with b showing at the scallops), its scalloped edge at cy."""
    n = 6
    dome = 'M%g %g A%g %g 0 0 1 %g %g Z' % (cx - w / 2, cy, w / 2, h * 1.7, cx + w / 2, cy)
    s = '<path d="%s" fill="%s"/>' % (dome, a)
    if striped:
        _clips[0] += 1
        cid = "dome%d" % _clips[0]
        wedges = "".join('<path d="M%g %g L%g %g L%g %g Z" fill="%s"/>' % (cx, cy - h * 1.7, cx - w / 2 + i * w / n, cy + 4, cx - w / 2 + (i + 1) * w / n, cy + 4, b)
                         for i in range(1, n, 2))
        s += '<clipPath id="%s"><path d="%s"/></clipPath><g clip-path="url(#%s)">%s</g>' % (cid, dome, cid, wedges)
    s += '<path d="%s" fill="none" %s/>' % (dome, OUTLINE)
    for i in range(n):
        x0 = cx - w / 2 + i * w / n
        s += '<path d="M%g %g Q%g %g %g %g Z" fill="%s"/>' % (x0, cy, x0 + w / n / 2, cy + 22, x0 + w / n, cy, b if i % 2 else a)
        s += '<path d="M%g %g Q%g %g %g %g" fill="none" %s/>' % (x0, cy, x0 + w / n / 2, cy + 22, x0 + w / n, cy, OUTLINE)
    for i in (1, 3, 5):
        s += '<path d="M%g %g Q%g %g %g %g" fill="none" stroke="%s" stroke-width="4" opacity="0.45"/>' % (cx, cy - h * 1.65, cx - w / 2 + i * w / n - (i - 3) * 8, cy - h * 0.8, cx - w / 2 + i * w / n, cy, PLUM)
    return s


# The umbrella: canopy over the head, the shaft slanting down to the handle in Mia's raised hand (its bottom right).
umbrella = svg(320, 330, '''<path d="M150 130 L238 300" stroke="%s" stroke-width="12" stroke-linecap="round"/><path d="M150 130 L238 300" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<path d="M238 300 Q248 322 228 324 Q212 324 214 308" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
%s<circle cx="150" cy="30" r="9" fill="%s" %s/>''' % (PLUM, CREAM, PLUM, umbrella_canopy(150, 130, 290, 50, TEAL, TEAL_HI), BUTTER, THIN))
write(ROOT, D + "umbrella.svg", umbrella)

# Turned inside out by the wind: the canopy a cup, ribs sticking out.
flipped = svg(320, 330, '''<path d="M160 60 L160 300" stroke="%s" stroke-width="12" stroke-linecap="round"/><path d="M160 60 L160 300" stroke="%s" stroke-width="5"/>
<path d="M160 300 Q170 322 150 324 Q134 324 136 308" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<path d="M20 30 Q160 200 300 30 Q230 90 160 96 Q90 90 20 30 Z" fill="%s" %s/>
<path d="M20 30 Q160 150 300 30" fill="none" stroke="%s" stroke-width="5"/>
<path d="M20 30 L8 14 M300 30 L312 14 M90 70 L80 46 M230 70 L240 46" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (
    PLUM, CREAM, PLUM, TEAL, OUTLINE, TEAL_HI, PLUM))
write(ROOT, D + "umbrella_flipped.svg", flipped)

lines = "".join('<rect x="%d" y="%d" width="%d" height="8" rx="4" fill="#c9c2dc"/>' % (x, y, w) for x, y, w in [(30, 40, 90), (30, 58, 80), (30, 76, 92), (140, 40, 90), (140, 58, 70), (140, 76, 88), (140, 94, 60), (30, 94, 50)])
newspaper = svg(260, 140, '''<path d="M10 20 Q130 0 250 20 L244 126 Q130 110 16 126 Z" fill="%s" %s/>
<path d="M130 8 L130 118" stroke="#c9c2dc" stroke-width="4"/>%s<rect x="30" y="18" width="70" height="14" rx="6" fill="%s"/>''' % (PANEL, OUTLINE, lines, LILAC))
write(ROOT, D + "newspaper.svg", newspaper)
soggy = svg(260, 200, '''<path d="M20 30 Q130 10 240 30 Q250 90 226 150 Q200 190 176 150 Q150 196 124 152 Q98 192 74 150 Q46 190 30 140 Q12 90 20 30 Z" fill="#e4e0ee" %s/>
<path d="M70 60 Q130 80 190 60 M60 100 Q130 120 200 100" fill="none" stroke="#c9c2dc" stroke-width="6" stroke-linecap="round"/>
<path d="M92 160 q6 16 0 22 q-6 -6 0 -22 M168 162 q6 16 0 22 q-6 -6 0 -22" fill="%s"/>''' % (OUTLINE, RAIN))
write(ROOT, D + "newspaper_soggy.svg", soggy)

# The café's big striped patio parasol on its stand.
parasol = svg(520, 620, '''<rect x="252" y="150" width="16" height="430" rx="6" fill="%s" %s/>
<path d="M200 604 Q260 570 320 604 Z" fill="%s" %s/>
%s
<circle cx="260" cy="50" r="12" fill="%s" %s/>''' % (WOOD_SH, OUTLINE, WOOD, OUTLINE, umbrella_canopy(260, 170, 500, 70, CORAL, CREAM, striped=True), BUTTER, THIN))
write(ROOT, D + "parasol.svg", parasol)

arcs = "".join('<path d="M%d 300 A%d %d 0 0 1 %d 300" fill="none" stroke="%s" stroke-width="28" stroke-linecap="round"/>' % (540 - r, r, r * 0.62, 540 + r, c)
               for r, c in [(420, CORAL), (392, PEACH), (364, BUTTER), (336, MINT), (308, SKY), (280, LILAC)])
write(ROOT, D + "rainbow.svg", svg(1080, 320, '<g opacity="0.85">%s</g>' % arcs))

# ---------------------------------------------------------------- answer pictures
def drops(*pts):
    return "".join('<path d="M%d %d q10 18 0 26 q-10 -8 0 -26 Z" fill="%s"/>' % (x, y, RAIN) for x, y in pts)


write(ROOT, D + "answer_umbrella.svg", answer_card('<g transform="translate(32 50) scale(0.72)">%s</g>%s' % (inner(umbrella), drops((50, 60), (250, 70), (40, 200), (262, 190))), MINT_HI))
write(ROOT, D + "answer_newspaper.svg", answer_card('<g transform="translate(22 70) scale(1.0)">%s</g>%s' % (inner(newspaper), drops((60, 40), (150, 30), (240, 44), (100, 250), (210, 246))), LILAC_HI))
two = ('<circle cx="110" cy="226" r="34" fill="%s" %s/><circle cx="190" cy="226" r="34" fill="%s" %s/>'
       '<path d="M92 214 q8 -6 14 0 M118 214 q8 -6 14 0 M172 214 q8 -6 14 0 M198 214 q8 -6 14 0" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
       '<path d="M100 236 q10 8 20 0 M180 236 q10 8 20 0" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
       '<path d="M80 200 Q110 168 140 200 Q110 188 80 200 Z" fill="#dcd6ea" %s/><path d="M164 200 Q190 170 220 196 Q200 192 186 200 Z" fill="#c4522e" %s/>') % (
    "#ffdcc6", THIN, "#ffdcc6", THIN, PLUM, PLUM, THIN, THIN)
write(ROOT, D + "answer_share.svg", answer_card('''<path d="M150 116 L150 190" stroke="%s" stroke-width="9" stroke-linecap="round"/>%s%s
<path d="M138 270 q12 -14 24 0 q12 -14 24 0 q0 16 -24 30 q-24 -14 -24 -30" fill="%s" transform="translate(-12 -24) scale(1)"/>''' % (
    PLUM, umbrella_canopy(150, 118, 230, 40, TEAL, TEAL_HI), two, CORAL), PEACH_HI))
write(ROOT, D + "answer_twirl.svg", answer_card('''<g transform="rotate(-24 150 160) translate(42 52) scale(0.68)">%s</g>
<path d="M40 150 A110 110 0 0 1 150 40 M260 150 A110 110 0 0 1 150 260" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round" stroke-dasharray="2 20"/>
<path d="M142 30 L160 40 L144 54 M158 270 L140 260 L156 246" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>''' % (
    inner(umbrella), PLUM, PLUM), BUTTER_HI))
def heads(*pts):
    return "".join('<circle cx="%d" cy="%d" r="30" fill="#ffdcc6" %s/><path d="M%d %d q6 -5 12 0 M%d %d q6 -5 12 0" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/><ellipse cx="%d" cy="%d" rx="6" ry="8" fill="%s"/>' % (
        x, y, THIN, x - 16, y - 6, x + 4, y - 6, PLUM, x, y + 14, "#b23a4c") for x, y in pts)


write(ROOT, D + "answer_squeeze.svg", answer_card('''<path d="M150 112 L150 170" stroke="%s" stroke-width="8" stroke-linecap="round"/>%s%s
<path d="M50 190 L30 184 M250 190 L270 184 M46 226 L26 230 M254 226 L274 230" stroke="%s" stroke-width="7" stroke-linecap="round"/>%s''' % (
    PLUM, umbrella_canopy(150, 116, 150, 30, TEAL, TEAL_HI), heads((96, 214), (150, 206), (204, 214)), PLUM, drops((40, 110), (250, 100))), CORAL_HI))
write(ROOT, D + "answer_cafe.svg", answer_card('''<path d="M70 140 Q70 240 150 240 Q230 240 230 140 Z" fill="%s" %s/>
<path d="M228 160 Q270 158 266 192 Q262 222 218 212" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M228 160 Q262 160 258 190 Q254 214 220 206" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>
<ellipse cx="150" cy="140" rx="80" ry="18" fill="%s" %s/><ellipse cx="150" cy="142" rx="64" ry="11" fill="%s"/>
<path d="M110 110 Q98 84 114 64 M150 104 Q138 76 154 54 M190 110 Q178 84 194 64" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M138 196 q12 -14 24 0 q12 -14 24 0 q0 16 -24 30 q-24 -14 -24 -30" fill="%s" transform="translate(-12 -12)"/>''' % (
    CORAL, OUTLINE, PLUM, CORAL_HI, CORAL_SH, OUTLINE, WOOD_SH, "#c9b6ea", PANEL), PEACH_HI))
write(ROOT, D + "answer_parasol.svg", answer_card('<g transform="translate(41 24) scale(0.42)">%s</g>%s' % (
    inner(parasol), heads((74, 236), (124, 250), (178, 250), (228, 236))), BUTTER_HI))
print("level 3 art written")

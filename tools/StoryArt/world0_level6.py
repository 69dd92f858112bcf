"""Pickpocket at the Market: the Saturday market on the town square, its stalls, props and answer pictures.

Run: python3 world0_level6.py <resources>. Writes art/world0/level6/.
"""
import math, sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level6/"
APPLE, APPLE_SH = "#ff6b6b", "#d9485a"
ORANGE, ORANGE_SH = "#ffa65c", "#e8843a"
PEAR, PEAR_SH = "#c9e27a", "#a3c45a"
YARN, YARN_SH = CORAL, CORAL_SH


# ---------------------------------------------------------------- the square
def house(x, w, h, wall, roof, trim, base=700):
    top = base - h
    s = '<rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, top, w, h, wall)
    s += '<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="%s"/>' % (x - 12, top + 6, x + 30, top - 70, x + w - 30, top - 70, x + w + 12, top + 6, roof)
    for wx in range(x + 24, x + w - 40, 62):
        for wy in range(top + 30, base - 120, 92):
            s += '<rect x="%d" y="%d" width="38" height="54" rx="8" fill="#eef6fd"/><path d="M%d %d h38" stroke="%s" stroke-width="8"/>' % (wx, wy, wx, wy + 54, trim)
    s += '<rect x="%d" y="%d" width="%d" height="70" rx="10" fill="%s"/>' % (x + w / 2 - 30, base - 70, 60, trim)
    return s


def bunting(y0, sag, colours):
    s = '<path d="M-20 %d Q540 %d 1100 %d" fill="none" stroke="#c9b6ea" stroke-width="5"/>' % (y0, y0 + sag * 2, y0)
    for i, x in enumerate(range(10, 1080, 70)):
        t = (x + 20) / 1120
        y = y0 + sag * 4 * t * (1 - t)
        s += '<path d="M%d %d L%d %d L%d %d Z" fill="%s"/>' % (x, y, x + 44, y + 2, x + 22, y + 48, colours[i % len(colours)])
    return s


far = svg(1080, 760, house(-40, 220, 400, "#fbeede", "#e9a88f", "#f2c7b0") + house(190, 250, 470, "#eaf4f9", "#9cc7e0", "#c8e2f2")
          + house(450, 200, 380, "#f4ecfb", "#c2aee6", "#ddd0f3") + house(660, 230, 450, "#fff4dc", "#f0be80", "#f6d8a8")
          + house(900, 220, 390, "#e8f6ef", "#94d3bd", "#c3e9da")
          + '<rect x="0" y="690" width="1080" height="12" fill="#d8cde8"/>'
          + bunting(120, 70, [CORAL_HI, BUTTER, MINT, SKY_HI, LILAC_HI]) + bunting(250, 60, [BUTTER_HI, CORAL_HI, TEAL_HI, PEACH_HI]))
write(ROOT, D + "market_far.svg", far)

tiles = "".join('<rect x="%d" y="%d" width="%d" height="28" rx="9" fill="%s"/>' % (x + (40 if row % 2 else 0), 160 + row * 36, 74, "#f6e9d8" if (x // 80 + row) % 3 else "#f0dfc8")
                for row in range(4) for x in range(-40, 1080, 84))
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="#e3d3c0"/>
<rect x="0" y="0" width="1080" height="150" fill="#eadcc8"/><rect x="0" y="0" width="1080" height="12" fill="#d8c6ae"/>
<rect x="0" y="150" width="1080" height="160" fill="#fbf1e2"/>%s
<rect x="0" y="300" width="1080" height="24" rx="6" fill="#eadcc8"/>
%s
%s''' % (tiles, "".join('<rect x="%d" y="%d" width="120" height="44" rx="14" fill="%s"/>' % (x + (60 if r % 2 else 0), 360 + r * 90, "#ecdcc6" if r % 2 else "#e9d7bf")
                        for r in range(6) for x in range(-60, 1080, 200)),
         '<circle cx="540" cy="640" r="130" fill="#eadcc8"/><circle cx="540" cy="640" r="100" fill="#f3e6d3"/>'
         + "".join('<path d="M540 640 L%g %g L%g %g Z" fill="%s"/>' % (540 + 92 * math.cos(a), 640 + 92 * math.sin(a), 540 + 26 * math.cos(a + 0.39), 640 + 26 * math.sin(a + 0.39),
                                                                     "#f2c7b0" if i % 2 else "#c9e2f2") for i, a in enumerate(k * math.pi / 4 for k in range(8)))
         + '<circle cx="540" cy="640" r="18" fill="#f0be80"/>'))
write(ROOT, D + "market_ground.svg", ground)


def fruit(x, y, kind, r=22, line=THIN):
    c, sh = {"apple": (APPLE, APPLE_SH), "orange": (ORANGE, ORANGE_SH), "pear": (PEAR, PEAR_SH)}[kind]
    s = '<circle cx="%g" cy="%g" r="%g" fill="%s" %s/><path d="M%g %g q%g %g %g %g" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round" opacity="0.8"/>' % (
        x, y, r, c, line, x - r * 0.5, y - r * 0.1, r * 0.1, r * 0.5, r * 0.5, r * 0.7, sh)
    s += '<circle cx="%g" cy="%g" r="%g" fill="#ffffff" opacity="0.55"/>' % (x - r * 0.35, y - r * 0.4, r * 0.22)
    if kind == "apple":
        s += '<path d="M%g %g l2 -12" stroke="%s" stroke-width="5" stroke-linecap="round"/><path d="M%g %g q10 -10 18 -2 q-10 8 -18 2 Z" fill="%s"/>' % (x, y - r + 2, PLUM, x + 2, y - r - 6, MINT_SH)
    return s


# The fruit stall, back half: awning, posts and the shelf behind the counter (the keeper stands in front of it).
stripes = "".join('<path d="M%d 20 L%d 20 L%d 120 Q%d 146 %d 120 Z" fill="%s"/>' % (x, x + 50, x + 50, x + 25, x, CORAL if i % 2 == 0 else CREAM)
                  for i, x in enumerate(range(10, 450, 50)))
stall_back = svg(460, 600, '''<rect x="30" y="100" width="18" height="500" rx="8" fill="%s" %s/><rect x="412" y="100" width="18" height="500" rx="8" fill="%s" %s/>
<rect x="60" y="250" width="340" height="30" rx="10" fill="%s" %s/>
%s
%s
<path d="M0 24 Q230 -6 460 24 L460 34 L0 34 Z" fill="%s" %s/>
%s
<path d="M10 120 L460 120" %s/>''' % (
    WOOD_SH, OUTLINE, WOOD_SH, OUTLINE, WOOD, OUTLINE,
    "".join(fruit(x, 236, k, 18) for x, k in zip(range(90, 390, 38), ["pear", "orange", "pear", "apple", "orange", "pear", "apple", "orange"])),
    "".join('<rect x="%d" y="160" width="70" height="60" rx="10" fill="%s" %s/>' % (x, c, THIN) for x, c in ((90, LILAC_HI), (190, BUTTER_HI), (290, MINT_HI))),
    CORAL_SH, OUTLINE, stripes, OUTLINE))
write(ROOT, D + "stall_back.svg", stall_back)

crate = lambda x, y, w, kind: ('<rect x="%d" y="%d" width="%d" height="70" rx="10" fill="%s" %s/><path d="M%d %d h%d M%d %d h%d" stroke="%s" stroke-width="6"/>' % (
    x, y, w, WOOD, OUTLINE, x + 8, y + 26, w - 16, x + 8, y + 48, w - 16, WOOD_SH)
    + "".join(fruit(x + 24 + i * 38, y - 6 + (i % 2) * 6, kind, 20) for i in range(int((w - 20) // 38))))
stall_front = svg(460, 220, '''<rect x="20" y="60" width="420" height="156" rx="14" fill="%s" %s/>
<rect x="36" y="80" width="388" height="120" rx="10" fill="%s"/>
<path d="M36 140 h388" stroke="%s" stroke-width="6"/>
<rect x="150" y="96" width="160" height="44" rx="12" fill="%s" %s/><path d="M172 118 h116" stroke="%s" stroke-width="8" stroke-linecap="round"/>
%s%s''' % (WOOD_HI, OUTLINE, WOOD, WOOD_SH, CREAM, THIN, CORAL, crate(30, 0, 200, "apple"), crate(240, 0, 190, "orange")))
write(ROOT, D + "stall_front.svg", stall_front)

# The flower stall: a lilac cart with buckets of blooms.
def bloom(x, y, c, r=15):
    return "".join('<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (x + r * 0.8 * dx, y + r * 0.8 * dy, r * 0.6, c) for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))) + \
        '<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (x, y, r * 0.45, BUTTER)


def bucket(x, y, colours):
    s = "".join('<path d="M%d %d L%d %d" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (x + 30, y, x + 10 + i * 20, y - 70 - (i % 2) * 20, MINT_SH) for i in range(3))
    s += "".join(bloom(x + 10 + i * 20, y - 72 - (i % 2) * 20, c) for i, c in enumerate(colours))
    s += '<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="%s" %s/>' % (x, y, x + 60, y, x + 54, y + 60, x + 6, y + 60, SKY, OUTLINE)
    return s


flower_stall = svg(440, 520, '''<rect x="20" y="70" width="400" height="40" rx="14" fill="%s" %s/>
<path d="M40 110 L400 110 L400 130 L40 130 Z" fill="%s"/>
<rect x="50" y="110" width="16" height="300" rx="6" fill="%s" %s/><rect x="374" y="110" width="16" height="300" rx="6" fill="%s" %s/>
<rect x="30" y="300" width="380" height="130" rx="16" fill="%s" %s/>
<rect x="60" y="324" width="320" height="80" rx="12" fill="%s"/>
%s
<circle cx="100" cy="462" r="46" fill="%s" %s/><circle cx="100" cy="462" r="14" fill="%s"/>
<circle cx="340" cy="462" r="46" fill="%s" %s/><circle cx="340" cy="462" r="14" fill="%s"/>
%s%s%s''' % (LILAC, OUTLINE, LILAC_SH, WOOD_SH, OUTLINE, WOOD_SH, OUTLINE, LILAC_HI, OUTLINE, "#efe6fb",
             "".join(heart(x, 364, 0.7, CORAL_HI) for x in (130, 220, 310)),
             WOOD, OUTLINE, WOOD_SH, WOOD, OUTLINE, WOOD_SH,
             bucket(60, 250, [CORAL, BUTTER_HI, CORAL_HI]), bucket(190, 250, [LILAC, "#ffffff", LILAC_HI]), bucket(320, 250, [BUTTER, PEACH, BUTTER_HI])))
write(ROOT, D + "flower_stall.svg", flower_stall)

# ---------------------------------------------------------------- props
purse = svg(100, 96, '''<path d="M28 38 Q50 0 72 38" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M28 38 Q50 0 72 38" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>
<path d="M10 40 L90 40 L84 88 Q84 92 78 92 L22 92 Q16 92 16 88 Z" fill="%s" %s/>
<path d="M10 40 L90 40 L88 56 Q50 70 12 56 Z" fill="%s" %s/><circle cx="50" cy="62" r="7" fill="%s" %s/>''' % (
    PLUM, LILAC_SH, LILAC, OUTLINE, LILAC_SH, THIN, BUTTER, THIN))
write(ROOT, D + "purse.svg", purse)

cart = svg(300, 200, '''<path d="M20 40 L280 40 L262 130 L38 130 Z" fill="%s" %s/>
<path d="M30 62 L270 62 M34 92 L266 92" stroke="%s" stroke-width="6"/>
<path d="M280 40 L296 10" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M280 40 L296 10" stroke="%s" stroke-width="6" stroke-linecap="round"/>
<circle cx="80" cy="152" r="38" fill="%s" %s/><circle cx="80" cy="152" r="12" fill="%s"/><path d="M80 116 L80 188 M44 152 L116 152" stroke="%s" stroke-width="5"/>
<circle cx="220" cy="152" r="38" fill="%s" %s/><circle cx="220" cy="152" r="12" fill="%s"/><path d="M220 116 L220 188 M184 152 L256 152" stroke="%s" stroke-width="5"/>''' % (
    WOOD, OUTLINE, WOOD_SH, PLUM, WOOD_HI, TEAL, OUTLINE, TEAL_SH, TEAL_SH, TEAL, OUTLINE, TEAL_SH, TEAL_SH))
write(ROOT, D + "cart.svg", cart)

write(ROOT, D + "apple.svg", svg(60, 70, fruit(30, 40, "apple", 22)))
write(ROOT, D + "apples.svg", svg(420, 90, "".join(fruit(x, y, k, 22) for x, y, k in
                                                  [(30, 60, "apple"), (90, 70, "orange"), (150, 56, "apple"), (200, 72, "apple"), (260, 60, "orange"), (320, 68, "apple"), (390, 58, "apple")])))
pot = svg(150, 170, '''<path d="M40 80 L44 30 M75 80 L75 16 M110 80 L104 34" stroke="%s" stroke-width="6" stroke-linecap="round"/>
%s%s%s
<path d="M20 76 L130 76 L116 160 Q114 166 106 166 L44 166 Q36 166 34 160 Z" fill="%s" %s/>
<rect x="12" y="70" width="126" height="24" rx="10" fill="%s" %s/>''' % (
    MINT_SH, bloom(44, 30, CORAL), bloom(75, 18, BUTTER_HI), bloom(104, 34, LILAC), PEACH_SH, OUTLINE, PEACH, OUTLINE))
write(ROOT, D + "flowerpot.svg", pot)

yarn = svg(110, 110, '''<circle cx="55" cy="55" r="44" fill="%s" %s/>
<path d="M20 40 Q55 20 90 44 M14 62 Q55 36 96 64 M22 82 Q55 58 88 86 M40 14 Q30 55 46 98 M70 14 Q84 55 66 98" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<path d="M88 80 Q104 96 96 106" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (YARN, OUTLINE, CORAL_HI, YARN))
write(ROOT, D + "yarn.svg", yarn)
write(ROOT, D + "yarn_trail.svg", svg(440, 60, '<path d="M10 30 Q60 6 110 30 T210 30 T310 30 T430 28" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % YARN))
tangle = svg(400, 320, '''<path d="M40 260 C-10 180 80 120 160 170 C240 220 330 140 280 80 C240 30 120 60 150 130 C180 200 330 250 360 180 C390 110 300 40 220 70
M60 120 C120 60 230 40 300 120 C360 190 250 280 170 240 C90 200 60 300 150 300 C240 300 330 290 370 250" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>
<path d="M40 260 C-10 180 80 120 160 170 C240 220 330 140 280 80" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round" opacity="0.6"/>''' % (YARN, CORAL_HI))
write(ROOT, D + "yarn_tangle.svg", tangle)

knots = ""
for i in range(9):
    x = 30 + i * 50
    knots += '<path d="M%d 360 Q%d 170 240 36" fill="none" stroke="%s" stroke-width="6" opacity="0.9"/>' % (x, (x + 240) / 2, WOOD_SH)
for j, y in enumerate((120, 190, 260, 330)):
    w = 60 + j * 60
    knots += '<path d="M%d %d Q240 %d %d %d" fill="none" stroke="%s" stroke-width="6"/>' % (240 - w, y, y + 24, 240 + w, y, WOOD_SH)
net = svg(480, 400, '''<path d="M20 370 Q30 60 240 30 Q450 60 460 370" fill="%s" opacity="0.35"/>%s
<path d="M20 370 Q30 60 240 30 Q450 60 460 370" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M10 372 L470 372" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M10 372 L470 372" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (
    CREAM, knots, WOOD_SH, PLUM, BUTTER_SH))
write(ROOT, D + "net.svg", net)

# ---------------------------------------------------------------- answer pictures
corgi = '''<path d="M96 112 L110 50 L146 98 Z M204 112 L190 50 L154 98 Z" fill="%s" %s/><path d="M106 96 L114 66 L132 92 Z M194 96 L186 66 L168 92 Z" fill="%s"/>
<ellipse cx="150" cy="146" rx="66" ry="56" fill="%s" %s/><path d="M150 98 Q130 140 112 196 Q150 214 188 196 Q170 140 150 98 Z" fill="#ffffff"/>
<ellipse cx="150" cy="146" rx="66" ry="56" fill="none" %s/>
<circle cx="126" cy="136" r="8" fill="%s"/><circle cx="174" cy="136" r="8" fill="%s"/><ellipse cx="150" cy="160" rx="11" ry="8" fill="%s"/>
<path d="M140 174 q10 14 20 0" fill="%s" %s/>''' % (WOOD, OUTLINE, CORAL_HI, WOOD, THIN, OUTLINE, PLUM, PLUM, PLUM, CORAL, THIN)
write(ROOT, D + "answer_biscuit.svg", answer_card('<g transform="translate(-10 0)">%s</g>%s' % (corgi, motion((250, 110, 280, 110), (246, 150, 284, 150), (250, 190, 280, 190))), PEACH_HI))
write(ROOT, D + "answer_cart.svg", answer_card('<g transform="translate(40 90) scale(0.78)">%s</g>%s' % (inner(cart), motion((20, 130, 50, 130), (14, 170, 46, 170), (24, 210, 52, 210))), SKY_HI))
hand_l = '<path d="M30 150 L100 150" stroke="#ffdcc6" stroke-width="30" stroke-linecap="round"/><path d="M30 150 L100 150" fill="none" %s/>' % OUTLINE
write(ROOT, D + "answer_tug.svg", answer_card('''%s<g transform="translate(300 0) scale(-1 1)">%s</g>
<g transform="translate(100 96) scale(1.0)">%s</g>
<path d="M60 100 L24 100 M36 88 L24 100 L36 112 M240 100 L276 100 M264 88 L276 100 L264 112" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>''' % (
    hand_l, hand_l, inner(purse), PLUM), CORAL_HI))
pig = '''<path d="M92 146 Q40 96 30 120 Q40 134 52 136 Q36 150 48 160 Q64 166 92 160 Z M208 146 Q260 96 270 120 Q260 134 248 136 Q264 150 252 160 Q236 166 208 160 Z" fill="#ffffff" %s/>
<ellipse cx="150" cy="160" rx="74" ry="58" fill="#ffc2cf" %s/>
<path d="M116 112 L124 88 L140 106 Z M184 112 L176 88 L160 106 Z" fill="#ff9fb4" %s/>
<ellipse cx="182" cy="166" rx="22" ry="17" fill="#ff9fb4" %s/><circle cx="176" cy="166" r="4" fill="%s"/><circle cx="189" cy="166" r="4" fill="%s"/>
<circle cx="150" cy="140" r="7" fill="%s"/><circle cx="196" cy="138" r="7" fill="%s"/>
<path d="M76 150 q-22 -6 -16 -24 q10 6 0 14" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<path d="M110 212 L110 232 M136 216 L136 236 M164 216 L164 236 M190 212 L190 232" stroke="%s" stroke-width="10" stroke-linecap="round"/>''' % (
    OUTLINE, OUTLINE, THIN, THIN, PLUM, PLUM, PLUM, PLUM, PLUM, "#ff9fb4")
write(ROOT, D + "answer_pig.svg", answer_card(pig + '<path d="M40 254 Q80 236 120 254 Q160 236 200 254 Q240 236 270 254" fill="none" stroke="#ffffff" stroke-width="14" stroke-linecap="round"/>', SKY_HI))
write(ROOT, D + "answer_yarn.svg", answer_card('<g transform="translate(34 70) scale(1.1)">%s</g><path d="M120 170 Q170 230 210 200 T280 220" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (
    inner(yarn), YARN), PEACH_HI))
palm = '''<path d="M110 250 L104 150 Q102 128 118 128 Q132 128 132 148 L132 90 Q132 70 148 70 Q164 70 164 90 L164 84 Q164 64 180 64 Q196 64 196 84 L196 100 Q196 82 212 82 Q228 82 228 102 L228 200 Q228 250 180 262 Z" fill="#ffdcc6" %s/>
<path d="M148 96 L148 150 M180 90 L180 150 M212 106 L212 150" stroke="%s" stroke-width="4" stroke-linecap="round" opacity="0.5"/>''' % (OUTLINE, PLUM)
write(ROOT, D + "answer_block.svg", answer_card('<g transform="translate(-16 0)">%s</g>%s' % (palm, motion((60, 90, 86, 110), (50, 150, 82, 154), (250, 60, 270, 40))), BUTTER_HI))
write(ROOT, D + "answer_net.svg", answer_card('<g transform="translate(36 60) scale(0.48)">%s</g>' % inner(net)
                                              + '<path d="M110 60 L150 30 L190 60" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>' % TEAL, MINT_HI))
print("level 6 art written")

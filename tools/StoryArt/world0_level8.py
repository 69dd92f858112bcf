"""Dinner for Grandma: Mia's cosy kitchen at sunset, its stove and table, the dinner and the answer pictures.

Run: python3 world0_level8.py <resources>. Writes art/world0/level8/.
"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level8/"
PAPER, PAPER_SH = "#fff1d6", "#f6e0b8"
FLOOR, FLOOR_SH, FLOOR_HI = "#e8b98c", "#d9a577", "#f2cca4"
SOUP, SOUP_SH = "#ffb36b", "#f09a4a"
FOAM, FOAM_SH = "#ffffff", "#e9eef6"
CREAM_TOP, BERRY = "#fffaf2", "#ff6b7f"
LETTUCE, LETTUCE_SH = "#a6e37a", "#7fc75a"


# ---------------------------------------------------------------- the kitchen wall (1080 x 1260; its top is the top of the view)
sprigs = "".join('<g transform="translate(%d %d)"><circle cx="0" cy="0" r="7" fill="%s"/><circle cx="12" cy="-6" r="6" fill="%s"/><path d="M4 4 q4 14 -4 22" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/></g>' % (
    x + (60 if (y // 120) % 2 else 0), y, LILAC_HI, CORAL_HI, MINT) for y in range(60, 1040, 120) for x in range(30, 1080, 120))
window = '''<rect x="330" y="230" width="420" height="360" rx="30" fill="url(#sunset)"/>
<circle cx="610" cy="470" r="56" fill="%s" opacity="0.9"/>
<path d="M330 520 Q450 470 560 520 Q660 480 750 520 L750 590 L330 590 Z" fill="%s" opacity="0.8"/>
<path d="M540 230 v360 M330 410 h420" stroke="%s" stroke-width="16"/>
<rect x="318" y="218" width="444" height="384" rx="36" fill="none" stroke="%s" stroke-width="20"/>
<rect x="300" y="596" width="480" height="30" rx="12" fill="%s"/>
<path d="M300 200 Q340 420 300 640 L250 640 Q270 420 250 200 Z M780 200 Q740 420 780 640 L830 640 Q810 420 830 200 Z" fill="%s"/>
<path d="M270 200 Q300 420 278 640 M810 200 Q780 420 802 640" fill="none" stroke="%s" stroke-width="8"/>
<rect x="230" y="186" width="620" height="22" rx="11" fill="%s"/>''' % (BUTTER_HI, "#c9a7d9", WOOD_HI, WOOD_HI, WOOD_HI, CORAL_HI, CORAL, WOOD)
jars = "".join('<rect x="%d" y="%d" width="44" height="%d" rx="10" fill="%s"/><rect x="%d" y="%d" width="52" height="14" rx="6" fill="%s"/>' % (
    x, 312 - h, h, c, x - 4, 306 - h, WOOD_SH) for x, h, c in ((50, 70, MINT_HI), (110, 56, CORAL_HI), (170, 80, BUTTER_HI)))
shelf = '<rect x="30" y="312" width="200" height="20" rx="8" fill="%s"/>%s' % (WOOD, jars)
frame = '<rect x="880" y="300" width="150" height="120" rx="14" fill="%s"/><rect x="896" y="316" width="118" height="88" rx="8" fill="%s"/>%s' % (
    WOOD, SKY_HI, heart(955, 362, 1.0, CORAL_HI))
lamp = '<path d="M540 0 v120" stroke="%s" stroke-width="6"/><path d="M470 170 Q540 90 610 170 Z" fill="%s"/><circle cx="540" cy="176" r="16" fill="%s"/>' % (
    PLUM, TEAL, BUTTER_HI)
door = '''<rect x="884" y="640" width="176" height="400" rx="16" fill="%s"/><rect x="900" y="656" width="144" height="384" rx="10" fill="%s"/>
<rect x="920" y="680" width="104" height="130" rx="10" fill="%s"/><rect x="920" y="840" width="104" height="150" rx="10" fill="%s"/>
<circle cx="1024" cy="860" r="10" fill="%s"/><circle cx="972" cy="610" r="40" fill="none" stroke="%s" stroke-width="16"/>%s''' % (
    WOOD_SH, WOOD, WOOD_HI, WOOD_HI, BUTTER_SH, MINT_SH, heart(972, 650, 0.5, CORAL))
skirting = '<rect x="0" y="1010" width="1080" height="40" fill="%s"/>' % PAPER_SH
counter = '<rect x="0" y="780" width="230" height="260" fill="%s"/><rect x="0" y="770" width="240" height="24" rx="8" fill="%s"/><rect x="20" y="820" width="190" height="190" rx="12" fill="%s"/>' % (
    MINT, MINT_SH, MINT_HI)
wall = svg(1080, 1260, '<rect x="0" y="0" width="1080" height="1260" fill="%s"/>%s%s%s%s%s%s%s%s' % (PAPER, sprigs, window, shelf, frame, lamp, counter, door, skirting),
           defs='<linearGradient id="sunset" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="0.6" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (
               LILAC_HI, PEACH_HI, BUTTER_HI))
write(ROOT, D + "kitchen_wall.svg", wall)

planks = "".join('<rect x="0" y="%d" width="1080" height="%d" fill="%s"/>' % (y, h, FLOOR if i % 2 else FLOOR_HI)
                 for i, (y, h) in enumerate([(0, 40), (40, 56), (96, 74), (170, 96), (266, 124), (390, 160), (550, 200), (750, 130)]))
seams = "".join('<path d="M%d %d v%d" stroke="%s" stroke-width="5"/>' % (x + (i % 2) * 90, y, h, FLOOR_SH)
                for i, (y, h) in enumerate([(0, 40), (40, 56), (96, 74), (170, 96), (266, 124), (390, 160)]) for x in range(120, 1080, 240))
rug = '<ellipse cx="700" cy="140" rx="300" ry="70" fill="%s"/><ellipse cx="700" cy="140" rx="250" ry="52" fill="%s"/><ellipse cx="700" cy="140" rx="190" ry="36" fill="%s"/>' % (
    LILAC, LILAC_HI, LILAC)
floor = svg(1080, 880, planks + seams + rug)
write(ROOT, D + "kitchen_floor.svg", floor)


# ---------------------------------------------------------------- the stove with the soup pot on it (props Mia works at: outlined)
pot = '''<path d="M40 40 L180 40 L172 120 Q170 132 156 132 L64 132 Q50 132 48 120 Z" fill="%s" %s/>
<path d="M40 40 L180 40" stroke="%s" stroke-width="14" stroke-linecap="round"/><ellipse cx="110" cy="42" rx="66" ry="8" fill="%s"/>
<path d="M40 64 q-22 0 -22 16 M180 64 q22 0 22 16" fill="none" %s/>''' % (CORAL, OUTLINE, CORAL_SH, SOUP, OUTLINE)
knobs = "".join('<circle cx="%d" cy="196" r="14" fill="%s" %s/><path d="M%d 196 l0 -10" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (x, PANEL, THIN, x, PLUM) for x in (60, 110, 160))
stove = svg(220, 420, '''<g transform="translate(0 0)">%s</g>
<rect x="10" y="150" width="200" height="266" rx="16" fill="%s" %s/>
<rect x="10" y="138" width="200" height="26" rx="10" fill="%s" %s/>
%s
<rect x="30" y="226" width="160" height="160" rx="14" fill="%s" %s/><rect x="50" y="250" width="120" height="90" rx="10" fill="%s" %s/>
<path d="M60 240 h100" stroke="%s" stroke-width="8" stroke-linecap="round"/>''' % (
    pot, CREAM, OUTLINE, "#d8d2e8", OUTLINE, knobs, PEACH_HI, OUTLINE, "#ffe7b8", THIN, PLUM))
write(ROOT, D + "stove.svg", stove)
write(ROOT, D + "lid.svg", svg(150, 50, '<ellipse cx="75" cy="36" rx="70" ry="12" fill="%s" %s/><rect x="60" y="8" width="30" height="22" rx="10" fill="%s" %s/>' % (
    CORAL_HI, OUTLINE, PLUM, THIN)))


def bubbles(spots, fill=FOAM):
    return "".join('<circle cx="%d" cy="%d" r="%d" fill="%s" %s/>' % (x, y, r, fill, THIN) for x, y, r in spots) + \
        "".join('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x - r // 3, y - r // 3, max(3, r // 4), "#ffffff") for x, y, r in spots)


write(ROOT, D + "foam.svg", svg(220, 130, bubbles([(40, 70, 26), (80, 50, 30), (130, 46, 32), (176, 66, 28), (60, 100, 20), (160, 104, 20), (108, 86, 26)])))
write(ROOT, D + "foam_hat.svg", svg(230, 160, bubbles([(40, 110, 30), (84, 70, 40), (140, 62, 44), (190, 100, 32), (110, 118, 30), (30, 140, 16), (206, 142, 14)])))

# ---------------------------------------------------------------- the dinner table (scenery at the back: no outline on its cloth)
plate = lambda x, y: '<ellipse cx="%d" cy="%d" rx="34" ry="10" fill="%s" %s/><ellipse cx="%d" cy="%d" rx="20" ry="5" fill="%s"/>' % (x, y, PANEL, THIN, x, y, "#efe6fb")
table = svg(340, 260, '''<rect x="64" y="90" width="20" height="170" rx="8" fill="%s" %s/><rect x="256" y="90" width="20" height="170" rx="8" fill="%s" %s/>
<path d="M10 60 Q170 40 330 60 L320 150 Q170 180 20 150 Z" fill="%s" %s/>
<path d="M20 150 Q40 164 60 150 Q80 166 100 152 Q120 168 140 154 Q160 170 180 154 Q200 168 220 152 Q240 166 260 150 Q280 164 300 150 Q310 158 320 150" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
%s%s
<ellipse cx="170" cy="56" rx="160" ry="20" fill="%s" %s/>
%s%s
<ellipse cx="120" cy="56" rx="52" ry="12" fill="%s" %s/>
<rect x="226" y="10" width="14" height="40" rx="5" fill="%s" %s/><path d="M233 10 q-8 -10 0 -18 q8 8 0 18 Z" fill="%s"/>''' % (
    WOOD_SH, OUTLINE, WOOD_SH, OUTLINE, LILAC, OUTLINE, LILAC_SH, heart(110, 112, 0.6, LILAC_HI), heart(230, 112, 0.6, LILAC_HI),
    LILAC_HI, OUTLINE, plate(60, 58), plate(286, 58), "#ffffff", THIN, BUTTER_HI, THIN, CORAL))
write(ROOT, D + "table.svg", table)

sausages = svg(170, 70, "".join('<rect x="%d" y="%d" width="44" height="26" rx="13" fill="%s" %s/><path d="M%d %d q10 -4 20 0" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (
    10 + i * 52, 24 + (i % 2) * 8, CORAL_SH, THIN, 20 + i * 52, 32 + (i % 2) * 8, CORAL_HI) for i in range(3))
    + '<path d="M54 38 h8 M106 42 h8" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % PLUM)
write(ROOT, D + "sausages.svg", sausages)
knuckles = ((18, 14), (18, 34), (92, 14), (92, 34))
bone = ("".join('<circle cx="%d" cy="%d" r="13" fill="%s" %s/>' % (x, y, CARD_HI, OUTLINE) for x, y in knuckles)
        + '<rect x="18" y="12" width="74" height="24" fill="%s" %s/>' % (CARD_HI, OUTLINE)
        + "".join('<circle cx="%d" cy="%d" r="10" fill="%s"/>' % (x, y, CARD_HI) for x, y in knuckles)
        + '<rect x="14" y="15" width="82" height="18" fill="%s"/>' % CARD_HI)
write(ROOT, D + "treat.svg", svg(110, 50, '<g transform="translate(0 2)">%s</g>' % bone))
leaves = lambda x, y: "".join('<path d="M%d %d q%d %d %d %d q%d %d %d %d Z" fill="%s" %s/>' % (x + dx, y, 10, -26, 26, -24, 0, 20, -26, 24, c, THIN)
                               for dx, c in ((0, LETTUCE), (30, LETTUCE_SH), (60, LETTUCE)))
bowl = svg(150, 100, leaves(30, 50) + '<path d="M10 46 L140 46 Q136 96 75 96 Q14 96 10 46 Z" fill="%s" %s/><path d="M24 62 h102" stroke="%s" stroke-width="5"/>' % (TEAL, OUTLINE, TEAL_HI))
write(ROOT, D + "bowl.svg", bowl)
write(ROOT, D + "bowl_hat.svg", svg(170, 130, '<path d="M20 60 L150 60 Q146 10 85 10 Q24 10 20 60 Z" fill="%s" %s/><path d="M34 44 h102" stroke="%s" stroke-width="5"/>'
                                    '<path d="M30 60 q6 40 20 30 q4 -20 10 -30 M110 60 q10 44 26 34 q0 -20 -6 -34" fill="%s" %s/><path d="M74 60 q6 52 18 40 q2 -24 0 -40" fill="%s" %s/>' % (
                                        TEAL, OUTLINE, TEAL_HI, LETTUCE, THIN, LETTUCE_SH, THIN)))
cake = svg(160, 150, '''<ellipse cx="80" cy="136" rx="74" ry="12" fill="%s" %s/>
<rect x="22" y="60" width="116" height="74" rx="14" fill="%s" %s/><path d="M22 96 h116" stroke="%s" stroke-width="8"/>
<path d="M22 70 Q22 54 40 54 L120 54 Q138 54 138 70 Q128 84 116 72 Q104 88 92 72 Q80 88 68 72 Q56 88 44 72 Q32 84 22 70 Z" fill="%s" %s/>
<circle cx="56" cy="44" r="12" fill="%s" %s/><circle cx="104" cy="44" r="12" fill="%s" %s/><circle cx="80" cy="36" r="13" fill="%s" %s/>
<path d="M80 23 l-4 -8 M80 23 l6 -7" stroke="%s" stroke-width="4" stroke-linecap="round"/>''' % (
    PANEL, THIN, PEACH_HI, OUTLINE, BERRY, CREAM_TOP, OUTLINE, BERRY, THIN, BERRY, THIN, BERRY, THIN, MINT_SH))
write(ROOT, D + "cake.svg", cake)
write(ROOT, D + "cake_splat.svg", svg(200, 150, '''<path d="M20 90 Q10 40 60 34 Q100 0 140 34 Q190 40 180 90 Q186 110 172 112 Q168 140 156 112 Q140 118 128 110 Q120 146 108 112 Q80 120 70 110 Q60 134 50 108 Q24 112 20 90 Z" fill="%s" %s/>
<path d="M40 70 Q100 50 160 70" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<circle cx="100" cy="30" r="14" fill="%s" %s/><circle cx="60" cy="58" r="10" fill="%s" %s/><circle cx="148" cy="60" r="10" fill="%s" %s/>''' % (
    CREAM_TOP, OUTLINE, PEACH_HI, BERRY, THIN, BERRY, THIN, BERRY, THIN)))

# ---------------------------------------------------------------- answer pictures
write(ROOT, D + "answer_blow.svg", answer_card('''<circle cx="110" cy="150" r="70" fill="#ffdcc6" %s/><circle cx="84" cy="130" r="8" fill="%s"/><circle cx="132" cy="130" r="8" fill="%s"/>
<circle cx="72" cy="168" r="14" fill="%s" opacity="0.6"/><circle cx="148" cy="168" r="14" fill="%s" opacity="0.6"/>
<circle cx="176" cy="168" r="12" fill="%s" %s/>
<path d="M200 140 q30 -10 60 0 M204 170 q34 0 66 0 M200 200 q30 10 60 0" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>''' % (
    OUTLINE, PLUM, PLUM, CORAL_HI, CORAL_HI, CORAL_SH, THIN, SKY_SH), SKY_HI))
write(ROOT, D + "answer_knob.svg", answer_card('''<circle cx="150" cy="160" r="70" fill="%s" %s/><circle cx="150" cy="160" r="46" fill="%s" %s/>
<path d="M150 160 L150 120" stroke="%s" stroke-width="12" stroke-linecap="round"/>
<path d="M234 120 A96 96 0 0 0 180 66" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/><path d="M182 50 L172 70 L196 76" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M96 250 q10 -20 0 -34 q-10 -16 0 -30 M150 256 q10 -18 0 -30 M204 250 q10 -20 0 -34" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round" opacity="0.7"/>''' % (
    "#d8d2e8", OUTLINE, PANEL, OUTLINE, PLUM, TEAL, TEAL, SKY_SH), MINT_HI))
write(ROOT, D + "answer_treat.svg", answer_card('<g transform="translate(40 96) scale(2)">%s</g>' % bone + '<path d="M110 90 l12 -30 M150 84 v-34 M190 90 l-12 -30" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % BUTTER_SH, PEACH_HI))
sneaker = '<path d="M40 190 Q40 130 80 124 Q110 150 160 150 Q230 150 240 190 L240 206 L40 206 Z" fill="%s" %s/><path d="M40 206 h200" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M90 150 l16 -8 M110 158 l16 -8" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (
    PANEL, OUTLINE, TEAL, PLUM)
write(ROOT, D + "answer_chase.svg", answer_card(sneaker + motion((250, 130, 280, 130), (256, 160, 290, 160), (250, 100, 276, 100)), CORAL_HI))
kit = inner(open(ROOT + "/art/world0/level2/kitten.svg").read())
write(ROOT, D + "answer_jump.svg", answer_card('<g transform="translate(90 140) scale(0.8)">%s</g>' % kit
                                               + '<path d="M40 220 Q150 20 260 220" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-dasharray="18 14"/><path d="M244 196 L262 224 L270 190" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>' % (CORAL, CORAL), BUTTER_HI))
step = lambda x, y, r: '<g transform="translate(%d %d) rotate(%d)"><ellipse cx="0" cy="0" rx="14" ry="22" fill="%s"/><circle cx="-6" cy="-30" r="6" fill="%s"/><circle cx="6" cy="-32" r="5" fill="%s"/></g>' % (x, y, r, PLUM, PLUM, PLUM)
write(ROOT, D + "answer_tiptoe.svg", answer_card('<g transform="translate(104 120) scale(0.62)">%s</g>' % kit
                                                 + step(60, 240, -30) + step(64, 150, -10) + step(110, 76, 30) + step(190, 76, 60) + step(238, 150, 10) + step(240, 240, 30), MINT_HI))
corgi = '''<path d="M46 112 L60 50 L96 98 Z M154 112 L140 50 L104 98 Z" fill="%s" %s/><ellipse cx="100" cy="146" rx="66" ry="56" fill="%s" %s/>
<path d="M100 98 Q80 140 62 196 Q100 214 138 196 Q120 140 100 98 Z" fill="#ffffff"/><ellipse cx="100" cy="146" rx="66" ry="56" fill="none" %s/>
<circle cx="76" cy="136" r="8" fill="%s"/><circle cx="124" cy="136" r="8" fill="%s"/><ellipse cx="100" cy="160" rx="11" ry="8" fill="%s"/>''' % (
    WOOD, OUTLINE, WOOD, THIN, OUTLINE, PLUM, PLUM, PLUM)
write(ROOT, D + "answer_herd.svg", answer_card('<g transform="translate(6 20) scale(0.9)">%s</g><g transform="translate(170 150) scale(0.7)">%s</g>%s' % (corgi, kit, heart(214, 110, 0.8, CORAL)), LILAC_HI))
print("level 8 art written")

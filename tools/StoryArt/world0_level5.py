"""Picnic and the Bees: a sunny meadow with a pond, a big oak and its beehive, the picnic and the answer pictures.

Run: python3 world0_level5.py <resources>. Writes art/world0/level5/.
"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level5/"
GRASS, GRASS_SH, GRASS_HI = "#a6e8c9", "#8fd9b6", "#c0f2dd"
WATER, WATER_SH, WATER_HI = "#a8dbf3", "#7fc7e8", "#d5eefb"
JAM, JAM_SH = "#e8566a", "#c23f55"
BARK, BARK_SH, BARK_HI = "#c98a5c", "#b3744c", "#dca57a"
LEAF, LEAF_SH, LEAF_HI = "#6fd0a6", "#56bf97", "#8fe3c0"


# ---------------------------------------------------------------- the meadow
def far_tree(x, y, s, c):
    return ('<g transform="translate(%g %g) scale(%g)"><rect x="-10" y="-80" width="20" height="80" rx="8" fill="#d9c0a8"/>'
            '<circle cx="0" cy="-120" r="56" fill="%s"/><circle cx="-32" cy="-92" r="38" fill="%s"/><circle cx="32" cy="-96" r="40" fill="%s"/></g>') % (x, y, s, c, c, c)


far = svg(1080, 760, '''<path d="M0 430 Q160 300 360 380 Q540 270 760 360 Q920 290 1080 340 L1080 760 L0 760 Z" fill="#cdf1e0"/>
<path d="M560 330 l40 -46 l40 46 Z" fill="#f2b8b8"/><rect x="568" y="330" width="64" height="44" fill="#fff3e2"/><rect x="590" y="346" width="20" height="28" rx="6" fill="#e6c9b0"/>
%s
<path d="M0 540 Q240 440 500 520 Q760 430 1080 500 L1080 760 L0 760 Z" fill="#b8ebd2"/>
%s
<path d="M0 640 Q280 590 600 630 Q860 600 1080 620 L1080 760 L0 760 Z" fill="#ace6cb"/>
%s''' % (far_tree(150, 420, 0.7, "#b5e8d1") + far_tree(860, 380, 0.6, "#b5e8d1") + far_tree(960, 400, 0.75, "#aee3cb"),
         far_tree(330, 540, 0.9, "#9fdcc2") + far_tree(700, 520, 0.8, "#a6dfc6"),
         "".join('<circle cx="%d" cy="%d" r="6" fill="%s"/>' % (x, 660 + (x * 7) % 60, c)
                 for x, c in zip(range(20, 1080, 46), ["#ffd0d0", "#fff4c8", "#e5dcf7"] * 8))))
write(ROOT, D + "meadow_far.svg", far)

tufts = "".join('<path d="M%d %d q6 -22 12 0 q6 -26 12 0 q6 -20 12 0 Z" fill="%s"/>' % (x, y, GRASS_SH) for x, y in
                [(430, 96), (720, 70), (980, 110), (420, 350), (560, 400), (860, 360), (140, 460), (420, 560), (700, 520),
                 (980, 600), (220, 700), (600, 760), (880, 800)])


def flower(x, y, c, r=12):
    petals = "".join('<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (x + r * 0.9 * dx, y + r * 0.9 * dy, r * 0.62, c)
                     for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1), (0.7, 0.7), (-0.7, 0.7), (0.7, -0.7), (-0.7, -0.7)))
    return petals + '<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (x, y, r * 0.5, BUTTER_HI)


flowers = "".join(flower(x, y, c, r) for x, y, c, r in
                  [(520, 40, CORAL_HI, 9), (660, 110, "#ffffff", 8), (820, 50, LILAC_HI, 9), (1030, 70, CORAL_HI, 8),
                   (60, 430, CORAL_HI, 12), (330, 440, "#ffffff", 11), (480, 470, LILAC_HI, 12), (640, 380, CORAL_HI, 11),
                   (780, 460, BUTTER, 12), (960, 420, "#ffffff", 12), (320, 600, BUTTER, 13), (560, 640, CORAL_HI, 13),
                   (820, 660, LILAC_HI, 13), (100, 620, "#ffffff", 12), (1000, 720, CORAL_HI, 13), (400, 800, LILAC_HI, 14),
                   (740, 820, BUTTER, 14), (160, 820, CORAL_HI, 13)])
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="%s"/>
<rect x="0" y="0" width="1080" height="20" fill="%s"/>
<path d="M0 150 Q270 130 540 150 T1080 146 L1080 300 Q800 318 540 300 T0 304 Z" fill="%s"/>
<ellipse cx="170" cy="330" rx="214" ry="60" fill="%s"/>
<ellipse cx="170" cy="324" rx="200" ry="50" fill="%s"/>
<ellipse cx="110" cy="312" rx="70" ry="10" fill="%s"/><ellipse cx="260" cy="342" rx="46" ry="7" fill="%s"/>
<path d="M0 340 Q200 320 420 346 T820 340 T1080 344 L1080 380 L0 380 Z" fill="%s"/>
%s%s''' % (GRASS, GRASS_HI, "#b4ecd2", WATER_SH, WATER, WATER_HI, WATER_HI, GRASS_SH, tufts, flowers))
write(ROOT, D + "meadow_ground.svg", ground)

# The pond's near lip, drawn over whoever lands in the water so they sit in it.
pond_front = svg(440, 110, '''<path d="M10 24 Q220 70 430 24 Q420 82 350 96 Q220 112 90 96 Q20 82 10 24 Z" fill="%s"/>
<path d="M10 24 Q220 70 430 24 Q404 52 220 58 Q36 52 10 24 Z" fill="%s"/>
<path d="M70 40 q30 10 60 0 M300 44 q30 10 60 0" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>
<path d="M60 98 Q220 118 380 98 L380 110 L60 110 Z" fill="%s"/>''' % (WATER_SH, WATER, WATER_HI, "#b4ecd2"))
write(ROOT, D + "pond_front.svg", pond_front)

# The big oak: its canopy over the top right, a low branch reaching left where the beehive hangs.
tree = svg(760, 1160, '''<path d="M414 1160 Q440 1040 436 860 L432 660 Q430 600 400 584 L210 560 Q150 556 130 568 Q120 586 140 592 L300 606 Q384 616 400 640 Q410 660 410 700 L408 880 Q404 1060 370 1160 Z" fill="%s"/>
<path d="M440 1160 Q466 1040 466 880 L468 660 Q470 600 440 560 L520 560 Q560 620 556 700 L556 880 Q558 1060 610 1160 Z" fill="%s"/>
<path d="M500 720 Q514 750 510 790 M526 900 Q538 930 532 970 M470 640 Q480 660 478 690 M490 1040 Q500 1070 496 1100" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<ellipse cx="470" cy="1152" rx="150" ry="14" fill="%s"/>
<path d="M140 592 Q120 596 120 580 Q124 566 138 568" fill="%s"/>
<path d="M220 566 Q230 540 256 540" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/><circle cx="258" cy="538" r="16" fill="%s"/>
<circle cx="440" cy="300" r="270" fill="%s"/>
<circle cx="230" cy="380" r="170" fill="%s"/><circle cx="640" cy="340" r="200" fill="%s"/>
<circle cx="360" cy="160" r="170" fill="%s"/><circle cx="580" cy="150" r="160" fill="%s"/>
<circle cx="300" cy="470" r="110" fill="%s"/><circle cx="560" cy="490" r="120" fill="%s"/>
<circle cx="340" cy="130" r="70" fill="%s" opacity="0.7"/><circle cx="190" cy="340" r="50" fill="%s" opacity="0.6"/>
%s''' % (BARK_SH, BARK, BARK_SH, GRASS_SH, BARK_SH, BARK_SH, LEAF, MINT_SH, LEAF, MINT_SH, "#7fdab2", "#74d4ab",
         MINT_SH, LEAF_SH, "#a3ebcb", "#a3ebcb",
         "".join(flower(x, y, c, 11) for x, y, c in [(300, 260, "#ffffff"), (520, 210, CORAL_HI), (640, 380, "#ffffff"), (400, 440, CORAL_HI), (200, 420, "#ffffff")])))
write(ROOT, D + "tree.svg", tree)

# Clover and daisies round the oak's foot, where the bees' treat goes.
patch = svg(380, 130, '''<path d="M10 120 Q20 70 70 74 Q100 30 160 50 Q210 20 260 52 Q330 40 360 90 Q380 110 370 124 Z" fill="%s"/>
%s''' % (GRASS_SH, "".join(flower(x, y, c, 14) for x, y, c in [(60, 96, "#ffffff"), (130, 70, CORAL_HI), (200, 96, LILAC_HI), (260, 66, "#ffffff"), (320, 98, CORAL_HI)])))
write(ROOT, D + "clover.svg", patch)

# ---------------------------------------------------------------- the picnic
checks = ""
for row in range(3):
    for col in range(8):
        if (row + col) % 2: continue
        y0, y1 = 20 + row * 30, 20 + (row + 1) * 30
        def xat(c, y): return 220 + (c * 50 - 200) * (0.8 + 0.2 * (y - 20) / 90)
        checks += '<path d="M%g %g L%g %g L%g %g L%g %g Z" fill="%s"/>' % (xat(col, y0), y0, xat(col + 1, y0), y0, xat(col + 1, y1), y1, xat(col, y1), y1, CORAL)
blanket = svg(440, 130, '''<path d="M60 20 L380 20 L420 110 L20 110 Z" fill="%s"/>%s
<path d="M60 20 L380 20 L420 110 L20 110 Z" fill="none" %s/>
<path d="M20 110 L420 110 L416 122 L24 122 Z" fill="%s" %s/>''' % (CREAM, checks, OUTLINE, CORAL_SH, OUTLINE))
write(ROOT, D + "blanket.svg", blanket)

weave = "".join('<path d="M%d 70 l0 62" stroke="%s" stroke-width="5"/>' % (x, WOOD_SH) for x in range(34, 150, 18))
basket = svg(180, 150, '''<path d="M30 64 Q90 -30 150 64" fill="none" stroke="%s" stroke-width="20" stroke-linecap="round"/><path d="M30 64 Q90 -30 150 64" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M16 64 L164 64 L150 138 Q148 144 140 144 L40 144 Q32 144 30 138 Z" fill="%s" %s/>%s
<path d="M22 96 L158 96 M26 120 L154 120" stroke="%s" stroke-width="6"/>
<path d="M34 64 Q60 40 90 60 Q120 40 146 64 Z" fill="%s" %s/><path d="M60 52 L70 62 M100 50 L112 62" stroke="%s" stroke-width="5"/>
<rect x="10" y="56" width="160" height="18" rx="9" fill="%s" %s/>''' % (
    PLUM, WOOD_HI, WOOD, OUTLINE, weave, WOOD_SH, CREAM, THIN, CORAL, WOOD_HI, OUTLINE))
write(ROOT, D + "basket.svg", basket)

# Sandwiches and lemonade on the blanket (drawn apart so actors can stand on the blanket's back).
food = svg(260, 90, '''<ellipse cx="70" cy="62" rx="62" ry="20" fill="%s" %s/>
<path d="M30 56 L70 22 L110 56 Z" fill="%s" %s/><path d="M36 52 L104 52" stroke="%s" stroke-width="8" stroke-linecap="round"/><path d="M40 46 L100 46" stroke="%s" stroke-width="6"/>
<path d="M170 20 L210 20 L204 80 L176 80 Z" fill="%s" %s/><path d="M172 36 L208 36 L204 78 L176 78 Z" fill="%s"/><circle cx="196" cy="30" r="9" fill="%s" %s/>
<path d="M190 6 L198 34" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (
    PANEL, THIN, BUTTER_HI, THIN, MINT, CORAL_HI, "#f4fbff", THIN, BUTTER, BUTTER_SH, THIN, CORAL))
write(ROOT, D + "food.svg", food)

jar = svg(84, 100, '''<rect x="10" y="26" width="64" height="68" rx="14" fill="%s" %s/>
<rect x="18" y="40" width="48" height="46" rx="10" fill="%s"/><path d="M24 46 Q28 70 24 80" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round" opacity="0.7"/>
<path d="M6 24 Q42 2 78 24 L74 32 L10 32 Z" fill="%s" %s/><path d="M20 18 l6 10 M38 12 l4 14 M56 14 l-2 12" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<rect x="26" y="54" width="32" height="18" rx="6" fill="%s"/>''' % (
    "#f4fbff", THIN, JAM, CORAL_HI, CREAM, THIN, CORAL, PANEL))
write(ROOT, D + "jam_jar.svg", jar)

dish = svg(110, 56, '''<ellipse cx="55" cy="36" rx="48" ry="14" fill="%s" %s/><ellipse cx="55" cy="32" rx="34" ry="8" fill="%s"/>
<path d="M34 32 Q40 10 56 14 Q72 10 76 32 Z" fill="%s" %s/><circle cx="48" cy="22" r="5" fill="%s"/>''' % (
    PANEL, THIN, "#ece4f7", JAM, THIN, CORAL_HI))
write(ROOT, D + "jam_dish.svg", dish)


def bee_body(x, y, s=1.0, flip=False, mood="smile"):
    """A round little bee, facing right (or left), 90 x 70 at scale 1, centred on (x, y)."""
    fx = -1 if flip else 1
    mouth = {"smile": '<path d="M14 6 q6 6 12 0" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % PLUM,
             "cross": '<path d="M12 6 q8 -4 14 2" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/><path d="M8 -14 L22 -10" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (PLUM, PLUM)}[mood]
    return ('<g transform="translate(%g %g) scale(%g %g)">'
            '<ellipse cx="-8" cy="-24" rx="18" ry="13" fill="#f4fbff" %s transform="rotate(-20 -8 -24)"/>'
            '<ellipse cx="10" cy="-26" rx="15" ry="11" fill="#e3f3fd" %s transform="rotate(14 10 -26)"/>'
            '<path d="M-38 0 L-50 2 L-38 8 Z" fill="%s"/>'
            '<ellipse cx="0" cy="2" rx="38" ry="26" fill="%s" %s/>'
            '<path d="M-18 -20 Q-24 2 -18 26 M0 -24 Q-6 2 0 28" fill="none" stroke="%s" stroke-width="9"/>'
            '<ellipse cx="0" cy="2" rx="38" ry="26" fill="none" %s/>'
            '<circle cx="18" cy="-4" r="5" fill="%s"/><circle cx="19.5" cy="-5.5" r="1.8" fill="#ffffff"/>%s'
            '<circle cx="28" cy="6" r="4" fill="%s" opacity="0.55"/>'
            '<path d="M22 -22 Q28 -38 38 -40" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/><circle cx="39" cy="-40" r="4" fill="%s"/>'
            '</g>') % (x, y, s * fx, s, THIN, THIN, PLUM, BUTTER, THIN, PLUM, OUTLINE, PLUM, mouth, CORAL, PLUM, PLUM)


write(ROOT, D + "bee.svg", svg(110, 96, bee_body(56, 54)))
loops = '<path d="M30 200 Q10 120 80 110 Q160 100 140 40 M200 210 Q300 180 260 100 Q230 40 290 20" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="3 14" stroke-linecap="round"/>' % PLUM
swarm = svg(340, 250, loops + "".join(bee_body(x, y, s, f, "cross") for x, y, s, f in
                                      [(70, 190, 0.8, False), (160, 130, 0.9, True), (250, 170, 0.85, False), (110, 70, 0.75, False),
                                       (230, 60, 0.8, True), (300, 110, 0.7, False), (40, 110, 0.65, True)])
            + motion((150, 220, 170, 240), (20, 40, 34, 58), (320, 200, 334, 218), width=6))
write(ROOT, D + "swarm.svg", swarm)

# The beehive hanging from the oak's branch by its stalk.
bands = "".join('<path d="M%g %g Q75 %g %g %g" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (75 - w, y, y + 16, 75 + w, y, BUTTER_SH)
                for y, w in [(58, 40), (86, 54), (114, 60), (142, 56)])
hive = svg(150, 190, '''<path d="M75 0 L75 24" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<path d="M75 20 Q20 28 16 100 Q12 170 75 176 Q138 170 134 100 Q130 28 75 20 Z" fill="%s" %s/>%s
<path d="M96 36 Q116 60 114 96" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<ellipse cx="75" cy="126" rx="18" ry="14" fill="%s" %s/>''' % (BARK_SH, BUTTER, OUTLINE, bands, BUTTER_HI, PLUM, THIN))
write(ROOT, D + "hive.svg", hive)

stem = lambda x0, y0, x1, y1: '<path d="M%g %g Q%g %g %g %g" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/><path d="M%g %g Q%g %g %g %g" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % (
    x0, y0, (x0 + x1) / 2 + 10, (y0 + y1) / 2, x1, y1, PLUM, x0, y0, (x0 + x1) / 2 + 10, (y0 + y1) / 2, x1, y1, MINT_SH)


def sunflower(x, y, r):
    petals = "".join('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" %s transform="rotate(%d %g %g)"/>' % (
        x, y - r * 1.1, r * 0.38, r * 0.7, BUTTER if i % 2 else BUTTER_SH, THIN, i * 30, x, y) for i in range(12))
    return petals + '<circle cx="%g" cy="%g" r="%g" fill="%s" %s/><circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (x, y, r * 0.7, WOOD_SH, THIN, x - r * 0.2, y - r * 0.2, r * 0.25, WOOD)


sunflowers = svg(240, 320, '''<g transform="translate(0 20)">%s%s%s
<path d="M70 170 Q50 150 40 170 Q56 186 70 178 Z M170 196 Q194 180 204 198 Q186 212 170 204 Z" fill="%s" %s/>
%s%s%s
<path d="M96 236 L144 236 L134 262 L106 262 Z" fill="%s" %s/><path d="M120 236 L96 284 M120 236 L148 282" stroke="%s" stroke-width="8" stroke-linecap="round"/></g>''' % (
    stem(120, 290, 60, 90), stem(120, 290, 120, 60), stem(120, 290, 180, 100), MINT, THIN,
    sunflower(60, 90, 34), sunflower(180, 100, 32), sunflower(120, 60, 40), CORAL, THIN, CORAL_SH))
write(ROOT, D + "sunflowers.svg", sunflowers)

lily = svg(140, 70, '''<path d="M70 40 L118 30 Q130 52 96 62 Q70 68 40 62 Q8 54 20 32 Z" fill="%s" %s/>
<path d="M70 40 L118 30" stroke="%s" stroke-width="5"/>
<path d="M50 32 Q54 6 66 20 Q72 0 80 20 Q92 8 92 32 Z" fill="%s" %s/>''' % (LEAF, OUTLINE, LEAF_SH, CORAL_HI, THIN))
write(ROOT, D + "lily_pad.svg", lily)

trail = '<path d="M160 232 C60 170 20 110 40 66 C60 24 130 30 160 80 C190 30 260 24 280 66 C300 110 260 170 160 232" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="3 14" stroke-linecap="round"/>' % CORAL
bee_heart = svg(320, 260, trail + "".join(bee_body(x, y, 0.7, f) for x, y, f in [(40, 90, True), (160, 80, False), (280, 90, False), (100, 190, True), (224, 190, False)])
                + heart(160, 140, 1.3, CORAL, THIN))
write(ROOT, D + "bee_heart.svg", bee_heart)

# ---------------------------------------------------------------- answer pictures
calm_face = ('<circle cx="150" cy="168" r="72" fill="#ffdcc6" %s/><path d="M112 160 q12 10 24 0 M164 160 q12 10 24 0" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>'
             '<path d="M132 196 q18 12 36 0" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/><circle cx="108" cy="186" r="10" fill="%s" opacity="0.5"/><circle cx="192" cy="186" r="10" fill="%s" opacity="0.5"/>') % (
    OUTLINE, PLUM, PLUM, CORAL, CORAL)
write(ROOT, D + "answer_still.svg", answer_card(calm_face + bee_body(220, 74, 0.9, True) + '<path d="M170 84 Q150 60 130 76" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="3 12" stroke-linecap="round"/>' % PLUM
                                                 + heart(74, 86, 0.8, CORAL_HI, THIN), MINT_HI))
swatter = '''<g transform="rotate(-35 150 150)"><rect x="132" y="40" width="36" height="190" rx="14" fill="%s" %s/>
<path d="M138 70 L162 70 M138 110 L162 110 M138 150 L162 150 M138 190 L162 190" stroke="%s" stroke-width="5"/></g>''' % (PANEL, OUTLINE, "#c9c2dc")
write(ROOT, D + "answer_swat.svg", answer_card(swatter + bee_body(226, 210, 0.9, True, "cross")
                                                + motion((60, 90, 40, 72), (76, 64, 66, 40), (250, 150, 272, 140), (256, 176, 280, 178)), CORAL_HI))
write(ROOT, D + "answer_dish.svg", answer_card('<g transform="translate(40 150) scale(1.4)">%s</g>%s%s%s' % (
    inner(dish), flower(230, 200, "#ffffff", 26), bee_body(200, 80, 0.85, True),
    '<path d="M150 100 Q90 110 110 150" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="3 12" stroke-linecap="round"/>' % PLUM), BUTTER_HI))
# Leo's cardigan front and its pocket, the jam jar stuffed half into it.
cardigan = '''<path d="M50 250 L50 150 Q50 110 90 104 L210 104 Q250 110 250 150 L250 250 Q250 270 230 272 L70 272 Q50 270 50 250 Z" fill="%s" %s/>
<path d="M150 104 L150 272" stroke="%s" stroke-width="6"/><circle cx="136" cy="146" r="8" fill="%s" %s/><circle cx="136" cy="206" r="8" fill="%s" %s/>''' % (
    MINT_SH, OUTLINE, PLUM, CREAM, THIN, CREAM, THIN)
pocket = '<path d="M166 176 L236 176 L232 242 Q232 250 224 250 L178 250 Q170 250 170 242 Z" fill="%s" %s/>' % (MINT, OUTLINE)
write(ROOT, D + "answer_pocket.svg", answer_card('%s<g transform="translate(162 110) scale(0.9)">%s</g>%s%s' % (
    cardigan, inner(jar), pocket, motion((176, 80, 184, 60), (206, 76, 208, 54))), PEACH_HI))
write(ROOT, D + "answer_climb.svg", answer_card('''<rect x="160" y="40" width="70" height="250" rx="20" fill="%s" %s/>
<path d="M230 90 L80 84" stroke="%s" stroke-width="22" stroke-linecap="round"/><path d="M230 90 L80 84" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>
<g transform="translate(58 88) scale(0.5)">%s</g>
<path d="M110 270 L110 190 M86 212 L110 186 L134 212" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>''' % (
    BARK, OUTLINE, PLUM, BARK_SH, inner(hive), TEAL), LILAC_HI))
ball = '<circle cx="0" cy="0" r="34" fill="%s" %s/><path d="M-26 -14 Q0 6 26 -14" fill="none" stroke="%s" stroke-width="5"/><circle cx="-10" cy="-12" r="7" fill="#ffffff" opacity="0.8"/>' % (CORAL, OUTLINE, CORAL_SH)
paw = lambda x, y: '<ellipse cx="%d" cy="%d" rx="20" ry="16" fill="%s"/>%s' % (x, y, WOOD_SH, "".join('<circle cx="%d" cy="%d" r="8" fill="%s"/>' % (x + dx, y + dy, WOOD_SH) for dx, dy in ((-20, -18), (-7, -28), (7, -28), (20, -18))))
write(ROOT, D + "answer_ball.svg", answer_card('''<path d="M70 230 Q150 30 240 170" fill="none" stroke="%s" stroke-width="8" stroke-dasharray="2 18" stroke-linecap="round"/>
<g transform="translate(232 186)">%s</g>%s''' % (PLUM, ball, paw(80, 240)), MINT_HI))
write(ROOT, D + "answer_sunflowers.svg", answer_card('<g transform="translate(50 8) scale(0.86)">%s</g>%s' % (inner(sunflowers), bee_body(250, 70, 0.6, True)), BUTTER_HI))
print("level 5 art written")

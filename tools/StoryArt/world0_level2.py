"""The Cat in the Tree: the park, its props and answer pictures. Run: python3 world0_level2.py <resources>"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level2/"

far = svg(1080, 760, '''<path d="M0 470 Q180 330 380 420 Q560 300 760 400 Q920 330 1080 380 L1080 760 L0 760 Z" fill="#c6efdc"/>
<path d="M0 560 Q220 460 460 540 Q700 440 1080 520 L1080 760 L0 760 Z" fill="#b0e8cf"/>
%s
<path d="M0 650 Q300 600 620 640 Q860 610 1080 630 L1080 760 L0 760 Z" fill="#a2e2c5"/>
%s''' % ("".join(('<g transform="translate(%d %d) scale(%g)"><rect x="-10" y="-90" width="20" height="90" rx="8" fill="#d9c0a8"/>'
                 '<circle cx="0" cy="-130" r="58" fill="#9fdcc2"/><circle cx="-34" cy="-100" r="40" fill="#abe3cb"/><circle cx="34" cy="-104" r="42" fill="#95d6bb"/></g>') % (x, y, s)
                for x, y, s in [(90, 560, 0.8), (520, 540, 0.7), (640, 560, 0.9), (980, 540, 0.75)]),
       "".join('<rect x="%d" y="664" width="14" height="70" rx="6" fill="#fff3e2"/>' % x for x in range(10, 1080, 60))
       + '<rect x="0" y="680" width="1080" height="12" rx="6" fill="#fff3e2"/><rect x="0" y="708" width="1080" height="12" rx="6" fill="#fff3e2"/>'))
write(ROOT, D + "park_far.svg", far)

BENCH = '''<g transform="translate(120 520)"><rect x="0" y="60" width="18" height="80" rx="8" fill="#c98a5c"/><rect x="262" y="60" width="18" height="80" rx="8" fill="#c98a5c"/>
<rect x="-10" y="40" width="300" height="30" rx="12" fill="#e0a576"/><rect x="-10" y="-10" width="300" height="26" rx="12" fill="#e0a576"/><rect x="-10" y="22" width="300" height="14" rx="7" fill="#e0a576"/>
<rect x="-10" y="40" width="300" height="10" rx="5" fill="#f0bf92"/></g>
<g transform="translate(760 560)"><rect x="-6" y="-160" width="14" height="200" rx="6" fill="#9379c8"/><circle cx="1" cy="-170" r="36" fill="#fff0c0"/><circle cx="1" cy="-170" r="24" fill="#ffe08a"/>
<rect x="-30" y="34" width="62" height="16" rx="8" fill="#9379c8"/></g>
<path d="M0 880 L0 760 Q160 720 320 750 Q520 700 700 750 Q880 720 1080 750 L1080 880 Z" fill="#8fd9b6"/>'''
flowers = "".join('<circle cx="%d" cy="%d" r="10" fill="%s"/><circle cx="%d" cy="%d" r="4" fill="#fff0c0"/>' % (x, y, c, x, y)
                  for x, y, c in [(40, 380, CORAL), (130, 430, BUTTER), (250, 390, LILAC), (380, 450, CORAL), (520, 400, BUTTER),
                                  (660, 440, LILAC), (780, 390, CORAL), (900, 450, BUTTER), (1030, 400, LILAC), (300, 560, BUTTER),
                                  (600, 600, CORAL), (860, 580, LILAC), (160, 660, CORAL), (740, 720, BUTTER), (460, 780, LILAC)])
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="#a6e8c9"/>
<rect x="0" y="0" width="1080" height="140" fill="#b4ecd2"/>
<ellipse cx="300" cy="82" rx="196" ry="50" fill="#7fc7e8"/>
<ellipse cx="300" cy="76" rx="180" ry="40" fill="#a8dbf3"/>
<ellipse cx="236" cy="66" rx="50" ry="8" fill="#d5eefb"/><ellipse cx="372" cy="90" rx="34" ry="6" fill="#d5eefb"/>
<path d="M0 140 L1080 140 L1080 300 L0 300 Z" fill="#ffe2c4"/>
<path d="M0 140 L1080 140 L1080 152 L0 152 Z" fill="#f2cfa6"/>
%s
<path d="M0 300 L1080 300 L1080 318 L0 318 Z" fill="#f2cfa6"/>
<path d="M0 340 Q160 322 320 344 T640 340 T960 338 T1080 342 L1080 380 L0 380 Z" fill="#94dfbd"/>
%s
%s''' % (BENCH, "".join('<ellipse cx="%d" cy="%d" rx="18" ry="8" fill="#f5d6b5"/>' % (x, y) for x, y in [(80, 200), (260, 250), (430, 190), (610, 240), (790, 200), (960, 250), (170, 280), (700, 170)]),
         flowers))
write(ROOT, D + "park_ground.svg", ground)

tree = svg(760, 1160, '''<path d="M440 1160 Q470 1090 468 980 L466 700 Q464 612 420 590 Q300 572 150 590 Q70 598 50 612 Q42 630 60 636 Q150 626 280 634 Q400 640 430 660 Q452 680 452 720 L450 980 Q448 1090 420 1160 Z" fill="#b3744c"/>
<path d="M400 1160 Q430 1080 430 980 L430 700 Q430 650 404 640 L470 620 Q520 640 520 720 L524 980 Q526 1090 560 1160 Z" fill="#c98a5c"/>
<path d="M472 760 Q486 780 484 820 M498 900 Q510 930 506 970" fill="none" stroke="#a3663f" stroke-width="10" stroke-linecap="round"/>
<path d="M60 612 Q40 618 44 632 Q54 644 70 634" fill="#b3744c"/>
<path d="M180 604 Q200 578 226 580" fill="none" stroke="#b3744c" stroke-width="14" stroke-linecap="round"/>
<circle cx="224" cy="578" r="14" fill="#6fd0a6"/>
<circle cx="380" cy="300" r="250" fill="#5fc7a0"/>
<circle cx="200" cy="360" r="170" fill="#6fd0a6"/><circle cx="580" cy="340" r="180" fill="#5fc7a0"/>
<circle cx="320" cy="170" r="170" fill="#7fdab2"/><circle cx="520" cy="180" r="150" fill="#74d4ab"/>
<circle cx="260" cy="440" r="120" fill="#5fc7a0"/><circle cx="520" cy="470" r="120" fill="#56bf97"/>
<circle cx="300" cy="150" r="70" fill="#a3ebcb" opacity="0.7"/><circle cx="160" cy="320" r="50" fill="#a3ebcb" opacity="0.6"/>
<circle cx="430" cy="260" r="14" fill="#ff7a7a"/><circle cx="250" cy="250" r="12" fill="#ff7a7a"/><circle cx="600" cy="300" r="13" fill="#ff7a7a"/><circle cx="360" cy="420" r="12" fill="#ff7a7a"/>''')
write(ROOT, D + "tree.svg", tree)

bush = svg(320, 270, '''<path d="M30 260 Q10 200 50 170 Q40 110 100 100 Q120 40 180 56 Q240 40 262 100 Q310 110 300 170 Q320 220 296 262 Z" fill="#5fc7a0" %s/>
<path d="M62 250 Q48 200 80 186 Q78 140 120 134 Q140 90 180 100 Q224 92 238 140 Q274 150 268 190 Q282 224 266 252 Z" fill="#7fdab2"/>
<circle cx="120" cy="170" r="10" fill="#ff9e9e"/><circle cx="210" cy="150" r="10" fill="#ff9e9e"/><circle cx="170" cy="210" r="10" fill="#ff9e9e"/><circle cx="250" cy="206" r="9" fill="#ff9e9e"/>''' % OUTLINE)
write(ROOT, D + "bush.svg", bush)

KITTEN = PEACH
kitten_parts = ["M30 128 Q22 90 40 72 Q30 40 34 20 L56 42 Q72 36 88 42 L110 20 Q114 40 104 72 Q122 90 114 128 Z",
                "M108 118 Q140 110 138 80 Q136 64 124 66"]
kitten = svg(150, 150, '''<g transform="translate(2 6)">
<path d="%s" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="%s" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="%s" fill="%s" %s/>
<path d="M40 30 L52 44 L42 48 Z M104 30 L92 44 L102 48 Z" fill="%s"/>
<path d="M44 108 Q72 126 100 108 Q100 128 72 130 Q44 128 44 108 Z" fill="%s"/>
<path d="M34 70 L22 66 M34 78 L20 80 M110 70 L122 66 M110 78 L124 80" stroke="%s" stroke-width="4" stroke-linecap="round"/>
<ellipse cx="56" cy="70" rx="7" ry="9" fill="%s"/><ellipse cx="88" cy="70" rx="7" ry="9" fill="%s"/>
<circle cx="58" cy="67" r="2.5" fill="#fffdf8"/><circle cx="90" cy="67" r="2.5" fill="#fffdf8"/>
<path d="M68 82 L76 82 L72 87 Z" fill="%s"/><path d="M64 90 Q72 96 80 90" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>
<path d="M60 50 L62 60 M72 46 L72 58 M84 50 L82 60" stroke="%s" stroke-width="5" stroke-linecap="round"/>
</g>''' % (kitten_parts[1], PLUM, kitten_parts[1], PEACH_SH, kitten_parts[0], KITTEN, OUTLINE, CORAL_HI, PEACH_HI, PLUM, PLUM, PLUM, CORAL, PLUM, PEACH_SH))
write(ROOT, D + "kitten.svg", kitten)

rungs = "".join('<path d="M40 %d L146 %d" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M40 %d L146 %d" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % (
    y, y, PLUM, y, y, WOOD_HI) for y in range(40, 580, 72))
ladder = svg(200, 610, '''<g transform="translate(20 20) skewX(-4)">%s
<rect x="22" y="0" width="24" height="580" rx="12" fill="%s" %s/><rect x="140" y="0" width="24" height="580" rx="12" fill="%s" %s/>
<rect x="28" y="6" width="8" height="560" rx="4" fill="%s"/><rect x="146" y="6" width="8" height="560" rx="4" fill="%s"/></g>''' % (
    rungs, WOOD, OUTLINE, WOOD, OUTLINE, WOOD_HI, WOOD_HI))
write(ROOT, D + "ladder.svg", ladder)

fish = svg(130, 80, '''<path d="M20 40 Q44 8 84 20 L112 6 Q104 40 112 74 L84 60 Q44 72 20 40 Z" fill="%s" %s/>
<path d="M34 40 Q52 22 80 28 Q60 40 80 52 Q52 58 34 40 Z" fill="%s"/><circle cx="36" cy="36" r="5" fill="%s"/>''' % (WOOD, OUTLINE, WOOD_HI, PLUM))
write(ROOT, D + "fish_treat.svg", fish)

box_back = svg(240, 200, '''<path d="M20 60 L40 20 L200 20 L220 60 Z" fill="%s" %s/>
<rect x="20" y="60" width="200" height="132" rx="10" fill="%s" %s/>''' % (CARD_SH, OUTLINE, CARD_SH, OUTLINE))
write(ROOT, D + "box_back.svg", box_back)
box_front = svg(240, 200, '''<path d="M20 80 L220 80 L220 184 Q220 194 210 194 L30 194 Q20 194 20 184 Z" fill="%s" %s/>
<path d="M20 80 L-6 44 L34 40 L60 80 Z M220 80 L246 44 L206 40 L180 80 Z" fill="%s" %s/>
<rect x="96" y="80" width="48" height="114" fill="%s"/>
<path d="M110 130 q10 -12 20 0 q10 -12 20 0 q0 14 -20 26 q-20 -12 -20 -26" fill="%s" transform="translate(-10 -6)"/>''' % (CARD, OUTLINE, CARD_HI, OUTLINE, CARD_HI, CORAL))
write(ROOT, D + "box_front.svg", box_front)

leaf = lambda x, y, r, c: '<path d="M0 -22 Q18 -6 0 22 Q-18 -6 0 -22 Z" transform="translate(%d %d) rotate(%d)" fill="%s" %s/>' % (x, y, r, c, THIN)
leaves = svg(320, 280, "".join(leaf(x, y, r, c) for x, y, r, c in [(40, 40, 20, MINT), (140, 30, -30, MINT_SH), (250, 50, 60, MINT), (90, 130, -60, MINT_SH),
                                                                     (200, 150, 30, MINT), (280, 200, -20, MINT_SH), (40, 230, 40, MINT), (150, 250, -45, MINT)]))
write(ROOT, D + "leaves.svg", leaves)
acorn = svg(80, 96, '''<path d="M16 40 Q16 86 40 90 Q64 86 64 40 Z" fill="%s" %s/>
<path d="M8 42 Q8 18 40 16 Q72 18 72 42 Z" fill="%s" %s/><path d="M40 16 L44 4" stroke="%s" stroke-width="6" stroke-linecap="round"/>''' % (WOOD_HI, OUTLINE, WOOD_SH, OUTLINE, PLUM))
write(ROOT, D + "acorn.svg", acorn)
star = lambda x, y, s: '<path d="M%g %g l%g %g l%g %g l%g %g l%g %g z" fill="%s" %s/>' % (x, y - 18 * s, 8 * s, 26 * s, -26 * s, -16 * s, 36 * s, 0, -26 * s, 16 * s, BUTTER, THIN)
dizzy = svg(240, 90, '<ellipse cx="120" cy="50" rx="100" ry="26" fill="none" stroke="%s" stroke-width="5" stroke-dasharray="10 14"/>%s%s%s' % (
    LILAC_SH, star(30, 50, 1), star(120, 82, 1), star(214, 44, 1)))
write(ROOT, D + "dizzy.svg", dizzy)
note = lambda x, y: '<path d="M%d %d l0 -54 l34 -10 l0 50" fill="none" stroke="%s" stroke-width="8" stroke-linejoin="round"/><circle cx="%d" cy="%d" r="12" fill="%s"/><circle cx="%d" cy="%d" r="12" fill="%s"/>' % (
    x, y, PLUM, x - 10, y, PLUM, x + 24, y - 14, PLUM)
notes = svg(180, 160, note(40, 130) + note(110, 80))
write(ROOT, D + "notes.svg", notes)
pond_front = svg(420, 110, '''<path d="M10 30 Q210 70 410 30 Q400 80 340 96 Q210 112 80 96 Q20 80 10 30 Z" fill="#7fc7e8"/>
<path d="M10 30 Q210 70 410 30 Q390 56 210 62 Q30 56 10 30 Z" fill="#a8dbf3"/>
<path d="M60 98 Q210 118 360 98 L360 110 L60 110 Z" fill="#b4ecd2"/>''')
write(ROOT, D + "pond_front.svg", pond_front)

# ---------------------------------------------------------------- answer pictures
write(ROOT, D + "answer_ladder.svg", answer_card('<g transform="translate(80 30) scale(0.72 0.41)">%s</g>' % ladder.split('viewBox="0 0 200 610">')[1].split("</svg>")[0], MINT_HI))
write(ROOT, D + "answer_shake.svg", answer_card('''<rect x="132" y="150" width="36" height="110" rx="14" fill="%s" %s/>
<circle cx="150" cy="120" r="70" fill="%s" %s/><circle cx="110" cy="140" r="40" fill="%s"/><circle cx="186" cy="136" r="42" fill="%s"/>
<path d="M54 100 Q40 130 54 160 M30 90 Q12 130 30 170 M246 100 Q260 130 246 160 M270 90 Q288 130 270 170" fill="none" stroke="%s" stroke-width="9" stroke-linecap="round"/>
%s%s''' % (WOOD_SH, OUTLINE, MINT_SH, OUTLINE, MINT, MINT, PLUM, leaf(90, 240, 30, MINT), leaf(220, 230, -40, MINT)), BUTTER_HI))
write(ROOT, D + "answer_fish.svg", answer_card('<g transform="translate(44 92) scale(1.6)">%s</g><path d="M210 92 q10 -12 20 0 q10 -12 20 0 q0 14 -20 26 q-20 -12 -20 -26" fill="%s"/>' % (
    fish.split('viewBox="0 0 130 80">')[1].split("</svg>")[0], CORAL), PEACH_HI))
write(ROOT, D + "answer_whistle.svg", answer_card('''<path d="M70 150 Q70 110 110 110 L220 110 L220 150 L170 150 Q170 200 120 200 Q70 200 70 150 Z" fill="%s" %s/>
<circle cx="120" cy="152" r="18" fill="%s"/><rect x="200" y="108" width="34" height="44" rx="6" fill="%s" %s/>
<path d="M240 100 L262 84 M246 124 L276 124 M240 146 L262 164" stroke="%s" stroke-width="9" stroke-linecap="round"/>''' % (SKY, OUTLINE, SKY_SH, SKY_SH, OUTLINE, PLUM), LILAC_HI))
write(ROOT, D + "answer_stepdown.svg", answer_card('''<g transform="translate(60 40) scale(0.6 0.36)">%s</g>
<path d="M218 90 L218 200 M188 170 L218 204 L248 170" fill="none" stroke="%s" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>''' % (
    ladder.split('viewBox="0 0 200 610">')[1].split("</svg>")[0], TEAL), MINT_HI))
write(ROOT, D + "answer_jumpdown.svg", answer_card('''<g transform="translate(64 132) scale(0.52)">%s</g>
<path d="M70 70 Q210 20 210 140" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" stroke-dasharray="2 24"/>
<path d="M184 124 L210 156 L236 124" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>''' % (
    bush.split('viewBox="0 0 320 270">')[1].split("</svg>")[0], CORAL, CORAL), CORAL_HI))
write(ROOT, D + "answer_box.svg", answer_card('''<g transform="translate(30 60) scale(1.0)">%s</g><g transform="translate(78 64) scale(1.0)">%s</g><g transform="translate(30 60) scale(1.0)">%s</g>''' % (
    box_back.split('viewBox="0 0 240 200">')[1].split("</svg>")[0], kitten.split('viewBox="0 0 150 150">')[1].split("</svg>")[0],
    box_front.split('viewBox="0 0 240 200">')[1].split("</svg>")[0]), BUTTER_HI))
print("level 2 art written")

"""Morning Rush: the street in front of Mia's house, its props and answer pictures. Run: python3 world0_level1.py <resources>"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level1/"


def cloud(x, y, s):
    return ('<g transform="translate(%g %g) scale(%g)"><ellipse cx="0" cy="18" rx="120" ry="34" fill="#e4f3fc"/>'
            '<circle cx="-60" cy="0" r="46" fill="#ffffff"/><circle cx="0" cy="-22" r="62" fill="#ffffff"/>'
            '<circle cx="64" cy="2" r="44" fill="#ffffff"/><rect x="-104" y="0" width="208" height="40" rx="20" fill="#ffffff"/></g>') % (x, y, s)


sky = svg(1080, 1920, '''<rect width="1080" height="1920" fill="url(#sky)"/>
<circle cx="850" cy="330" r="170" fill="#fff0c0" opacity="0.45"/>
<circle cx="850" cy="330" r="108" fill="#ffe08a"/>
<circle cx="824" cy="304" r="70" fill="#fff0c0" opacity="0.7"/>
%s%s%s''' % (cloud(230, 420, 1.0), cloud(640, 640, 0.75), cloud(980, 820, 0.6)),
    '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7cc3f0"/><stop offset="1" stop-color="#d8effc"/></linearGradient>')
write(ROOT, "art/world0/common/sky.svg", sky)


def far_house(x, w, h, wall, roof, door):
    base = 700
    top = base - h
    s = '<rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, top, w, h, wall)
    s += '<path d="M%d %d L%d %d L%d %d Z" fill="%s"/>' % (x - 18, top + 4, x + w / 2, top - 90, x + w + 18, top + 4, roof)
    for wx in range(x + 28, x + w - 50, 70):
        for wy in range(top + 40, base - 130, 90):
            s += '<rect x="%d" y="%d" width="44" height="52" rx="10" fill="#eef7fd"/>' % (wx, wy)
    s += '<rect x="%d" y="%d" width="54" height="90" rx="14" fill="%s"/>' % (x + w / 2 - 27, base - 90, door)
    return s


def far_tree(x, s):
    return ('<g transform="translate(%d 700) scale(%g)"><rect x="-12" y="-120" width="24" height="120" rx="10" fill="#e0c2a6"/>'
            '<circle cx="0" cy="-170" r="78" fill="#a9e6cf"/><circle cx="-46" cy="-130" r="52" fill="#b8ecd7"/>'
            '<circle cx="44" cy="-136" r="56" fill="#9fdfc6"/></g>') % (x, s)


far = svg(1080, 700, far_house(-40, 230, 330, "#f6eafa", "#f2a8a8", "#c9b6ea") + far_tree(240, 0.9)
          + far_house(300, 250, 420, "#ffe9dc", "#9fd6d1", "#f5b89b") + far_house(600, 200, 300, "#e3f7ee", "#f7c48f", "#a8ddd0")
          + far_tree(850, 1.1) + far_house(900, 240, 380, "#fff4d6", "#cdb8ee", "#f2a8a8")
          + '<rect x="0" y="690" width="1080" height="10" fill="#d8cde8"/>')
write(ROOT, D + "street_far.svg", far)

HEDGE = "".join('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, 360 + (x * 7) % 23, 46 + (x * 13) % 18, c)
                for x, c in zip(range(-20, 1120, 70), ["#7fd4ad", "#8adbb6", "#74cca4"] * 9)) + \
        "".join('<circle cx="%d" cy="%d" r="9" fill="%s"/>' % (x, 340 + (x * 11) % 40, c) for x, c in zip(range(10, 1080, 55), ["#ff9e9e", "#fff0c0", "#d9cbf5"] * 8))
STONES = "".join('<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#f3e9d6"/><ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#fff6e8"/>' % (x, y, rx, ry, x, y - 4, rx - 6, ry - 4)
                 for x, y, rx, ry in [(150, 520, 60, 22), (260, 590, 56, 20), (380, 660, 60, 22), (520, 720, 58, 21), (660, 780, 62, 22), (820, 830, 60, 22)])
flowers = "".join('<circle cx="%d" cy="%d" r="9" fill="%s"/><circle cx="%d" cy="%d" r="4" fill="#fff0c0"/>' % (x, y, c, x, y)
                  for x, y, c in [(60, 420, CORAL), (140, 470, BUTTER), (260, 430, LILAC), (420, 480, CORAL), (540, 440, BUTTER),
                                  (700, 470, LILAC), (820, 430, CORAL), (960, 480, BUTTER), (1040, 440, LILAC), (330, 560, BUTTER),
                                  (620, 600, CORAL), (900, 580, LILAC), (180, 640, CORAL), (760, 700, BUTTER)])
ground = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="150" fill="#cfc5e2"/>
<rect x="0" y="0" width="1080" height="12" fill="#bfb3d8"/>
%s
<rect x="0" y="150" width="1080" height="24" fill="#e9e0f3"/>
<rect x="0" y="174" width="1080" height="8" fill="#d6cbe6"/>
<rect x="0" y="182" width="1080" height="130" fill="#ffe9d2"/>
%s
<rect x="0" y="312" width="1080" height="18" fill="#f2d2b0"/>
<rect x="0" y="330" width="1080" height="550" fill="#a6e8c9"/>
<path d="M0 360 Q140 330 280 362 T560 360 T840 358 T1080 362 L1080 420 L0 420 Z" fill="#94dfbd"/>
%s
%s
<path d="M0 880 L0 700 Q120 660 260 690 Q420 640 560 690 Q720 650 860 690 Q980 660 1080 690 L1080 880 Z" fill="#8fd9b6"/>
%s''' % ("".join('<rect x="%d" y="70" width="90" height="12" rx="6" fill="#eee8f6"/>' % x for x in range(20, 1080, 180)),
         "".join('<rect x="%d" y="182" width="6" height="130" fill="#f5d8bb"/>' % x for x in range(120, 1080, 150)),
         HEDGE, STONES, flowers))
write(ROOT, D + "street_ground.svg", ground)

house = svg(460, 900, '''<rect x="20" y="130" width="420" height="770" fill="#fff3e2"/>
<rect x="20" y="130" width="420" height="40" fill="#f6e2c8"/>
<path d="M-10 150 L230 0 L470 150 Z" fill="#ff9e9e"/>
<path d="M-10 150 L470 150 L470 176 L-10 176 Z" fill="#e8838a"/>
<rect x="60" y="230" width="140" height="150" rx="18" fill="#d5eefb"/><rect x="60" y="300" width="140" height="8" fill="#fff3e2"/>
<rect x="126" y="230" width="8" height="150" fill="#fff3e2"/>
<rect x="46" y="380" width="168" height="34" rx="12" fill="#e8946a"/>
<circle cx="78" cy="376" r="16" fill="#ff7a7a"/><circle cx="118" cy="370" r="18" fill="#ffe08a"/><circle cx="160" cy="376" r="16" fill="#b9a3e3"/><circle cx="196" cy="372" r="14" fill="#ff7a7a"/>
<rect x="270" y="230" width="130" height="150" rx="18" fill="#d5eefb"/><rect x="270" y="300" width="130" height="8" fill="#fff3e2"/>
<rect x="120" y="540" width="220" height="330" rx="22" fill="#e8d6bd"/>
<rect x="80" y="860" width="300" height="40" rx="10" fill="#e8d6bd"/>
<rect x="60" y="880" width="340" height="20" rx="8" fill="#dcc6a8"/>''')
write(ROOT, D + "house.svg", house)
door = svg(200, 310, '''<rect x="4" y="4" width="192" height="302" rx="20" fill="#3fb8b0"/>
<rect x="26" y="28" width="148" height="110" rx="14" fill="#2b8f8b"/><rect x="26" y="160" width="148" height="118" rx="14" fill="#2b8f8b"/>
<circle cx="160" cy="170" r="11" fill="#ffe08a"/><rect x="4" y="4" width="192" height="16" rx="8" fill="#86dcd3"/>''')
write(ROOT, D + "door.svg", door)
door_open = svg(200, 310, '''<rect x="4" y="4" width="192" height="302" rx="20" fill="#6d5a80"/>
<rect x="24" y="24" width="152" height="282" rx="14" fill="#57466a"/>
<path d="M4 4 L52 24 L52 300 L4 306 Z" fill="#3fb8b0"/><path d="M4 4 L52 24 L52 40 L4 22 Z" fill="#86dcd3"/>''')
write(ROOT, D + "door_open.svg", door_open)

bus_stop = svg(180, 540, '''<rect x="78" y="120" width="24" height="400" rx="10" fill="#9379c8" %s/>
<ellipse cx="90" cy="524" rx="46" ry="12" fill="#b9a3e3" %s/>
<circle cx="90" cy="90" r="72" fill="#3fb8b0" %s/>
<circle cx="90" cy="90" r="56" fill="#fffdf8"/>
<rect x="56" y="62" width="68" height="50" rx="12" fill="#ffe08a" %s/>
<rect x="64" y="70" width="24" height="18" rx="4" fill="#c8e8fb"/><rect x="94" y="70" width="22" height="18" rx="4" fill="#c8e8fb"/>
<circle cx="70" cy="116" r="8" fill="#3b2a4a"/><circle cx="110" cy="116" r="8" fill="#3b2a4a"/>''' % (OUTLINE, OUTLINE, OUTLINE, THIN))
write(ROOT, D + "bus_stop.svg", bus_stop)

puddle = svg(320, 96, '''<ellipse cx="160" cy="50" rx="154" ry="40" fill="#5fb0e0"/>
<ellipse cx="160" cy="46" rx="140" ry="32" fill="#8ecdf5"/>
<ellipse cx="110" cy="38" rx="44" ry="8" fill="#c8e8fb"/><ellipse cx="214" cy="56" rx="26" ry="6" fill="#c8e8fb"/>''')
write(ROOT, D + "puddle.svg", puddle)

plank = svg(340, 70, '''<rect x="6" y="10" width="328" height="50" rx="14" fill="%s" %s/>
<rect x="14" y="16" width="312" height="12" rx="6" fill="%s"/>
<path d="M60 40 Q110 32 160 42 M190 46 Q240 38 300 44" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round"/>
<circle cx="40" cy="36" r="6" fill="%s"/><circle cx="300" cy="34" r="6" fill="%s"/>''' % (WOOD, OUTLINE, WOOD_HI, WOOD_SH, WOOD_SH, WOOD_SH))
write(ROOT, D + "plank.svg", plank)

GOOSE_PARTS = ["M48 112 Q44 78 90 72 Q132 70 154 86 Q144 96 148 106 Q150 142 100 148 Q54 150 48 112 Z",
               "M54 96 Q40 64 34 46 L60 36 Q64 62 80 86 Z",
               "M26 32 a22 22 0 1 0 44 0 a22 22 0 1 0 -44 0 Z"]
GOOSE_LEGS = "M88 148 L86 166 L72 168 M110 146 L114 164 L128 166"
goose_body = ("".join('<path d="%s" fill="#fffdf8" stroke="#3b2a4a" stroke-width="12" stroke-linejoin="round"/>' % d for d in GOOSE_PARTS)
              + '<path d="%s" fill="none" stroke="#3b2a4a" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>' % GOOSE_LEGS
              + '<path d="%s" fill="none" stroke="#f0b44a" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>' % GOOSE_LEGS
              + "".join('<path d="%s" fill="#fffdf8"/>' % d for d in GOOSE_PARTS)
              + '<path d="M80 100 Q112 86 142 100 Q124 126 90 122 Z" fill="#e6ddf2" %s/>' % THIN
              + '<path d="M28 26 L6 34 Q2 38 8 40 L30 42 Z" fill="#f0b44a" %s/>' % THIN
              + '<circle cx="46" cy="26" r="5" fill="#3b2a4a"/>')
goose = svg(170, 180, '<g transform="translate(4 4)">%s</g>' % goose_body)
write(ROOT, D + "goose.svg", goose)

bread = svg(120, 120, '''<path d="M20 52 Q14 18 60 14 Q106 18 100 52 L96 104 Q96 110 88 110 L32 110 Q24 110 24 104 Z" fill="%s" %s/>
<path d="M34 56 Q30 32 60 30 Q90 32 86 56 L84 98 L36 98 Z" fill="%s"/>
<circle cx="50" cy="60" r="4" fill="%s"/><circle cx="70" cy="74" r="4" fill="%s"/><circle cx="56" cy="84" r="3" fill="%s"/>''' % (WOOD, OUTLINE, BUTTER_HI, BUTTER_SH, BUTTER_SH, BUTTER_SH))
write(ROOT, D + "bread.svg", bread)

skate = svg(280, 90, '''<path d="M20 26 Q10 26 12 36 Q16 48 34 48 L246 48 Q264 48 268 36 Q270 26 260 26 Z" fill="%s" %s/>
<rect x="40" y="30" width="200" height="8" rx="4" fill="%s"/>
<circle cx="70" cy="64" r="18" fill="%s" %s/><circle cx="210" cy="64" r="18" fill="%s" %s/>
<circle cx="70" cy="64" r="6" fill="%s"/><circle cx="210" cy="64" r="6" fill="%s"/>''' % (CORAL, OUTLINE, CORAL_HI, LILAC, OUTLINE, LILAC, OUTLINE, LILAC_HI, LILAC_HI))
write(ROOT, D + "skateboard.svg", skate)

bus = svg(640, 340, '''<rect x="10" y="20" width="620" height="250" rx="56" fill="%s" %s/>
<rect x="10" y="196" width="620" height="30" fill="%s"/>
<rect x="10" y="226" width="620" height="44" rx="20" fill="%s"/>
<rect x="40" y="56" width="110" height="110" rx="26" fill="#c8e8fb" %s/>
<rect x="180" y="56" width="96" height="96" rx="20" fill="#c8e8fb" %s/><rect x="300" y="56" width="96" height="96" rx="20" fill="#c8e8fb" %s/>
<rect x="420" y="56" width="96" height="96" rx="20" fill="#c8e8fb" %s/><rect x="536" y="56" width="72" height="96" rx="20" fill="#c8e8fb" %s/>
<rect x="52" y="68" width="30" height="60" rx="12" fill="#eef7fd"/>
<rect x="170" y="70" width="4" height="4" fill="none"/>
<rect x="186" y="140" width="12" height="2" fill="none"/>
<circle cx="30" cy="236" r="14" fill="#fff0c0" %s/>
<circle cx="150" cy="280" r="46" fill="#57466a" %s/><circle cx="150" cy="280" r="18" fill="#b9a3e3"/>
<circle cx="500" cy="280" r="46" fill="#57466a" %s/><circle cx="500" cy="280" r="18" fill="#b9a3e3"/>
<path d="M56 30 Q200 18 330 24" fill="none" stroke="#fff0c0" stroke-width="12" stroke-linecap="round"/>''' % (BUTTER, OUTLINE, TEAL, BUTTER_SH, THIN, THIN, THIN, THIN, THIN, THIN, OUTLINE, OUTLINE))
write(ROOT, D + "bus.svg", bus)

splash = svg(280, 220, '''<path d="M40 200 Q60 120 90 150 Q96 70 130 120 Q150 30 170 116 Q200 60 204 150 Q236 110 246 200 Z" fill="%s" %s/>
<path d="M80 196 Q96 150 112 168 Q124 110 146 150 Q168 100 178 164 Q196 140 206 196 Z" fill="%s"/>
<circle cx="40" cy="110" r="14" fill="%s" %s/><circle cx="230" cy="80" r="12" fill="%s" %s/><circle cx="140" cy="20" r="12" fill="%s" %s/>
<circle cx="70" cy="50" r="9" fill="%s" %s/><circle cx="260" cy="150" r="9" fill="%s" %s/>''' % (SKY, OUTLINE, SKY_HI, SKY, THIN, SKY, THIN, SKY, THIN, SKY, THIN, SKY, THIN))
write(ROOT, D + "splash.svg", splash)

drop = '<path d="M%d %d q-14 22 -14 34 a14 14 0 0 0 28 0 q0 -12 -14 -34 z" fill="%s" %s/>'
drops = svg(300, 260, "".join(drop % (x, y, SKY, THIN) for x, y in [(40, 40), (250, 30), (20, 160), (280, 150), (150, 6), (90, 200), (210, 210)]))
write(ROOT, D + "drops.svg", drops)

# ---------------------------------------------------------------- answer pictures
hand = '''<g transform="translate(%g %g) rotate(%g) scale(%g)">
<path d="M-30 40 L-30 -10 Q-30 -22 -20 -22 Q-12 -22 -12 -12 L-12 -40 Q-12 -52 -2 -52 Q8 -52 8 -40 L8 -46 Q8 -58 18 -58 Q28 -58 28 -46 L28 -36 Q28 -48 38 -48 Q48 -48 48 -36 L48 10 Q48 50 8 56 Q-24 58 -30 40 Z" fill="#ffdcc6" %s/>
<path d="M-30 0 Q-44 -20 -52 -6 Q-56 4 -40 24" fill="#ffdcc6" %s/></g>'''
lines = lambda pts: "".join('<path d="M%d %d L%d %d" stroke="%s" stroke-width="10" stroke-linecap="round"/>' % (a, b, c, d, PLUM) for a, b, c, d in pts)

write(ROOT, D + "answer_plank.svg", answer_card('''<ellipse cx="150" cy="196" rx="110" ry="34" fill="%s"/><ellipse cx="150" cy="192" rx="98" ry="26" fill="%s"/>
<g transform="translate(150 176) rotate(-4)"><rect x="-130" y="-20" width="260" height="40" rx="12" fill="%s" %s/>
<rect x="-122" y="-14" width="244" height="10" rx="5" fill="%s"/></g>
<path d="M90 120 L150 96 L210 120" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>''' % (SKY_SH, SKY, WOOD, OUTLINE, WOOD_HI, TEAL), SKY_HI))

sneaker = '''<g transform="translate(%g %g) rotate(%g) scale(%g)"><path d="M-60 10 Q-62 -30 -36 -34 L-10 -34 Q4 -10 30 -8 Q62 -4 64 16 L64 24 L-60 24 Z" fill="#fffdf8" %s/>
<rect x="-62" y="18" width="128" height="16" rx="8" fill="%s" %s/><path d="M-30 -20 L-4 -22 M-26 -8 L2 -10" stroke="%s" stroke-width="6" stroke-linecap="round"/></g>'''
write(ROOT, D + "answer_jump.svg", answer_card('''<ellipse cx="150" cy="230" rx="100" ry="26" fill="%s"/><ellipse cx="150" cy="226" rx="88" ry="18" fill="%s"/>
<path d="M46 200 Q150 20 254 200" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round" stroke-dasharray="2 26"/>
%s''' % (SKY_SH, SKY, CORAL, sneaker % (150, 96, -12, 1.1, OUTLINE, TEAL, OUTLINE, TEAL_SH)), BUTTER_HI))

write(ROOT, D + "answer_shoo.svg", answer_card('''%s%s%s''' % (hand % (96, 170, -18, 1.25, OUTLINE, OUTLINE), hand % (206, 170, 18, 1.25, OUTLINE, OUTLINE),
    lines([(40, 90, 60, 110), (30, 150, 56, 154), (262, 90, 242, 110), (272, 150, 246, 154)])), CORAL_HI))

write(ROOT, D + "answer_bread.svg", answer_card('''<g transform="translate(84 70) scale(1.15)">%s</g>
<circle cx="70" cy="226" r="9" fill="%s"/><circle cx="230" cy="220" r="8" fill="%s"/><circle cx="204" cy="246" r="7" fill="%s"/><circle cx="96" cy="252" r="6" fill="%s"/>''' % (
    bread.split('viewBox="0 0 120 120">')[1].split("</svg>")[0], WOOD, WOOD, BUTTER_SH, WOOD), MINT_HI))

write(ROOT, D + "answer_skateboard.svg", answer_card('''<g transform="translate(20 120) scale(0.93)">%s</g>
%s<path d="M214 70 l8 18 l20 2 l-15 13 l5 20 l-18 -10 l-18 10 l5 -20 l-15 -13 l20 -2 z" fill="%s" %s/>''' % (
    skate.split('viewBox="0 0 280 90">')[1].split("</svg>")[0], lines([(30, 100, 90, 100), (50, 76, 110, 76)]), BUTTER, THIN), LILAC_HI))

write(ROOT, D + "answer_wave.svg", answer_card('''%s
<path d="M66 110 Q50 150 66 190 M42 96 Q20 150 42 204 M236 110 Q252 150 236 190 M260 96 Q282 150 260 204" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round"/>''' % (
    hand % (150, 160, 10, 1.5, OUTLINE, OUTLINE), TEAL), SKY_HI))

write(ROOT, D + "answer_chase.svg", answer_card('''%s%s
<path d="M196 206 q30 -10 60 0" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>''' % (
    sneaker % (170, 160, 0, 1.5, OUTLINE, CORAL, OUTLINE, TEAL_SH), lines([(30, 130, 80, 130), (40, 170, 84, 170), (24, 210, 70, 210)]), PLUM), PEACH_HI))
print("level 1 art written")

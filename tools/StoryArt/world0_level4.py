"""The Job Interview: the lobby of a design studio, its props and answer pictures. Run: python3 world0_level4.py <resources>"""
import sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/world0/level4/"
COFFEE, COFFEE_SH = "#a8744f", "#87573a"
PAPER, PAPER_SH = "#fffdf8", "#e6e0f0"


# ---------------------------------------------------------------- the room
stripes = "".join('<rect x="%d" y="0" width="30" height="1300" fill="#ece4f7"/>' % x for x in range(20, 1080, 90))
skyline = "".join('<rect x="%d" y="%d" width="%d" height="%d" rx="6" fill="%s"/>' % (x, y, w, 420 - y, c)
                  for x, y, w, c in [(730, 250, 70, "#c8e8fb"), (800, 190, 60, "#b7dff7"), (860, 280, 80, "#d4edfb"), (940, 220, 70, "#bfe3f8")])
wall = svg(1080, 1300, '''<rect x="0" y="0" width="1080" height="1300" fill="#f4eefb"/>%s
<rect x="0" y="1140" width="1080" height="160" fill="%s"/><rect x="0" y="1132" width="1080" height="16" rx="6" fill="%s"/>
<rect x="0" y="1284" width="1080" height="16" fill="%s"/>
<g transform="translate(0 330)"><rect x="700" y="150" width="300" height="300" rx="26" fill="%s"/>
<rect x="712" y="162" width="276" height="276" rx="18" fill="#e3f3fd"/>
<circle cx="930" cy="230" r="34" fill="#fff0c0"/>
%s
<path d="M850 162 L850 438 M712 300 L988 300" stroke="%s" stroke-width="12"/>
<rect x="690" y="440" width="320" height="22" rx="10" fill="%s"/>
<rect x="90" y="200" width="190" height="230" rx="18" fill="%s"/><rect x="106" y="216" width="158" height="198" rx="10" fill="%s"/>
<circle cx="185" cy="300" r="34" fill="%s"/><circle cx="150" cy="330" r="24" fill="%s"/><circle cx="216" cy="336" r="26" fill="%s"/>
<rect x="180" y="330" width="10" height="70" rx="5" fill="%s"/></g>''' % (
    stripes, PEACH_HI, PEACH, PEACH_SH, WOOD_HI, skyline, WOOD_HI, WOOD, WOOD_HI, CREAM, CORAL_HI, BUTTER, LILAC_HI, MINT_SH))
write(ROOT, D + "lobby_wall.svg", wall)

boards = "".join('<rect x="%d" y="%d" width="%d" height="34" rx="6" fill="%s"/>' % ((x + 60 * (row % 3)) % 1200 - 120, 8 + row * 40, 300, WOOD_HI if (x // 300 + row) % 2 else "#e7ad7e")
                 for row in range(7) for x in range(0, 1200, 300))
floor = svg(1080, 880, '''<rect x="0" y="0" width="1080" height="880" fill="%s"/>%s
<rect x="0" y="290" width="1080" height="590" fill="#e9b98f"/>
<ellipse cx="540" cy="150" rx="420" ry="60" fill="%s" opacity="0.5"/>
<rect x="120" y="380" width="840" height="360" rx="60" fill="%s"/><rect x="150" y="410" width="780" height="300" rx="44" fill="none" stroke="%s" stroke-width="14" stroke-dasharray="28 18"/>
<circle cx="540" cy="560" r="90" fill="%s"/><circle cx="540" cy="560" r="50" fill="%s"/>
%s''' % (WOOD, boards, LILAC_HI, LILAC_HI, "#c9b6ea", "#cdbdee", BUTTER_HI,
         "".join('<rect x="%d" y="760" width="160" height="16" rx="8" fill="#f0c49c"/>' % x for x in (60, 340, 620, 900))))
write(ROOT, D + "lobby_floor.svg", floor)

door = svg(240, 420, '''<rect x="10" y="10" width="220" height="410" rx="16" fill="%s" %s/>
<rect x="30" y="30" width="180" height="390" rx="12" fill="%s" %s/>
<circle cx="120" cy="120" r="46" fill="%s" %s/>
<path d="M104 110 q8 -12 16 0 q8 -12 16 0 q0 12 -16 22 q-16 -10 -16 -22" fill="%s"/>
<circle cx="182" cy="250" r="12" fill="%s" %s/>''' % (WOOD_SH, OUTLINE, TEAL, OUTLINE, SKY_HI, THIN, CORAL, BUTTER, THIN))
write(ROOT, D + "door.svg", door)
door_open = svg(240, 420, '''<rect x="10" y="10" width="220" height="410" rx="16" fill="%s" %s/>
<rect x="30" y="30" width="180" height="390" rx="10" fill="#6f6a9a"/>
<ellipse cx="120" cy="150" rx="70" ry="90" fill="#8f88b5" opacity="0.8"/>
<rect x="70" y="250" width="100" height="16" rx="6" fill="%s"/><rect x="80" y="266" width="12" height="60" fill="%s"/><rect x="148" y="266" width="12" height="60" fill="%s"/>
<path d="M30 30 L8 44 L8 412 L30 420 Z" fill="%s" %s/>''' % (WOOD_SH, OUTLINE, WOOD, WOOD_SH, WOOD_SH, TEAL, OUTLINE))
write(ROOT, D + "door_open.svg", door_open)

ticks = "".join('<rect x="67" y="14" width="6" height="%d" rx="3" fill="%s" transform="rotate(%d 70 70)"/>' % (14 if i % 3 == 0 else 8, PLUM, i * 30) for i in range(12))
write(ROOT, D + "clock.svg", svg(140, 140, '<circle cx="70" cy="70" r="62" fill="%s" %s/><circle cx="70" cy="70" r="52" fill="%s"/>%s'
                                  '<path d="M70 70 L70 36 M70 70 L96 82" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % (CORAL, OUTLINE, PANEL, ticks, PLUM)))
# The second hand turns about the picture's centre, which is the clock's.
write(ROOT, D + "clock_hand.svg", svg(140, 140, '<path d="M70 80 L70 24" stroke="%s" stroke-width="4" stroke-linecap="round"/><circle cx="70" cy="70" r="7" fill="%s" %s/>' % (CORAL_SH, CORAL_SH, THIN)))

desk = svg(380, 240, '''<rect x="0" y="10" width="380" height="36" rx="14" fill="%s" %s/>
<rect x="14" y="44" width="352" height="190" rx="14" fill="%s" %s/>
<rect x="36" y="70" width="140" height="140" rx="12" fill="%s"/><rect x="204" y="70" width="140" height="140" rx="12" fill="%s"/>
<path d="M106 120 q10 -14 20 0 q10 -14 20 0 q0 14 -20 26 q-20 -12 -20 -26" fill="%s" transform="translate(-30 0)"/>''' % (
    WOOD_HI, OUTLINE, LILAC, OUTLINE, LILAC_HI, LILAC_HI, CORAL_HI))
write(ROOT, D + "desk.svg", desk)
write(ROOT, D + "desk_top.svg", svg(380, 130, '''<rect x="220" y="10" width="130" height="90" rx="10" fill="%s" %s/><rect x="232" y="22" width="106" height="66" rx="6" fill="%s"/>
<rect x="275" y="98" width="20" height="22" fill="%s"/>
<path d="M60 110 Q60 78 92 78 Q124 78 124 110 Z" fill="%s" %s/><rect x="52" y="106" width="80" height="12" rx="6" fill="%s" %s/><circle cx="92" cy="72" r="7" fill="%s" %s/>''' % (
    TEAL_SH, OUTLINE, SKY_HI, TEAL_SH, BUTTER, OUTLINE, BUTTER_SH, THIN, BUTTER_SH, THIN)))

cooler = svg(150, 360, '''<rect x="20" y="130" width="110" height="220" rx="14" fill="%s" %s/>
<rect x="32" y="150" width="86" height="40" rx="10" fill="%s"/><rect x="52" y="196" width="16" height="20" rx="4" fill="%s"/><rect x="84" y="196" width="16" height="20" rx="4" fill="%s"/>
<path d="M36 120 Q36 20 75 14 Q114 20 114 120 Z" fill="#a8dbf3" %s/><path d="M50 110 Q50 40 72 30" fill="none" stroke="#d5eefb" stroke-width="10" stroke-linecap="round"/>
<rect x="30" y="116" width="90" height="18" rx="8" fill="%s" %s/>''' % (PANEL, OUTLINE, SKY_HI, SKY_SH, CORAL, OUTLINE, SKY_SH, THIN))
write(ROOT, D + "cooler.svg", cooler)

plant = svg(200, 380, '''<path d="M100 250 Q40 200 30 110 Q80 150 100 240 Z" fill="%s" %s/>
<path d="M100 250 Q160 190 176 90 Q120 150 100 240 Z" fill="%s" %s/>
<path d="M100 250 Q80 140 104 20 Q124 140 100 250 Z" fill="%s" %s/>
<path d="M50 250 L150 250 L136 370 L64 370 Z" fill="%s" %s/><rect x="42" y="240" width="116" height="22" rx="10" fill="%s" %s/>''' % (
    MINT_SH, OUTLINE, MINT, OUTLINE, MINT_SH, OUTLINE, CORAL, OUTLINE, CORAL_SH, OUTLINE))
write(ROOT, D + "plant.svg", plant)

# ---------------------------------------------------------------- props
def sheet(x, y, a, w=70, h=90):
    return ('<g transform="translate(%g %g) rotate(%g)"><rect x="%g" y="%g" width="%g" height="%g" rx="6" fill="%s" %s/>'
            '<path d="M%g %g h%g M%g %g h%g M%g %g h%g" stroke="#c9c2dc" stroke-width="5" stroke-linecap="round"/></g>') % (
        x, y, a, -w / 2, -h / 2, w, h, PAPER, THIN, -w / 2 + 12, -h / 2 + 20, w - 24, -w / 2 + 12, -h / 2 + 38, w - 30, -w / 2 + 12, -h / 2 + 56, w - 24)


stack = svg(140, 110, "".join(sheet(70, 60 - i * 8, (-1) ** i * 4, 100, 70) for i in range(4)))
write(ROOT, D + "papers_stack.svg", stack)
write(ROOT, D + "papers_fly.svg", svg(360, 260, sheet(50, 150, -30) + sheet(140, 60, 20) + sheet(230, 170, -12) + sheet(310, 80, 35)))
write(ROOT, D + "papers_floor.svg", svg(420, 90, sheet(60, 50, 80, 60, 80) + sheet(160, 46, 100, 60, 80) + sheet(250, 52, 70, 60, 80) + sheet(350, 48, 95, 60, 80)))

cup = svg(60, 76, '<path d="M8 10 L52 10 L44 70 L16 70 Z" fill="%s" %s/><path d="M14 26 L46 26 L44 40 L16 40 Z" fill="#a8dbf3"/>' % (PANEL, THIN))
write(ROOT, D + "cup_water.svg", cup)
mug = svg(110, 112, '''<g transform="translate(0 12)"><path d="M78 34 Q104 34 102 56 Q100 76 76 72" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>
<rect x="10" y="20" width="72" height="74" rx="14" fill="%s" %s/><ellipse cx="46" cy="24" rx="34" ry="8" fill="%s"/>
<path d="M30 14 Q24 2 32 -6 M54 14 Q48 2 56 -6" fill="none" stroke="%s" stroke-width="5" stroke-linecap="round" transform="translate(0 4)"/></g>''' % (
    PLUM, CORAL, OUTLINE, COFFEE, "#c9b6ea"))
write(ROOT, D + "coffee_mug.svg", mug)
write(ROOT, D + "coffee_splash.svg", svg(200, 160, '''<path d="M30 120 Q10 80 50 70 Q40 30 90 40 Q110 0 140 40 Q190 40 170 90 Q200 120 150 130 Q120 160 90 130 Q50 150 30 120 Z" fill="%s" %s/>
<circle cx="20" cy="40" r="12" fill="%s" %s/><circle cx="180" cy="30" r="9" fill="%s" %s/><circle cx="100" cy="88" r="18" fill="%s"/>''' % (
    COFFEE, OUTLINE, COFFEE, THIN, COFFEE, THIN, "#c49067")))
drawing = lambda x, y, c: '<rect x="%d" y="%d" width="84" height="104" rx="8" fill="%s" %s/><circle cx="%d" cy="%d" r="20" fill="%s"/><path d="M%d %d l18 -24 l18 24 z" fill="%s"/>' % (
    x, y, PAPER, THIN, x + 42, y + 40, c, x + 20, y + 90, MINT_SH)
portfolio = svg(240, 150, '<rect x="6" y="10" width="228" height="134" rx="14" fill="%s" %s/>%s%s' % (TEAL, OUTLINE, drawing(22, 24, CORAL), drawing(132, 24, BUTTER)))
write(ROOT, D + "portfolio.svg", portfolio)
write(ROOT, D + "ball.svg", svg(70, 70, '<circle cx="35" cy="35" r="28" fill="#ffffff" %s/><path d="M14 24 Q35 40 56 24" fill="none" stroke="#dcd6ea" stroke-width="5"/><circle cx="26" cy="26" r="6" fill="#ffffff" opacity="0.9"/>' % OUTLINE))


def cupcake(x, y, frost):
    return ('<path d="M%d %d L%d %d L%d %d L%d %d Z" fill="%s" %s/>' % (x - 30, y, x + 30, y, x + 22, y + 40, x - 22, y + 40, PEACH, OUTLINE)
            + '<path d="M%d %d Q%d %d %d %d Q%d %d %d %d Z" fill="%s" %s/>' % (x - 34, y + 2, x - 30, y - 44, x, y - 40, x + 30, y - 44, x + 34, y + 2, frost, OUTLINE)
            + '<circle cx="%d" cy="%d" r="8" fill="%s" %s/>' % (x, y - 44, CORAL, THIN))


cupcakes = svg(260, 150, '<rect x="10" y="112" width="240" height="24" rx="12" fill="%s" %s/>%s%s%s' % (
    CREAM, OUTLINE, cupcake(60, 72, PANEL), cupcake(130, 62, LILAC_HI), cupcake(200, 72, MINT_HI)))
write(ROOT, D + "cupcakes.svg", cupcakes)

# ---------------------------------------------------------------- answer pictures
write(ROOT, D + "answer_water.svg", answer_card('''<g transform="translate(90 60) scale(2.0)">%s</g>
<path d="M200 70 q22 34 0 52 q-22 -18 0 -52 Z" fill="#a8dbf3" %s/>''' % (inner(cup), THIN), SKY_HI))
write(ROOT, D + "answer_coffee.svg", answer_card('''<g transform="translate(48 76) scale(1.7)">%s</g>
<path d="M40 80 l-14 -10 M40 150 l-20 0 M250 70 l16 -12 M256 150 l20 0 M46 220 l-16 10 M250 230 l16 10" stroke="%s" stroke-width="8" stroke-linecap="round"/>''' % (inner(mug), PLUM), CORAL_HI))
write(ROOT, D + "answer_walkin.svg", answer_card('''<g transform="translate(150 40) scale(0.5)">%s</g>
<path d="M40 200 L130 200" stroke="%s" stroke-width="14" stroke-linecap="round"/><path d="M110 176 L138 200 L110 224" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>
%s''' % (inner(door), TEAL, TEAL, sheet(80, 252, 80, 50, 64)), MINT_HI))
write(ROOT, D + "answer_help.svg", answer_card('''<g transform="translate(80 120) scale(1)">%s</g>
<path d="M60 250 Q60 210 96 212 L150 216 M240 250 Q240 210 204 212 L150 216" fill="none" stroke="#ffdcc6" stroke-width="30" stroke-linecap="round"/>
<path d="M60 250 Q60 210 96 212 L150 216 M240 250 Q240 210 204 212 L150 216" fill="none" %s/>
<path d="M138 70 q12 -14 24 0 q12 -14 24 0 q0 16 -24 30 q-24 -14 -24 -30" fill="%s" transform="translate(-12 0)"/>''' % (inner(stack), OUTLINE, CORAL), PEACH_HI))
balls = '<g transform="translate(%d %d)">%s</g>'
ball = inner(svg(70, 70, '<circle cx="35" cy="35" r="28" fill="%s" %s/><circle cx="26" cy="26" r="6" fill="#ffffff" opacity="0.8"/>'))
ball_of = lambda c: ball.replace("%s", c, 1).replace("%s", OUTLINE, 1)
write(ROOT, D + "answer_juggle.svg", answer_card('''<path d="M70 220 Q150 20 230 220" fill="none" stroke="%s" stroke-width="8" stroke-dasharray="2 18" stroke-linecap="round"/>
%s%s%s''' % (PLUM, balls % (40, 180, ball_of(CORAL)), balls % (115, 50, ball_of(TEAL)), balls % (195, 180, ball_of(BUTTER))), BUTTER_HI))
write(ROOT, D + "answer_portfolio.svg", answer_card('<g transform="translate(30 76) scale(1.0)">%s</g>' % inner(portfolio), LILAC_HI))
write(ROOT, D + "answer_cupcakes.svg", answer_card('<g transform="translate(20 80) scale(1.0)">%s</g>' % inner(cupcakes), BUTTER_HI))
print("level 4 art written")

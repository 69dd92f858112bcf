"""Pictures of the end-of-level dialogs and pop-ups. Run: python3 screens.py <resources>"""
import math, sys
from art import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
D = "art/screens/"

rays = ""
for i in range(16):
    a0, a1 = math.radians(i * 22.5 - 5), math.radians(i * 22.5 + 5)
    color = BUTTER_HI if i % 2 == 0 else PEACH_HI
    rays += '<path d="M260 260 L%.1f %.1f L%.1f %.1f Z" fill="%s"/>' % (260 + 250 * math.cos(a0), 260 + 250 * math.sin(a0), 260 + 250 * math.cos(a1), 260 + 250 * math.sin(a1), color)
sparkle = lambda x, y, s, c: '<path d="M%g %g q%g %g %g %g q%g %g %g %g q%g %g %g %g q%g %g %g %g z" fill="%s"/>' % (
    x, y - s, s * 0.2, s * 0.8, s, s, -s * 0.8, s * 0.2, -s, s, -s * 0.2, -s * 0.8, -s, -s, s * 0.8, -s * 0.2, s, -s, c)
sun = svg(520, 520, '''<circle cx="260" cy="260" r="250" fill="%s" opacity="0.55"/>%s
<circle cx="260" cy="260" r="110" fill="%s" %s/>
<circle cx="260" cy="260" r="86" fill="%s"/>
<path d="M214 250 q12 -14 24 0 M282 250 q12 -14 24 0" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M228 284 q32 30 64 0" fill="%s" %s/>
<circle cx="206" cy="280" r="12" fill="%s" opacity="0.6"/><circle cx="314" cy="280" r="12" fill="%s" opacity="0.6"/>
%s%s%s''' % (BUTTER_HI, rays, BUTTER_SH, OUTLINE, BUTTER, PLUM, CORAL, THIN, CORAL, CORAL,
             sparkle(90, 110, 26, PANEL), sparkle(440, 90, 20, PANEL), sparkle(460, 420, 24, PANEL)))
write(ROOT, D + "victory_sun.svg", sun)

coin = lambda x, y, r: ('<g transform="translate(%g %g) scale(%g)"><circle cx="0" cy="4" r="38" fill="%s" %s/>'
                        '<circle cx="0" cy="0" r="31" fill="%s"/><circle cx="0" cy="0" r="20" fill="none" stroke="%s" stroke-width="6"/></g>') % (x, y, r, BUTTER_SH, OUTLINE, BUTTER, BUTTER_SH)
burst = svg(420, 300, coin(70, 120, 0.8) + coin(150, 60, 1.0) + coin(250, 70, 0.9) + coin(340, 130, 0.75) + coin(110, 220, 0.7) + coin(300, 230, 0.85)
            + sparkle(210, 160, 22, BUTTER_HI) + sparkle(40, 50, 14, BUTTER_HI) + sparkle(390, 40, 16, BUTTER_HI) + sparkle(210, 270, 14, BUTTER_HI))
write(ROOT, D + "coin_burst.svg", burst)

drop = '<path d="M%d %d q-12 20 -12 30 a12 12 0 0 0 24 0 q0 -10 -12 -30 z" fill="%s" %s/>'
cloud = svg(520, 420, '''<path d="M110 250 Q60 250 60 200 Q60 150 120 146 Q130 80 200 76 Q250 30 320 70 Q400 60 410 140 Q470 150 466 204 Q462 252 410 252 Z" fill="#e6ddf2" %s/>
<path d="M120 236 Q90 232 92 200 Q96 172 130 170 Q150 110 210 110 Q260 80 310 104 Q380 100 384 160 Q430 170 430 204 Q428 236 400 236 Z" fill="#f4effa"/>
<path d="M206 170 q14 10 28 0 M286 170 q14 10 28 0" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<path d="M236 214 q24 -18 48 0" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>
<circle cx="196" cy="196" r="12" fill="%s" opacity="0.5"/><circle cx="324" cy="196" r="12" fill="%s" opacity="0.5"/>
%s''' % (OUTLINE, PLUM, PLUM, CORAL, CORAL, "".join(drop % (x, y, SKY, THIN) for x, y in [(150, 290), (230, 320), (310, 290), (390, 320), (190, 370), (350, 370)])))
write(ROOT, D + "gameover_cloud.svg", cloud)

soon = svg(420, 380, '''<rect x="40" y="40" width="340" height="310" rx="36" fill="%s" %s/>
<path d="M40 76 Q40 40 76 40 L344 40 Q380 40 380 76 L380 120 L40 120 Z" fill="%s" %s/>
<rect x="110" y="20" width="24" height="56" rx="12" fill="%s" %s/><rect x="286" y="20" width="24" height="56" rx="12" fill="%s" %s/>
%s
<path d="M210 170 l22 46 l50 6 l-37 34 l10 50 l-45 -25 l-45 25 l10 -50 l-37 -34 l50 -6 z" fill="%s" %s/>''' % (
    PANEL, OUTLINE, CORAL, OUTLINE, LILAC, OUTLINE, LILAC, OUTLINE,
    "".join('<circle cx="%d" cy="%d" r="9" fill="%s"/>' % (x, y, LILAC_HI) for x in (90, 330) for y in (170, 230, 290)), BUTTER, OUTLINE))
write(ROOT, D + "coming_soon.svg", soon)
# The last level of a story: a golden cup with a star, on a coral plinth.
trophy = svg(440, 440, '''<circle cx="220" cy="200" r="190" fill="%s" opacity="0.6"/>
<path d="M120 96 Q60 96 62 150 Q66 214 150 226" fill="none" stroke="%s" stroke-width="26" stroke-linecap="round"/>
<path d="M320 96 Q380 96 378 150 Q374 214 290 226" fill="none" stroke="%s" stroke-width="26" stroke-linecap="round"/>
<path d="M120 96 Q60 96 62 150 Q66 214 150 226" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>
<path d="M320 96 Q380 96 378 150 Q374 214 290 226" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>
<path d="M110 70 L330 70 Q334 230 236 262 L204 262 Q106 230 110 70 Z" fill="%s" %s/>
<path d="M132 86 L308 86 Q306 214 230 244 L210 244 Q134 214 132 86 Z" fill="%s"/>
<path d="M150 100 Q150 170 186 210" fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"/>
<path d="M196 262 L244 262 L252 316 L188 316 Z" fill="%s" %s/>
<rect x="130" y="312" width="180" height="64" rx="18" fill="%s" %s/>
<rect x="146" y="326" width="148" height="18" rx="9" fill="%s"/>
<path d="M220 118 l15 31 l34 4 l-25 23 l7 34 l-31 -17 l-31 17 l7 -34 l-25 -23 l34 -4 z" fill="%s" %s/>
%s%s%s''' % (BUTTER_HI, PLUM, PLUM, BUTTER_SH, BUTTER_SH, BUTTER_SH, OUTLINE, BUTTER, BUTTER_HI, BUTTER_SH, THIN,
             CORAL, OUTLINE, CORAL_HI, PANEL, THIN, sparkle(64, 58, 24, BUTTER_SH), sparkle(384, 300, 20, CORAL_HI), sparkle(58, 320, 16, TEAL_HI)))
write(ROOT, D + "trophy.svg", trophy)

# The next story is open: a storybook opening, with a ribbon bookmark and sparkles.
book = svg(460, 360, '''<ellipse cx="230" cy="318" rx="190" ry="24" fill="%s" opacity="0.6"/>
<path d="M230 88 Q150 48 52 66 L52 290 Q150 272 230 312 Q310 272 408 290 L408 66 Q310 48 230 88 Z" fill="%s" %s/>
<path d="M230 96 Q154 62 70 78 L70 276 Q154 262 230 298 Z" fill="%s"/>
<path d="M230 96 Q306 62 390 78 L390 276 Q306 262 230 298 Z" fill="%s"/>
<path d="M230 96 L230 300" stroke="%s" stroke-width="6" stroke-linecap="round"/>
%s
<path d="M318 70 L318 150 L340 132 L362 150 L362 66" fill="%s" %s/>
<path d="M150 176 l9 19 l21 3 l-15 14 l4 21 l-19 -10 l-19 10 l4 -21 l-15 -14 l21 -3 z" fill="%s" %s/>
%s%s%s''' % (LILAC_HI, CORAL, OUTLINE, PANEL, CREAM, PLUM,
             "".join('<path d="M%d %d q40 -10 80 0" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/>' % (262, y, LILAC) for y in (170, 206, 242)),
             TEAL, OUTLINE, BUTTER, THIN, sparkle(40, 40, 22, BUTTER), sparkle(420, 30, 26, BUTTER), sparkle(440, 200, 16, BUTTER)))
write(ROOT, D + "new_story.svg", book)

# Particles: a four-point sparkle and a confetti slip, white so each particle takes its own tint.
write(ROOT, D + "sparkle.svg", svg(64, 64, sparkle(32, 32, 30, "#ffffff")))
write(ROOT, D + "confetti.svg", svg(36, 20, '<rect x="2" y="2" width="32" height="16" rx="6" fill="#ffffff"/>'))
print("screen art written")

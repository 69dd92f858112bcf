"""Pictures of the home screens, the shop and skin screens, gifts, ending chests, the story carousel and the world maps.

Run from anywhere: python3 tools/HomeArt/home_art.py [resources folder]
Writes resources/art/home/ and resources/art/map/. Edit this script, not the SVGs."""
import math, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "StoryArt"))
from art import *  # noqa: E402,F403  (the game's palette and svg/write helpers)

ROOT = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else os.path.join(HERE, "..", "..", "resources"))
H, M = "art/home/", "art/map/"
GREY, GREY_SH, GREY_HI = "#cfc6d8", "#a99fb6", "#e6e0ec"


def out(rel, text):
    write(ROOT, rel, text)


def sparkle(x, y, s, c):
    return ('<path d="M%g %g q%g %g %g %g q%g %g %g %g q%g %g %g %g q%g %g %g %g z" fill="%s"/>'
            % (x, y - s, s * 0.2, s * 0.8, s, s, -s * 0.8, s * 0.2, -s, s, -s * 0.2, -s * 0.8, -s, -s, s * 0.8, -s * 0.2, s, -s, c))


def star(cx, cy, r, fill, extra=OUTLINE, inner=0.45):
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        rr = r if i % 2 == 0 else r * inner
        pts.append("%.1f %.1f" % (cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return '<path d="M%s Z" fill="%s" %s/>' % (" L".join(pts), fill, extra)


def coin(x, y, s=1.0):
    return ('<g transform="translate(%g %g) scale(%g)"><circle cx="0" cy="4" r="38" fill="%s" %s/>'
            '<circle cx="0" cy="0" r="31" fill="%s"/><circle cx="0" cy="0" r="20" fill="none" stroke="%s" stroke-width="6"/></g>'
            % (x, y, s, BUTTER_SH, OUTLINE, BUTTER, BUTTER_SH))


def card(w, h, fill=PANEL, rx=32, edge=None):
    """A cream card with the soft stacked shadow the panels use."""
    edge = edge or "#efe4d4"
    return ('<rect x="4" y="12" width="%d" height="%d" rx="%d" fill="%s" fill-opacity="0.10"/>'
            '<rect x="6" y="8" width="%d" height="%d" rx="%d" fill="%s"/>'
            '<rect x="6" y="4" width="%d" height="%d" rx="%d" fill="%s"/>'
            % (w - 8, h - 12, rx, PLUM, w - 12, h - 12, rx, edge, w - 12, h - 16, rx, fill))


# ---- icons (96 x 96, plum outline, white highlights)

def icon(body):
    return svg(96, 96, body)


ICONS = {
    "icon_shop": icon('<rect x="10" y="40" width="76" height="30" rx="12" fill="%s" %s/>'
                      '<rect x="20" y="22" width="56" height="28" rx="12" fill="%s" %s/>'
                      '<rect x="6" y="36" width="18" height="38" rx="9" fill="%s" %s/><rect x="72" y="36" width="18" height="38" rx="9" fill="%s" %s/>'
                      '<rect x="16" y="72" width="8" height="14" rx="3" fill="%s" %s/><rect x="72" y="72" width="8" height="14" rx="3" fill="%s" %s/>'
                      % (PEACH, OUTLINE, PEACH_HI, OUTLINE, PEACH_SH, OUTLINE, PEACH_SH, OUTLINE, WOOD_SH, THIN, WOOD_SH, THIN)),
    "icon_skin": icon('<path d="M48 10 q10 0 10 9 q0 6 -10 10 L84 48 q4 4 -2 6 L14 54 q-6 -2 -2 -6 L38 30" fill="none" %s/>'
                      '<path d="M36 40 L60 40 L74 86 Q48 94 22 86 Z" fill="%s" %s/><path d="M36 40 L60 40 L56 54 L40 54 Z" fill="%s"/>'
                      % (OUTLINE, LILAC, OUTLINE, LILAC_HI)),
    "icon_levels": icon(''.join('<rect x="%d" y="%d" width="34" height="34" rx="10" fill="%s" %s/>' % (x, y, c, OUTLINE)
                                for (x, y), c in zip([(10, 10), (52, 10), (10, 52), (52, 52)], [CORAL, BUTTER, MINT, SKY]))),
    "icon_stories": icon('<path d="M8 22 Q28 14 48 24 L48 84 Q28 74 8 82 Z" fill="%s" %s/><path d="M88 22 Q68 14 48 24 L48 84 Q68 74 88 82 Z" fill="%s" %s/>'
                         '<path d="M16 36 q12 -4 24 2 M16 50 q12 -4 24 2 M56 38 q12 -6 24 -2 M56 52 q12 -6 24 -2" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
                         % (PANEL, OUTLINE, CREAM, OUTLINE, LILAC)),
    "icon_gear": icon('<path d="%s" fill="%s" %s/><circle cx="48" cy="48" r="13" fill="%s" %s/>'
                      % (" ".join("%s%.1f %.1f" % ("M" if i == 0 else "L", 48 + (38 if i % 4 < 2 else 28) * math.cos(math.radians(i * 11.25 - 5)),
                                                    48 + (38 if i % 4 < 2 else 28) * math.sin(math.radians(i * 11.25 - 5))) for i in range(32)) + " Z",
                         GREY_HI, OUTLINE, PANEL, OUTLINE)),
    "icon_rate": icon(star(48, 50, 40, BUTTER)),
    "icon_daily": icon('<circle cx="48" cy="50" r="38" fill="%s" %s/><circle cx="48" cy="50" r="25" fill="%s" %s/><circle cx="48" cy="50" r="11" fill="%s" %s/>'
                       '<path d="M50 48 L84 14" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/><path d="M76 8 L90 6 L88 20 Z" fill="%s" %s/>'
                       % (PANEL, OUTLINE, CORAL, OUTLINE, PANEL, OUTLINE, PLUM, TEAL, THIN)),
    "icon_info": icon('<circle cx="48" cy="48" r="40" fill="%s" %s/><circle cx="48" cy="28" r="7" fill="%s"/><rect x="41" y="42" width="14" height="32" rx="7" fill="%s"/>'
                      % (SKY, OUTLINE, PANEL, PANEL)),
    "icon_lock": icon('<path d="M30 44 L30 32 Q30 14 48 14 Q66 14 66 32 L66 44" fill="none" stroke="%s" stroke-width="10"/>'
                      '<rect x="20" y="40" width="56" height="46" rx="12" fill="%s" %s/><circle cx="48" cy="60" r="6" fill="%s"/><rect x="45" y="62" width="6" height="12" rx="3" fill="%s"/>'
                      % (PLUM, BUTTER_SH, OUTLINE, PLUM, PLUM)),
    "icon_back": icon('<path d="M60 16 L26 48 L60 80" fill="none" stroke="%s" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>'
                      '<path d="M60 16 L26 48 L60 80" fill="none" stroke="%s" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>' % (PLUM, PANEL)),
    "icon_video": icon('<rect x="8" y="22" width="60" height="52" rx="14" fill="%s" %s/><path d="M68 42 L88 28 L88 68 L68 54 Z" fill="%s" %s/>'
                       '<path d="M30 36 L30 60 L50 48 Z" fill="%s"/>' % (TEAL, OUTLINE, TEAL_SH, OUTLINE, PANEL)),
    "icon_tick": icon('<circle cx="48" cy="48" r="40" fill="%s" stroke="%s" stroke-width="6"/><path d="M28 50 L42 64 L68 34" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>'
                      % (TEAL, PANEL, PANEL)),
}


def chest(glow):
    body = ""
    if glow:
        for i in range(12):
            a0, a1 = math.radians(i * 30 - 6), math.radians(i * 30 + 6)
            body += '<path d="M80 70 L%.1f %.1f L%.1f %.1f Z" fill="%s" opacity="0.8"/>' % (
                80 + 80 * math.cos(a0), 70 + 80 * math.sin(a0), 80 + 80 * math.cos(a1), 70 + 80 * math.sin(a1), BUTTER_HI)
    wood, wood_sh = (WOOD, WOOD_SH) if glow else (GREY, GREY_SH)
    lid = ('<path d="M30 70 L30 56 Q30 30 80 30 Q130 30 130 56 L130 70 Z" fill="%s" %s/>' % (wood, OUTLINE) if not glow else
           '<path d="M30 62 L28 44 Q30 20 80 18 Q130 20 132 44 L130 62 Z" fill="%s" %s/>' % (wood, OUTLINE))
    inside = '<path d="M32 70 Q80 50 128 70 Z" fill="%s"/>' % BUTTER if glow else ""
    body += (inside + '<rect x="28" y="68" width="104" height="62" rx="12" fill="%s" %s/>' % (wood_sh, OUTLINE) + lid +
             '<rect x="72" y="60" width="16" height="30" rx="5" fill="%s" %s/>' % (BUTTER_SH if glow else GREY_HI, THIN) +
             '<path d="M40 90 L120 90" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % (WOOD_HI if glow else GREY_HI))
    if glow:
        body += sparkle(28, 26, 12, PANEL) + sparkle(138, 30, 10, PANEL) + sparkle(80, 6, 8, PANEL)
    return svg(160, 140, body)


def level_tile(kind):
    fill, edge = {"open": (PANEL, "#efe4d4"), "current": (CORAL, CORAL_SH), "lock": (GREY_HI, GREY_SH)}[kind]
    body = ('<rect x="6" y="14" width="168" height="160" rx="36" fill="%s"/>' % edge +
            '<rect x="6" y="6" width="168" height="160" rx="36" fill="%s" %s/>' % (fill, OUTLINE))
    if kind == "current":
        body += '<rect x="26" y="16" width="128" height="22" rx="11" fill="%s"/>' % CORAL_HI + star(150, 28, 22, BUTTER)
    if kind == "lock":
        body += ('<g transform="translate(52 44) scale(0.8)"><path d="M30 44 L30 32 Q30 14 48 14 Q66 14 66 32 L66 44" fill="none" stroke="%s" stroke-width="10"/>'
                 '<rect x="20" y="40" width="56" height="46" rx="12" fill="%s" %s/><circle cx="48" cy="60" r="6" fill="%s"/></g>' % (GREY_SH, GREY, OUTLINE, PLUM))
    return svg(180, 180, body)


def map_node(kind):
    fill, sh = {"open": (BUTTER, BUTTER_SH), "current": (CORAL, CORAL_SH), "lock": (GREY_HI, GREY_SH)}[kind]
    body = ('<circle cx="60" cy="66" r="52" fill="%s"/>' % sh +
            '<circle cx="60" cy="58" r="52" fill="%s" %s/>' % (fill, OUTLINE) +
            '<ellipse cx="44" cy="34" rx="18" ry="9" fill="%s" opacity="0.7"/>' % PANEL)
    if kind == "lock":
        body += ('<g transform="translate(32 28) scale(0.6)"><path d="M30 44 L30 32 Q30 14 48 14 Q66 14 66 32 L66 44" fill="none" stroke="%s" stroke-width="10"/>'
                 '<rect x="20" y="40" width="56" height="46" rx="12" fill="%s" %s/></g>' % (GREY_SH, GREY, OUTLINE))
    return svg(120, 124, body)


MARKER = svg(100, 130, '<ellipse cx="50" cy="122" rx="22" ry="7" fill="%s" opacity="0.25"/>'
                       '<path d="M50 120 Q18 76 18 48 A32 32 0 0 1 82 48 Q82 76 50 120 Z" fill="%s" %s/>'
                       '<circle cx="50" cy="48" r="18" fill="%s" %s/>'
                       '<path d="M36 22 Q50 30 64 22 Q66 12 56 14 L50 20 L44 14 Q34 12 36 22 Z" fill="%s" %s/>'
                       % (PLUM, TEAL, OUTLINE, PANEL, THIN, BUTTER, THIN))

TILE = svg(240, 270, card(240, 270))
TILE_SELECTED = svg(240, 270, '<rect x="8" y="6" width="224" height="250" rx="32" fill="none" stroke="%s" stroke-width="12"/>'
                              '<g transform="translate(178 196) scale(0.62)">%s</g>'
                              % (TEAL, ICONS["icon_tick"].split(">", 1)[1].rsplit("</svg>", 1)[0]))
PRICE = svg(200, 84, '<rect x="4" y="12" width="192" height="68" rx="34" fill="%s"/><rect x="4" y="6" width="192" height="68" rx="34" fill="%s" %s/>'
                     '%s' % (BUTTER_SH, PANEL, OUTLINE, coin(40, 40, 0.72)))
ENDING_BADGE = svg(120, 84, '<rect x="6" y="10" width="108" height="68" rx="22" fill="%s" stroke="%s" stroke-width="6"/><rect x="9" y="6" width="102" height="64" rx="20" fill="%s"/>'
                            '<g transform="translate(22 6) scale(0.48)">%s</g>' % (LILAC_SH, PLUM, LILAC, chest(False).split(">", 1)[1].rsplit("</svg>", 1)[0]))
TAB = svg(150, 150, '<rect x="6" y="14" width="138" height="130" rx="34" fill="#efe4d4"/><rect x="6" y="6" width="138" height="130" rx="34" fill="%s" %s/>' % (PANEL, OUTLINE))
COIN_PILE = svg(300, 260, coin(80, 190, 1.1) + coin(150, 200, 1.2) + coin(220, 186, 1.05) + coin(115, 130, 1.1) + coin(185, 132, 1.1)
                + coin(150, 74, 1.2) + sparkle(40, 80, 18, BUTTER_HI) + sparkle(262, 64, 22, BUTTER_HI) + sparkle(250, 240, 14, BUTTER_HI))
SHEET = svg(200, 200, '<rect x="0" y="0" width="200" height="200" rx="48" fill="%s"/><rect x="0" y="8" width="200" height="192" rx="48" fill="%s"/>'
                      '<rect x="70" y="22" width="60" height="10" rx="5" fill="#e4d8c6"/>' % ("#efe4d4", PANEL))
SHEET_SIDECAR = '{ "border": [56, 60, 56, 40] }\n'


def splash():
    hills = ('<path d="M0 1300 Q270 1180 540 1260 T1080 1230 L1080 1920 L0 1920 Z" fill="%s"/>' % MINT_SH +
             '<path d="M0 1400 Q300 1300 620 1380 T1080 1350 L1080 1920 L0 1920 Z" fill="%s"/>' % MINT +
             '<path d="M0 1560 Q360 1480 700 1550 T1080 1520 L1080 1920 L0 1920 Z" fill="%s"/>' % MINT_HI)
    houses = ""
    for x, w, h, c in [(120, 110, 120, CORAL), (260, 90, 150, PEACH), (720, 120, 130, LILAC), (870, 100, 110, BUTTER)]:
        y = 1270 - h
        houses += ('<rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, y, w, h, c) +
                   '<path d="M%d %d L%d %d L%d %d Z" fill="%s"/>' % (x - 12, y, x + w / 2, y - 60, x + w + 12, y, PLUM) +
                   '<rect x="%d" y="%d" width="26" height="30" rx="6" fill="%s"/>' % (x + w / 2 - 13, y + 30, CREAM))
    clouds = "".join('<g transform="translate(%d %d) scale(%g)"><ellipse cx="0" cy="0" rx="110" ry="46" fill="%s"/>'
                     '<ellipse cx="-60" cy="10" rx="70" ry="36" fill="%s"/><ellipse cx="70" cy="12" rx="76" ry="34" fill="%s"/></g>'
                     % (x, y, s, PANEL, PANEL, PANEL) for x, y, s in [(220, 360, 1.0), (820, 250, 0.8), (700, 620, 0.6), (150, 820, 0.55)])
    sun = '<circle cx="860" cy="520" r="120" fill="%s" opacity="0.5"/><circle cx="860" cy="520" r="86" fill="%s"/>' % (BUTTER_HI, BUTTER)
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
            % (SKY, "#dff1fc"))
    return svg(1080, 1920, '<rect width="1080" height="1920" fill="url(#sky)"/>' + sun + clouds + houses + hills, defs)


def story_world1():
    defs = ('<linearGradient id="night" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5b4a86"/><stop offset="1" stop-color="%s"/></linearGradient>' % LILAC)
    body = '<rect width="720" height="720" rx="48" fill="url(#night)"/>'
    body += '<circle cx="560" cy="150" r="70" fill="%s"/><circle cx="590" cy="130" r="60" fill="#6a5896"/>' % BUTTER_HI
    body += "".join(sparkle(x, y, s, PANEL) for x, y, s in [(110, 110, 14), (240, 70, 10), (420, 120, 12), (660, 300, 9), (80, 300, 8)])
    body += '<path d="M0 560 Q200 380 380 420 Q560 460 720 380 L720 720 L0 720 Z" fill="%s"/>' % MINT_SH
    # the manor
    body += ('<rect x="230" y="290" width="260" height="170" fill="%s" %s/>' % (CREAM, OUTLINE) +
             '<path d="M210 296 L360 190 L510 296 Z" fill="%s" %s/>' % (PLUM, OUTLINE) +
             '<rect x="420" y="200" width="34" height="70" fill="%s" %s/>' % (CORAL_SH, OUTLINE) +
             "".join('<rect x="%d" y="%d" width="44" height="52" rx="20" fill="%s" %s/>' % (x, y, BUTTER, THIN) for x, y in [(256, 320), (338, 320), (420, 320)]) +
             '<rect x="330" y="390" width="60" height="70" rx="28" fill="%s" %s/>' % (WOOD_SH, THIN))
    # the ghost
    body += ('<path d="M520 560 Q520 470 580 470 Q640 470 640 560 L640 620 Q625 600 610 620 Q595 600 580 620 Q565 600 550 620 Q535 600 520 620 Z" fill="%s" %s/>' % (MINT_HI, OUTLINE) +
             '<circle cx="562" cy="530" r="8" fill="%s"/><circle cx="600" cy="530" r="8" fill="%s"/><circle cx="552" cy="552" r="8" fill="%s" opacity="0.6"/>' % (PLUM, PLUM, CORAL))
    body += '<path d="M0 640 Q240 600 360 660 Q480 720 720 620 L720 720 L0 720 Z" fill="%s"/>' % MINT
    return svg(720, 720, body, defs)


def story_world2():
    defs = ('<linearGradient id="day" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (SKY, SKY_HI))
    body = '<rect width="720" height="720" rx="48" fill="url(#day)"/>'
    body += '<circle cx="140" cy="140" r="70" fill="%s"/>' % BUTTER
    body += '<path d="M0 460 Q180 430 360 460 T720 450 L720 720 L0 720 Z" fill="%s"/>' % TEAL
    body += '<path d="M470 470 Q560 380 660 470 Z" fill="%s"/><path d="M560 400 L566 330 Q600 340 610 360 L570 372" fill="%s" %s/>' % (BUTTER_SH, MINT_SH, THIN)
    # the ship
    body += ('<path d="M160 500 L460 500 L420 580 L200 580 Z" fill="%s" %s/>' % (WOOD, OUTLINE) +
             '<rect x="304" y="230" width="14" height="270" fill="%s" %s/>' % (WOOD_SH, THIN) +
             '<path d="M318 250 Q420 320 318 420 Z" fill="%s" %s/><path d="M304 270 Q220 340 304 430 Z" fill="%s" %s/>' % (PANEL, OUTLINE, CREAM, OUTLINE) +
             '<path d="M318 230 L380 244 L318 258 Z" fill="%s" %s/>' % (CORAL, THIN) +
             "".join('<circle cx="%d" cy="530" r="12" fill="%s" %s/>' % (x, PLUM, THIN) for x in (240, 300, 360)))
    body += '<path d="M0 600 Q120 570 240 600 T480 600 T720 600 L720 720 L0 720 Z" fill="%s"/>' % TEAL_SH
    # the treasure map corner
    body += ('<g transform="translate(470 560) rotate(-8)"><rect x="0" y="0" width="200" height="130" rx="10" fill="%s" %s/>' % (CARD_HI, OUTLINE) +
             '<path d="M30 90 Q70 40 110 70 T170 40" fill="none" stroke="%s" stroke-width="6" stroke-dasharray="10 10" stroke-linecap="round"/>' % CORAL +
             '<path d="M160 28 L180 48 M180 28 L160 48" stroke="%s" stroke-width="8" stroke-linecap="round"/></g>' % CORAL_SH)
    return svg(720, 720, body, defs)


def story_more():
    body = '<rect width="720" height="720" rx="48" fill="%s"/>' % CREAM
    for i, (c, sh) in enumerate([(CORAL, CORAL_SH), (MINT, MINT_SH), (SKY, SKY_SH), (BUTTER, BUTTER_SH)]):
        y = 480 - i * 80
        body += '<rect x="%d" y="%d" width="360" height="70" rx="14" fill="%s" %s/><rect x="%d" y="%d" width="30" height="70" fill="%s"/>' % (
            180 + (i % 2) * 20, y, c, OUTLINE, 220 + (i % 2) * 20, y, sh)
    body += star(520, 200, 60, BUTTER) + sparkle(170, 170, 26, LILAC) + sparkle(600, 480, 20, LILAC) + sparkle(120, 560, 16, PEACH)
    return svg(720, 720, body)


def world_map(kind):
    """A tall map the level buttons stand on: the manor's hill for World 1, islands at sea for World 2."""
    w, h = 1000, 1500
    if kind == 1:
        body = '<rect width="%d" height="%d" rx="56" fill="%s"/>' % (w, h, MINT_HI)
        body += '<path d="M0 360 Q250 300 500 340 T1000 320 L1000 0 L0 0 Z" fill="%s"/>' % LILAC_HI
        body += "".join('<circle cx="%d" cy="%d" r="%d" fill="%s"/>' % (x, y, r, MINT) for x, y, r in [(140, 520, 90), (880, 700, 110), (120, 1100, 120), (860, 1300, 90)])
        body += "".join('<path d="M%d %d l30 -70 l30 70 Z" fill="%s"/><rect x="%d" y="%d" width="12" height="20" fill="%s"/>' % (x, y, MINT_SH, x + 24, y, WOOD_SH)
                        for x, y in [(80, 700), (860, 520), (760, 1080), (200, 1340), (60, 900), (900, 980)])
        body += ('<g transform="translate(390 110)"><rect x="20" y="110" width="180" height="110" fill="%s"/><path d="M0 116 L110 40 L220 116 Z" fill="%s"/>'
                 '<rect x="40" y="140" width="30" height="36" rx="14" fill="%s"/><rect x="150" y="140" width="30" height="36" rx="14" fill="%s"/>'
                 '<rect x="90" y="160" width="40" height="60" rx="18" fill="%s"/></g>' % (CREAM, LILAC_SH, BUTTER, BUTTER, WOOD_SH))
        path_color = CARD_HI
    else:
        body = '<rect width="%d" height="%d" rx="56" fill="%s"/>' % (w, h, SKY)
        body += "".join('<path d="M%d %d q20 -14 40 0 q20 14 40 0" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (x, y, SKY_HI)
                        for x, y in [(100, 300), (700, 420), (200, 860), (760, 1000), (420, 1240), (80, 1400), (820, 200)])
        for cx, cy, rx, ry in [(500, 200, 260, 120), (220, 620, 170, 110), (780, 760, 170, 120), (300, 1100, 200, 110), (720, 1340, 190, 100)]:
            body += '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="%s"/><ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="%s"/>' % (
                cx, cy + 10, rx, ry, BUTTER_SH, cx, cy, rx - 16, ry - 16, BUTTER_HI)
        body += "".join('<path d="M%d %d L%d %d Q%d %d %d %d" fill="none" stroke="%s" stroke-width="8" stroke-linecap="round"/><path d="M%d %d q30 -30 60 0" fill="%s"/>'
                        % (x, y, x, y - 70, x + 10, y - 90, x + 40, y - 84, WOOD_SH, x - 20, y - 70, MINT_SH) for x, y in [(360, 220), (140, 640), (860, 770), (660, 1350)])
        body += '<path d="M470 150 L530 210 M530 150 L470 210" stroke="%s" stroke-width="14" stroke-linecap="round"/>' % CORAL_SH
        path_color = PANEL
    body += '<path d="M500 1420 Q160 1300 300 1120 Q460 950 760 980 Q900 820 700 700 Q480 580 260 560 Q100 440 420 330" fill="none" stroke="%s" stroke-width="26" stroke-linecap="round" stroke-dasharray="2 40"/>' % path_color
    return svg(w, h, body)


# Level buttons on the map follow the path drawn above (reference pixels inside the 1000 x 1500 map).
MAP_LEVELS = [(500, 1400), (330, 1260), (330, 1100), (560, 990), (780, 940), (760, 780), (560, 660), (330, 590), (240, 450), (420, 330)]


if __name__ == "__main__":
    for name, text in ICONS.items():
        out(H + name + ".svg", text)
    out(H + "chest_closed.svg", chest(False))
    out(H + "chest_glow.svg", chest(True))
    for kind in ("open", "current", "lock"):
        out(H + "level_%s.svg" % kind, level_tile(kind))
        out(M + "node_%s.svg" % kind, map_node(kind))
    out(M + "marker.svg", MARKER)
    out(H + "tile.svg", TILE)
    out(H + "tile_selected.svg", TILE_SELECTED)
    out(H + "price_tag.svg", PRICE)
    out(H + "ending_badge.svg", ENDING_BADGE)
    out(H + "tab.svg", TAB)
    out(H + "coin_pile.svg", COIN_PILE)
    out(H + "sheet.svg", SHEET)
    out(H + "sheet.sprite.json", SHEET_SIDECAR)
    out(H + "splash_bg.svg", splash())
    out(H + "story_world1.svg", story_world1())
    out(H + "story_world2.svg", story_world2())
    out(H + "story_more.svg", story_more())
    out(M + "world1.svg", world_map(1))
    out(M + "world2.svg", world_map(2))
    print("home art written")

"""Draws Jade's training yard for the bonus shooting mode: backdrops, walls, crates, barrels, bombs, buttons, doors,
platforms, metal props, the dart, the hit effects' particles and the heads-up display's icons.

    cd tools/ShooterArt && python3 shooter_art.py ../../resources

Sizes are pixels at 100 per world unit (the reference screen is 1080 x 1920, 10.8 x 19.2 units). Stretchable pieces
(walls, ground, doors, platforms, buttons) get a .sprite.json border and are drawn nine-sliced at any size.
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "StoryArt"))
from art import (PLUM, OUTLINE, THIN, CORAL, CORAL_SH, CORAL_HI, PEACH, PEACH_SH, PEACH_HI, BUTTER, BUTTER_SH,  # noqa: E402
                 BUTTER_HI, MINT, MINT_SH, MINT_HI, TEAL, TEAL_SH, TEAL_HI, SKY, SKY_SH, SKY_HI, LILAC, LILAC_SH,
                 LILAC_HI, CREAM, PANEL, WOOD, WOOD_SH, WOOD_HI, svg, write)

STONE, STONE_SH, STONE_HI = "#c7bedb", "#a497c2", "#e2dcef"
STEEL, STEEL_SH, STEEL_HI = "#9fb4cc", "#7690ad", "#cfdcea"
OUT = "art/shooter/"


def sliced(root, name, w, h, body, border, pivot=None):
    write(root, OUT + name + ".svg", svg(w, h, body))
    meta = {"border": border}
    if pivot: meta["pivot"] = pivot
    write(root, OUT + name + ".sprite.json", json.dumps(meta) + "\n")


def plain(root, name, w, h, body, pivot=None):
    write(root, OUT + name + ".svg", svg(w, h, body))
    if pivot: write(root, OUT + name + ".sprite.json", json.dumps({"pivot": pivot}) + "\n")


# ---- backdrops (no outlines, lower contrast than the actors)

def backdrop(sky_top, sky_low, hill, hill_far, fence, ground, ground_sh, sun):
    w, h = 720, 1280
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>' % (sky_top, sky_low))
    b = ['<rect width="%d" height="%d" fill="url(#sky)"/>' % (w, h)]
    b.append('<circle cx="%d" cy="%d" r="70" fill="%s" opacity="0.9"/>' % (sun[0], sun[1], BUTTER_HI))
    for cx, cy, s in ((150, 260, 1.0), (520, 420, 0.7), (640, 180, 0.55)):
        b.append('<g transform="translate(%d %d) scale(%.2f)" opacity="0.85"><circle cx="-40" cy="0" r="34" fill="#ffffff"/>'
                 '<circle cx="0" cy="-16" r="46" fill="#ffffff"/><circle cx="46" cy="2" r="32" fill="#ffffff"/>'
                 '<rect x="-74" y="0" width="150" height="30" rx="15" fill="#ffffff"/></g>' % (cx, cy, s))
    b.append('<path d="M0 860 Q120 760 260 820 T520 800 T720 780 L720 1280 L0 1280 Z" fill="%s"/>' % hill_far)
    b.append('<path d="M0 930 Q160 860 330 910 T720 880 L720 1280 L0 1280 Z" fill="%s"/>' % hill)
    # the yard's fence: posts and two rails
    for x in range(10, 720, 70):
        b.append('<rect x="%d" y="930" width="22" height="150" rx="8" fill="%s"/>' % (x, fence))
    b.append('<rect x="0" y="960" width="720" height="16" rx="8" fill="%s"/>' % fence)
    b.append('<rect x="0" y="1030" width="720" height="16" rx="8" fill="%s"/>' % fence)
    # practice targets leaning on the fence
    for cx, cy, r in ((120, 1010, 46), (600, 1020, 40)):
        b.append('<circle cx="%d" cy="%d" r="%d" fill="%s"/><circle cx="%d" cy="%d" r="%d" fill="%s"/><circle cx="%d" cy="%d" r="%d" fill="%s"/>'
                 % (cx, cy, r, CREAM, cx, cy, r * 2 // 3, CORAL_HI, cx, cy, r // 3, CREAM))
    b.append('<rect x="0" y="1070" width="720" height="210" fill="%s"/>' % ground)
    for x in range(-20, 740, 90):
        b.append('<ellipse cx="%d" cy="%d" rx="34" ry="8" fill="%s" opacity="0.6"/>' % (x + 30, 1140 + (x // 90 % 3) * 40, ground_sh))
    return svg(w, h, "\n".join(b), defs)


def backdrops(root):
    write(root, OUT + "bg_morning.svg", backdrop("#8ecdf5", "#e3f3fc", "#b9e8cf", "#d2efe0", "#e8c9a8", "#cfe9b8", "#b5d99c", (600, 150)))
    write(root, OUT + "bg_noon.svg", backdrop("#7cc3f0", "#d8effc", "#a9e0c2", "#c9eadb", "#e2bd98", "#c4e3a8", "#a9d08f", (360, 120)))
    write(root, OUT + "bg_sunset.svg", backdrop("#b9a3e3", "#ffd9c2", "#c7c9d9", "#ddd2e4", "#d6aa8f", "#d7d5a9", "#bdbb8b", (160, 520)))


# ---- the yard's solid pieces (plum outline)

def wall(root):
    body = ('<rect x="3" y="3" width="114" height="114" rx="16" fill="%s" %s/>'
            '<rect x="12" y="10" width="96" height="12" rx="6" fill="%s"/>'
            '<rect x="12" y="96" width="96" height="12" rx="6" fill="%s"/>' % (STONE, OUTLINE, STONE_HI, STONE_SH))
    sliced(root, "wall", 120, 120, body, [30, 30, 30, 30])
    # the floor: a grass top on packed earth
    body = ('<rect x="3" y="3" width="114" height="114" rx="16" fill="%s" %s/>'
            '<path d="M6 40 L6 22 Q6 6 22 6 L98 6 Q114 6 114 22 L114 40 Z" fill="%s"/>'
            '<rect x="14" y="12" width="92" height="8" rx="4" fill="%s"/>'
            '<path d="M6 40 L114 40" stroke="%s" stroke-width="5"/>' % (PEACH, OUTLINE, MINT, MINT_HI, MINT_SH))
    sliced(root, "ground", 120, 120, body, [32, 44, 32, 30])


def crate(root):
    body = ('<rect x="4" y="4" width="92" height="92" rx="10" fill="%s" %s/>'
            '<rect x="14" y="14" width="72" height="72" rx="4" fill="%s"/>'
            '<path d="M20 24 L76 80 M76 24 L20 80" stroke="%s" stroke-width="10" stroke-linecap="round"/>'
            '<path d="M20 24 L76 80 M76 24 L20 80" stroke="%s" stroke-width="4" stroke-linecap="round"/>'
            '<rect x="4" y="4" width="92" height="92" rx="10" fill="none" %s/>'
            '<rect x="12" y="8" width="76" height="5" rx="2.5" fill="%s"/>' % (WOOD, OUTLINE, WOOD_SH, WOOD, WOOD_HI, OUTLINE, WOOD_HI))
    plain(root, "crate", 100, 100, body)


def metal(root):
    rivets = "".join('<circle cx="%d" cy="%d" r="5" fill="%s" %s/>' % (x, y, STEEL_HI, THIN) for x in (18, 82) for y in (18, 82))
    body = ('<rect x="4" y="4" width="92" height="92" rx="12" fill="%s" %s/>'
            '<rect x="14" y="12" width="72" height="10" rx="5" fill="%s"/>'
            '<rect x="14" y="78" width="72" height="8" rx="4" fill="%s"/>%s' % (STEEL, OUTLINE, STEEL_HI, STEEL_SH, rivets))
    plain(root, "metal_box", 100, 100, body)
    # a long steel beam, nine-sliced
    body = ('<rect x="3" y="3" width="114" height="34" rx="12" fill="%s" %s/>'
            '<rect x="14" y="9" width="92" height="6" rx="3" fill="%s"/>'
            '<circle cx="16" cy="20" r="4" fill="%s"/><circle cx="104" cy="20" r="4" fill="%s"/>' % (STEEL, OUTLINE, STEEL_HI, STEEL_SH, STEEL_SH))
    sliced(root, "metal_beam", 120, 40, body, [24, 16, 24, 16])


def barrel(root):
    body = ('<rect x="6" y="4" width="68" height="92" rx="16" fill="%s" %s/>'
            '<rect x="6" y="20" width="68" height="12" fill="%s"/>'
            '<rect x="6" y="68" width="68" height="12" fill="%s"/>'
            '<rect x="14" y="10" width="8" height="78" rx="4" fill="%s"/>'
            '<path d="M40 38 Q30 50 36 60 Q40 66 44 60 Q50 52 40 38 Z" fill="%s" %s/>'
            '<rect x="6" y="4" width="68" height="92" rx="16" fill="none" %s/>'
            % (CORAL, OUTLINE, CORAL_SH, CORAL_SH, CORAL_HI, BUTTER, THIN, OUTLINE))
    plain(root, "barrel", 80, 100, body)


def bomb(root):
    body = ('<path d="M62 24 Q70 10 84 12" fill="none" stroke="%s" stroke-width="6" stroke-linecap="round"/>'
            '<circle cx="86" cy="12" r="7" fill="%s"/><circle cx="86" cy="12" r="3" fill="%s"/>'
            '<rect x="48" y="20" width="22" height="16" rx="4" fill="%s" %s/>'
            '<circle cx="50" cy="60" r="36" fill="#5a4a6e" %s/>'
            '<path d="M30 46 Q38 34 52 32" fill="none" stroke="#8a7aa0" stroke-width="8" stroke-linecap="round"/>'
            % (WOOD_SH, BUTTER, CORAL, STEEL_SH, OUTLINE, OUTLINE))
    plain(root, "bomb", 100, 100, body)


def buttons(root):
    for name, base, sh, hi in (("button_bomb", CORAL, CORAL_SH, CORAL_HI), ("button_door", TEAL, TEAL_SH, TEAL_HI)):
        body = ('<path d="M8 50 L8 24 Q8 6 26 6 L104 6 Q122 6 122 24 L122 50 Z" fill="%s" %s/>'
                '<rect x="20" y="12" width="90" height="8" rx="4" fill="%s"/>'
                '<rect x="8" y="38" width="114" height="12" fill="%s"/>' % (base, OUTLINE, hi, sh))
        sliced(root, name, 130, 50, body, [28, 14, 28, 20], pivot=[0.5, 0])
    body = '<rect x="3" y="3" width="164" height="18" rx="9" fill="%s" %s/>' % (STONE_SH, OUTLINE)
    plain(root, "button_base", 170, 24, body, pivot=[0.5, 1])


def door(root):
    body = ('<rect x="3" y="3" width="114" height="114" rx="14" fill="%s" %s/>'
            '<rect x="14" y="14" width="92" height="92" rx="8" fill="%s"/>'
            '<rect x="20" y="10" width="80" height="4" rx="2" fill="%s"/>' % (TEAL, OUTLINE, MINT, TEAL_HI))
    sliced(root, "door", 120, 120, body, [30, 30, 30, 30])


def platform(root):
    body = ('<rect x="3" y="3" width="114" height="38" rx="12" fill="%s" %s/>'
            '<rect x="3" y="26" width="114" height="15" rx="6" fill="%s"/>'
            '<rect x="16" y="9" width="88" height="6" rx="3" fill="%s"/>'
            '<circle cx="16" cy="22" r="5" fill="%s" %s/><circle cx="104" cy="22" r="5" fill="%s" %s/>'
            '<rect x="3" y="3" width="114" height="38" rx="12" fill="none" %s/>'
            % (BUTTER, OUTLINE, BUTTER_SH, BUTTER_HI, STEEL_HI, THIN, STEEL_HI, THIN, OUTLINE))
    sliced(root, "platform", 120, 44, body, [28, 18, 28, 18])


# ---- the dart and the effects

def dart(root):
    body = ('<rect x="6" y="5" width="40" height="14" rx="5" fill="%s" %s/>'
            '<path d="M46 4 Q62 4 62 12 Q62 20 46 20 Z" fill="%s" %s/>'
            '<path d="M6 5 L0 1 L0 23 L6 19 Z" fill="%s" %s/>'
            '<rect x="12" y="8" width="26" height="3" rx="1.5" fill="%s"/>' % (PEACH, THIN, TEAL, THIN, TEAL_SH, THIN, PEACH_HI))
    plain(root, "dart", 64, 24, body)
    body = ('<g transform="rotate(-40 40 40)"><rect x="14" y="31" width="40" height="18" rx="6" fill="%s" %s/>'
            '<path d="M54 30 Q72 30 72 40 Q72 50 54 50 Z" fill="%s" %s/>'
            '<path d="M14 31 L6 26 L6 54 L14 49 Z" fill="%s" %s/></g>' % (PEACH, OUTLINE, TEAL, OUTLINE, TEAL_SH, OUTLINE))
    plain(root, "dart_icon", 80, 80, body)


def star_path(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append("%.1f %.1f" % (cx + r * math.cos(a), cy + r * math.sin(a)))
    return "M" + " L".join(pts) + " Z"


def effects(root):
    plain(root, "fx_star", 48, 48, '<path d="%s" fill="%s" %s/>' % (star_path(24, 25, 20, 9), BUTTER, THIN))
    plain(root, "fx_star_coral", 48, 48, '<path d="%s" fill="%s" %s/>' % (star_path(24, 25, 20, 9), CORAL_HI, THIN))
    plain(root, "fx_pop", 120, 120, '<path d="%s" fill="%s"/><path d="%s" fill="%s"/>'
          % (star_path(60, 60, 56, 30, n=8), PANEL, star_path(60, 60, 36, 20, n=8), BUTTER_HI))
    plain(root, "fx_splinter", 36, 14, '<rect x="2" y="2" width="32" height="10" rx="4" fill="%s" %s/>' % (WOOD, THIN))
    plain(root, "fx_smoke", 64, 64, '<circle cx="32" cy="34" r="26" fill="%s"/><circle cx="24" cy="26" r="10" fill="#ffffff" opacity="0.6"/>' % CREAM)
    plain(root, "fx_flash", 220, 220, '<path d="%s" fill="%s"/><path d="%s" fill="%s"/><circle cx="110" cy="110" r="40" fill="%s"/>'
          % (star_path(110, 110, 106, 62, n=10), CORAL, star_path(110, 110, 80, 48, n=10), BUTTER, PANEL))
    plain(root, "fx_spark", 24, 24, '<circle cx="12" cy="12" r="9" fill="%s"/><circle cx="12" cy="12" r="4" fill="%s"/>' % (BUTTER, PANEL))
    plain(root, "aim_dot", 24, 24, '<circle cx="12" cy="12" r="8" fill="%s" stroke="%s" stroke-width="4"/>' % (PANEL, PLUM))
    plain(root, "aim_bounce", 56, 56, '<circle cx="28" cy="28" r="20" fill="none" stroke="%s" stroke-width="10"/>'
          '<circle cx="28" cy="28" r="20" fill="none" stroke="%s" stroke-width="5"/>' % (PLUM, PANEL))


# ---- the display's icons

def icons(root):
    body = ('<path d="M16 48 L48 18 L80 48" fill="none" stroke="%s" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>'
            '<path d="M26 46 L26 80 L70 80 L70 46" fill="none" stroke="%s" stroke-width="20" stroke-linejoin="round"/>'
            '<path d="M16 48 L48 18 L80 48" fill="none" stroke="%s" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>'
            '<path d="M26 46 L26 80 L70 80 L70 46" fill="none" stroke="%s" stroke-width="10" stroke-linejoin="round"/>'
            % (PLUM, PLUM, PANEL, PANEL))
    plain(root, "icon_home", 96, 96, body)


def help_picture(root):
    """The first level's help: the finger drags away from Jade's blaster, the dots show where the dart will fly."""
    dots = "".join('<circle cx="%d" cy="%d" r="8" fill="%s" stroke="%s" stroke-width="4"/>' % (130 + i * 34, 196 - i * 18, PANEL, PLUM) for i in range(6))
    body = ('<rect x="20" y="20" width="440" height="280" rx="36" fill="%s"/>' % SKY_HI +
            '<rect x="20" y="250" width="440" height="50" fill="%s"/>' % MINT_HI +
            '<g transform="translate(70 215) rotate(-28)"><rect x="0" y="-14" width="70" height="28" rx="10" fill="%s" %s/>'
            '<rect x="62" y="-10" width="28" height="20" rx="6" fill="%s" %s/></g>' % (CORAL, OUTLINE, TEAL, OUTLINE) + dots +
            '<circle cx="370" cy="86" r="52" fill="none" stroke="%s" stroke-width="6" opacity="0.35"/>' % PLUM +
            '<circle cx="370" cy="86" r="36" fill="none" stroke="%s" stroke-width="6" opacity="0.6"/>' % PLUM +
            '<circle cx="370" cy="86" r="22" fill="%s" %s/>' % (PEACH, OUTLINE))
    plain(root, "help_aim", 480, 320, body)


def main(root):
    backdrops(root)
    wall(root)
    crate(root)
    metal(root)
    barrel(root)
    bomb(root)
    buttons(root)
    door(root)
    platform(root)
    dart(root)
    effects(root)
    icons(root)
    help_picture(root)


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "../../resources")

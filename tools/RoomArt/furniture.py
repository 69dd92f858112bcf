"""Carpets, curtains, lights, sofas and tables: props, so each has the plum outline, a shadow tone on its right
(the window lights the room from the left) and, when it stands on the floor, a soft contact shadow."""
import math, re
from draw import (n, rect, ell, circ, path, line, poly, star, sparkle, floor_shadow, glow, OUT, SW)
from themes import CORAL, PEACH, BUTTER, MINT, TEAL, SKY, LILAC, CREAM, PANEL, WOOD, DARKWOOD, GOLD, GREEN, WHITE

TOKEN = re.compile(r"[MLCQZ]|-?\d+(?:\.\d+)?")


def flat(d, cx, cy, k):
    """A path drawn seen from above (u right, v away) laid onto the floor: v shrinks by k. Straight lines and
    Bezier curves stay exact under this squash, so the outline keeps its width."""
    out, nums = [], []
    for t in TOKEN.findall(d):
        if t.isalpha():
            out.append(t)
        else:
            nums.append(float(t))
            if len(nums) == 2:
                out.append(f"{n(cx + nums[0])} {n(cy + nums[1] * k)}")
                nums = []
    return " ".join(out)


def petal_ring(count, r_in, r_out, width, rot=0):
    """Rounded petals around a centre, seen from above, as one closed path per petal."""
    ds = []
    for i in range(count):
        a = math.radians(rot + i * 360 / count)
        ca, sa = math.cos(a), math.sin(a)
        def p(along, side):
            return (along * ca - side * sa, along * sa + side * ca)
        b, tip = p(r_in, 0), p(r_out, 0)
        c1, c2 = p(r_in + (r_out - r_in) * 0.3, width), p(r_out + width * 0.2, width * 0.8)
        c3, c4 = p(r_out + width * 0.2, -width * 0.8), p(r_in + (r_out - r_in) * 0.3, -width)
        ds.append(f"M {b[0]:.1f} {b[1]:.1f} C {c1[0]:.1f} {c1[1]:.1f} {c2[0]:.1f} {c2[1]:.1f} {tip[0]:.1f} {tip[1]:.1f} "
                  f"C {c3[0]:.1f} {c3[1]:.1f} {c4[0]:.1f} {c4[1]:.1f} {b[0]:.1f} {b[1]:.1f} Z")
    return ds


# ================================================================ carpets (880 x 320, centre under Mia's feet)
RX, RY, RCX, RCY = 400, 124, 440, 150
K = RY / RX


def oval_rug(rings, dash=None, thick=10):
    """Concentric rings (fill, shadow tone, fraction of the full size), outermost first."""
    out = floor_shadow(RCX, RCY + thick + 6, RX + 12, RY + 10, 0.14)
    out += ell(RCX, RCY + thick, RX, RY, rings[0][1])
    for i, (fill, sh, f) in enumerate(rings):
        out += ell(RCX, RCY, RX * f, RY * f, fill, SW if i == 0 else 0)
        if dash:
            out += ell(RCX, RCY, RX * f - 12, RY * f - 5, "none", 0, f' stroke="{sh}" stroke-width="5" stroke-dasharray="{dash}"')
    return out


def carpet_cottage():
    rings = [("#f2a57f", "#d9845f", 1), ("#fff1dc", "#ead3b3", 0.86), ("#f7c29d", "#e5a47d", 0.72),
             ("#d6e6bf", "#b9cf9c", 0.58), ("#fff1dc", "#ead3b3", 0.44), ("#f7c29d", "#e5a47d", 0.3)]
    return "", oval_rug(rings, dash="16 10")


def carpet_ocean():
    out = oval_rug([("#5cc4bd", "#3fa39d", 1), ("#a9e1ef", "#86cde0", 0.84), ("#d9f2f8", "#b9e3ee", 0.56)])
    wave = "M -330 0 " + " ".join(f"Q {-330 + 55 * i + 27.5:.1f} {-28 if i % 2 == 0 else 28} {-330 + 55 * (i + 1)} 0" for i in range(12))
    out += path(flat(wave, RCX, RCY, K), "none", 0, f' stroke="{PANEL}" stroke-width="9" stroke-linecap="round"')
    ring = " ".join(
        f"{'M' if i == 0 else 'L'} {340 * math.cos(math.radians(a)) * (1 + 0.04 * math.sin(math.radians(a * 8))):.1f} "
        f"{340 * math.sin(math.radians(a)) * (1 + 0.04 * math.sin(math.radians(a * 8))):.1f}" for i, a in enumerate(range(0, 360, 10))) + " Z"
    out += path(flat(ring, RCX, RCY, K), "none", 0, f' stroke="{PANEL}" stroke-width="6" stroke-dasharray="2 16" stroke-linecap="round"')
    for x, y, c in ((-250, -40, CORAL), (240, 60, PEACH)):
        out += path(flat(" ".join(f"{'M' if i == 0 else 'L'} {x + (26 if i % 2 == 0 else 11) * math.cos(math.radians(-90 + i * 36)):.1f} "
                                   f"{y + (26 if i % 2 == 0 else 11) * math.sin(math.radians(-90 + i * 36)) * 2.2:.1f}" for i in range(10)) + " Z",
                         RCX, RCY, K), c, 4)
    return "", out


def carpet_candy():
    out = oval_rug([("#ff9fbd", "#e9829f", 1), ("#ffd3e0", "#f5b2c6", 0.9)])
    # a lollipop swirl: a spiral band from the rim to the middle
    pts = []
    for i in range(0, 181):
        a = math.radians(i * 8)
        r = 330 * (1 - i / 185)
        pts.append((r * math.cos(a), r * math.sin(a)))
    d = "M " + " L ".join(f"{x:.1f} {y:.1f}" for x, y in pts)
    out += path(flat(d, RCX, RCY, K), "none", 0, ' stroke="#fff6fa" stroke-width="26" stroke-linecap="round"')
    out += "".join(rect(RCX + x, RCY + y, 22, 8, c, 4, sw=0, extra=f' transform="rotate({r} {RCX + x + 11} {RCY + y + 4})"')
                   for x, y, c, r in ((-300, -30, BUTTER, 20), (280, 10, MINT, -30), (-160, 70, SKY, 10), (180, -70, BUTTER, -10), (60, 84, MINT, 40)))
    return "", out


def carpet_forest():
    # a slice of a great log: bark rim, pale wood and growth rings
    rim = " ".join(f"{'M' if i == 0 else 'L'} {RX * math.cos(math.radians(a)) * (1 + 0.03 * math.sin(math.radians(a * 7))):.1f} "
                   f"{RX * math.sin(math.radians(a)) * (1 + 0.03 * math.sin(math.radians(a * 7))):.1f}" for i, a in enumerate(range(0, 360, 6))) + " Z"
    out = floor_shadow(RCX, RCY + 16, RX + 14, RY + 10, 0.14)
    out += path(flat(rim, RCX, RCY + 14, K), DARKWOOD[1])
    out += path(flat(rim, RCX, RCY, K), DARKWOOD[0])
    out += ell(RCX, RCY, RX - 34, RY - 12, "#efd2a4", 0)
    for f in (0.78, 0.58, 0.4, 0.22):
        out += ell(RCX - 6, RCY + 2, (RX - 34) * f, (RY - 12) * f, "none", 0, ' stroke="#d9b07c" stroke-width="5"')
    out += line(f"M {RCX + 40} {RCY - 20} L {RCX + 250} {RCY - 60}", "#d9b07c", 4)
    out += ell(RCX - 6, RCY + 2, 14, 5, "#c99a64", 0)
    return "", out


def carpet_royal():
    def at(u, v):  # a rectangle on the floor, u across, v in depth (0 = centre line, +/- 1 = front/back edge)
        y = RCY + v * 118
        ref_y = 1590 - 150 + y
        half = u * (ref_y - 640) / (1590 - 640)
        return (RCX + half, y)
    def quad(hw, hv):
        return [at(-hw, -hv), at(hw, -hv), at(hw, hv), at(-hw, hv)]
    out = poly([(x + 12, y + 16) for x, y in quad(384, 1)], OUT, 0, ' fill-opacity="0.14"')
    out += poly([(x, y + 10) for x, y in quad(380, 1)], "#b8434f")
    out += poly(quad(380, 1), "#d8505d")
    out += poly(quad(340, 0.78), "none", 0, f' stroke="{GOLD[0]}" stroke-width="8"')
    out += poly(quad(300, 0.6), "#c44552", 0)
    out += ell(RCX, RCY, 120, 40, GOLD[0], 0) + ell(RCX, RCY, 84, 26, "#d8505d", 0) + ell(RCX, RCY, 40, 12, GOLD[2], 0)
    for side in (-1, 1):
        x, y = at(side * 250, 0)
        out += poly([(x - 26, y), (x, y - 22), (x + 26, y), (x, y + 22)], GOLD[0], 0)
    fx0, fy = at(-370, 1)
    fx1, _ = at(370, 1)
    out += "".join(line(f"M {n(fx0 + i * (fx1 - fx0) / 24)} {n(fy + 8)} L {n(fx0 + i * (fx1 - fx0) / 24)} {n(fy + 26)}", GOLD[1], 6) for i in range(25))
    return "", out


def carpet_space():
    out = oval_rug([("#4b4f96", "#383c7c", 1), ("#5d61aa", "#4b4f96", 0.8)])
    arms = []
    for arm in range(3):
        pts = [(r * math.cos(math.radians(arm * 120 + r * 0.9)), r * math.sin(math.radians(arm * 120 + r * 0.9))) for r in range(20, 300, 14)]
        arms.append("M " + " L ".join(f"{x:.1f} {y:.1f}" for x, y in pts))
    out += "".join(path(flat(d, RCX, RCY, K), "none", 0, f' stroke="{LILAC}" stroke-width="22" stroke-linecap="round" stroke-opacity="0.8"') for d in arms)
    out += ell(RCX, RCY, 60, 20, "#d9cbf5", 0) + ell(RCX, RCY, 30, 10, "#fff6e8", 0)
    out += "".join(sparkle(RCX + x, RCY + y, s, c) for x, y, s, c in ((-290, -20, 14, BUTTER), (250, -50, 10, CREAM), (300, 40, 13, BUTTER),
                                                                      (-180, 60, 9, CREAM), (120, 80, 10, SKY), (-60, -80, 8, CREAM)))
    return "", out


def carpet_retro():
    out = floor_shadow(RCX, RCY + 16, RX - 10, RY - 4, 0.14)
    bumps = 14
    d = ""
    for i in range(bumps):
        a0, a1 = math.radians(i * 360 / bumps), math.radians((i + 1) * 360 / bumps)
        am = (a0 + a1) / 2
        p0 = (330 * math.cos(a0), 330 * math.sin(a0))
        p1 = (330 * math.cos(a1), 330 * math.sin(a1))
        c = (430 * math.cos(am), 430 * math.sin(am))
        d += (f"M {p0[0]:.1f} {p0[1]:.1f} " if i == 0 else "") + f"Q {c[0]:.1f} {c[1]:.1f} {p1[0]:.1f} {p1[1]:.1f} "
    d += "Z"
    out += path(flat(d, RCX, RCY + 12, K * 0.98), "#d8703f")
    out += path(flat(d, RCX, RCY, K * 0.98), "#f08a4b")
    out += ell(RCX, RCY, 250, 78, "#ffb38a", 0) + ell(RCX, RCY, 150, 47, "#ffd36e", 0) + ell(RCX, RCY, 60, 19, "#f08a4b", 0)
    out += "".join(line(f"M {RCX + x} {RCY + y} l {dx} 8", c, 4) for x, y, dx, c in
                   ((-300, -6, 4, "#ffb38a"), (-200, -60, -3, "#ffb38a"), (280, -20, 3, "#ffb38a"), (190, 64, -4, "#ffd36e"),
                    (-120, 70, 3, "#ffd36e"), (60, -72, -3, "#ffd36e"), (320, 30, -3, "#ffb38a")))
    return "", out


def carpet_garden():
    out = oval_rug([("#8fd3a5", "#6fb88a", 1), ("#bfe8c9", "#a2d8b0", 0.82)])
    for i in range(16):
        a = math.radians(i * 22.5 + 11)
        u, v = 356 * math.cos(a), 356 * math.sin(a)
        x, y = RCX + u, RCY + v * K
        if i % 2:
            out += "".join(circ(x + dx, y + dy, 7, "#ffc1cc" if i % 4 == 1 else "#fff6e8", 0) for dx, dy in ((-7, 0), (7, 0), (0, -5), (0, 5)))
            out += circ(x, y, 5, BUTTER, 0)
        else:
            out += path(f"M {n(x - 16)} {n(y)} Q {n(x)} {n(y - 12)} {n(x + 16)} {n(y)} Q {n(x)} {n(y + 10)} {n(x - 16)} {n(y)} Z", "#5fae7c", 0)
    out += ell(RCX, RCY, 200, 62, "none", 0, ' stroke="#e9f8ee" stroke-width="8" stroke-dasharray="18 14" stroke-linecap="round"')
    return "", out


CARPETS = [carpet_cottage, carpet_ocean, carpet_candy, carpet_forest, carpet_royal, carpet_space, carpet_retro, carpet_garden]


# ================================================================ curtains (520 x 760: a window on the wall, its curtains and rod)
CW = 520
SKY_DAY = '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8ecdf5"/><stop offset="1" stop-color="#dff2fb"/></linearGradient>'


def sky(pid, top, bottom):
    return f'<linearGradient id="{pid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>'


def cloud(x, y, s, fill=PANEL):
    return (circ(x, y, 22 * s, fill, 0) + circ(x + 26 * s, y - 10 * s, 28 * s, fill, 0) + circ(x + 56 * s, y, 20 * s, fill, 0)
            + rect(x - 4 * s, y, 64 * s, 20 * s, fill, 10 * s, sw=0))


def hills(y, c1, c2):
    return (path(f"M 0 {y} C 120 {y - 70} 220 {y - 60} 300 {y - 10} C 360 {y - 50} 440 {y - 60} 520 {y - 20} L 520 760 L 0 760 Z", c1, 0)
            + path(f"M 0 {y + 40} C 160 {y - 10} 300 {y + 10} 520 {y + 40} L 520 760 L 0 760 Z", c2, 0))


DRAPE = ("M 28 78 L 172 78 C 164 240 146 370 128 438 C 146 520 170 640 168 732 L 26 732 "
         "C 32 640 40 520 44 438 C 38 360 30 240 28 78 Z")
DRAPE_FOLDS = "M 66 90 C 70 250 74 360 76 436 M 112 90 C 108 250 100 360 94 436 M 70 446 C 64 560 58 650 58 726 M 104 446 C 116 560 124 650 128 726"


def drapes(fill, sh, hi, tie, print_=""):
    """Both curtains, tied back, with the left one's pattern `print_` clipped to the cloth."""
    one = path(DRAPE, fill) + line(DRAPE_FOLDS, sh, 8) + line("M 40 96 C 44 250 48 360 52 430", hi, 7)
    if print_:
        one += f'<g clip-path="url(#cloth)">{print_}</g>' + path(DRAPE, "none")
    one += rect(34, 426, 104, 24, tie, 12, 5)
    return one + f'<g transform="translate({CW} 0) scale(-1 1)">{one}</g>'


def rod(fill, sh, y=76, knob=None):
    return (rect(12, y - 8, CW - 24, 16, fill, 8, 5) + line(f"M 24 {y + 3} L {CW - 24} {y + 3}", sh, 4)
            + circ(16, y, 14, knob or fill, 5) + circ(CW - 16, y, 14, knob or fill, 5))


def rect_window(frame, fsh, view, glass=(104, 150, 312, 470), sill=None, cross=True):
    x, y, w, h = glass
    clip = f'<clipPath id="glass"><rect x="{x}" y="{y}" width="{w}" height="{h}"/></clipPath>'
    out = rect(x - 24, y - 24, w + 48, h + 48, frame, 14)
    out += f'<g clip-path="url(#glass)">{view}</g>' + rect(x, y, w, h, "none", 0, 5)
    out += path(f"M {x} {y} L {x + 60} {y} L {x} {y + 80} Z", PANEL, 0, ' fill-opacity="0.35"')
    if cross:
        out += rect(x + w / 2 - 8, y, 16, h, frame, 0, 5) + rect(x, y + h * 0.45 - 8, w, 16, frame, 0, 5)
    out += rect(x + w + 24 - 12, y - 24, 12, h + 48, fsh, 0, 0)
    out += rect(x - 40, y + h + 16, w + 80, 30, sill or frame, 10, 6) + rect(x - 34, y + h + 36, w + 68, 8, fsh, 4, 0)
    return clip, out


def curtain_cottage():
    view = rect(0, 0, CW, 760, "url(#sky)", sw=0) + cloud(150, 240, 1) + cloud(330, 200, 0.7) + hills(520, "#a9dc9a", "#8fcf86")
    clip, win = rect_window(PANEL, WHITE[1], view)
    return SKY_DAY + clip, win + drapes("#ffc9a5", "#f2a77f", "#ffe0c8", BUTTER) + rod(*WOOD[:2])


def curtain_ocean():
    defs = sky("sky", "#8ecdf5", "#e6f6fc") + '<clipPath id="glass"><circle cx="260" cy="380" r="160"/></clipPath>'
    defs += '<clipPath id="cloth">' + f'<path d="{DRAPE}"/>' + '</clipPath>'
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + circ(340, 300, 34, "#fff3b8", 0) + rect(0, 410, CW, 400, "#4fb8c8", sw=0)
            + rect(0, 410, CW, 14, "#86d3dd", sw=0) + line("M 120 470 q 20 -10 40 0 M 300 520 q 20 -10 40 0 M 200 600 q 20 -10 40 0", "#86d3dd", 6)
            + poly([(200, 400), (250, 300), (250, 400)], PANEL, 4) + poly([(256, 320), (290, 400), (256, 400)], CREAM, 4)
            + path("M 188 404 L 300 404 L 284 424 L 204 424 Z", CORAL, 4))
    out = circ(260, 380, 190, "#e0a33c") + circ(260, 380, 190, "none", 0)
    out += circ(260, 380, 168, "#ffd36e", 0) + f'<g clip-path="url(#glass)">{view}</g>' + circ(260, 380, 160, "none", 5)
    out += path("M 160 290 A 130 130 0 0 1 240 240 L 250 262 A 110 110 0 0 0 180 300 Z", PANEL, 0, ' fill-opacity="0.45"')
    out += "".join(circ(260 + 178 * math.cos(math.radians(a)), 380 + 178 * math.sin(math.radians(a)), 7, "#fff0b8", 4) for a in range(0, 360, 45))
    stripes = "".join(rect(x, 70, 16, 680, PANEL, 0, 0) for x in range(30, 180, 36))
    return defs, out + drapes("#a9dcf5", "#7fc3e8", "#d2eefb", "#e7cf9e", stripes) + rod("#e7cf9e", "#c9ac74")


def arch(x0, x1, top, bottom):
    r = (x1 - x0) / 2
    return f"M {x0} {bottom} L {x0} {top + r} A {r} {r} 0 0 1 {x1} {top + r} L {x1} {bottom} Z"


def curtain_candy():
    glass = arch(110, 410, 150, 620)
    defs = sky("sky", "#ffc9dc", "#fff0f5") + f'<clipPath id="glass"><path d="{glass}"/></clipPath><clipPath id="cloth"><path d="{DRAPE}"/></clipPath>'
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + cloud(150, 300, 0.9, "#ffffff") + cloud(300, 250, 0.6, "#ffffff")
            + hills(540, "#c9f1e1", "#a8e6cd") + circ(260, 200, 30, "#fff0b0", 0))
    out = path(arch(86, 434, 126, 644), "#ff9fbd") + f'<g clip-path="url(#glass)">{view}</g>' + path(glass, "none", 5)
    out += rect(252, 300, 16, 320, "#ff9fbd", 0, 5) + rect(110, 420, 300, 16, "#ff9fbd", 0, 5)
    out += rect(70, 636, 380, 30, "#ffd3e0", 10) + rect(76, 656, 368, 8, "#f5b2c6", 4, 0)
    dots = "".join(circ(x, y, 9, "#ffb3c8", 0) for x in range(40, 180, 40) for y in range(100 + (x // 40) % 2 * 20, 740, 44))
    scallops = "".join(path(f"M {x} 86 A 30 30 0 0 0 {x + 60} 86 Z", "#ff9fbd", 5) + circ(x + 30, 122, 9, PANEL, 4) for x in range(10, 470, 60))
    return defs, out + drapes(MINT, "#62c9a2", "#c8f5e2", "#ff9fbd", dots) + rect(6, 64, 508, 26, "#ff9fbd", 12) + scallops


def curtain_forest():
    defs = SKY_DAY.replace("#dff2fb", "#eaf7e2")
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + cloud(300, 230, 0.7) + hills(470, "#a9d196", "#8fc27c")
            + "".join(poly([(x, y - 120 * s), (x + 44 * s, y), (x - 44 * s, y)], c, 0) for x, y, s, c in
                      ((140, 560, 1, "#4f9460"), (200, 580, 1.3, "#43804f"), (340, 560, 1.1, "#4f9460"), (410, 590, 1.4, "#43804f"), (270, 600, 0.9, "#5fa86a"))))
    clip, win = rect_window(DARKWOOD[0], DARKWOOD[1], view, sill=DARKWOOD[2])
    leaves = "".join(path(f"M {x} {y} Q {x + 14} {y - 14} {x + 28} {y} Q {x + 14} {y + 12} {x} {y} Z", "#5fae5c", 0) for x in range(36, 160, 44) for y in range(120 + (x % 3) * 10, 740, 70))
    branch = (rect(8, 66, 504, 20, DARKWOOD[1], 10, 5) + line("M 20 72 L 500 72", DARKWOOD[2], 4)
              + path("M 420 70 Q 440 40 470 44 Q 460 70 420 70 Z", "#7cc77a", 4) + path("M 90 70 Q 70 44 44 48 Q 56 72 90 70 Z", "#7cc77a", 4))
    return defs + clip + f'<clipPath id="cloth"><path d="{DRAPE}"/></clipPath>', win + drapes(*GREEN, "#c48e5a", leaves) + branch


def curtain_royal():
    glass = arch(120, 400, 140, 630)
    defs = sky("sky", "#4c5196", "#b9a3e3") + f'<clipPath id="glass"><path d="{glass}"/></clipPath>'
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + circ(320, 250, 34, "#fff3c8", 0) + circ(306, 240, 30, "#8f84cf", 0, ' fill-opacity="0"')
            + "".join(sparkle(x, y, 9, "#fff6e8") for x, y in ((170, 220), (230, 330), (360, 380), (180, 420)))
            + path("M 100 640 L 100 520 L 140 520 L 140 490 L 170 490 L 170 540 L 230 540 L 230 470 L 250 440 L 270 470 L 270 540 L 330 540 L 330 500 L 360 500 L 360 640 Z", "#6d5ca8", 0)
            + hills(600, "#8a7fc4", "#7a6fb6"))
    out = path(arch(92, 428, 112, 658), GOLD[0]) + f'<g clip-path="url(#glass)">{view}</g>' + path(glass, "none", 5)
    out += rect(252, 280, 16, 350, GOLD[0], 0, 5) + rect(72, 646, 376, 30, GOLD[0], 10) + rect(78, 666, 364, 8, GOLD[1], 4, 0)
    tassel = path("M 128 452 L 116 492 L 140 492 Z", GOLD[0], 4) + circ(128, 448, 9, GOLD[0], 4)
    swag = (path("M 8 70 L 512 70 L 512 120 C 440 170 340 170 260 120 C 180 170 80 170 8 120 Z", "#7a5cb8")
            + line("M 30 120 C 90 150 170 150 240 118 M 280 118 C 350 150 430 150 490 120", "#5d4496", 6)
            + "".join(line(f"M {x} {120 + 34 * math.sin(math.pi * ((x - 8) % 252) / 252)} l 0 16", GOLD[0], 6) for x in range(20, 510, 18)))
    return defs, out + drapes("#8a6cc8", "#6d51a8", "#a890e0", GOLD[0]) + tassel + f'<g transform="translate({CW} 0) scale(-1 1)">{tassel}</g>' + rod(*GOLD[:2]) + swag


def curtain_space():
    defs = sky("sky", "#1f2159", "#5a4f9e") + '<clipPath id="glass"><circle cx="260" cy="390" r="150"/></clipPath>'
    defs += f'<clipPath id="cloth"><path d="{DRAPE}"/></clipPath>'
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + circ(310, 450, 70, "#ff9f8a", 0) + path("M 380 450 A 70 70 0 0 1 280 513 A 80 80 0 0 0 360 400 Z", "#e07a6c", 0)
            + ell(310, 455, 120, 22, "none", 0, f' stroke="{BUTTER}" stroke-width="8" transform="rotate(-12 310 455)"')
            + "".join(circ(x, y, r, CREAM, 0) for x, y, r in ((170, 300, 3), (220, 260, 2), (320, 300, 3), (180, 420, 2), (230, 500, 3), (360, 350, 2)))
            + sparkle(200, 340, 14, BUTTER))
    out = circ(260, 390, 186, "#9aa3cc") + circ(260, 390, 166, "#7880ae", 0) + f'<g clip-path="url(#glass)">{view}</g>' + circ(260, 390, 150, "none", 5)
    out += "".join(circ(260 + 176 * math.cos(math.radians(a)), 390 + 176 * math.sin(math.radians(a)), 6, "#c5cbe6", 3) for a in range(15, 360, 30))
    out += path("M 170 320 A 110 110 0 0 1 230 286 L 236 306 A 90 90 0 0 0 188 334 Z", PANEL, 0, ' fill-opacity="0.35"')
    stars = "".join(star(x, y, 10, BUTTER) for x in range(50, 180, 44) for y in range(110 + (x // 44) % 2 * 40, 740, 80))
    return defs, out + drapes("#c7b8ee", "#a08bd8", "#e3d9fa", "#8fe3c0", stars) + rod("#c5cbe6", "#9aa3cc", knob="#8fe3c0")


def curtain_retro():
    defs = sky("sky", "#ffb38a", "#ffe9a8")
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + circ(260, 430, 90, "#ff7a7a", 0)
            + "".join(rect(150, y, 220, 8, "#ffe9a8", 0, 0) for y in range(440, 530, 22)) + hills(560, "#e2885a", "#c96f45"))
    clip, win = rect_window("#f4e4c8", "#d9c4a0", view, glass=(110, 160, 300, 440))
    circles = "".join(circ(x, y, 18, "#d8703f", 0) + circ(x, y, 9, "#fbe0a0", 0) for x in range(50, 180, 50) for y in range(110 + (x // 50) % 2 * 30, 740, 60))
    return defs + clip + f'<clipPath id="cloth"><path d="{DRAPE}"/></clipPath>', win + drapes("#f2c464", "#d9a43f", "#fbe0a0", "#d8703f", circles) + rod("#d8dbe6", "#aab0c4")


def curtain_garden():
    defs = SKY_DAY
    view = (rect(0, 0, CW, 760, "url(#sky)", sw=0) + cloud(140, 230, 0.8) + hills(500, "#a9dc9a", "#8fcf86")
            + rect(330, 360, 18, 160, DARKWOOD[0], 4, 0) + circ(340, 340, 62, "#6fbf6a", 0) + circ(310, 370, 40, "#7cc77a", 0)
            + "".join(circ(x, y, 7, c, 0) for x, y, c in ((150, 560, "#ffb3c1"), (190, 580, BUTTER), (240, 555, "#ffb3c1"), (280, 590, PANEL))))
    clip, win = rect_window(PANEL, WHITE[1], view)
    box = rect(70, 668, 380, 56, "#e59f76", 10) + rect(70, 704, 380, 20, "#cf8660", 8, 0)
    for i, x in enumerate(range(100, 440, 44)):
        box += path(f"M {x - 14} 670 Q {x} 640 {x + 14} 670 Z", "#6fbf6a", 4)
        box += "".join(circ(x + dx, 640 + dy, 9, ("#ff9fbd", BUTTER, "#b9a3e3")[i % 3], 4) for dx, dy in ((0, -8),)) + circ(x, 632, 4, PANEL, 0)
    gingham = pattern_gingham()
    return defs + clip + f'<clipPath id="cloth"><path d="{DRAPE}"/></clipPath>' + gingham, win + drapes("#bfe8c9", "#8fd3a5", "#e2f6e8", "#ff9fbd", rect(0, 60, 200, 700, "url(#ging)", sw=0)) + box + rod(PANEL, WHITE[1])


def pattern_gingham():
    return ('<pattern id="ging" width="36" height="36" patternUnits="userSpaceOnUse">'
            '<rect width="18" height="36" fill="#8fd3a5" fill-opacity="0.5"/><rect width="36" height="18" fill="#8fd3a5" fill-opacity="0.5"/></pattern>')


CURTAINS = [curtain_cottage, curtain_ocean, curtain_candy, curtain_forest, curtain_royal, curtain_space, curtain_retro, curtain_garden]

# ================================================================ lights (320 x 620, hung by the middle of the top edge)
LX = 160
LIGHT_TOPS = {}  # theme -> top of the fixture below its cord, for the shop icon's framing


def cord(bottom, color=OUT, w=6):
    return line(f"M {LX} 0 L {LX} {bottom}", color, w)


def chain(bottom, fill):
    return "".join(ell(LX, y, 7, 11, "none", 0, f' stroke="{fill}" stroke-width="5"') for y in range(8, bottom, 18)) + line(f"M {LX} 0 L {LX} {bottom}", OUT, 2, ' stroke-opacity="0.25"')


def canopy(y, fill):
    return rect(LX - 26, -8, 52, 22, fill, 8)


def light_cottage():
    LIGHT_TOPS[0] = 300
    shade = path(f"M {LX - 40} 320 L {LX + 40} 320 L {LX + 110} 440 C {LX + 112} 452 {LX + 100} 458 {LX + 88} 458 L {LX - 88} 458 C {LX - 100} 458 {LX - 112} 452 {LX - 110} 440 Z", CREAM)
    shade += path(f"M {LX + 30} 326 L {LX + 40} 320 L {LX + 110} 440 C {LX + 112} 452 {LX + 100} 458 {LX + 88} 458 L {LX + 64} 458 Z", "#f0dcc0", 0)
    shade += path(f"M {LX - 40} 320 L {LX + 40} 320 L {LX + 110} 440 C {LX + 112} 452 {LX + 100} 458 {LX + 88} 458 L {LX - 88} 458 C {LX - 100} 458 {LX - 112} 452 {LX - 110} 440 Z", "none")
    band = path(f"M {LX - 100} 424 L {LX + 100} 424 L {LX + 108} 438 L {LX - 108} 438 Z", PEACH, 0)
    out = glow(LX, 470, 150) + cord(330) + rect(LX - 16, 296, 32, 30, WOOD[0], 8, 5)
    out += ell(LX, 458, 96, 14, "#ffe9a8", 5) + circ(LX, 470, 26, "#fff3b8", 5) + shade + band
    out += line(f"M {LX - 60} 360 L {LX - 86} 410", PANEL, 8)
    return "", out


def light_ocean():
    LIGHT_TOPS[1] = 250
    # a jellyfish: a glowing bell with wavy arms
    bell = f"M {LX - 100} 380 C {LX - 104} 300 {LX - 60} 250 {LX} 250 C {LX + 60} 250 {LX + 104} 300 {LX + 100} 380 C {LX + 70} 396 {LX - 70} 396 {LX - 100} 380 Z"
    arms = "".join(line(f"M {LX + x} 390 C {LX + x - 14} 420 {LX + x + 14} 450 {LX + x} 480 C {LX + x - 14} 510 {LX + x + 10} 530 {LX + x} 556", c, 9)
                   for x, c in ((-60, "#b9a3e3"), (-20, "#8ecdf5"), (20, "#b9a3e3"), (60, "#8ecdf5")))
    out = glow(LX, 360, 150, "#d7f1ff") + cord(256) + arms
    out += path(bell, "#bfe6f7") + path(f"M {LX + 40} 258 C {LX + 84} 276 {LX + 104} 320 {LX + 100} 380 C {LX + 90} 386 {LX + 76} 390 {LX + 60} 392 C {LX + 74} 340 {LX + 70} 296 {LX + 40} 258 Z", "#9cd3ee", 0)
    out += path(bell, "none") + path(f"M {LX - 60} 300 C {LX - 50} 280 {LX - 30} 270 {LX - 10} 268", "none", 0, f' stroke="{PANEL}" stroke-width="9" stroke-linecap="round"')
    out += "".join(circ(LX + x, 350, 9, "#fffdf8", 0, ' fill-opacity="0.7"') for x in (-50, 0, 50))
    return "", out


def light_candy():
    LIGHT_TOPS[2] = 250
    dome = f"M {LX - 104} 410 C {LX - 110} 320 {LX - 60} 280 {LX} 280 C {LX + 60} 280 {LX + 110} 320 {LX + 104} 410 Z"
    drip = f"M {LX - 104} 400 " + " ".join(f"Q {LX - 104 + 26 * i + 13} {440 if i % 2 == 0 else 412} {LX - 104 + 26 * (i + 1)} 404" for i in range(8)) + f" L {LX + 104} 380 L {LX - 104} 380 Z"
    out = glow(LX, 430, 150, "#ffe3ee") + cord(262)
    out += ell(LX, 420, 90, 16, "#ffe9a8", 5) + circ(LX, 432, 22, "#fff3b8", 5)
    out += path(dome, "#ff9fbd") + path(f"M {LX + 40} 286 C {LX + 90} 300 {LX + 110} 340 {LX + 104} 410 L {LX + 70} 410 C {LX + 80} 350 {LX + 70} 310 {LX + 40} 286 Z", "#f07fa0", 0) + path(dome, "none")
    out += path(drip, PANEL)
    out += "".join(rect(LX + x, y, 16, 6, c, 3, sw=0, extra=f' transform="rotate({r} {LX + x + 8} {y + 3})"') for x, y, c, r in
                   ((-60, 330, BUTTER, 30), (-10, 306, MINT, -20), (30, 340, SKY, 60), (60, 320, BUTTER, -40), (-40, 364, MINT, 10), (20, 372, BUTTER, -10)))
    out += circ(LX, 262, 22, CORAL) + line(f"M {LX + 4} 244 Q {LX + 14} 226 {LX + 30} 222", "#58a35e", 5) + circ(LX - 8, 256, 6, "#ffb3b3", 0)
    return "", out


def light_forest():
    LIGHT_TOPS[3] = 270
    nut = f"M {LX - 78} 380 C {LX - 80} 460 {LX - 30} 520 {LX} 540 C {LX + 30} 520 {LX + 80} 460 {LX + 78} 380 Z"
    cap = f"M {LX - 96} 392 C {LX - 104} 330 {LX - 60} 290 {LX} 290 C {LX + 60} 290 {LX + 104} 330 {LX + 96} 392 C {LX + 60} 404 {LX - 60} 404 {LX - 96} 392 Z"
    out = glow(LX, 460, 150) + cord(290) + path(nut, "#ffe9a8") + path(f"M {LX + 30} 390 C {LX + 60} 420 {LX + 60} 480 {LX} 540 C {LX + 30} 520 {LX + 80} 460 {LX + 78} 380 Z", "#f6d27a", 0)
    out += path(nut, "none") + line(f"M {LX - 50} 410 C {LX - 50} 450 {LX - 36} 480 {LX - 20} 500", PANEL, 8)
    hatch = "".join(f"M {LX + x} 290 L {LX + x - 40} 404 M {LX + x - 30} 290 L {LX + x + 10} 404 " for x in range(-70, 130, 30))
    out += path(cap, DARKWOOD[0]) + f'<g clip-path="url(#cap)">{line(hatch, DARKWOOD[1], 4)}</g>' + path(cap, "none") + rect(LX - 8, 272, 16, 26, DARKWOOD[1], 6, 5)
    out += path(f"M {LX + 8} 290 Q {LX + 40} 250 {LX + 80} 262 Q {LX + 50} 296 {LX + 8} 290 Z", "#7cc77a", 5)
    return f'<clipPath id="cap"><path d="{cap}"/></clipPath>', out


def light_royal():
    LIGHT_TOPS[4] = 230
    out = glow(LX, 400, 160) + canopy(0, GOLD[0]) + chain(240, GOLD[1])
    out += path(f"M {LX - 130} 360 C {LX - 130} 420 {LX - 60} 430 {LX} 430 C {LX + 60} 430 {LX + 130} 420 {LX + 130} 360", "none", 0, f' stroke="{OUT}" stroke-width="20" stroke-linecap="round"')
    out += path(f"M {LX - 130} 360 C {LX - 130} 420 {LX - 60} 430 {LX} 430 C {LX + 60} 430 {LX + 130} 420 {LX + 130} 360", "none", 0, f' stroke="{GOLD[0]}" stroke-width="9" stroke-linecap="round"')
    out += path(f"M {LX - 70} 380 C {LX - 70} 410 {LX - 30} 420 {LX} 420 C {LX + 30} 420 {LX + 70} 410 {LX + 70} 380", "none", 0, f' stroke="{OUT}" stroke-width="18" stroke-linecap="round"')
    out += path(f"M {LX - 70} 380 C {LX - 70} 410 {LX - 30} 420 {LX} 420 C {LX + 30} 420 {LX + 70} 410 {LX + 70} 380", "none", 0, f' stroke="{GOLD[0]}" stroke-width="7" stroke-linecap="round"')
    out += path(f"M {LX - 16} 240 L {LX + 16} 240 L {LX + 22} 420 C {LX + 22} 450 {LX - 22} 450 {LX - 22} 420 Z", GOLD[0]) + rect(LX + 4, 250, 10, 180, GOLD[1], 4, 0)
    for x in (-130, -70, 0, 70, 130):
        y = 340 if abs(x) == 130 else (360 if abs(x) == 70 else 300)
        out += rect(LX + x - 14, y + 10, 28, 12, GOLD[1], 4, 5) + rect(LX + x - 9, y - 34, 18, 46, CREAM, 5, 5)
        out += path(f"M {LX + x} {y - 66} C {LX + x + 12} {y - 52} {LX + x + 10} {y - 40} {LX + x} {y - 38} C {LX + x - 10} {y - 40} {LX + x - 12} {y - 52} {LX + x} {y - 66} Z", "#ffb347", 4)
    out += "".join(path(f"M {LX + x} 436 L {LX + x + 10} 456 L {LX + x} 480 L {LX + x - 10} 456 Z", "#d6f0fb", 4) for x in (-90, -40, 40, 90))
    out += path(f"M {LX} 452 L {LX + 14} 480 L {LX} 514 L {LX - 14} 480 Z", "#d6f0fb", 4)
    return "", out


def light_space():
    LIGHT_TOPS[5] = 270
    out = glow(LX, 400, 160, "#dff8ee") + cord(300)
    out += path(f"M {LX - 140} 420 C {LX - 150} 450 {LX + 150} 390 {LX + 140} 370", "none", 0, f' stroke="{OUT}" stroke-width="22" stroke-linecap="round"')
    out += path(f"M {LX - 140} 420 C {LX - 150} 450 {LX + 150} 390 {LX + 140} 370", "none", 0, f' stroke="{SKY}" stroke-width="10" stroke-linecap="round"')
    out += circ(LX, 396, 90, LILAC) + path(f"M {LX + 90} 396 A 90 90 0 0 1 {LX - 40} 477 A 100 100 0 0 0 {LX + 60} 330 Z", "#9379c8", 0) + circ(LX, 396, 90, "none")
    out += line(f"M {LX - 84} 380 C {LX - 30} 366 {LX + 40} 360 {LX + 88} 372", "#d9cbf5", 10) + line(f"M {LX - 70} 430 C {LX - 20} 420 {LX + 30} 418 {LX + 74} 426", "#9379c8", 8)
    out += path(f"M {LX - 140} 420 C {LX - 134} 432 {LX - 80} 430 {LX - 30} 420", "none", 0, f' stroke="{OUT}" stroke-width="22" stroke-linecap="round"')
    out += path(f"M {LX - 140} 420 C {LX - 134} 432 {LX - 80} 430 {LX - 30} 420", "none", 0, f' stroke="{SKY}" stroke-width="10" stroke-linecap="round"')
    out += line(f"M {LX - 50} 340 C {LX - 40} 326 {LX - 26} 318 {LX - 10} 316", PANEL, 9)
    out += sparkle(LX + 110, 300, 16, BUTTER) + sparkle(LX - 110, 500, 12, CREAM) + star(LX + 100, 510, 12, BUTTER, 4)
    return "", out


def light_retro():
    LIGHT_TOPS[6] = 250
    dome = f"M {LX - 120} 420 C {LX - 120} 320 {LX - 70} 270 {LX} 270 C {LX + 70} 270 {LX + 120} 320 {LX + 120} 420 Z"
    out = glow(LX, 440, 160) + cord(280) + ell(LX, 420, 110, 18, "#fff3b8", 5)
    out += path(dome, "#f08a4b") + path(f"M {LX + 50} 278 C {LX + 100} 300 {LX + 120} 350 {LX + 120} 420 L {LX + 84} 420 C {LX + 84} 350 {LX + 76} 310 {LX + 50} 278 Z", "#d8703f", 0)
    out += rect(LX - 120, 370, 240, 20, PANEL, 0, 0, ' fill-opacity="0.9"') + path(dome, "none") + line(f"M {LX - 120} 370 L {LX + 120} 370 M {LX - 120} 390 L {LX + 120} 390", OUT, 4)
    out += line(f"M {LX - 80} 330 C {LX - 70} 306 {LX - 50} 292 {LX - 30} 286", "#ffb38a", 9) + circ(LX, 268, 18, "#d8dbe6", 5)
    out += circ(LX, 436, 22, "#fffdf8", 5)
    return "", out


def light_garden():
    LIGHT_TOPS[7] = 180
    vine = line(f"M {LX} 0 C {LX + 20} 120 {LX - 70} 170 {LX - 70} 250 M {LX + 2} 120 C {LX + 40} 170 {LX + 70} 210 {LX + 70} 260 M {LX} 60 L {LX} 300", "#58a35e", 7)
    out = glow(LX, 380, 160) + vine
    out += "".join(path(f"M {LX + x} {y} Q {LX + x + 22 * s} {y - 18} {LX + x + 40 * s} {y - 4} Q {LX + x + 20 * s} {y + 12} {LX + x} {y} Z", "#7cc77a", 4)
                   for x, y, s in ((4, 90, 1), (-4, 150, -1), (30, 190, 1), (-40, 210, -1), (2, 250, 1)))
    for x, y, fill, sh in ((-70, 250, "#ffb3c8", "#f08aa8"), (70, 260, "#b9a3e3", "#9379c8"), (0, 300, BUTTER, "#f0b44a")):
        bell = f"M {LX + x - 48} {y + 110} C {LX + x - 60} {y + 40} {LX + x - 40} {y} {LX + x} {y} C {LX + x + 40} {y} {LX + x + 60} {y + 40} {LX + x + 48} {y + 110} L {LX + x + 30} {y + 94} L {LX + x + 14} {y + 112} L {LX + x} {y + 94} L {LX + x - 14} {y + 112} L {LX + x - 30} {y + 94} Z"
        out += circ(LX + x, y + 104, 16, "#fff3b8", 5) + path(bell, fill) + path(f"M {LX + x + 20} {y + 6} C {LX + x + 44} {y + 20} {LX + x + 56} {y + 60} {LX + x + 48} {y + 110} L {LX + x + 30} {y + 94} C {LX + x + 36} {y + 60} {LX + x + 34} {y + 30} {LX + x + 20} {y + 6} Z", sh, 0) + path(bell, "none")
        out += rect(LX + x - 10, y - 12, 20, 16, "#58a35e", 6, 4)
    return "", out


LIGHTS = [light_cottage, light_ocean, light_candy, light_forest, light_royal, light_space, light_retro, light_garden]


def light_icon_crop(theme):
    """The lamp without most of its cord: x, y, w, h in the picture."""
    LIGHTS[theme]()
    top = LIGHT_TOPS[theme] - 30
    return (0, top, 320, 620 - top - 40)

# ================================================================ sofas (540 x 420, standing on the floor by the middle of the bottom edge)
def pillow(x, y, w, h, fill, sh, rot, deco=""):
    d = (f"M {x - w / 2 + 8} {y - h / 2} Q {x} {y - h / 2 + 10} {x + w / 2 - 8} {y - h / 2} Q {x + w / 2 - 2} {y} {x + w / 2 - 8} {y + h / 2} "
         f"Q {x} {y + h / 2 - 10} {x - w / 2 + 8} {y + h / 2} Q {x - w / 2 + 2} {y} {x - w / 2 + 8} {y - h / 2} Z")
    body = path(d, fill) + path(f"M {x + w / 2 - 22} {y - h / 2 + 6} Q {x + w / 2 - 8} {y} {x + w / 2 - 22} {y + h / 2 - 6} Q {x + w / 2 - 4} {y} {x + w / 2 - 22} {y - h / 2 + 6} Z", sh, 0)
    return f'<g transform="rotate({rot} {x} {y})">{body}{deco}{path(d, "none")}</g>'


def sofa(col, cushion, legs, back=None, arm_r=40, pillows=(), deco="", seat_line=True, leg_shape="peg"):
    fill, sh, hi = col
    cf, csh, chi = cushion
    out = floor_shadow(270, 404, 258, 18)
    lf, lsh = legs
    for x in (78, 462):
        if leg_shape == "peg":
            out += path(f"M {x - 10} 360 L {x + 10} 360 L {x + 6} 404 L {x - 6} 404 Z", lf, 5)
        elif leg_shape == "taper":
            out += path(f"M {x - 12} 360 L {x + 12} 360 L {x + (10 if x > 270 else -10) + 4} 406 L {x + (10 if x > 270 else -10) - 4} 406 Z", lf, 5)
        else:
            out += rect(x - 16, 362, 32, 40, lf, 10, 5) + ell(x, 400, 20, 7, lsh, 5)
    if back is None:
        back = rect(48, 96, 444, 210, fill, 56) + rect(420, 110, 56, 190, sh, 28, 0) + line("M 84 122 C 120 108 200 104 280 104", hi, 10)
    out += back
    out += rect(58, 292, 424, 80, fill, 22) + rect(58, 346, 424, 26, sh, 14, 0) + rect(58, 292, 424, 80, "none", 22)
    out += rect(94, 250, 178, 64, cf, 22) + rect(268, 250, 178, 64, cf, 22)
    out += line("M 112 262 L 240 262", chi, 7) + line("M 286 262 L 414 262", chi, 7)
    out += rect(400, 254, 40, 56, csh, 18, 0) + rect(268, 250, 178, 64, "none", 22)
    if seat_line:
        out += line("M 110 300 L 256 300 M 284 300 L 430 300", csh, 5)
    for side in (0, 1):
        x = 16 if side == 0 else 430
        out += rect(x, 208, 94, 160, fill, arm_r)
        out += rect(x + 60, 216, 28, 144, sh, 14, 0) + rect(x, 208, 94, 160, "none", arm_r)
        out += line(f"M {x + 22} 230 L {x + 22} 290", hi, 8)
    for p in pillows: out += p
    return out + deco


def sofa_cottage():
    return "", sofa(("#ffb38a", "#f08f68", "#ffd0b2"), ("#ffc9a5", "#f2a77f", "#ffe0c8"), WOOD[:2],
                    pillows=(pillow(150, 218, 96, 86, CREAM, "#ead3b3", -8, circ(150, 218, 10, "#f2a77f", 0)),
                             pillow(390, 220, 92, 84, "#d6e6bf", "#b9cf9c", 8)))


def sofa_ocean():
    back = path("M 48 300 L 48 150 C 48 110 80 90 110 100 C 140 60 200 60 224 100 C 250 60 310 60 336 100 C 360 60 420 60 440 100 C 470 90 492 110 492 150 L 492 300 Z", TEAL)
    back += path("M 440 100 C 470 90 492 110 492 150 L 492 300 L 444 300 Z", "#2b8f8b", 0) + path("M 48 300 L 48 150 C 48 110 80 90 110 100 C 140 60 200 60 224 100 C 250 60 310 60 336 100 C 360 60 420 60 440 100 C 470 90 492 110 492 150 L 492 300 Z", "none")
    shell = (path("M 150 250 C 110 250 104 196 150 180 C 196 196 190 250 150 250 Z", "#ffc1b0", 5)
             + line("M 150 248 L 150 190 M 150 248 L 132 196 M 150 248 L 168 196", "#f0957c", 4))
    return "", sofa(("#3fb8b0", "#2b8f8b", "#86dcd3"), ("#d2eefb", "#a9dcf5", "#f0faff"), ("#e7cf9e", "#c9ac74"), back=back,
                    pillows=(shell, pillow(392, 220, 92, 80, "#ffe08a", "#f0b44a", 8, line("M 360 220 q 16 -10 32 0 t 32 0", "#f0b44a", 5))))


def sofa_candy():
    back = "".join(circ(x, 150, 58, "#ff9fbd") for x in (100, 190, 280, 370, 440))
    back += rect(48, 150, 444, 156, "#ff9fbd", 30) + "".join(circ(x, 150, 52, "#ff9fbd", 0) for x in (100, 190, 280, 370, 440))
    back += rect(420, 140, 56, 160, "#f07fa0", 26, 0)
    back += "".join(rect(x, y, 18, 7, c, 3, sw=0, extra=f' transform="rotate({r} {x + 9} {y + 3})"') for x, y, c, r in
                    ((96, 130, BUTTER, 20), (180, 110, MINT, -30), (260, 150, SKY, 40), (330, 120, BUTTER, -20), (140, 180, MINT, 60), (300, 190, BUTTER, 10), (380, 170, SKY, -40)))
    return "", sofa(("#ff9fbd", "#f07fa0", "#ffc9d8"), ("#c9f1e1", "#9fe0c6", "#e6faf2"), ("#fff6e8", "#e4dcec"), back=back, leg_shape="ball",
                    pillows=(pillow(150, 220, 90, 80, PANEL, "#f5dbe4", -10, circ(150, 220, 14, "#ff9fbd", 0)),
                             pillow(390, 222, 88, 78, BUTTER, "#f0b44a", 10)))


def sofa_forest():
    back = ""
    for i, y in enumerate((112, 168, 224)):
        back += rect(44, y, 452, 60, DARKWOOD[0] if i % 2 == 0 else "#b27b54", 30) + ell(70, y + 30, 22, 26, "#efd2a4", 5) + ell(70, y + 30, 10, 12, "#d9b07c", 0)
    back += path("M 330 112 Q 350 80 380 84 Q 370 112 330 112 Z", "#7cc77a", 5)
    moss = path("M 100 252 Q 130 236 160 248 Q 200 232 240 248 Q 280 232 320 248 Q 360 234 400 248 Q 430 238 446 254 L 446 270 L 100 270 Z", "#8cbf6e", 5)
    leaf = path("M 360 250 C 350 200 390 176 430 180 C 434 220 410 250 360 250 Z", "#7cc77a", 5) + line("M 366 244 L 424 186", "#58a35e", 4)
    return "", sofa(DARKWOOD, ("#a9d68e", "#86bf6c", "#c9ebb4"), DARKWOOD[1:3], back=back, arm_r=28,
                    pillows=(moss, pillow(150, 222, 92, 80, "#e5533d", "#c43f2d", -8, circ(136, 210, 8, PANEL, 0) + circ(162, 228, 6, PANEL, 0)), leaf))


def sofa_royal():
    crest = path("M 150 110 C 150 60 220 50 270 40 C 320 50 390 60 390 110 Z", "#8a6cc8")
    back = path("M 48 306 L 48 150 C 48 110 100 100 150 100 C 190 60 240 50 270 40 C 300 50 350 60 390 100 C 440 100 492 110 492 150 L 492 306 Z", "#8a6cc8")
    back += path("M 430 102 C 470 106 492 120 492 150 L 492 306 L 440 306 Z", "#6d51a8", 0)
    back += path("M 48 306 L 48 150 C 48 110 100 100 150 100 C 190 60 240 50 270 40 C 300 50 350 60 390 100 C 440 100 492 110 492 150 L 492 306 Z", "none")
    back += "".join(circ(x, y, 6, GOLD[0], 3) for x in (120, 200, 280, 360, 430) for y in (150, 210)) + "".join(circ(x, 180, 6, GOLD[0], 3) for x in (160, 240, 320, 400))
    back += circ(270, 70, 12, GOLD[0], 4) + line("M 150 100 C 190 64 240 54 270 46 C 300 54 350 64 390 100", GOLD[0], 5)
    return "", sofa(("#8a6cc8", "#6d51a8", "#a890e0"), ("#a890e0", "#8a6cc8", "#c9b9f0"), GOLD[:2], back=back, leg_shape="ball",
                    pillows=(pillow(150, 220, 88, 80, "#d8505d", "#b8434f", -8, "".join(line(f"M {x} 262 l 0 10", GOLD[0], 4) for x in ())),
                             pillow(390, 220, 88, 80, GOLD[0], GOLD[1], 8, star(390, 220, 16, "#d8505d"))))


def sofa_space():
    back = path("M 40 306 L 40 200 C 40 100 150 70 270 70 C 390 70 500 100 500 200 L 500 306 Z", "#5d61aa")
    back += path("M 400 84 C 470 110 500 150 500 200 L 500 306 L 448 306 L 448 200 C 448 150 430 110 400 84 Z", "#4b4f96", 0)
    back += path("M 40 306 L 40 200 C 40 100 150 70 270 70 C 390 70 500 100 500 200 L 500 306 Z", "none")
    back += path("M 80 300 L 80 210 C 80 140 170 116 270 116 C 370 116 460 140 460 210 L 460 300 Z", "#d9cbf5") + line("M 110 200 C 120 160 170 142 220 136", PANEL, 8)
    back += "".join(sparkle(x, y, s, BUTTER) for x, y, s in ((180, 170, 12), (360, 160, 10), (300, 210, 8)))
    back += rect(60, 84, 420, 10, "#8fe3c0", 5, 0, ' fill-opacity="0"')
    return "", sofa(("#5d61aa", "#4b4f96", "#8a8fcb"), ("#b9a3e3", "#9379c8", "#d9cbf5"), ("#c5cbe6", "#9aa3cc"), back=back, arm_r=47, leg_shape="ball",
                    pillows=(pillow(150, 224, 88, 78, "#ffe08a", "#f0b44a", -10, star(150, 224, 18, "#fff6e8")),
                             pillow(390, 224, 88, 78, "#8fe3c0", "#5cc2a0", 10, circ(384, 224, 20, BUTTER, 0) + circ(396, 216, 18, "#8fe3c0", 0))))


def sofa_retro():
    back = rect(44, 140, 452, 166, "#f2c464", 26) + rect(424, 150, 56, 150, "#d9a43f", 20, 0) + rect(44, 140, 452, 166, "none", 26)
    back += line("M 196 150 L 196 296 M 344 150 L 344 296", "#d9a43f", 6)
    back += "".join(circ(x, 210, 8, "#d9a43f", 0) for x in (120, 270, 420))
    return "", sofa(("#f2c464", "#d9a43f", "#fbe0a0"), ("#f08a4b", "#d8703f", "#ffb38a"), DARKWOOD[:2], back=back, arm_r=18, leg_shape="taper",
                    pillows=(pillow(150, 232, 86, 74, "#3fb8b0", "#2b8f8b", -6, circ(150, 232, 18, "#86dcd3", 0) + circ(150, 232, 8, "#3fb8b0", 0)),
                             pillow(390, 232, 86, 74, "#d8703f", "#b85a30", 6, line("M 356 222 L 424 222 M 356 240 L 424 240", "#ffb38a", 5))))


def sofa_garden():
    back = rect(44, 110, 452, 196, "#fff6e8", 40) + rect(424, 120, 56, 180, "#e8dcc6", 26, 0)
    weave = "".join(line(f"M {x} 120 L {x} 300", "#e8dcc6", 5) for x in range(80, 470, 28))
    back += f'<g clip-path="url(#wick)">{weave}' + "".join(line(f"M 44 {y} L 496 {y}", "#f2e8d4", 4) for y in range(130, 300, 24)) + "</g>"
    back += rect(44, 110, 452, 196, "none", 40)
    flowers = "".join("".join(circ(x + dx, y + dy, 8, c, 0) for dx, dy in ((-8, 0), (8, 0), (0, -8), (0, 8))) + circ(x, y, 6, BUTTER, 0)
                      for x, y, c in ((150, 212, "#ff9fbd"), (128, 236, PANEL), (172, 236, "#ff9fbd")))
    clip = '<clipPath id="wick"><rect x="44" y="110" width="452" height="196" rx="40"/></clipPath>'
    return clip, sofa(("#fff6e8", "#e8dcc6", "#ffffff"), ("#bfe8c9", "#8fd3a5", "#e2f6e8"), ("#8fd3a5", "#6fb88a"), back=back, arm_r=40,
                      pillows=(pillow(150, 222, 92, 82, "#ffd3e0", "#f5b2c6", -8, flowers),
                               pillow(392, 222, 88, 78, "#b9a3e3", "#9379c8", 8, circ(392, 222, 12, BUTTER, 0))))


SOFAS = [sofa_cottage, sofa_ocean, sofa_candy, sofa_forest, sofa_royal, sofa_space, sofa_retro, sofa_garden]

# ================================================================ tables (360 x 340, standing on the floor by the middle of the bottom edge)
TX = 180


def top_slab(y, rx, ry, fill, sh, hi, thick=16):
    """A round table top seen from a little above: its edge, then its face."""
    return (path(f"M {TX - rx} {y} L {TX - rx} {y + thick} A {rx} {ry} 0 0 0 {TX + rx} {y + thick} L {TX + rx} {y} Z", sh)
            + ell(TX, y, rx, ry, fill) + line(f"M {TX - rx * 0.6} {y - ry * 0.35} Q {TX - rx * 0.2} {y - ry * 0.7} {TX + rx * 0.2} {y - ry * 0.72}", hi, 6))


def plant(x, y, pot=("#e59f76", "#cf8660"), leaf=("#7cc77a", "#58a35e")):
    out = "".join(path(f"M {x} {y - 10} C {x + dx * 0.4} {y - 40} {x + dx} {y - 60 - h} {x + dx * 1.2} {y - 70 - h} C {x + dx * 0.5} {y - 60 - h} {x + dx * 0.1} {y - 40} {x} {y - 10} Z",
                       leaf[0] if i % 2 else leaf[1], 5) for i, (dx, h) in enumerate(((-40, 0), (40, 10), (-14, 40), (20, 30))))
    return out + path(f"M {x - 34} {y - 14} L {x + 34} {y - 14} L {x + 26} {y + 34} L {x - 26} {y + 34} Z", pot[0]) + rect(x - 40, y - 22, 80, 18, pot[1], 6, 5)


def table_cottage():
    out = floor_shadow(TX, 332, 120, 12)
    for x, lean in ((84, -10), (276, 10), (180, 0)):
        out += path(f"M {x - 9} 200 L {x + 9} 200 L {x + lean + 7} 332 L {x + lean - 7} 332 Z", WOOD[1] if x == 180 else WOOD[0], 5)
    out += top_slab(190, 132, 30, *WOOD)
    out += ell(TX, 188, 112, 22, "none", 0, f' stroke="{CREAM}" stroke-width="6" stroke-dasharray="10 8"')
    out += plant(150, 150)
    out += path("M 212 146 L 254 146 L 250 176 C 248 184 218 184 216 176 Z", PANEL, 5) + path("M 252 152 C 268 150 268 168 250 168", "none", 5) + ell(233, 146, 21, 5, "#c48e5a", 4)
    return "", out


def table_ocean():
    out = floor_shadow(TX, 332, 110, 12)
    barrel = "M 80 200 C 70 250 70 290 84 330 L 276 330 C 290 290 290 250 280 200 Z"
    out += path(barrel, WOOD[0]) + path("M 236 200 L 280 200 C 290 250 290 290 276 330 L 236 330 C 246 290 246 250 236 200 Z", WOOD[1], 0)
    out += line("M 130 204 C 124 250 124 290 132 328 M 180 204 L 180 328", WOOD[1], 4) + path(barrel, "none")
    out += "".join(path(f"M {74 + (2 if y > 260 else 0)} {y} C 140 {y + 10} 220 {y + 10} {286 - (2 if y > 260 else 0)} {y} L {286 - (2 if y > 260 else 0)} {y + 16} C 220 {y + 26} 140 {y + 26} {74 + (2 if y > 260 else 0)} {y + 16} Z", "#aab0c4", 5) for y in (220, 290))
    out += top_slab(196, 112, 24, "#c9ebf2", "#9cd3e0", PANEL, 10)
    out += ell(TX, 190, 50, 9, "#9cd3e0", 0) + circ(TX, 124, 64, "#d2eefb", 5) + path("M 118 134 C 140 150 220 150 242 134 C 236 170 212 188 180 188 C 148 188 124 170 118 134 Z", "#8ecdf5", 0)
    out += circ(TX, 124, 64, "none") + ell(TX, 62, 34, 8, "#bfe6f7", 5)
    out += path("M 164 136 C 170 120 196 118 206 132 L 222 120 L 220 148 L 206 138 C 196 152 170 150 164 136 Z", "#ff9f5a", 4) + circ(176, 132, 3, OUT, 0)
    out += circ(152, 104, 6, PANEL, 3) + circ(144, 86, 4, PANEL, 3) + line("M 140 100 Q 134 80 146 64", PANEL, 6)
    return "", out


def table_candy():
    out = floor_shadow(TX, 332, 96, 12)
    out += path("M 150 320 L 210 320 L 230 334 L 130 334 Z", "#ff9fbd", 5)
    out += rect(162, 200, 36, 124, PANEL, 14) + f'<g clip-path="url(#stem)">' + "".join(line(f"M 150 {y} L 210 {y - 30}", "#ff7a9c", 9) for y in range(214, 350, 26)) + "</g>" + rect(162, 200, 36, 124, "none", 14)
    out += top_slab(194, 128, 28, "#ff9fbd", "#f07fa0", "#ffc9d8", 18)
    drip = f"M {TX - 128} 194 A 128 28 0 0 1 {TX + 128} 194 " + " ".join(f"Q {TX + 128 - 32 * i - 16} {232 if i % 2 == 0 else 214} {TX + 128 - 32 * (i + 1)} 212" for i in range(8)) + " Z"
    out += path(drip, PANEL)
    out += path("M 144 168 L 216 168 L 206 124 L 154 124 Z", "#ffd3a0", 5) + line("M 164 130 L 168 164 M 180 130 L 180 166 M 196 130 L 192 164", "#e6b074", 4)
    out += path("M 146 126 C 136 100 160 84 180 84 C 200 84 224 100 214 126 Z", "#ff9fbd", 5) + circ(180, 78, 13, CORAL, 5)
    out += "".join(rect(x, y, 12, 5, c, 2, sw=0) for x, y, c in ((158, 104, BUTTER), (188, 98, MINT), (198, 112, SKY), (170, 114, BUTTER)))
    return f'<clipPath id="stem"><rect x="162" y="200" width="36" height="124" rx="14"/></clipPath>', out


def table_forest():
    out = floor_shadow(TX, 332, 128, 12)
    stump = "M 60 180 L 62 300 C 50 320 40 330 30 334 L 330 334 C 320 330 310 320 298 300 L 300 180 Z"
    out += path(stump, DARKWOOD[0]) + path("M 250 184 L 300 180 L 298 300 C 310 320 320 330 330 334 L 270 334 C 262 300 256 240 250 184 Z", DARKWOOD[1], 0)
    out += line("M 100 200 L 98 320 M 150 204 C 146 260 150 300 146 330 M 210 204 C 214 260 210 300 214 330", DARKWOOD[1], 5) + path(stump, "none")
    out += ell(TX, 180, 120, 28, "#efd2a4") + ell(TX - 4, 181, 80, 18, "none", 0, ' stroke="#d9b07c" stroke-width="4"') + ell(TX - 4, 181, 40, 9, "none", 0, ' stroke="#d9b07c" stroke-width="4"')
    out += path("M 110 186 C 110 160 120 140 124 120 L 140 120 C 144 140 150 160 150 186 Z", "#fff6e8", 5)
    out += path("M 80 126 C 80 80 184 80 184 126 C 160 136 104 136 80 126 Z", "#e5533d", 5)
    out += "".join(circ(x, y, r, PANEL, 0) for x, y, r in ((108, 104, 8), (140, 96, 10), (164, 112, 6)))
    out += path("M 212 176 C 196 150 206 120 230 110 C 254 120 264 150 248 176 Z", DARKWOOD[2], 5) + line("M 212 160 L 248 160 M 206 140 L 254 140 M 214 122 L 246 122", DARKWOOD[1], 4)
    return "", out


def table_royal():
    out = floor_shadow(TX, 332, 124, 12)
    for s in (-1, 1):
        out += path(f"M {TX + s * 100} 210 C {TX + s * 120} 250 {TX + s * 90} 280 {TX + s * 110} 332 L {TX + s * 94} 332 C {TX + s * 74} 280 {TX + s * 104} 250 {TX + s * 84} 210 Z", GOLD[0], 5)
    out += path(f"M {TX - 110} 208 L {TX + 110} 208 L {TX + 80} 236 C {TX + 40} 252 {TX - 40} 252 {TX - 80} 236 Z", GOLD[0]) + circ(TX, 234, 10, "#d8505d", 4)
    out += top_slab(194, 130, 26, "#f6efe2", "#ddd3ec", PANEL, 14) + line(f"M {TX - 60} 190 Q {TX - 20} 184 {TX + 10} 196", "#ddd3ec", 4)
    out += path("M 110 180 C 100 150 130 140 180 140 C 230 140 260 150 250 180 Z", "#d8505d") + path("M 210 142 C 240 146 258 156 250 180 L 220 180 Z", "#b8434f", 0)
    out += "".join(circ(x, 180, 8, GOLD[0], 4) for x in (110, 250))
    crown = "M 134 140 L 126 86 L 154 110 L 180 72 L 206 110 L 234 86 L 226 140 Z"
    out += path(crown, GOLD[0]) + path("M 206 110 L 234 86 L 226 140 L 206 140 Z", GOLD[1], 0) + path(crown, "none")
    out += circ(180, 122, 8, "#d8505d", 4) + circ(150, 126, 5, SKY, 3) + circ(210, 126, 5, MINT, 3) + "".join(circ(x, y, 6, GOLD[2], 4) for x, y in ((126, 84), (180, 70), (234, 84)))
    return "", out


def table_space():
    out = floor_shadow(TX, 332, 110, 12)
    for x, lean in ((110, -26), (250, 26), (180, 0)):
        out += line(f"M {x} 220 L {x + lean} 326", OUT, 14) + line(f"M {x} 220 L {x + lean} 326", "#9aa3cc", 6) + ell(x + lean, 328, 16, 6, "#c5cbe6", 4)
    out += path(f"M {TX - 150} 200 C {TX - 140} 236 {TX + 140} 236 {TX + 150} 200 Z", "#9aa3cc") + top_slab(196, 150, 30, "#c5cbe6", "#9aa3cc", PANEL, 8)
    out += "".join(circ(TX + x, 214 + abs(x) * -0.05, 6, c, 3) for x, c in ((-100, "#8fe3c0"), (-50, BUTTER), (0, "#8fe3c0"), (50, BUTTER), (100, "#8fe3c0")))
    rocket = "M 180 50 C 204 70 212 110 208 170 L 152 170 C 148 110 156 70 180 50 Z"
    out += path("M 152 140 L 128 176 L 156 172 Z", CORAL, 5) + path("M 208 140 L 232 176 L 204 172 Z", CORAL, 5)
    out += path(rocket, PANEL) + path("M 190 60 C 204 76 212 110 208 170 L 190 170 C 194 120 196 90 190 60 Z", WHITE[1], 0) + path(rocket, "none")
    out += circ(180, 110, 14, SKY, 5) + path("M 166 170 L 194 170 L 188 186 L 172 186 Z", "#aab0c4", 4) + path("M 174 186 L 186 186 L 180 204 Z", "#ffb347", 3)
    return "", out


def table_retro():
    out = floor_shadow(TX, 332, 96, 12)
    out += path("M 170 206 C 168 260 150 300 110 326 C 140 336 220 336 250 326 C 210 300 192 260 190 206 Z", PANEL)
    out += path("M 184 206 C 186 260 204 300 250 326 C 236 330 220 332 204 333 C 190 300 186 250 184 206 Z", WHITE[1], 0)
    out += path("M 170 206 C 168 260 150 300 110 326 C 140 336 220 336 250 326 C 210 300 192 260 190 206 Z", "none")
    out += top_slab(196, 124, 26, PANEL, WHITE[1], "#ffffff", 12)
    lamp = "M 162 176 L 198 176 L 210 120 C 218 90 204 60 194 40 L 166 40 C 156 60 142 90 150 120 Z"
    out += path("M 150 180 L 210 180 L 200 150 L 160 150 Z", "#d8dbe6", 5)
    out += path(lamp, "#b9a3e3") + f'<g clip-path="url(#lava)">' + circ(170, 80, 14, "#f08a4b", 0) + circ(192, 112, 18, "#ff7a7a", 0) + circ(176, 140, 12, "#f08a4b", 0) + ell(180, 170, 30, 10, "#f08a4b", 0) + "</g>"
    out += path(lamp, "none") + path("M 166 40 L 194 40 L 190 22 L 170 22 Z", "#d8dbe6", 5) + line("M 160 70 C 154 90 154 110 158 124", PANEL, 6)
    return f'<clipPath id="lava"><path d="{lamp}"/></clipPath>', out


def table_garden():
    out = floor_shadow(TX, 332, 116, 12)
    for s in (-1, 1):
        out += line(f"M {TX + s * 70} 214 C {TX + s * 60} 260 {TX + s * 110} 290 {TX + s * 100} 330", OUT, 14) + line(f"M {TX + s * 70} 214 C {TX + s * 60} 260 {TX + s * 110} 290 {TX + s * 100} 330", PANEL, 6)
        out += path(f"M {TX + s * 40} 230 C {TX + s * 60} 240 {TX + s * 64} 262 {TX + s * 46} 268 C {TX + s * 30} 270 {TX + s * 30} 252 {TX + s * 44} 252", "none", 0, f' stroke="{OUT}" stroke-width="12" stroke-linecap="round"')
        out += path(f"M {TX + s * 40} 230 C {TX + s * 60} 240 {TX + s * 64} 262 {TX + s * 46} 268 C {TX + s * 30} 270 {TX + s * 30} 252 {TX + s * 44} 252", "none", 0, f' stroke="{PANEL}" stroke-width="5" stroke-linecap="round"')
    out += line(f"M {TX} 214 L {TX} 320", OUT, 14) + line(f"M {TX} 214 L {TX} 320", PANEL, 6)
    out += top_slab(200, 122, 26, PANEL, WHITE[1], "#ffffff", 12) + ell(TX, 198, 90, 18, "none", 0, f' stroke="{WHITE[1]}" stroke-width="4" stroke-dasharray="6 10"')
    can = "M 96 190 L 100 128 C 100 116 150 116 150 128 L 154 190 Z"
    out += line("M 150 140 L 186 108", OUT, 16) + line("M 150 140 L 186 108", "#8fd3a5", 8) + path("M 180 100 L 200 92 L 196 116 Z", "#8fd3a5", 5)
    out += path("M 110 126 C 100 90 150 90 140 126", "none", 0, f' stroke="{OUT}" stroke-width="12"') + path("M 110 126 C 100 90 150 90 140 126", "none", 0, ' stroke="#8fd3a5" stroke-width="5"')
    out += path(can, "#8fd3a5") + path("M 134 118 C 146 118 150 122 150 128 L 154 190 L 136 190 Z", "#6fb88a", 0) + path(can, "none")
    out += plant(240, 170, pot=("#fff6e8", "#e8dcc6"))
    out += "".join(circ(x, y, 9, "#ff9fbd", 4) + circ(x, y, 3, BUTTER, 0) for x, y in ((226, 92), (258, 100), (244, 80)))
    return "", out


TABLES = [table_cottage, table_ocean, table_candy, table_forest, table_royal, table_space, table_retro, table_garden]

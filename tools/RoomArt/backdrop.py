"""Walls and floors: backgrounds, so flat shapes with no outline and lower contrast than the furniture."""
from draw import (n, rect, ell, circ, path, line, poly, star, sparkle, pattern, floor_point, floor_rows,
                  HORIZON, FLOOR_TOP, OUT)
from themes import WOOD, DARKWOOD, GOLD

WALL_W, WALL_H = 1080, 1240
FLOOR_W, FLOOR_H = 1080, 720
BASE_TOP = 1188  # the skirting board runs from here to the wall's foot


def baseboard(fill, sh, hi):
    return (rect(0, BASE_TOP, WALL_W, WALL_H - BASE_TOP, fill, sw=0)
            + rect(0, BASE_TOP, WALL_W, 8, hi, sw=0)
            + rect(0, WALL_H - 10, WALL_W, 10, sh, sw=0))


def rail(y, fill, sh, hi, h=22):
    return rect(0, y, WALL_W, h, fill, sw=0) + rect(0, y, WALL_W, 5, hi, sw=0) + rect(0, y + h - 6, WALL_W, 6, sh, sw=0)


def cornice(fill, sh):
    return rect(0, 0, WALL_W, 30, fill, sw=0) + rect(0, 30, WALL_W, 8, sh, sw=0)


def boards(top, fill, seam, step=90, w=5):
    """Upright boards of a wainscot, seams `step` apart."""
    out = rect(0, top, WALL_W, BASE_TOP - top, fill, sw=0)
    out += "".join(line(f"M {x} {top} L {x} {BASE_TOP}", seam, w) for x in range(step // 2, WALL_W, step))
    return out


def shiplap(top, fill, seam, step=46):
    out = rect(0, top, WALL_W, BASE_TOP - top, fill, sw=0)
    out += "".join(rect(0, y, WALL_W, 5, seam, sw=0) for y in range(top + step, BASE_TOP - 10, step))
    return out


def paper(pid):
    return rect(0, 0, WALL_W, WALL_H, f"url(#{pid})", sw=0)


# ---------------------------------------------------------------- walls
def wall_cottage():
    sprig = (circ(30, 26, 5, "#f5c9ae", 0) + "".join(circ(30 + dx, 26 + dy, 4.5, "#f7d6c0", 0) for dx, dy in ((-7, 0), (7, 0), (0, -7), (0, 7)))
             + path("M 30 34 Q 24 44 16 46 Q 22 38 30 34 Z", "#d9e6c4", 0) + path("M 30 34 Q 38 42 44 42 Q 38 34 30 34 Z", "#d9e6c4", 0))
    defs = pattern("p", 120, 120, rect(0, 0, 120, 120, "#fbeedd", sw=0) + sprig + f'<g transform="translate(60 60)">{sprig}</g>')
    body = paper("p") + boards(862, "#f4dfc3", "#ead0ae") + rail(846, *WOOD) + baseboard(*WOOD)
    return defs, body


def wall_ocean():
    wave = line("M 0 40 Q 20 28 40 40 T 80 40 T 120 40 T 160 40", "#e9f6fb", 7)
    dot = circ(120, 12, 4, "#e9f6fb", 0)
    defs = pattern("p", 160, 70, rect(0, 0, 160, 70, "#d3ecf7", sw=0) + wave + dot)
    rope = rect(0, 856, WALL_W, 22, "#e7cf9e", sw=0) + "".join(line(f"M {x} 878 L {x + 14} 856", "#c9ac74", 5) for x in range(-10, WALL_W, 18))
    body = paper("p") + shiplap(878, "#aee0da", "#96d1ca") + rope + baseboard("#6fc2ba", "#52a39c", "#9ad9d2")
    return defs, body


def wall_candy():
    bits = "".join(rect(x, y, 16, 6, c, 3, sw=0, extra=f' transform="rotate({r} {x + 8} {y + 3})"')
                   for x, y, c, r in ((16, 30, "#fff0b0", 30), (74, 90, "#c9f1e1", -40), (40, 150, "#d6ecfb", 70), (90, 200, "#fff0b0", -10)))
    defs = pattern("p", 120, 240, rect(0, 0, 120, 240, "#ffd6e2", sw=0) + rect(60, 0, 60, 240, "#ffcadb", sw=0) + bits)
    scallop = "".join(circ(x, 900, 30, "#bfeedb", 0) for x in range(30, WALL_W + 30, 60))
    body = (paper("p") + rect(0, 900, WALL_W, BASE_TOP - 900, "#c9f1e1", sw=0) + scallop
            + "".join(circ(x, 1040, 7, "#fffdf8", 0, ' fill-opacity="0.7"') for x in range(60, WALL_W, 120))
            + baseboard("#f59ab2", "#df7f9a", "#ffc2d2"))
    return defs, body


def wall_forest():
    def pine(x, y, s, c):
        return (poly([(x, y - 60 * s), (x + 30 * s, y - 10 * s), (x - 30 * s, y - 10 * s)], c, 0)
                + poly([(x, y - 35 * s), (x + 38 * s, y + 22 * s), (x - 38 * s, y + 22 * s)], c, 0)
                + rect(x - 5 * s, y + 22 * s, 10 * s, 14 * s, c, sw=0))
    defs = pattern("p", 180, 200, rect(0, 0, 180, 200, "#d3e8c3", sw=0) + pine(45, 70, 0.8, "#c2ddb0") + pine(135, 170, 0.8, "#c2ddb0")
                   + pine(135, -30, 0.8, "#c2ddb0") + circ(120, 60, 4, "#e5f1da", 0) + circ(30, 160, 4, "#e5f1da", 0))
    logs = "".join(rect(0, y, WALL_W, 42, "#cf9a66" if i % 2 else "#c48e5a", 21, sw=0) + rect(0, y + 30, WALL_W, 6, "#ad7645", 3, sw=0)
                   for i, y in enumerate(range(872, BASE_TOP, 40)))
    knots = "".join(ell(x, y, 10, 6, "#ad7645", 0) for x, y in ((180, 915), (520, 995), (860, 955), (330, 1075), (760, 1115)))
    body = paper("p") + logs + knots + rail(852, *DARKWOOD) + baseboard(*DARKWOOD)
    return defs, body


def wall_royal():
    motif = (path("M 60 10 C 80 40 100 50 110 80 C 100 110 80 120 60 150 C 40 120 20 110 10 80 C 20 50 40 40 60 10 Z", "#d2c2ef", 0)
             + path("M 60 46 C 70 60 78 68 82 80 C 78 92 70 100 60 114 C 50 100 42 92 38 80 C 42 68 50 60 60 46 Z", "#dccff2", 0)
             + circ(60, 80, 7, "#ecd29a", 0) + circ(0, 0, 6, "#ecd29a", 0) + circ(120, 0, 6, "#ecd29a", 0)
             + circ(0, 160, 6, "#ecd29a", 0) + circ(120, 160, 6, "#ecd29a", 0))
    defs = pattern("p", 120, 160, rect(0, 0, 120, 160, "#dccff2", sw=0) + motif)
    panels = "".join(rect(x, 900, 150, 250, "#c9b6ea", 12, sw=0) + rect(x + 12, 912, 126, 226, "none", 8, sw=0,
                     extra=' stroke="#e6c772" stroke-width="4"') for x in range(30, WALL_W, 180))
    body = (paper("p") + cornice("#c9b6ea", "#b8a2e0") + rect(0, 30, WALL_W, 4, "#e6c772", sw=0)
            + rect(0, 870, WALL_W, BASE_TOP - 870, "#bca6e4", sw=0) + panels + rail(852, *GOLD) + baseboard("#a68ed8", "#8d74c6", "#c3b1ea"))
    return defs, body


def wall_space():
    dots = "".join(circ(x, y, r, c, 0) for x, y, r, c in ((20, 30, 3, "#fff6e8"), (130, 60, 2.5, "#ffe08a"), (200, 150, 3, "#fff6e8"),
                                                          (70, 200, 2, "#b9a3e3"), (170, 230, 2.5, "#fff6e8"), (100, 120, 2, "#8ecdf5")))
    defs = pattern("p", 240, 260, rect(0, 0, 240, 260, "#4c5196", sw=0) + dots + sparkle(60, 100, 11, "#ffe9a8") + sparkle(210, 40, 8, "#fff6e8"))
    planet = (circ(990, 210, 54, "#b9a3e3", 0) + path("M 1044 210 A 54 54 0 0 1 960 255 A 60 60 0 0 0 1030 170 Z", "#9379c8", 0)
              + ell(990, 214, 96, 20, "none", 0, ' stroke="#8ecdf5" stroke-width="9" transform="rotate(-14 990 214)"'))
    moon = circ(620, 780, 26, "#fff1c4", 0) + circ(612, 772, 6, "#f0dca0", 0) + circ(630, 790, 4, "#f0dca0", 0)
    plates = "".join(rect(x, 902, 176, 280, "#686db0", 14, sw=0) + "".join(circ(x + a, 902 + b, 5, "#8a8fcb", 0)
                     for a, b in ((16, 16), (160, 16), (16, 264), (160, 264))) for x in range(2, WALL_W, 180))
    body = (paper("p") + planet + moon + rect(0, 890, WALL_W, BASE_TOP - 890, "#5a5fa6", sw=0) + plates
            + rect(0, 882, WALL_W, 10, "#8fe3c0", sw=0, extra=' fill-opacity="0.8"') + baseboard("#3f4383", "#33366d", "#5b60a8"))
    return defs, body


def wall_retro():
    def rings(x, y, s):
        return "".join(circ(x, y, r * s, c, 0) for r, c in ((84, "#ffd9a0"), (60, "#ffe9b8"), (38, "#ffcf96"), (16, "#ffe9b8")))
    defs = pattern("p", 200, 200, rect(0, 0, 200, 200, "#ffe9b8", sw=0) + rings(100, 100, 1) + rings(0, 0, 0.5) + rings(200, 0, 0.5)
                   + rings(0, 200, 0.5) + rings(200, 200, 0.5))
    band = rect(0, 780, WALL_W, 34, "#e2885a", sw=0) + rect(0, 814, WALL_W, 28, "#ffb38a", sw=0) + rect(0, 842, WALL_W, 22, "#ffd36e", sw=0)
    body = paper("p") + band + rect(0, 864, WALL_W, BASE_TOP - 864, "#f7d3a3", sw=0) + boards(864, "#f7d3a3", "#ecc08c", 60, 4) + baseboard(*DARKWOOD)
    return defs, body


def wall_garden():
    lattice = line("M 0 0 L 100 100 M 100 0 L 0 100", "#f2fbf6", 9)
    leaves = (path("M 50 50 Q 62 38 74 44 Q 64 56 50 50 Z", "#a9dcb9", 0) + path("M 50 50 Q 38 62 26 56 Q 36 44 50 50 Z", "#a9dcb9", 0))
    petals = ((-6, -4), (6, -4), (0, 6), (-8, 5), (8, 5))
    flowers = "".join(circ(x + dx, y + dy, 6, "#ffc9d3", 0) for x, y in ((0, 0), (100, 100)) for dx, dy in petals)
    flowers += circ(0, 1, 4, "#ffe08a", 0) + circ(100, 101, 4, "#ffe08a", 0)
    defs = pattern("p", 100, 100, rect(0, 0, 100, 100, "#d7f2e3", sw=0) + lattice + leaves + flowers)
    body = paper("p") + boards(880, "#f6f3ea", "#e6e0d0", 36, 4) + rail(862, "#fffdf8", "#e4dcd0", "#ffffff") + baseboard("#74c49f", "#5aa885", "#a3dfc2")
    return defs, body


WALLS = [wall_cottage, wall_ocean, wall_candy, wall_forest, wall_royal, wall_space, wall_retro, wall_garden]


# ---------------------------------------------------------------- floors
def base_shadow():
    """The skirting board's shade on the floor."""
    hy = HORIZON - FLOOR_TOP
    return rect(0, hy, FLOOR_W, 22, OUT, sw=0, extra=' fill-opacity="0.10"')


def planks(tones, seam, spacing=80, ends=(0.09, 4)):
    rows = floor_rows(12, ends[0])
    out = rect(0, 0, FLOOR_W, FLOOR_H, tones[0], sw=0)
    ks = range(-12, 12)
    for k in ks:
        top_a, top_b = floor_point(k, 0, spacing), floor_point(k + 1, 0, spacing)
        bot_a, bot_b = floor_point(k, FLOOR_H, spacing), floor_point(k + 1, FLOOR_H, spacing)
        t = tones[(k * 7) % len(tones)]
        if t != tones[0]:
            out += poly([(top_a, 0), (top_b, 0), (bot_b, FLOOR_H), (bot_a, FLOOR_H)], t, 0)
    for k in ks:
        out += line(f"M {n(floor_point(k, 0, spacing))} 0 L {n(floor_point(k, FLOOR_H, spacing))} {FLOOR_H}", seam, 4)
        for i, y in enumerate(rows):
            if (i + k) % ends[1] == 0 and y < FLOOR_H:
                out += line(f"M {n(floor_point(k, y, spacing))} {n(y)} L {n(floor_point(k + 1, y, spacing))} {n(y)}", seam, 4)
    return out


def tiles(c1, c2, grout=None, spacing=120, step=0.12, gw=4):
    rows = floor_rows(14, step) + [FLOOR_H + 400]
    out = rect(0, 0, FLOOR_W, FLOOR_H, c1, sw=0)
    for i in range(len(rows) - 1):
        y0, y1 = rows[i], min(rows[i + 1], FLOOR_H + 200)
        for k in range(-8, 8):
            if (i + k) % 2:
                out += poly([(floor_point(k, y0, spacing), y0), (floor_point(k + 1, y0, spacing), y0),
                             (floor_point(k + 1, y1, spacing), y1), (floor_point(k, y1, spacing), y1)], c2, 0)
    if grout:
        for k in range(-8, 9):
            out += line(f"M {n(floor_point(k, 0, spacing))} 0 L {n(floor_point(k, FLOOR_H, spacing))} {FLOOR_H}", grout, gw)
        for y in rows[:-1]:
            if y < FLOOR_H: out += line(f"M 0 {n(y)} L {FLOOR_W} {n(y)}", grout, gw)
    return out


def floor_cottage():
    return "", planks(("#d9a066", "#d29659", "#deaa72"), "#b47a45") + base_shadow()


def floor_ocean():
    return "", planks(("#ede3cc", "#e4d8bd", "#f2eada"), "#c9b995", spacing=110, ends=(0.1, 3)) + base_shadow()


def floor_candy():
    return "", tiles("#fff0f4", "#ffc9d8", "#ffe2ea", spacing=110) + base_shadow()


def floor_forest():
    moss = "".join(path(f"M {x - 26} {y} Q {x - 18} {y - 14} {x - 6} {y - 4} Q {x + 4} {y - 18} {x + 14} {y - 4} Q {x + 24} {y - 12} {x + 30} {y} Z", "#8cbf6e", 0)
                   for x, y in ((90, 700), (1000, 640), (150, 300), (960, 240)))
    return "", planks(("#a8704a", "#9c6641", "#b27b54"), "#82532f", spacing=70) + moss + base_shadow()


def floor_royal():
    return "", tiles("#f6efe2", "#cdbdec", "#e6c772", spacing=130, step=0.13) + base_shadow()


def floor_space():
    out = tiles("#7f88b4", "#767fab", "#5c6494", spacing=150, step=0.16, gw=6)
    rows = floor_rows(8, 0.16)
    for i, y in enumerate(rows):
        for k in range(-6, 7):
            if y < FLOOR_H - 10:
                x = floor_point(k, y, 150)
                out += circ(x + 14, y + 10, 4 + i * 0.8, "#a7afd6", 0)
    return "", out + base_shadow()


def floor_retro():
    return "", tiles("#fbecd6", "#f2c76a", "#f6dba8", spacing=100, step=0.1) + base_shadow()


def floor_garden():
    return "", tiles("#e59f76", "#dc9169", "#f3d2bb", spacing=100, step=0.1, gw=6) + base_shadow()


FLOORS = [floor_cottage, floor_ocean, floor_candy, floor_forest, floor_royal, floor_space, floor_retro, floor_garden]

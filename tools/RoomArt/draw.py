"""Drawing helpers shared by the room pieces: outline style, shapes, the room's floor perspective."""

OUT = "#3b2a4a"
SW = 6  # outline width at the 1080x1920 reference
INK = f'stroke="{OUT}" stroke-linejoin="round" stroke-linecap="round"'

# The room is seen from the front, eye level a little above Mia's head: every floor line that runs into the
# room meets at VP, and every top surface below eye level shows a little of itself.
VP = (540, 640)          # vanishing point, reference pixels (origin top-left)
HORIZON = 1240           # where the wall meets the floor on screen
LIGHT_FROM_LEFT = True   # the window is on the left: highlights left, shadows right


def n(v):
    """Short number text: integers stay integers, others keep one decimal."""
    r = round(v, 1)
    return str(int(r)) if r == int(r) else str(r)


def stroke(sw=SW):
    return f'{INK} stroke-width="{n(sw)}"'


def rect(x, y, w, h, fill, rx=0, sw=SW, extra=""):
    s = f' {stroke(sw)}' if sw else ""
    r = f' rx="{n(rx)}"' if rx else ""
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}"{r} fill="{fill}"{s}{extra}/>'


def ell(cx, cy, rx, ry, fill, sw=SW, extra=""):
    s = f' {stroke(sw)}' if sw else ""
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}"{s}{extra}/>'


def circ(cx, cy, r, fill, sw=SW, extra=""):
    s = f' {stroke(sw)}' if sw else ""
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" fill="{fill}"{s}{extra}/>'


def path(d, fill, sw=SW, extra=""):
    s = f' {stroke(sw)}' if sw else ""
    return f'<path d="{d}" fill="{fill}"{s}{extra}/>'


def line(d, color, w, extra=""):
    """An open stroke in a colour of its own (seams, stripes, cords), round ends."""
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{n(w)}" stroke-linecap="round" stroke-linejoin="round"{extra}/>'


def poly(pts, fill, sw=SW, extra=""):
    d = "M " + " L ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"
    return path(d, fill, sw, extra)


def floor_shadow(cx, cy, rx, ry, alpha=0.16):
    """The soft contact shadow under anything standing on the floor, pushed a little right (light from the left)."""
    return ell(cx + rx * 0.06, cy, rx, ry, OUT, 0, f' fill-opacity="{alpha}"')


def glow(cx, cy, r, color="#ffe7a0", rings=3, alpha=0.16):
    """A lamp's halo: stacked translucent discs (no blur, no gradient)."""
    return "".join(circ(cx, cy, r * (1 - i * 0.22), color, 0, f' fill-opacity="{alpha}"') for i in range(rings))


def star(cx, cy, r, fill, sw=0, points=5, inner=0.45, rot=-90):
    import math
    pts = []
    for i in range(points * 2):
        a = math.radians(rot + i * 180 / points)
        rr = r if i % 2 == 0 else r * inner
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return poly(pts, fill, sw)


def sparkle(cx, cy, r, fill):
    """A four-point twinkle."""
    k = r * 0.22
    d = (f"M {n(cx)} {n(cy - r)} Q {n(cx + k)} {n(cy - k)} {n(cx + r)} {n(cy)} Q {n(cx + k)} {n(cy + k)} {n(cx)} {n(cy + r)} "
         f"Q {n(cx - k)} {n(cy + k)} {n(cx - r)} {n(cy)} Q {n(cx - k)} {n(cy - k)} {n(cx)} {n(cy - r)} Z")
    return path(d, fill, 0)


def svg_doc(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>\n" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{n(w)}" height="{n(h)}" viewBox="0 0 {n(w)} {n(h)}">\n'
            f'{d}{body.strip()}\n</svg>\n')


def pattern(pid, w, h, body, x=0, y=0):
    return (f'<pattern id="{pid}" x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}" patternUnits="userSpaceOnUse">'
            f'{body}</pattern>')


# ---- floor perspective, in the floor picture's own coordinates (its top edge is reference y FLOOR_TOP)
FLOOR_TOP = 1200


def floor_point(k, depth_y, spacing):
    """x on the k-th line running into the room at picture height depth_y, lines `spacing` apart at the horizon."""
    vy = VP[1] - FLOOR_TOP
    hy = HORIZON - FLOOR_TOP
    return VP[0] + k * spacing * (depth_y - vy) / (hy - vy)


def floor_rows(count, step):
    """Picture heights of rows evenly spaced in depth, from the horizon toward the viewer."""
    vy = VP[1] - FLOOR_TOP
    hy = HORIZON - FLOOR_TOP
    d0 = hy - vy
    return [vy + d0 / (1 - i * step) for i in range(count) if 1 - i * step > 0.05]

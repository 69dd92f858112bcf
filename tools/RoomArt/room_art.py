"""Mia's room: writes every furniture picture to resources/art/room/<page>/<nn>_<theme>.svg.

Run from anywhere: python3 tools/RoomArt/room_art.py [resources folder]
      or, to look at rooms without the game: ... --preview out.png [theme per page, e.g. 0,1,2,3,4,5,6]
Edit this script and its modules, not the SVGs."""
import json, os, subprocess, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from draw import svg_doc, n, rect, OUT  # noqa: E402
from themes import THEMES  # noqa: E402
import backdrop, furniture  # noqa: E402

# Slot layout at the 1080x1920 reference (origin top-left, y down). `anchor` is the point of the picture
# (fractions from its bottom-left, as a sprite pivot) placed at `at`; `order` is the sorting order.
SLOTS = [
    # page, folder, size, anchor, at, order
    (0, "wall", (1080, 1240), (0.5, 0.5), (540, 620), 1),
    (1, "floor", (1080, 720), (0.5, 0.5), (540, 1560), 0),
    (2, "carpet", (880, 320), (0.5, 0.5), (540, 1590), 2),
    (3, "curtain", (520, 760), (0.5, 0.5), (300, 600), 3),
    (4, "light", (320, 620), (0.5, 1.0), (790, 0), 4),
    (5, "sofa", (540, 420), (0.5, 0.0), (795, 1370), 5),
    (6, "table", (360, 340), (0.5, 0.0), (215, 1510), 6),
]
MAKERS = {0: backdrop.WALLS, 1: backdrop.FLOORS, 2: furniture.CARPETS, 3: furniture.CURTAINS,
          4: furniture.LIGHTS, 5: furniture.SOFAS, 6: furniture.TABLES}
ICON = 240
ICON_CROPS = {  # pages whose room picture reads badly at tile size get a framed close-up: crop x, y, w, h
    0: (240, 420, 600, 600),
    1: (250, 40, 580, 580),
    4: None,  # the fixture without most of its cord, computed per item
}


def piece(page, theme):
    defs, body = MAKERS[page][theme]()
    return defs, body


def top_left(slot):
    page, folder, (w, h), (px, py), (ax, ay), order = slot
    return ax - px * w, ay - (1 - py) * h


def icon_svg(page, theme, defs, body, size):
    w, h = size
    if page == 4:
        x0, y0, cw, ch = furniture.light_icon_crop(theme)
        s = ICON / max(cw, ch)
        ox, oy = (ICON - cw * s) / 2 - x0 * s, (ICON - ch * s) / 2 - y0 * s
        return svg_doc(ICON, ICON, f'<g transform="translate({n(ox)} {n(oy)}) scale({s:.4f})">{body}</g>', defs)
    x0, y0, cw, ch = ICON_CROPS[page]
    inset = 8
    s = (ICON - 2 * inset) / cw
    clip = f'<clipPath id="tile"><rect x="{inset}" y="{inset}" width="{ICON - 2 * inset}" height="{ICON - 2 * inset}" rx="36"/></clipPath>'
    inner = f'<g clip-path="url(#tile)"><g transform="translate({n(inset - x0 * s)} {n(inset - y0 * s)}) scale({s:.4f})">{body}</g></g>'
    frame = rect(inset, inset, ICON - 2 * inset, ICON - 2 * inset, "none", 36)
    return svg_doc(ICON, ICON, inner + frame, defs + clip)


def write(root):
    base = os.path.join(root, "art", "room")
    count = 0
    for slot in SLOTS:
        page, folder, size, pivot, at, order = slot
        out = os.path.join(base, folder)
        os.makedirs(out, exist_ok=True)
        for f in os.listdir(out):
            if f.endswith(".svg") or f.endswith(".sprite.json"): os.remove(os.path.join(out, f))
        icons = os.path.join(out, "icons")
        if os.path.isdir(icons):
            for f in os.listdir(icons): os.remove(os.path.join(icons, f))
        for t, theme in enumerate(THEMES):
            defs, body = piece(page, t)
            name = f"{t:02d}_{theme}"
            with open(os.path.join(out, name + ".svg"), "w") as fh: fh.write(svg_doc(*size, body, defs))
            if pivot != (0.5, 0.5):
                with open(os.path.join(out, name + ".sprite.json"), "w") as fh: fh.write(json.dumps({"pivot": list(pivot)}) + "\n")
            if page in ICON_CROPS:
                os.makedirs(icons, exist_ok=True)
                with open(os.path.join(icons, name + ".svg"), "w") as fh: fh.write(icon_svg(page, t, defs, body, size))
            count += 1
    print(f"room: wrote {count} pictures")


def preview(png, themes):
    """The whole room at the reference size through rsvg-convert, for looking at quickly."""
    parts, defs = [], []
    for slot in sorted(SLOTS, key=lambda s: s[5]):
        page = slot[0]
        d, body = piece(page, themes[page])
        x, y = top_left(slot)
        uid = f"s{page}"
        d = d.replace('id="', f'id="{uid}').replace("url(#", f"url(#{uid}")
        body = body.replace("url(#", f"url(#{uid}")
        defs.append(d)
        parts.append(f'<g transform="translate({n(x)} {n(y)})">{body}</g>')
    doc = svg_doc(1080, 1920, "".join(parts), "".join(defs))
    tmp = png + ".svg"
    with open(tmp, "w") as fh: fh.write(doc)
    subprocess.run(["rsvg-convert", "-w", "540", "-o", png, tmp], check=True)
    os.remove(tmp)


if __name__ == "__main__":
    args = sys.argv[1:]
    if args[:1] == ["--preview"]:
        themes = [int(v) for v in args[2].split(",")] if len(args) > 2 else [0] * 7
        if len(themes) == 1: themes = themes * 7
        preview(args[1], themes)
    else:
        write(args[0] if args else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources"))

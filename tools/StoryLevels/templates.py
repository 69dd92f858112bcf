"""Writing templates in the resources' style: one object per line group, one component per line."""
import json

def c(type_, **fields):
    d = {"type": type_}
    d.update(fields)
    return d

def rt(size=None, pos=None, amin=None, amax=None, pivot=None, **kw):
    d = {"type": "RectTransform"}
    if amin is not None: d["AnchorMin"] = amin
    if amax is not None: d["AnchorMax"] = amax
    if pivot is not None: d["Pivot"] = pivot
    if pos is not None: d["AnchoredPosition"] = pos
    if size is not None: d["SizeDelta"] = size
    d.update(kw)
    return d

def o(name, comps=None, children=None, **kw):
    d = {"name": name}
    for k in ("id", "active", "position", "scale", "rotation", "tag", "template", "override", "comment"):
        if k in kw: d[k] = kw.pop(k)
    if kw: raise ValueError(kw)
    if comps: d["components"] = comps
    if children: d["children"] = children
    return d

def dump(node, indent=0):
    pad = "  " * indent
    keys = [k for k in node if k not in ("components", "children")]
    head = ", ".join(json.dumps(k) + ": " + json.dumps(node[k], ensure_ascii=False) for k in keys)
    parts = [pad + "{ " + head]
    if "components" in node:
        comps = node["components"]
        lines = [pad + "    " + json.dumps(x, ensure_ascii=False) for x in comps]
        parts[-1] += ","
        parts.append(pad + '  "components": [\n' + ",\n".join(lines) + " ]")
    if "children" in node:
        parts[-1] += ","
        kids = ",\n".join(dump(ch, indent + 2) for ch in node["children"])
        parts.append(pad + '  "children": [\n' + kids + " ]")
    return "\n".join(parts) + " }"

def write(path, node):
    text = dump(node) + "\n"
    json.loads(text)
    open(path, "w").write(text)


def sprite(name, path, pos, order, scale=None, flip=False, active=None, id=None, layer=None, children=None, color=None):
    """A world sprite object (100 skeleton/SVG pixels per unit)."""
    r = c("SpriteRenderer", sprite=path, sortingOrder=order)
    if flip: r["flipX"] = True
    if color: r["color"] = color
    kw = {"position": list(pos)}
    if scale is not None: kw["scale"] = scale if isinstance(scale, list) else [scale, scale, 1]
    if active is not None: kw["active"] = active
    if id: kw["id"] = id
    return o(name, [r], children, **kw)


def write_timeline(path, data):
    """A timeline file with one track header and one marker, clip or key per line."""
    one = lambda x: json.dumps(x, ensure_ascii=False)
    lines = ["{", '  "comment": %s,' % one(data["comment"]), '  "duration": %s,' % one(data["duration"]), '  "tracks": [']
    tracks = []
    for t in data["tracks"]:
        items_key = next(k for k in ("markers", "clips", "keys") if k in t)
        head = ", ".join("%s: %s" % (one(k), one(v)) for k, v in t.items() if k != items_key)
        items = ",\n".join("      " + one(i) for i in t[items_key])
        tracks.append("    { %s, %s: [\n%s ] }" % (head, one(items_key), items))
    lines.append(",\n".join(tracks))
    lines.append("  ]")
    lines.append("}")
    text = "\n".join(lines) + "\n"
    json.loads(text)
    import os
    os.makedirs(os.path.dirname(path), exist_ok=True)
    open(path, "w").write(text)

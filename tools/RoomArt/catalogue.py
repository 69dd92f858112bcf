"""Writes the shop catalogue (resources/ShopCatalogue.json), Mia's room (resources/Room.json) and Mia as the room
shows her (resources/cast/RoomHeroine.json) from one table.

Run from anywhere: python3 tools/RoomArt/catalogue.py [resources folder]
The room's slots come from room_art.SLOTS and Mia's outfits from heroine_outfits.py --map, so the pictures, the room
and the catalogue cannot drift apart. Edit this script, not the JSON."""
import json, os, subprocess, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from room_art import SLOTS, ICON_CROPS  # noqa: E402
from themes import THEMES  # noqa: E402

FREE, VIDEO, ENDING, GIFT = "free", "video", "ending", "gift"
# Per page, items 0..7 in theme order. A number is a price in gold (MUST_BUY); "free" is item 0, always unlocked;
# "video" unlocks with a rewarded video; "ending" and "gift" only come from an ending reward or the gift bar.
PRICES = {
    0: [FREE, VIDEO, 150, 300, ENDING, GIFT, 600, 900],     # wall
    1: [FREE, 150, 300, VIDEO, GIFT, 800, 500, ENDING],     # floor
    2: [FREE, 150, VIDEO, 250, 700, GIFT, ENDING, 450],     # carpet
    3: [FREE, ENDING, 350, 200, GIFT, 900, 600, VIDEO],     # curtain
    4: [FREE, 200, 400, GIFT, 1000, ENDING, VIDEO, 650],    # light
    5: [FREE, VIDEO, GIFT, 300, ENDING, 1200, 800, 500],    # sofa
    6: [FREE, ENDING, 150, VIDEO, 850, GIFT, 550, 300],     # table
}
LISTS = ["wall_list", "ground_list", "capert_list", "curtain_list", "light_list", "sofa_list", "table_list"]
SLOT_NAMES = ["Wall", "Floor", "Carpet", "Curtain", "Light", "Sofa", "Table"]

# Skins 0..5: (portrait, rule). Skin 5 is the reward of World 2's "First Mate Mia".
SKINS = [("0_everyday", FREE), ("1_ballgown", 1200), ("2_explorer", VIDEO), ("3_pajamas", 400),
         ("4_detective", 800), ("5_pirate", ENDING)]
OUTFIT_OF_SKIN = {1: "Ball Gown", 2: "Explorer", 3: "Pajamas", 4: "Detective", 5: "Pirate"}

def entry(picture, rule, icon=None):
    e = {"content": picture}
    if icon: e["icon"] = icon
    if rule in (FREE, VIDEO): e["itemType"] = "REWARDED"
    elif rule in (ENDING, GIFT): e["itemType"] = "IN_GAME_GET"
    else: e.update(itemType="MUST_BUY", cost=rule)
    return e


def catalogue():
    shop = {"type": "ShopController"}
    for page, folder, *_ in SLOTS:
        items = []
        for t, theme in enumerate(THEMES):
            name = f"{t:02d}_{theme}"
            icon = f"art/room/{folder}/icons/{name}" if page in ICON_CROPS else None
            items.append(entry(f"art/room/{folder}/{name}", PRICES[page][t], icon))
        shop[LISTS[page]] = items
    shop["skinList"] = [entry(f"art/skins/portraits/{p}", rule) for p, rule in SKINS]
    return {"name": "ShopController", "comment": "written by tools/RoomArt/catalogue.py",
            "components": [shop, {"type": "ItemManager"}]}


def world(x, y):
    return [round((x - 540) / 100, 3), round((960 - y) / 100, 3), 0]


def outfits(resources):
    out = subprocess.run([sys.executable, os.path.join(HERE, "..", "SkeletonPreview", "rigs", "heroine_outfits.py"),
                          resources, "--map"], check=True, capture_output=True, text=True).stdout
    return json.loads(out)


def look(rows):
    return {(f"{slot}" if key == slot else f"{slot}:{key}"): {"spineSlot": slot, "spineKey": key, "skinSprite": sprite}
            for slot, key, sprite in rows}


def room(resources):
    """The room template and Mia's wrapper for it (her skeleton, the skin builder and her animations on one object)."""
    looks = outfits(resources)
    children = []
    for page, folder, size, pivot, at, order in SLOTS:
        children.append({"name": SLOT_NAMES[page], "id": SLOT_NAMES[page], "position": world(*at),
                         "components": [{"type": "SpriteRenderer", "sprite": f"art/room/{folder}/00_{THEMES[0]}",
                                         "sortingOrder": order}]})
    children.append({"name": "MiaShadow", "position": world(540, 1604), "scale": [2.4, 2.4, 1],
                     "components": [{"type": "SpriteRenderer", "sprite": "art/gallery/shadow", "sortingOrder": 9}]})
    children.append({"name": "Mia", "template": "cast/RoomHeroine", "position": world(540, 1604), "scale": [1.2, 1.2, 1]})
    room = {"name": "Room", "comment": "written by tools/RoomArt/catalogue.py",
            "components": [{"type": "RoomController", "objectList": [{"ref": n} for n in SLOT_NAMES]}],
            "children": children}
    skin_manage = {"type": "GirlSkinManage", "templateSkinName": "Explorer", "defaultSkinName": "Everyday",
                   "girlSkin": {"skinID": 1, "attachments": look(looks[OUTFIT_OF_SKIN[1]])},
                   "skinLooks": [{"skinID": s, "attachments": look(looks[name])}
                                 for s, name in sorted(OUTFIT_OF_SKIN.items()) if s >= 2]}
    heroine = {"name": "RoomHeroine", "comment": "written by tools/RoomArt/catalogue.py",
               "components": [{"type": "SkeletonAnimation", "skeletonData": "skeletons/heroine/heroine", "skin": "Everyday",
                               "animationName": "idle", "loop": True, "timeScale": 1, "sortingOrder": 10},
                              skin_manage,
                              {"type": "MainMenuGirlAnim", "idleAnim": "idle", "happyAnim": "happy", "cusAnim": "wave",
                               "changeClothAnim": "twirl"}]}
    return room, heroine


def dump(path, obj):
    with open(path, "w") as fh:
        fh.write(json.dumps(obj, indent=1, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    res = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else os.path.join(HERE, "..", "..", "resources"))
    dump(os.path.join(res, "ShopCatalogue.json"), catalogue())
    r, h = room(res)
    dump(os.path.join(res, "Room.json"), r)
    dump(os.path.join(res, "cast", "RoomHeroine.json"), h)
    print("catalogue: 7 pages of 8 items and 6 skins; the room and Mia's room look written")

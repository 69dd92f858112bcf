"""Writes the templates of the home screens, the shop and skin screens, the gift dialog, the level grid and the world
maps into resources/screens/ (maps in resources/screens/maps/).

Run from anywhere: python3 tools/HomeArt/screens.py [resources folder]
Edit this script (layout numbers are the 1080 x 1920 reference space), not the JSON."""
import json, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from home_art import MAP_LEVELS  # noqa: E402

ROOT = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else os.path.join(HERE, "..", "..", "resources"))
PLUM, CORAL, TEAL, PANEL, CREAM, BUTTER = "#3b2a4a", "#ff7a7a", "#3fb8b0", "#fffdf8", "#fff6e8", "#ffe08a"
DIM = "#3b2a4a99"
CENTER, TOP, BOTTOM, LEFT, RIGHT = (0.5, 0.5), (0.5, 1), (0.5, 0), (0, 0.5), (1, 0.5)


# ---- building blocks

def rt(pos=(0, 0), size=(100, 100), anchor=CENTER, pivot=None, stretch=False):
    if stretch:
        return {"type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Pivot": [0.5, 0.5],
                "AnchoredPosition": [0, 0], "SizeDelta": [0, 0]}
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(pivot or anchor),
            "AnchoredPosition": list(pos), "SizeDelta": list(size)}


def img(sprite, sliced=False, raycast=False, color=None, aspect=False, **more):
    c = {"type": "Image", "sprite": sprite, "raycastTarget": raycast}
    if sliced: c["imageType"] = "Sliced"
    if color: c["color"] = color
    if aspect: c["preserveAspect"] = True
    c.update(more)
    return c


def txt(text, size, color=PLUM, align="MiddleCenter", display=True, bold=True, outline=None, width=0, fit=False, least=None):
    c = {"type": "Text", "text": text, "fontSize": size, "color": color, "alignment": align, "raycastTarget": False,
         "FontFamily": "Display" if display else "Body", "Bold": bold}
    if outline:
        c["OutlineColor"] = outline
        c["OutlineWidth"] = width or 6
    if fit:
        c["BestFit"] = True
        c["BestFitMinSize"] = least or max(16, size // 2)
    return c


def node(name, comps, children=None, id=None, active=None, **more):
    # A label with words is translated from its English into the chosen language (resources/Localize).
    for i, c in enumerate(comps):
        if c.get("type") == "Text" and any(ch.isalpha() for ch in c["text"]) and not any(d.get("type") == "LocalizeUIText" for d in comps):
            comps = comps[:i] + [{"type": "LocalizeUIText"}] + comps[i:]
            break
    n = {"name": name}
    if id: n["id"] = id
    if active is not None: n["active"] = active
    n["components"] = comps
    if children: n["children"] = children
    n.update(more)
    return n


def label(name, text, pos, size, fsize, **kw):
    return node(name, [rt(pos, size), txt(text, fsize, **kw)], id=kw.pop("id", None) if False else None)


def button(name, id, pos, size, sprite, children=(), anchor=CENTER, sliced=False, sound=True):
    comps = [rt(pos, size, anchor), img(sprite, sliced=sliced, raycast=True), {"type": "Button", "targetGraphic": {"ref": id}}]
    if sound: comps.append({"type": "ButtonSoundClick"})
    return node(name, comps, list(children), id=id)


def icon(name, sprite, size, pos=(0, 6)):
    return node(name, [rt(pos, size), img(sprite, aspect=True)])


def round_button(name, id, pos, anchor, sprite, caption=None, base="art/ui/round_button", size=150):
    kids = [icon(name + "Icon", sprite, (size * 0.62, size * 0.62))]
    if caption:
        kids.append(node(name + "Caption", [rt((0, -size * 0.5 - 26), (260, 60)), txt(caption, 40, PANEL, outline=PLUM, width=7)]))
    return button(name, id, pos, (size, size), base, kids, anchor)


def dim():
    return node("Dim", [rt(stretch=True), img(None, raycast=True, color=DIM)])


def canvas_root(name, layer, order, comps, children, active=None):
    root = {"name": name}
    if active is not None: root["active"] = active
    root["components"] = [{"type": "RectTransform"}, {"type": "Canvas", "sortingLayerName": layer, "sortingOrder": order}] + comps
    root["children"] = children
    return root


def close_button(pos=(-90, -92), anchor=(1, 1), id="close", name="BtnClose"):
    return button(name, id, pos, (136, 142), "art/ui/round_button", [icon("CloseIcon", "art/ui/icon_close", (70, 70))], anchor)


def dump(rel, obj):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as fh:
        fh.write(json.dumps(obj, indent=1, ensure_ascii=False) + "\n")


COMMENT = "written by tools/HomeArt/screens.py"


# ---- the splash

def splash():
    # Mia runs in the world along the bar: her track object sits at the bar's left end (world units = reference / 100),
    # scaled so her local x can be given in the bar's reference pixels.
    bar_w, bar_y = 760, -520
    track = {"name": "GirlTrack", "position": [(-bar_w / 2 + 10) / 100, (bar_y + 30) / 100, 0], "scale": [0.01, 0.01, 1],
             "children": [{"name": "RunningMia", "id": "girl", "template": "cast/RoomHeroine", "scale": [55, 55, 1],
                           "override": {"SkeletonAnimation": {"animationName": "run", "loop": True, "sortingLayerName": "TOP_UI", "sortingOrder": 60},
                                        "MainMenuGirlAnim": {"happyAnim": "run", "idleAnim": "run"}}}]}
    return canvas_root("LoadingSplashMenu", "TOP_UI", 55,
                       [{"type": "LoadingSplashMenu", "processBar": {"ref": "fill"}, "girlAnimLoading": {"ref": "girl"}}],
                       [node("Backdrop", [rt(stretch=True), img("art/home/splash_bg", raycast=True)]),
                        node("Title", [rt((0, 560), (980, 220)), txt("Twofold", 190, CORAL, outline=PLUM, width=12)]),
                        node("Tagline", [rt((0, 400), (900, 90)), txt("Every choice is a story", 56, PLUM, fit=True, least=38)]),
                        node("BarFrame", [rt((0, bar_y), (bar_w, 72)), img("art/ui/progress_frame", sliced=True)],
                             [node("BarFill", [rt((0, 0), (bar_w - 20, 52)), img("art/ui/progress_fill", sliced=False,
                                                                                 imageType="Filled", fillMethod="Horizontal", fillAmount=0)], id="fill")]),
                        node("Loading", [rt((0, bar_y - 90), (600, 70)), txt("Loading...", 44, PLUM, display=False)]),
                        track])


# ---- the home dialog

def story_card(page, world, title, picture, button_label="PLAY"):
    kids = [node("Picture", [rt((0, 120), (640, 640)), img(picture, aspect=True)]),
            node("StoryName%d" % world, [rt((0, -270), (820, 100)), txt(title, 62, PLUM, fit=True)], id="name%d" % world)]
    comps = [rt((0, 0), (900, 1060)), {"type": "PageUIItem"}]
    if world > 0:
        kids.append(button("PlayStory%d" % world, "play%d" % world, (0, -410), (480, 150), "art/ui/button_coral",
                           [node("PlayLabel%d" % world, [rt((0, 6), (440, 130)), txt(button_label, 64, PANEL)], id="playText%d" % world)], sliced=True))
        comps.append({"type": "MainMenuStoryItem", "worldID": world, "storyName": {"ref": "name%d" % world},
                      "btnPlay": {"ref": "play%d" % world}, "btnPlayText": {"ref": "playText%d" % world}})
    else:
        kids.append(node("MoreText", [rt((0, -400), (820, 160)), txt("More stories are on the way!", 50, PLUM, display=False)]))
    return node(page, comps, kids)


def chest_panel():
    chests = []
    for e in range(4):
        chests.append(node("Chest%d" % e, [rt((-270 + e * 150, -10), (130, 114)), img("art/home/chest_closed", raycast=True, aspect=True),
                                             {"type": "Button"}, {"type": "WaveScale", "speed": 0.08, "boundary": 0.04},
                                             {"type": "EndingChestItem", "icChestGlow": "art/home/chest_glow", "icChestClose": "art/home/chest_closed"}],
                           id="chest%d" % e))
    return node("EndingChests", [rt((0, 170), (900, 220), BOTTOM), img("art/ui/panel", sliced=True),
                                 {"type": "EndingChestManager", "btnChestInfo": {"ref": "chestInfo"},
                                  "endingChests": [{"ref": "chest%d" % e} for e in range(4)]}],
                [node("EndingsTitle", [rt((-200, 70), (400, 60)), txt("Endings", 44, PLUM)])] + chests +
                [button("ChestInfo", "chestInfo", (360, -10), (110, 110), "art/home/icon_info")], id="chests")


def stories_dialog():
    pages = [story_card("StoryPage1", 1, "The Manor on Willow Hill", "art/home/story_world1"),
             story_card("StoryPage2", 2, "Captain Scarlett's Map", "art/home/story_world2"),
             story_card("StoryPageMore", 0, "Coming soon", "art/home/story_more")]
    dots = node("StoryDots", [rt((0, 420), (300, 40), BOTTOM), {"type": "IndicatorBar", "indicatorSelect": "art/ui/dot_on",
                                                                 "indicatorUnselect": "art/ui/dot_off"}],
                [node("Dot%d" % i, [rt((-60 + 60 * i, 0), (34, 34)), img("art/ui/dot_off")]) for i in range(3)], id="dots")
    window = node("StoryWindow", [rt((0, 80), (900, 1060)), {"type": "RectMask"}],
                  [node("StoryPages", [rt((0, 0), (900, 1060)), img(None, raycast=True, color="#3b2a4a00"),
                                       {"type": "PageUISwiper", "pageNum": 3},
                                       {"type": "LevelAdapter", "indicatorScripts": {"ref": "dots"}, "btnPrev": {"ref": "prev"},
                                        "btnNext": {"ref": "next"}, "endingChestManager": {"ref": "chests"}}], pages)])
    arrows = [button("StoryPrev", "prev", (60, 80), (110, 110), "art/ui/round_button",
                     [node("PrevIcon", [rt((0, 4), (60, 60)), img("art/ui/icon_arrow", aspect=True)], scale=[-1, 1, 1])], LEFT),
              button("StoryNext", "next", (-60, 80), (110, 110), "art/ui/round_button",
                     [node("NextIcon", [rt((0, 4), (60, 60)), img("art/ui/icon_arrow", aspect=True)])], RIGHT)]
    body = node("StoriesPanel", [rt(stretch=True), img(None, raycast=True, color=CREAM),
                                 {"type": "ShowObject", "value": 1, "time": 0.25, "showType": "scale"}],
                [node("StoriesTitle", [rt((0, -110), (700, 110), TOP), txt("Stories", 90, CORAL, outline=PLUM, width=8)]),
                 window, dots] + arrows + [chest_panel(), close_button(id="storiesBack", name="StoriesBack")])
    return canvas_root("StoriesDialog", "TOP_UI", 51, [{"type": "StoriesDialog", "btnClose": {"ref": "storiesBack"}}], [body])


def home_dialog():
    left = node("LeftButtons", [rt(stretch=True), {"type": "ShowObject", "value": 0.4, "time": 0.35, "showType": "left"},
                                {"type": "CloseObject", "value": 0.4, "time": 0.3, "showType": "left", "closeType": "none"}],
                [round_button("BtnShop", "room", (120, 330), LEFT, "art/home/icon_shop", "Shop", "art/ui/badge_teal"),
                 round_button("BtnSkins", "skin", (120, 110), LEFT, "art/home/icon_skin", "Wardrobe", "art/ui/badge_teal"),
                 round_button("BtnLevels", "map", (120, -110), LEFT, "art/home/icon_levels", "Levels", "art/ui/badge_teal")])
    right = node("RightButtons", [rt(stretch=True), {"type": "ShowObject", "value": 0.4, "time": 0.35, "showType": "right"},
                                  {"type": "CloseObject", "value": 0.4, "time": 0.3, "showType": "right", "closeType": "none"}],
                 [round_button("BtnStories", "stories", (-120, 330), RIGHT, "art/home/icon_stories", "Stories", "art/ui/badge"),
                  round_button("BtnDaily", "daily", (-120, 110), RIGHT, "art/home/icon_daily", "Daily", "art/ui/badge"),
                  round_button("BtnSettings", "setting", (-90, -92), (1, 1), "art/home/icon_gear", None, "art/ui/round_button", 130),
                  round_button("BtnRate", "rate", (-240, -92), (1, 1), "art/home/icon_rate", None, "art/ui/round_button", 130)])
    play = node("PlayArea", [rt(stretch=True), {"type": "ShowObject", "value": 0.3, "time": 0.35, "showType": "bottom"},
                             {"type": "CloseObject", "value": 0.3, "time": 0.3, "showType": "bottom", "closeType": "none"}],
                [button("BtnPlay", "play", (0, 170), (600, 180), "art/ui/button_coral",
                        [node("PlayIcon", [rt((-205, 8), (84, 84)), img("art/ui/icon_play", aspect=True)]),
                         node("PlayLabel", [rt((30, 34), (360, 90)), txt("Play", 78, PANEL, fit=True, least=56)]),
                         node("LevelLabel", [rt((-80, -38), (200, 52), pivot=(1, 0.5)), txt("Level", 40, "#ffe3e3", align="MiddleRight")]),
                         node("CurrentLevel", [rt((-60, -38), (200, 52), pivot=(0, 0.5)), txt("1", 40, PANEL, align="MiddleLeft")], id="level")],
                        BOTTOM, sliced=True)])
    return canvas_root("MainMenuDialog", "TOP_UI", 49,
                       [{"type": "MainMenuDialog", "levelGridTemplate": {"template": "screens/PopupSellectMap"},
                         "btnRoom": {"ref": "room"}, "btnPlay": {"ref": "play"}, "btnSkin": {"ref": "skin"},
                         "textCurrentLevel": {"ref": "level"}, "btnMap": {"ref": "map"}, "btnRate": {"ref": "rate"},
                         "btnSetting": {"ref": "setting"}, "btnStories": {"ref": "stories"}, "btnDaily": {"ref": "daily"}},
                        {"type": "CloseObject", "time": 0.3, "showType": "none", "closeType": "none"}],
                       [left, right, play])


# ---- the room shop and the wardrobe

# The shop sheet leaves the banner's 110 px strip at the bottom below its tiles.
SHEET_SHOP, SHEET_SKIN = 760, 520
PAGE_SIZE = (1040, 330)
TAB_ICONS = ["art/room/wall/icons/00_cottage", "art/room/floor/icons/00_cottage", "art/room/carpet/00_cottage",
             "art/room/curtain/00_cottage", "art/room/light/icons/00_cottage", "art/room/sofa/00_cottage", "art/room/table/00_cottage"]


def sheet(height, title, children, shift):
    return node("Sheet", [rt((0, 0), (1080, height), BOTTOM), img("art/home/sheet", sliced=True, raycast=True),
                          {"type": "ShowObject", "value": 0.35, "time": 0.3, "showType": "bottom"},
                          {"type": "CloseObject", "value": 0.35, "time": 0.25, "showType": "bottom", "closeType": "none"},
                          {"type": "RoomCameraShift", "shift": shift}],
                [node("SheetTitle", [rt((60, -58), (700, 90), (0, 1), (0, 0.5)), txt(title, 64, CORAL, align="MiddleLeft", outline=PLUM, width=6, fit=True, least=44)]),
                 close_button((-80, -58), (1, 1))] + children)


def tile_children(picture_size, marker_size, badge_y):
    return [node("Card", [rt((0, 0), marker_size), img("art/home/tile")]),
            node("Picture", [rt((0, 20), picture_size), img(None, aspect=True)], id="picture"),
            node("Selected", [rt((0, 0), marker_size), img("art/home/tile_selected")], id="selected"),
            node("VideoBadge", [rt((0, badge_y), (110, 78)), img("art/ui/video_badge", aspect=True)], id="video"),
            node("PriceBadge", [rt((0, badge_y), (180, 76)), img("art/home/price_tag")],
                 [node("Price", [rt((26, 4), (110, 60)), txt("0", 40, PLUM, fit=True)], id="price")], id="buy"),
            node("EndingBadge", [rt((0, badge_y), (110, 78)), img("art/home/ending_badge", aspect=True)], id="ending")]


def tile_view(kind):
    comps = [rt((0, 0), (250, 300)), img(None, raycast=True, color="#ffffff00"), {"type": "Button", "Tint": False},
             {"type": kind, "contentItem": {"ref": "picture"}, "rewardedItem": {"ref": "video"}, "mustBuyItem": {"ref": "buy"},
              "ingameItem": {"ref": "ending"}, "itemSelected": {"ref": "selected"}, "cost": {"ref": "price"}}]
    return comps, tile_children((180, 180), (236, 276), -110)


def shop_item_view():
    comps, kids = tile_view("ShopItemView")
    return {"name": "ShopItemView", "comment": COMMENT, "components": comps, "children": kids}


def shop_page():
    return {"name": "ShopPage", "comment": COMMENT, "active": False,
            "components": [rt((0, 0), PAGE_SIZE),
                           {"type": "ShopDataLoader", "gridLayout": {"ref": "grid"}, "content": {"ref": "grid"}, "pageBorder": {"ref": "border"},
                            "itemViewTemplate": {"template": "screens/ShopItemView"}},
                           {"type": "ShopPageView"}],
            "children": [node("Border", [rt(stretch=True), img(None, raycast=True, color="#ffffff00"),
                                         {"type": "ScrollRect", "content": {"ref": "grid"}, "horizontal": True, "vertical": False,
                                          "movementType": "Clamped"}],
                              [node("Tiles", [rt((0, 0), (1, PAGE_SIZE[1]), LEFT, (0, 0.5)),
                                              {"type": "GridLayoutGroup", "CellSize": [250, 300], "Constraint": "FixedRowCount",
                                               "ConstraintCount": 1, "ChildAlignment": "MiddleLeft"}], id="grid")], id="border")]}


def shop_dialog():
    tabs = node("Tabs", [rt((0, -126), (1040, 150), TOP), {"type": "ButtonImageIndicatorBar"}],
                [node("Tab%d" % p, [rt((-444 + p * 148, 0), (132, 132)), img("art/home/tab", raycast=True), {"type": "Button"},
                                    {"type": "ButtonSoundClick"}, {"type": "IndicatorItem"}],
                      [node("TabIcon%d" % p, [rt((0, 4), (96, 96)), img(TAB_ICONS[p], aspect=True)])]) for p in range(7)], id="tabs")
    page0 = {"name": "ShopPage0", "template": "screens/ShopPage", "active": True,
             "override": {"ShopDataLoader": {"pageInfo": {"physicPageId": 0, "pageId": 0}}}}
    # Centred on its pivot: the swiper keeps its strip at local y 0, which is the window's middle only then.
    pages = node("ShopPager", [rt((0, -290 - PAGE_SIZE[1] / 2), PAGE_SIZE, TOP, CENTER), {"type": "RectMask"}],
                 [node("ShopPages", [rt((0, 0), PAGE_SIZE), {"type": "PageUISwiper", "pageNum": 7},
                                     {"type": "ShopPagerAdapter", "indicatorScripts": {"ref": "tabs"}, "shopPageItem": {"ref": "page0"},
                                      "pageContentTemplate": {"template": "screens/ShopPage"},
                                      "mPageList": [{"physicPageId": p, "pageId": p} for p in range(7)]}],
                       [node("Page0", [rt((0, 0), PAGE_SIZE), {"type": "PageUIItem", "content": {"ref": "page0content"}}],
                             [dict(page0, id="page0content")], id="page0")])])
    return canvas_root("ShopDialog", "TOP_UI", 50, [{"type": "ShopDialog", "btnClose": {"ref": "close"}},
                                                    {"type": "CloseObject", "time": 0.25, "showType": "none", "closeType": "none"}],
                       [sheet(SHEET_SHOP, "Mia's Room", [tabs, pages], 3.3)])


def skin_dialog():
    tiles, refs = [], []
    for i in range(6):
        comps = [rt((-430 + i * 172, -150), (168, 220), TOP), img(None, raycast=True, color="#ffffff00"), {"type": "Button", "Tint": False},
                 {"type": "SkinItemView", "contentItem": {"ref": "picture%d" % i}, "rewardedItem": {"ref": "video%d" % i},
                  "mustBuyItem": {"ref": "buy%d" % i}, "ingameItem": {"ref": "ending%d" % i}, "itemSelected": {"ref": "selected%d" % i},
                  "cost": {"ref": "price%d" % i}}]
        kids = [node("SkinCard%d" % i, [rt((0, 0), (164, 212)), img("art/home/tile")]),
                node("SkinPicture%d" % i, [rt((0, 16), (140, 140)), img(None, aspect=True)], id="picture%d" % i),
                node("SkinSelected%d" % i, [rt((0, 0), (164, 212)), img("art/home/tile_selected")], id="selected%d" % i),
                node("SkinVideo%d" % i, [rt((0, -84), (88, 62)), img("art/ui/video_badge", aspect=True)], id="video%d" % i),
                node("SkinPrice%d" % i, [rt((0, -84), (150, 62)), img("art/home/price_tag")],
                     [node("SkinPriceText%d" % i, [rt((22, 3), (92, 50)), txt("0", 34, PLUM, fit=True)], id="price%d" % i)], id="buy%d" % i),
                node("SkinEnding%d" % i, [rt((0, -84), (88, 62)), img("art/home/ending_badge", aspect=True)], id="ending%d" % i)]
        tiles.append(node("Skin%d" % i, comps, kids, id="skin%d" % i))
        refs.append({"ref": "skin%d" % i})
    return canvas_root("SkinDialog", "TOP_UI", 50, [{"type": "SkinDialog", "btnClose": {"ref": "close"}, "shopItemViews": refs},
                                                    {"type": "CloseObject", "time": 0.25, "showType": "none", "closeType": "none"}],
                       [sheet(SHEET_SKIN, "Mia's Wardrobe", tiles, 2.4)])


# ---- the gift dialog

def gift_dialog():
    panel = node("GiftPanel", [rt((0, 0), (880, 1180)), img("art/ui/panel", sliced=True),
                               {"type": "ShowObject", "value": 1, "time": 0.35, "showType": "scale"}],
                 [node("GiftTitle", [rt((0, -100), (800, 130), TOP), txt("A gift for you!", 92, CORAL, outline=PLUM, width=8, fit=True, least=56)]),
                  node("GiftRays", [rt((0, 150), (560, 560)), img("art/screens/victory_sun", aspect=True),
                                    {"type": "RotateUIAnim", "rotateAmount": [0, 0, 0.3]}]),
                  node("GiftPicture", [rt((0, 150), (360, 360)), img("art/gallery/gift", aspect=True)], id="reward"),
                  node("GiftCoins", [rt((0, -60), (400, 90)), txt("+200", 80, PLUM, outline=PANEL, width=6)], id="coins", active=False),
                  node("GiftText", [rt((0, -170), (780, 150)), txt("GET THIS ITEM TO DECORATE YOUR ROOM", 52, PLUM, fit=True)], id="content"),
                  button("GiftWatch", "watch", (0, -400), (560, 160), "art/ui/button_teal",
                         [node("WatchIcon", [rt((-180, 6), (90, 90)), img("art/home/icon_video", aspect=True)]),
                          node("WatchLabel", [rt((50, 6), (320, 120)), txt("Get it", 70, PANEL)])], sliced=True),
                  close_button((-20, -20), (1, 1))])
    return canvas_root("GiftDialog", "TOP_UI", 20,
                       [{"type": "GiftDialog", "btnClose": {"ref": "close"}, "imageReward": {"ref": "reward"}, "btnWatch": {"ref": "watch"},
                         "contentTxt": {"ref": "content"}, "coinPicture": "art/home/coin_pile", "coinAmountTxt": {"ref": "coins"}}],
                       [dim(), panel])


# ---- the level grid

def level_button():
    return {"name": "LevelButton", "comment": COMMENT,
            "components": [rt((0, 0), (180, 180)), img("art/home/level_open", raycast=True), {"type": "Button", "targetGraphic": {"ref": "face"}},
                           {"type": "ButtonSoundClick"},
                           {"type": "ButtonChooseMap", "textSerial": {"ref": "serial"}, "image": {"ref": "face"}, "button": {"ref": "face"},
                            "spriteLock": "art/home/level_lock", "spriteCurrent": "art/home/level_current"}],
            "id": "face",
            "children": [node("Serial", [rt((0, 4), (160, 120)), txt("1", 76, PLUM)], id="serial")]}


def level_grid():
    grid = node("LevelScroll", [rt((0, -100), (900, 1340)), img(None, raycast=True, color="#ffffff00"),
                                {"type": "ScrollRect", "content": {"ref": "content"}, "horizontal": False, "vertical": True}],
                [node("LevelContent", [rt((0, 0), (0, 1340), TOP), {"type": "GridLayoutGroup", "CellSize": [200, 200],
                                                                    "Constraint": "FixedColumnCount", "ConstraintCount": 4,
                                                                    "ChildAlignment": "UpperCenter", "Padding": {"Top": 20, "Bottom": 20}}],
                      [{"name": "LevelButton1", "template": "screens/LevelButton", "id": "first"}], id="content")])
    panel = node("LevelPanel", [rt((0, -40), (980, 1560)), img("art/ui/panel", sliced=True),
                                {"type": "ShowObject", "value": 1, "time": 0.3, "showType": "scale"}],
                 [node("LevelTitle", [rt((0, -90), (800, 120), TOP), txt("Mia's Week", 86, CORAL, outline=PLUM, width=8, fit=True, least=56)]),
                  grid, close_button((-20, -20), (1, 1), id="back", name="LevelBack")])
    return canvas_root("PopupSellectMap", "TOP_UI", 52,
                       [{"type": "PopupSellectMap", "buttonChoseMap": {"ref": "first"}, "buttonTemplate": {"template": "screens/LevelButton"},
                         "gridLayout": {"ref": "content"}, "rectTransform": {"ref": "content"}, "btnBack": {"ref": "back"}}],
                       [dim(), panel])


# ---- the world maps

INTRO = {1: ("The Manor on Willow Hill", "Four endings wait on the hill. Which will Mia find?"),
         2: ("Captain Scarlett's Map", "Four endings out at sea. Which will Mia find?")}


def map_dialog():
    intro = node("IntroPanel", [rt((0, 40), (960, 250), BOTTOM), img("art/ui/panel", sliced=True)],
                 [node("IntroText", [rt((0, 10), (880, 160)), txt("Tap the marked level to go on, or an earlier one to play it again.", 44, PLUM, display=False, fit=True, least=32)])],
                 id="intro")
    return canvas_root("MapDialog", "TOP_UI_1", 55,
                       [{"type": "MapDialog", "worldMapTemplates": [{"template": "screens/maps/World1Map"}, {"template": "screens/maps/World2Map"}],
                         "introPanel": {"ref": "intro"}, "parent": {"ref": "holder"}}],
                       [dim(), node("MapHolder", [rt(stretch=True)], id="holder"), intro])


def world_map(world):
    levels = []
    for i, (x, y) in enumerate(MAP_LEVELS):
        levels.append(node("MapLevel%d" % (i + 1), [rt((x - 500, 750 - y), (120, 124)), img("art/map/node_open", raycast=True),
                                                  {"type": "Button", "targetGraphic": {"ref": "node%d" % i}}, {"type": "ButtonSoundClick"},
                                                  {"type": "LevelItem", "levelText": {"ref": "num%d" % i}, "stateImg": {"ref": "marker%d" % i},
                                                   "LockedImg": "art/map/node_lock", "UnlockedImg": "art/map/node_open",
                                                   "CurrentImg": "art/map/node_current"}],
                           [node("Number%d" % (i + 1), [rt((0, 8), (100, 80)), txt(str(i + 1), 56, PLUM)], id="num%d" % i),
                            node("Marker%d" % (i + 1), [rt((0, 110), (80, 104)), img("art/map/marker", aspect=True)], id="marker%d" % i, active=False)],
                           id="node%d" % i))
    # The chests stand down the map's left edge, clear of the path.
    chests = [node("MapChest%d" % e, [rt((0, -e * 150), (130, 114), TOP),  img("art/home/chest_closed", raycast=True, aspect=True),
                                      {"type": "Button"}, {"type": "ButtonSoundClick"}, {"type": "WaveScale", "speed": 0.08, "boundary": 0.05},
                                      {"type": "EndingChestItem", "icChestGlow": "art/home/chest_glow", "icChestClose": "art/home/chest_closed"}])
              for e in range(4)]
    title, _ = INTRO[world]
    return {"name": "World%dMap" % world, "comment": COMMENT,
            "components": [rt((0, 0), (1000, 1500)), img("art/map/world%d" % world, raycast=True),
                           {"type": "MapManager", "worldID": world, "levelContainer": {"ref": "levels"}, "btnClose": {"ref": "mapClose"},
                            "chestsEnding": {"ref": "mapChests"}}],
            "children": [node("MapTitle", [rt((-40, -60), (780, 100), TOP), txt(title, 60, PANEL, outline=PLUM, width=8, fit=True)]),
                         node("Levels", [rt(stretch=True)], levels, id="levels"),
                         node("MapChests", [rt((75, -330), (140, 600), (0, 1), (0.5, 1)), {"type": "StoryMapChests", "worldID": world}], chests, id="mapChests"),
                         close_button((10, 10), (1, 1), id="mapClose", name="MapClose")]}


if __name__ == "__main__":
    for name, obj in [("LoadingSplashMenu", splash()), ("MainMenuDialog", home_dialog()), ("StoriesDialog", stories_dialog()), ("ShopDialog", shop_dialog()),
                      ("ShopPage", shop_page()), ("ShopItemView", shop_item_view()), ("SkinDialog", skin_dialog()),
                      ("GiftDialog", gift_dialog()), ("PopupSellectMap", level_grid()), ("LevelButton", level_button()),
                      ("MapDialog", map_dialog()), ("maps/World1Map", world_map(1)), ("maps/World2Map", world_map(2))]:
        obj.setdefault("comment", COMMENT)
        dump("screens/%s.json" % name, obj)
    print("home screens written")

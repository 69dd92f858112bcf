"""The shared props every story level may nest (resources/props/): the speech bubble, splashes, stars, weather.

Run from this folder: python3 props.py [resources]. Edit here, not in the JSON.
"""
import sys
from templates import write

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
PLUM, CREAM = "#3b2a4a", "#fff6e8"
COMMON = "art/world0/common/"

# A speech bubble: its shadow, its cream panel with the plum outline, and the line on top. Nest it under the speaker
# (the level's speaking actor); SpeechBubble sizes the panel to the line and points the tail at the speaker's head.
write(ROOT + "/props/SpeechBubble.json", {"name": "SpeechBubble", "components": [
    {"type": "ShapeRenderer", "color": PLUM + "2e", "sortingOrder": 60},
    {"type": "ShapeRenderer", "color": CREAM, "outlineColor": PLUM, "outlineWidth": 6, "sortingOrder": 61},
    {"type": "SpeechBubble"}],
    "children": [{"name": "Line", "components": [
        {"type": "WorldText", "text": "", "color": PLUM, "fontSize": 40, "bold": True, "wrapWidth": 560, "sortingOrder": 62}]}]})

# Pictures that come and go in many levels.
write(ROOT + "/props/Splash.json", {"name": "Splash", "components": [
    {"type": "SpriteRenderer", "sprite": "art/world0/level1/splash", "sortingOrder": 15}]})
write(ROOT + "/props/DizzyStars.json", {"name": "DizzyStars", "components": [
    {"type": "SpriteRenderer", "sprite": "art/world0/level2/dizzy", "sortingOrder": 16}]})
# Weather. The storm is an overlay a Cover shows while the level's weather marker is hidden: it fades in, stays, and
# fades out when the sky clears. The rain is a sheet of tiles a level slides down by one tile height, over and over.
write(ROOT + "/props/StormSky.json", {"name": "StormSky", "components": [
    {"type": "SpriteRenderer", "sprite": COMMON + "storm_sky", "sortingOrder": -95, "color": "#ffffff00"},
    {"type": "CoverUp"}]})
RAIN_TILE = (2.7, 6.4)   # one tile of art/world0/common/rain, world units
write(ROOT + "/props/RainSheet.json", {"name": "RainSheet", "components": [
    {"type": "SpriteRenderer", "sprite": COMMON + "rain", "drawMode": "Tiled", "size": [RAIN_TILE[0] * 4, RAIN_TILE[1] * 4], "sortingOrder": 40}]})
# Fair-weather clouds drifting across the sky for ever.
write(ROOT + "/props/DriftingClouds.json", {"name": "DriftingClouds", "components": [
    {"type": "SpriteRenderer", "sprite": COMMON + "clouds", "drawMode": "Tiled", "size": [21.6, 3.0], "sortingOrder": -96},
    {"type": "MoveEvently", "ratioSpeed": 0.25, "moveLeft": True}]})
print("props written")

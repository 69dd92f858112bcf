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
print("props written")

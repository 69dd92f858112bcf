"""Lost in the Mall (World0/Level7), a driver level: writes resources/World0/Level7.json.

Run from this folder: python3 world0_level7.py [resources]. Edit here, not in the JSON.
Mia and Leo go to the shopping centre; while Mia admires the fountain, Leo rides the escalator up to a shoe sale and
is gone. Questions at 5, 12.5 and 19.5 s: how to find Leo (ask the information desk to call him, not climb the fountain
to look: she slips into the water), Leo comes back down behind a tower of shoe boxes and cannot see (fetch a trolley
for them, not shout directions: he spins, the boxes fly and one lands on Mia's head), which way is out (the clerk's
map, not the escalator up with the trolley: it rolls back and tips her over); the special answer at the last question
is the mall's little train.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest as park

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level7/"
Y = -2.95
END = 40
MIA, MIA_DESK = (-0.5, Y), (-0.75, Y)
CLERK = (-2.3, Y)
TROLLEY0, TROLLEY = (-4.1, -1.95), (0.7, -1.95)   # parked by the doors; beside Leo once Mia fetches it
PUSH = 1.45                 # Mia's feet behind the trolley's handle
IN_TROLLEY = (0.1, 0.8)     # the boxes in its basket, from its centre
LEO = (2.3, Y)              # Leo off the escalator, right by the fountain
HELD = (0.15, 3.75)         # the box tower before Leo's face, facing right
UP0, UP1 = (3.5, -2.6), (6.6, 1.4)      # the escalator going up (the back one), foot to out of view
DOWN0, DOWN1 = (6.6, 1.9), (2.8, Y)     # the one coming down (the front one)
HAND = (0.5, 2.9)           # the clerk's hand over the counter, facing right
READ = (-0.4, 2.4)          # the map in Mia's hands, facing left
IN_WATER, FRONT, SPLASH = (0.75, -2.45), (0.7, -2.47), (0.75, -1.7)
RIM = (0.2, -1.75)
HAT = (0.05, 3.35)          # a box on Mia's head as she sits
HEAP = (1.3, Y)               # where the trolley tips her out
TY = -1.98                  # the train's centre on the floor
SEAT_MIA, SEAT_LEO, SEAT_BOX = (0.45, -0.45), (1.55, -0.45), (1.0, 0.68)   # in the carriage, from the train's centre (feet)


def plus(p, d): return (p[0] + d[0], p[1] + d[1])
def left(d): return (-d[0], d[1])
def held(leo, facing_left=True): return plus(leo, left(HELD) if facing_left else HELD)
def behind(trolley): return (trolley[0] - PUSH, Y)


level = DriverLevel(
    "Level7", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=19.5, timeCorrect3Close=20.1, timeMainEnd=26.6,
    timeWrong1Close=0.5, timeWrong1End=5.4, timeWrong2Close=0.5, timeWrong2End=5.6, timeWrong3Close=0.5, timeWrong3End=5.4,
    timeS3Close=0.5, timeSAnswer3End=7.2, correctAnswer="122", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_desk", "Option2": ART + "answer_fountain"},
                  {"Option1": ART + "answer_shout", "Option2": ART + "answer_trolley"},
                  {"Option1": ART + "answer_escalator", "Option2": ART + "answer_map"}],
    specialOptionSprites=[None, None, ART + "answer_train"])

level.scenery(sprite("Hall", ART + "mall_far", (0, 3.3), -90))
level.scenery(sprite("Floor", ART + "mall_ground", (0, -5.2), -80))
level.scenery(sprite("Escalators", ART + "escalator", (5.2, 0.1), -60))
level.scenery(sprite("Fountain", ART + "fountain", (0.7, -1.35), -50))
clerk = level.cast("Clerk", "cast/Townsfolk", CLERK, scale=0.8, head=5.9, skin="Mint", order=4)
level.scenery(sprite("Desk", ART + "info_desk", (-2.3, -2.1), 6, scale=0.85))
leo = level.cast("Leo", "cast/Leo", (-7.4, Y), scale=0.8, head=6.8, order=9)
mia = level.cast("Mia", "cast/Heroine", (-6.6, Y), scale=0.8, head=6.1, order=11)
front = level.prop("FountainFront", FRONT, ART + "fountain_front", order=13)
splash = level.prop("Splash", SPLASH, template="props/Splash")
trolley = level.prop("Trolley", TROLLEY0, ART + "trolley", order=13, scale=0.8)
train = level.prop("Train", (8.4, TY), ART + "train", order=15, scale=0.9)
boxes = level.prop("Boxes", (0, 0), ART + "boxes", order=16, scale=0.85)
box = level.prop("Box", (0, 0), ART + "box", order=17, scale=0.8)
heap = level.prop("BoxHeap", (0, 0), ART + "boxes_scattered", order=14, scale=0.7)
leaflet = level.prop("Map", (0, 0), ART + "leaflet", order=17, scale=0.7)
stars = level.prop("Stars", (0, 0), template="props/DizzyStars")
PROPS = [front, splash, trolley, train, boxes, box, heap, leaflet, stars]


def rest(branch, *keep):
    park(branch, PROPS, *keep, until=END)


# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 19.5 s, the end at 26.6 s
mia.move("main", 2.6, MIA, "walk")
mia.still("main", 4.0, anim="happy", once=True, say="Ooh, a fountain!")
mia.still("main", 5.6, anim="surprised", once=True, say="Leo? Where are you?")
mia.move("main", 6.4, MIA_DESK, "walk", flip=True)
mia.still("main", 7.6, anim="talk", say="Could you call my friend Leo?")
mia.still("main", 9.0, anim="idle")
mia.still("main", 11.8, anim="idle", flip=False)
mia.still("main", 13.1, anim="surprised", once=True)
mia.move("main", 14.3, behind(TROLLEY0), "run", flip=True)
mia.still("main", 14.7, anim="reach", flip=False)
mia.move("main", 16.3, behind(TROLLEY), "push")
mia.still("main", 19.2, anim="idle")
mia.still("main", 20.1, anim="surprised", once=True, say="Which way is out?")
mia.still("main", 20.7, anim="idle", flip=True)
mia.still("main", 21.3, anim="reach")
mia.still("main", 22.7, anim="hold", say="The exit is right there!")
mia.still("main", 23.3, anim="point", say="This way, Leo!")
mia.move("main", 25.0, (-4.3, Y), "walk")
mia.still("main", END, anim="happy", once=True, flip=False, say="We made it out!", sound="cheer")

leo.move("main", 2.8, (3.3, Y), "walk")
leo.move("main", 4.6, UP1, "idle", start=UP0, say="Ooh! A shoe sale!")
leo.hide("main", 8.8)
leo.move("main", 11.0, DOWN1, "idle", start=DOWN0, flip=True)
leo.move("main", 12.3, LEO, "walk")
leo.still("main", 13.1, anim="scared", say="Whoa! I can't see a thing!")
leo.still("main", 16.9, anim="idle")
leo.still("main", 18.0, anim="happy", once=True, say="Thanks! Slippers for Grandma!")
leo.still("main", 23.3, anim="idle")
leo.move("main", 25.2, (-1.0, Y), "walk")
leo.still("main", END, anim="happy", once=True)

clerk.still("main", 7.6, anim="idle")
clerk.still("main", 9.4, anim="talk", say="Leo, your friend is waiting!", sound="chime")
clerk.still("main", 18.0, anim="idle")
clerk.still("main", 19.2, anim="talk", say="We close in five minutes!")
clerk.still("main", 20.1, anim="idle")
clerk.still("main", 21.4, anim="talk", say="Here's a map!")
clerk.still("main", 23.3, anim="idle")
clerk.still("main", 25.0, anim="happy", once=True, say="Bye! Come again!")
clerk.still("main", END, anim="idle")

boxes.hide("main", 8.8)
boxes.move("main", 11.0, held(DOWN1), start=held(DOWN0))
boxes.move("main", 12.3, held(LEO))
boxes.still("main", 16.3)
boxes.move("main", 16.9, plus(TROLLEY, IN_TROLLEY), arc=0.6, sound="pop")
boxes.still("main", 23.3)
boxes.move("main", 25.0, plus((-2.85, TROLLEY[1]), IN_TROLLEY))
boxes.still("main", END)
trolley.still("main", 14.7)
trolley.move("main", 16.3, TROLLEY)
trolley.still("main", 23.3)
trolley.move("main", 25.0, (-2.85, TROLLEY[1]))
trolley.still("main", END)
leaflet.hide("main", 20.5)
leaflet.move("main", 21.1, plus(behind(TROLLEY), READ), start=plus(CLERK, HAND), arc=0.6)
leaflet.still("main", 23.3)
leaflet.hide("main", END)
for p in (front, splash, train, box, heap, stars): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: up on the fountain's rim to look for Leo; she slips into the water
mia.at("wrong1", MIA)
mia.still("wrong1", 0.4, anim="idle")
mia.move("wrong1", 1.0, RIM, "climb", arc=0.5)
mia.still("wrong1", 2.6, anim="flail", say="Leo! Can you see me?")
mia.move("wrong1", 3.2, IN_WATER, "fall", arc=0.6, once=True, sound="splash")
mia.still("wrong1", END, anim="fall", once=True, say="Found... the fountain.")
front.appear("wrong1", FRONT, 3.1)
splash.at("wrong1", SPLASH)
splash.hide("wrong1", 3.2)
splash.still("wrong1", 4.0, at=SPLASH)
splash.hide("wrong1", END)
clerk.at("wrong1", CLERK)
clerk.still("wrong1", 1.0, anim="idle")
clerk.still("wrong1", 3.2, anim="scared")
clerk.still("wrong1", END, anim="surprised", once=True)
trolley.at("wrong1", TROLLEY0)
trolley.still("wrong1", END)
leo.at("wrong1", (0, 0))
leo.hide("wrong1", END)
rest("wrong1", front, splash, trolley)

# ---------------------------------------------------------------- question 2, wrong: "Left! No, right!"; Leo spins, the boxes fly and one lands on Mia's head
mia.at("wrong2", MIA_DESK, flip=False)
mia.still("wrong2", 0.4, anim="idle")
mia.still("wrong2", 2.4, anim="talk", say="Left! No, right! Your other left!")
mia.still("wrong2", 3.0, anim="surprised", once=True)
mia.still("wrong2", 3.6, anim="fall", once=True, sound="bonk")
mia.still("wrong2", END, anim="fall", once=True, say="Ta-da... a new hat?")
leo.at("wrong2", LEO, flip=True)
leo.still("wrong2", 0.6, anim="idle")
leo.move("wrong2", 1.2, (2.9, Y), "walk", flip=False)
leo.move("wrong2", 1.8, (1.8, Y), "walk", flip=True)
leo.move("wrong2", 2.4, (2.5, Y), "walk", flip=False)
leo.still("wrong2", 3.2, anim="fall", once=True, say="Whoa-oa-oa!", sound="thud")
leo.still("wrong2", END, anim="fall", once=True)
boxes.at("wrong2", held(LEO))
boxes.still("wrong2", 0.6)
boxes.move("wrong2", 1.2, held((2.9, Y), False), start=held(LEO, False))
boxes.move("wrong2", 1.8, held((1.8, Y)), start=held((2.9, Y)))
boxes.move("wrong2", 2.4, held((2.5, Y), False), start=held((1.8, Y), False))
boxes.move("wrong2", 2.9, (1.6, 1.6), arc=0.8, sound="whoosh")
boxes.hide("wrong2", END)
box.at("wrong2", plus(MIA_DESK, HAT))
box.hide("wrong2", 2.6)
box.move("wrong2", 3.6, plus(MIA_DESK, HAT), start=(1.8, 2.0), arc=1.6)
box.still("wrong2", END)
heap.appear("wrong2", (1.0, -2.55), 2.9, sound="tumble")
stars.appear("wrong2", plus(MIA_DESK, (0, 3.0)), 3.7)
clerk.at("wrong2", CLERK)
clerk.still("wrong2", 2.4, anim="idle")
clerk.still("wrong2", END, anim="surprised", once=True)
trolley.at("wrong2", TROLLEY0)
trolley.still("wrong2", END)
rest("wrong2", boxes, box, heap, stars, trolley)

# ---------------------------------------------------------------- question 3, wrong: the trolley up the escalator; it rolls back and tips her over
UPPED = (4.45, -0.85)
mia.at("wrong3", behind(TROLLEY), flip=False)
mia.still("wrong3", 0.4, anim="idle")
mia.move("wrong3", 1.6, behind((3.6, 0)), "push")
mia.move("wrong3", 2.6, (3.0, -2.2), "push", say="Up we go!")
mia.move("wrong3", 3.4, HEAP, "fall", arc=0.8, once=True, sound="whoosh")
mia.still("wrong3", END, anim="fall", once=True, say="Next time: the stairs.")
trolley.at("wrong3", TROLLEY)
trolley.still("wrong3", 0.4)
trolley.move("wrong3", 1.6, (3.6, TROLLEY[1]))
trolley.move("wrong3", 2.6, UPPED)
trolley.move("wrong3", 3.4, (3.0, TROLLEY[1]), ease="in")
trolley.still("wrong3", END, sound="bonk")
boxes.at("wrong3", plus(TROLLEY, IN_TROLLEY))
boxes.still("wrong3", 0.4)
boxes.move("wrong3", 1.6, plus((3.6, TROLLEY[1]), IN_TROLLEY))
boxes.move("wrong3", 2.6, plus(UPPED, IN_TROLLEY))
boxes.move("wrong3", 3.2, (4.3, -1.6), arc=0.8)
boxes.hide("wrong3", END)
heap.appear("wrong3", (4.3, -2.6), 3.2, sound="tumble")
stars.appear("wrong3", plus(HEAP, (0, 3.0)), 3.5)
leo.at("wrong3", LEO, flip=True)
leo.still("wrong3", 0.4, anim="idle")
leo.move("wrong3", 1.2, (-0.3, Y), "walk")
leo.still("wrong3", 2.6, anim="idle", flip=False)
leo.still("wrong3", 3.4, anim="surprised", once=True)
leo.still("wrong3", END, anim="scared")
clerk.at("wrong3", CLERK)
clerk.still("wrong3", 2.6, anim="idle")
clerk.still("wrong3", END, anim="surprised", once=True)
rest("wrong3", trolley, boxes, heap, stars)

# ---------------------------------------------------------------- question 3, special: the mall's little train comes by and takes them to the doors
STOP, DOORS = (-0.3, TY), (-3.7, TY)
train.at("s3", (8.4, TY))
train.still("s3", 0.4)
train.move("s3", 2.4, STOP, ease="out", sound="toot")
train.still("s3", 3.6)
train.move("s3", 6.0, DOORS, ease="in", sound="toot")
train.still("s3", END)
mia.at("s3", behind(TROLLEY), flip=False)
mia.still("s3", 1.0, anim="idle")
mia.still("s3", 2.4, anim="surprised", once=True)
mia.move("s3", 3.0, plus(STOP, SEAT_MIA), "idle", arc=1.0)
mia.still("s3", 3.6, anim="idle")
mia.move("s3", 6.0, plus(DOORS, SEAT_MIA), "idle")
mia.still("s3", END, anim="happy", once=True, say="Next stop: the exit!", sound="cheer")
leo.at("s3", LEO, flip=True)
leo.still("s3", 2.4, anim="idle")
leo.move("s3", 3.0, plus(STOP, SEAT_LEO), "idle", arc=1.0)
leo.still("s3", 3.6, anim="idle")
leo.move("s3", 6.0, plus(DOORS, SEAT_LEO), "idle")
leo.still("s3", END, anim="happy", once=True)
boxes.at("s3", plus(TROLLEY, IN_TROLLEY))
boxes.still("s3", 2.8)
boxes.move("s3", 3.4, plus(STOP, SEAT_BOX), arc=0.8)
boxes.still("s3", 3.6)
boxes.move("s3", 6.0, plus(DOORS, SEAT_BOX))
boxes.still("s3", END)
trolley.at("s3", TROLLEY)
trolley.still("s3", END)
clerk.at("s3", CLERK)
clerk.still("s3", 0.6, anim="idle")
clerk.still("s3", 2.4, anim="talk", say="All aboard the mall train!")
clerk.still("s3", 3.8, anim="happy", once=True)
clerk.still("s3", END, anim="idle")
rest("s3", train, boxes, trolley)

level.write(ROOT + "/World0/Level7.json")
print("World0/Level7 written")

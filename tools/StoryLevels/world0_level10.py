"""Camping and the Bear (World0/Level10), a driver level: writes resources/World0/Level10.json.

Run from this folder: python3 world0_level10.py [resources]. Edit here, not in the JSON.
Mia and Leo camp in a clearing in the woods at dusk. Questions at 5, 12.5 and 21 s: how to put the tent up (pegs and
a mallet, not tossing it in the air: it flops down over her), what to do when a bear comes sniffing (make a loud noise
with Leo's guitar and a song, not hide in the tent where the snacks are), and her marshmallow catching fire (blow it
out, not wave it about: the gooey marshmallow flies off onto Leo's glasses); the special answer at the last question
is the bear coming back to blow it out, and getting a marshmallow of its own.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest, stay

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level10/"
Y = -2.95                # feet on the grass
END = 40
TENT = (3.4, -1.1)       # the pitched tent (drawn at 1.4 times), its foot on the grass
BUNDLE = (2.7, -2.55)    # the tent rolled up
FLOP = (1.6, -2.0)       # the tent fallen in a heap (over Mia, in the first mishap)
FIRE = (-0.8, -2.2)
HEAP = (3.4, -1.95)      # the pitched tent caved in
BAG = (4.7, -2.45)       # the snack bag by the tent
LEO = (-2.7, Y)
MIA_Q1, MIA_Q2, MIA_Q3 = (1.3, Y), (0.9, Y), (0.45, Y)
BEAR_OUT, BEAR_AT = (-7.8, -0.9), (-4.5, -0.9)   # the bear, drawn at 1.3 times
STICK = (-0.2, -1.1)    # Mia's marshmallow held over the fire
GLASSES = (-2.45, 1.35)  # Leo's face
GUITAR = (-2.4, -0.9)    # held at Leo's chest


def plus(p, d): return (p[0] + d[0], p[1] + d[1])


level = DriverLevel(
    "Level10", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=21.0, timeCorrect3Close=21.6, timeMainEnd=28.5,
    timeWrong1Close=0.5, timeWrong1End=5.0, timeWrong2Close=0.5, timeWrong2End=5.5, timeWrong3Close=0.5, timeWrong3End=5.0,
    timeS3Close=0.5, timeSAnswer3End=6.5, correctAnswer="122", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_pegs", "Option2": ART + "answer_toss"},
                  {"Option1": ART + "answer_hide", "Option2": ART + "answer_noise"},
                  {"Option1": ART + "answer_wave", "Option2": ART + "answer_blow"}],
    specialOptionSprites=[None, None, ART + "answer_bear"])

level.scenery(sprite("Sky", ART + "sky", (0, 0), -100))
level.scenery(sprite("Woods", ART + "woods", (0, 0.9), -90))
level.scenery(sprite("Ground", ART + "ground", (0, -5.2), -80))
level.scenery(sprite("Bushes", ART + "bushes", (-4.9, -1.3), -62))
# In front of the campfire (it passes it on the way to the tent), behind everyone else.
bear = level.prop("Bear", BEAR_OUT, ART + "bear", order=-49, head=1.8, scale=1.3)
bear_ears = level.prop("BearEars", BEAR_AT, ART + "bear_ears", order=-60, scale=1.3)
bear_treat = level.prop("BearTreat", BEAR_AT, ART + "bear_mallow", order=-60, scale=1.3)
tent = level.prop("Tent", TENT, ART + "tent", order=-55, scale=1.4)
bundle = level.prop("TentBundle", BUNDLE, ART + "tent_bundle", order=-54)
flop = level.prop("TentFlop", FLOP, ART + "tent_flop", order=14, head=1.9)
bag = level.prop("SnackBag", BAG, ART + "snack_bag", order=-53)
level.scenery({"name": "Campfire", "position": list(FIRE), "components": [
    {"type": "SpriteRenderer", "sprite": ART + "campfire", "sortingOrder": -50}]})
leo = level.cast("Leo", "cast/Leo", (-7.4, Y), scale=0.8, head=6.8, order=10, shift=0.6)
mia = level.cast("Mia", "cast/Heroine", (-6.6, Y), scale=0.8, head=6.1, order=11)
guitar = level.prop("Guitar", GUITAR, ART + "guitar", order=12)
notes = level.prop("Notes", (-1.0, 2.2), ART + "notes", order=13)
stick = level.prop("Stick", STICK, ART + "stick", order=12)
fire_stick = level.prop("FireStick", STICK, ART + "stick_fire", order=12)
toast = level.prop("ToastStick", STICK, ART + "stick_toast", order=12)
goo = level.prop("Goo", plus(STICK, (-0.6, 0.2)), ART + "goo", order=15)
splat = level.prop("Splat", GLASSES, ART + "goo_splat", order=15)
puff = level.prop("Puff", plus(STICK, (0.9, 0.5)), ART + "puff", order=15)
PROPS = [bear, bear_ears, bear_treat, tent, bundle, flop, bag, guitar, notes, stick, fire_stick, toast, goo, splat, puff]


# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 21 s, the end at 28.5 s
mia.move("main", 2.4, MIA_Q1, "walk", say="What a perfect spot!")
mia.still("main", 3.4, anim="idle")
mia.still("main", 5.6, anim="talk", say="Now, how does this go up?")
mia.move("main", 6.0, (1.5, Y), "walk")
mia.still("main", 6.8, anim="push", sound="thud")
mia.still("main", 7.6, anim="push", sound="thud")
mia.still("main", 9.4, anim="happy", once=True, sound="pop", say="Snug as a bug!")
mia.move("main", 10.4, MIA_Q2, "walk", flip=True)
mia.still("main", 11.6, anim="idle")
mia.still("main", 13.1, anim="surprised", once=True, say="A b-b-bear!")
mia.still("main", 15.2, anim="twirl", sound="strum", say="La la LAAA!")
mia.still("main", 16.4, anim="happy", once=True)
mia.still("main", 17.8, anim="idle")
mia.move("main", 18.6, MIA_Q3, "walk")
mia.still("main", 19.8, anim="reach", say="Marshmallow time!")
mia.still("main", 21.6, anim="scared", sound="crackle", say="Eek! It's on fire!")
mia.still("main", 22.6, anim="talk", say="Fwoooo!")
mia.still("main", 24.8, anim="happy", once=True, say="Golden and toasty!")
mia.still("main", 26.4, anim="happy", sound="strum")
mia.still("main", END, anim="happy", say="Best campout ever!")

bundle.still("main", 7.6)
bundle.hide("main", END)
tent.hide("main", 7.6)
tent.still("main", END, at=TENT)
bag.still("main", END)

bear.still("main", 10.4)
bear.move("main", 11.8, BEAR_AT, sound="grumble", ease="out")
bear.still("main", 13.1, say="Sniff sniff...")
bear.still("main", 14.2)
bear.hide("main", END)
bear_ears.hide("main", 14.2)
bear_ears.still("main", 14.8, at=BEAR_AT, sound="grumble")
bear_ears.move("main", 16.4, BEAR_OUT, ease="in")
bear_ears.hide("main", END)
bear_treat.hide("main", END)

leo.move("main", 2.8, LEO, "walk")
leo.still("main", 4.2, anim="talk", say="I'll mind the fire!")
leo.still("main", 9.4, anim="idle")
leo.still("main", 10.4, anim="happy", once=True)
leo.still("main", 11.8, anim="idle")
leo.still("main", 13.1, anim="scared")
leo.still("main", 15.2, anim="happy", once=True, sound="strum")
leo.still("main", 17.8, anim="happy", once=True, sound="strum", say="Phew! It worked!")
leo.still("main", 22.6, anim="idle")
leo.still("main", 24.8, anim="adjust_glasses", once=True)
leo.still("main", 26.4, anim="happy", once=True, say="Save one for me!")
leo.still("main", END, anim="happy")
guitar.hide("main", 13.1)
guitar.still("main", 17.8, at=GUITAR)
guitar.hide("main", END)
notes.hide("main", 13.1)
notes.move("main", 15.2, (-0.8, 2.9), start=(-1.6, 1.4))
notes.move("main", 17.8, (-0.4, 3.5), start=(-1.6, 1.4))
notes.hide("main", END)

stick.hide("main", 18.6)
stick.still("main", 19.8, at=STICK)
stick.hide("main", END)
fire_stick.hide("main", 19.8)
fire_stick.still("main", 22.6, at=STICK)
fire_stick.hide("main", END)
toast.hide("main", 22.6)
toast.still("main", END, at=STICK)
puff.hide("main", 21.6)
puff.move("main", 22.6, plus(STICK, (-0.4, 0.4)), start=plus(STICK, (0.5, 0.5)))
puff.hide("main", END)
for p in (flop, goo, splat): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: tossing the tent up in the air; it flops down over Mia
mia.at("wrong1", MIA_Q1)
mia.still("wrong1", 0.5, anim="idle")
mia.still("wrong1", 1.4, anim="throw", once=True, say="Up you go, tent!")
mia.still("wrong1", 2.4, anim="surprised", once=True)
mia.hide("wrong1", END)
bundle.at("wrong1", BUNDLE)
bundle.still("wrong1", 0.9)
bundle.move("wrong1", 1.9, (1.7, 3.6), start=plus(MIA_Q1, (0.3, 2.6)), ease="out")
bundle.hide("wrong1", END)
flop.at("wrong1", (1.6, 3.4))
flop.hide("wrong1", 1.9)
flop.move("wrong1", 2.4, FLOP, start=(1.6, 3.4), ease="in", sound="whoosh")
flop.move("wrong1", 2.9, plus(FLOP, (-0.15, 0)), sound="thud")
flop.move("wrong1", 3.4, plus(FLOP, (0.15, 0)), say="Mmmph! Help!")
flop.move("wrong1", 3.9, plus(FLOP, (-0.15, 0)))
flop.move("wrong1", END, FLOP)
leo.at("wrong1", LEO)
leo.still("wrong1", 2.4, anim="idle")
leo.still("wrong1", 3.4, anim="surprised", once=True)
leo.still("wrong1", END, anim="talk", say="Mia? Are you in there?")
stay("wrong1", (bag, BAG))
rest("wrong1", PROPS, bundle, flop, bag)

# ---------------------------------------------------------------- question 2, wrong: hiding in the tent, where the snacks are; the bear follows its nose in
mia.at("wrong2", MIA_Q2, flip=False)
mia.still("wrong2", 0.5, anim="scared")
mia.move("wrong2", 1.3, (3.0, Y), "run", say="Quick, into the tent!")
mia.hide("wrong2", 3.2)
mia.move("wrong2", 4.4, (-2.0, Y), "run", flip=True, start=(3.2, Y), say="It wants our snacks!")
mia.still("wrong2", END, anim="scared")
leo.at("wrong2", LEO)
leo.still("wrong2", 0.5, anim="scared")
leo.move("wrong2", 1.6, (3.4, Y), "run")
leo.hide("wrong2", 3.3)
leo.move("wrong2", 4.5, (-4.0, Y), "run", flip=True, start=(3.6, Y))
leo.still("wrong2", END, anim="scared", say="Run!")
bear.at("wrong2", BEAR_AT)
bear.still("wrong2", 1.2)
bear.move("wrong2", 2.8, plus(TENT, (-0.9, 0.2)), say="Sniff sniff... snacks!")
bear.hide("wrong2", 4.0)
bear.still("wrong2", END, at=plus(TENT, (0.2, 0.2)), sound="grumble")
tent.at("wrong2", TENT)
tent.still("wrong2", 3.0)
tent.move("wrong2", 3.3, plus(TENT, (0.12, 0)), sound="rustle")
tent.move("wrong2", 3.6, plus(TENT, (-0.12, 0)))
tent.move("wrong2", 4.0, TENT)
tent.hide("wrong2", END)
flop.at("wrong2", HEAP)
flop.hide("wrong2", 4.0)
flop.still("wrong2", END, at=HEAP, sound="thud")
bag.at("wrong2", BAG)
bag.still("wrong2", 4.0)
bag.hide("wrong2", END)
rest("wrong2", PROPS, bear, tent, flop, bag)

# ---------------------------------------------------------------- question 3, wrong: waving the marshmallow about; it flies off onto Leo's glasses
mia.at("wrong3", MIA_Q3)
mia.still("wrong3", 0.4, anim="scared")
mia.still("wrong3", 2.2, anim="flail", say="Out! Out! Out!")
mia.still("wrong3", 3.8, anim="scared")
mia.still("wrong3", END, anim="scared", say="Oops! Sorry, Leo!")
fire_stick.at("wrong3", STICK)
fire_stick.still("wrong3", 0.4)
fire_stick.move("wrong3", 0.9, plus(STICK, (0.3, 1.3)))
fire_stick.move("wrong3", 1.4, plus(STICK, (-0.1, 0.2)))
fire_stick.move("wrong3", 1.8, plus(STICK, (0.2, 1.4)))
fire_stick.hide("wrong3", END)
stick.at("wrong3", plus(STICK, (0.2, 1.4)))
stick.hide("wrong3", 1.8)
stick.still("wrong3", END, at=plus(STICK, (0.3, 0.4)))
goo.at("wrong3", plus(STICK, (-0.5, 1.5)))
goo.hide("wrong3", 1.8)
goo.move("wrong3", 2.6, GLASSES, start=plus(STICK, (-0.5, 1.6)), arc=1.0, sound="whoosh")
goo.hide("wrong3", END, sound="splash")
splat.at("wrong3", GLASSES)
splat.hide("wrong3", 2.6)
splat.still("wrong3", END, at=GLASSES)
leo.at("wrong3", LEO)
leo.still("wrong3", 2.6, anim="surprised", once=True)
leo.still("wrong3", 3.8, anim="adjust_glasses", say="Ugh... sticky glasses!")
leo.still("wrong3", END, anim="adjust_glasses")
stay("wrong3", (tent, TENT), (bag, BAG))
rest("wrong3", PROPS, fire_stick, stick, goo, splat, tent, bag)

# ---------------------------------------------------------------- question 3, special: the bear comes back and blows the flame out, and gets a marshmallow too
mia.at("s3", MIA_Q3)
mia.still("s3", 2.2, anim="scared")
mia.still("s3", 4.2, anim="happy", once=True, say="Thank you, Mr. Bear!")
mia.still("s3", END, anim="happy", sound="strum", say="Have a marshmallow!")
bear.at("s3", BEAR_OUT)
bear.still("s3", 0.3)
bear.move("s3", 1.4, plus(BEAR_AT, (0.5, 0)), ease="out", sound="grumble")
bear.still("s3", 2.2, say="Fwoooo!")
bear.hide("s3", END)
bear_treat.at("s3", plus(BEAR_AT, (0.5, 0)))
bear_treat.hide("s3", 4.2)
bear_treat.still("s3", END, at=plus(BEAR_AT, (0.5, 0)), sound="grumble")
puff.at("s3", plus(BEAR_AT, (0.8, 1.3)))
puff.hide("s3", 1.4)
puff.move("s3", 2.2, plus(STICK, (-0.2, 0.3)), start=plus(BEAR_AT, (0.8, 1.3)))
puff.hide("s3", END)
fire_stick.at("s3", STICK)
fire_stick.still("s3", 2.2)
fire_stick.hide("s3", END)
toast.at("s3", STICK)
toast.hide("s3", 2.2)
toast.still("s3", END, at=STICK, sound="pop")
leo.at("s3", LEO)
leo.still("s3", 1.4, anim="idle")
leo.still("s3", 2.2, anim="scared")
leo.still("s3", END, anim="happy", once=True)
stay("s3", (tent, TENT), (bag, BAG))
rest("s3", PROPS, bear, bear_treat, puff, fire_stick, toast, tent, bag)

level.write(ROOT + "/World0/Level10.json")
print("World0/Level10 written")

"""The Job Interview (World0/Level4), a driver level: writes resources/World0/Level4.json.

Run from this folder: python3 world0_level4.py [resources]. Edit here, not in the JSON.
Mia waits in a studio's lobby for her first interview, beside Big Vic and little Nix, who are applying too.
Questions at 5, 12.5 and 19.5 s: how to calm her nerves (a glass of water, not a huge coffee), what to do when the
interviewer trips and her papers fly (help pick them up, not stride in first), and how to answer "why hire you?"
(her drawings, not juggling the stress balls); the special answer at the last question is a tray of cupcakes.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest as park

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level4/"
Y = -2.95              # feet on the floor
END = 40
DOOR = (0.0, 0.95)     # the interview room's door
VIC, NIX = (-4.7, Y), (-3.8, Y)
DESK = (3.3, Y)        # the receptionist behind her desk
MIA_Q2, MIA_Q3 = (-1.0, Y), (1.6, Y)
BOSS_Q3 = (0.3, Y)     # the interviewer, back on her feet
HOLD = (0.05, 2.25)    # something held at the chest, from the holder's feet (scale 0.8)
CUP_LOW, CUP_LIP = (0.62, 1.55), (0.18, 2.95)


def plus(p, d): return (p[0] + d[0], p[1] + d[1])


level = DriverLevel(
    "Level4", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=19.5, timeCorrect3Close=20.1, timeMainEnd=26.5,
    timeWrong1Close=0.5, timeWrong1End=5.0, timeWrong2Close=0.5, timeWrong2End=5.0, timeWrong3Close=0.5, timeWrong3End=5.0,
    timeS3Close=0.5, timeSAnswer3End=7.0, correctAnswer="122", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_water", "Option2": ART + "answer_coffee"},
                  {"Option1": ART + "answer_walkin", "Option2": ART + "answer_help"},
                  {"Option1": ART + "answer_juggle", "Option2": ART + "answer_portfolio"}],
    specialOptionSprites=[None, None, ART + "answer_cupcakes"])

level.scenery(sprite("Wall", ART + "lobby_wall", (0, 4.3), -100))
level.scenery(sprite("Floor", ART + "lobby_floor", (0, -5.2), -90))
level.scenery(sprite("Door", ART + "door", DOOR, -70))
door_open = level.prop("DoorOpen", DOOR, ART + "door_open", order=-69)
level.scenery(sprite("Clock", ART + "clock", (0, 4.55), -68))
level.scenery({"name": "SecondHand", "position": [0, 4.55], "components": [
    {"type": "SpriteRenderer", "sprite": ART + "clock_hand", "sortingOrder": -67}, {"type": "RotateEvently", "speed": -0.1}]})
level.scenery(sprite("Plant", ART + "plant", (-5.1, -1.0), -60))
level.scenery(sprite("Cooler", ART + "cooler", (-2.25, -1.1), -59))
level.scenery(sprite("DeskTop", ART + "desk_top", (3.3, -0.35), 6))
vic = level.cast("Vic", "cast/Vic", VIC, scale=0.8, head=7.0, order=7)
nix = level.cast("Nix", "cast/Nix", NIX, scale=0.8, head=5.0, order=8)
clerk = level.cast("Receptionist", "cast/Townsfolk", DESK, scale=0.8, head=5.9, skin="Sky", order=5)
level.scenery(sprite("Desk", ART + "desk", (3.3, -1.95), 9))
boss = level.cast("Interviewer", "cast/Townsfolk", plus(DOOR, (0, -3.85)), scale=0.8, head=5.9, skin="Mint", order=10)
mia = level.cast("Mia", "cast/Heroine", (-6.6, Y), scale=0.8, head=6.1, order=11)
papers = level.prop("Papers", plus(BOSS_Q3, HOLD), ART + "papers_stack", order=12, scale=0.8)
flying = level.prop("FlyingPapers", (1.1, 1.6), ART + "papers_fly", order=13)
floor_papers = level.prop("FloorPapers", (1.5, -3.05), ART + "papers_floor", order=-50)
cup = level.prop("Cup", plus((-1.7, Y), CUP_LOW), ART + "cup_water", order=14, scale=0.8)
mug = level.prop("Mug", plus(MIA_Q2, CUP_LOW), ART + "coffee_mug", order=14, scale=0.8)
spill = level.prop("CoffeeSplash", plus(MIA_Q2, (0.3, 3.0)), ART + "coffee_splash", order=15, scale=0.9)
folder = level.prop("Portfolio", plus(MIA_Q3, HOLD), ART + "portfolio", order=14, scale=0.9)
cakes = level.prop("Cupcakes", plus(MIA_Q3, HOLD), ART + "cupcakes", order=14, scale=0.9)
balls = [level.prop("Ball%d" % i, plus(MIA_Q3, (0, 2.6)), ART + "ball", order=15, color=c) for i, c in enumerate(("#ff7a7a", "#3fb8b0", "#ffe08a"))]
vic_stars = level.prop("VicStars", plus(VIC, (0, 4.6)), template="props/DizzyStars")
PROPS = [door_open, papers, flying, floor_papers, cup, mug, spill, folder, cakes, vic_stars] + balls


def rest(branch, *keep):
    """Every prop not named stays out of view on the branch (the door as the question left it)."""
    park(branch, PROPS, *keep, until=END)


# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 19.5 s, the end at 26.5 s
mia.move("main", 2.6, MIA_Q2, "walk", say="My first job interview!")
mia.still("main", 4.0, anim="idle")
mia.still("main", 5.6, anim="scared", say="I'm so nervous...")
mia.move("main", 6.2, (-1.7, Y), "walk")
mia.still("main", 7.0, anim="idle", sound="glug")
mia.still("main", 8.2, anim="drink", once=True)
mia.still("main", 9.4, anim="happy", once=True, say="Ahh, much better!")
mia.move("main", 10.0, MIA_Q2, "walk")
mia.still("main", 11.2, anim="idle")
mia.still("main", 13.1, anim="surprised", once=True)
mia.move("main", 14.2, (1.9, Y), "walk")
mia.still("main", 15.2, anim="hold")
mia.move("main", 15.8, MIA_Q3, "walk")
mia.still("main", 17.6, anim="hold", say="Here you go!")
mia.still("main", 20.1, anim="idle")
mia.still("main", 21.6, anim="hold", say="I drew these myself!")
mia.still("main", 24.6, anim="hold")
mia.still("main", END, anim="happy", once=True, say="Yay! I got the job!", sound="cheer")

cup.hide("main", 7.0)
cup.still("main", 7.6, at=plus((-1.7, Y), CUP_LOW))
cup.move("main", 8.2, plus((-1.7, Y), CUP_LIP))
cup.still("main", 9.4)
cup.hide("main", END)

boss.hide("main", 10.0)
boss.move("main", 10.8, BOSS_Q3, "walk", start=plus(DOOR, (0, -3.85)), sound="bell")
boss.move("main", 11.6, (0.7, Y), "fall", once=True, sound="papers")
boss.still("main", 15.8, anim="fall", once=True)
boss.move("main", 16.4, BOSS_Q3, "walk")
boss.still("main", 17.6, anim="idle")
boss.still("main", 19.4, anim="talk", say="Thank you! Come in.")
boss.still("main", 20.1, anim="talk", say="Why should we hire you?")
boss.still("main", 21.6, anim="surprised", once=True)
boss.still("main", 24.6, anim="happy", once=True, say="Wonderful! You're hired!")
boss.still("main", END, anim="idle")
door_open.hide("main", 10.0)
door_open.still("main", END, at=DOOR)

papers.hide("main", 10.0)
papers.move("main", 10.8, plus(BOSS_Q3, HOLD), start=plus(DOOR, (0, -3.85 + HOLD[1])))
papers.hide("main", 15.2)
papers.still("main", 15.8, at=plus((1.9, Y), HOLD))
papers.move("main", 16.4, plus(MIA_Q3, HOLD))
papers.still("main", 17.6)
papers.still("main", END, at=plus(BOSS_Q3, HOLD))
flying.hide("main", 10.8)
flying.move("main", 11.8, (1.3, 2.6), start=(0.5, 0.4), arc=0.6)
flying.move("main", 13.1, (1.4, 2.3))
flying.move("main", 13.9, (1.6, -2.6), ease="in")
flying.hide("main", END)
floor_papers.hide("main", 13.9)
floor_papers.still("main", 15.2, at=(1.5, -3.05))
floor_papers.hide("main", END)
folder.hide("main", 20.1)
folder.still("main", 24.6, at=plus(MIA_Q3, HOLD))
folder.hide("main", END)

clerk.still("main", 2.6, anim="idle")
clerk.still("main", 4.0, anim="talk", say="Please wait here!")
clerk.still("main", 11.0, anim="idle")
clerk.still("main", 13.1, anim="surprised", once=True)
clerk.still("main", 21.6, anim="idle")
clerk.still("main", END, anim="happy", once=True)

vic.still("main", 2.6, anim="idle")
vic.still("main", 4.0, anim="talk", say="Huh. Another one.")
vic.still("main", 11.6, anim="idle")
vic.still("main", 13.9, anim="laugh")
vic.still("main", 21.6, anim="idle")
vic.still("main", END, anim="surprised", once=True)
nix.still("main", 11.6, anim="idle")
nix.still("main", 13.9, anim="laugh", say="Hee hee! Oops!")
nix.still("main", 22.6, anim="idle")
nix.still("main", 24.6, anim="talk", say="Aww, no fair!")
nix.still("main", END, anim="scared")
for p in (mug, spill, cakes, vic_stars) + tuple(balls): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: the biggest coffee there is; Mia fizzes and the coffee lands on Big Vic
mia.at("wrong1", MIA_Q2)
mia.still("wrong1", 0.6, anim="idle")
mia.still("wrong1", 1.6, anim="drink", once=True, sound="glug")
mia.still("wrong1", 3.2, anim="flail", say="Wheee! So awake!")
mia.still("wrong1", END, anim="surprised", once=True, say="Oops! Sorry!")
mug.at("wrong1", plus(MIA_Q2, CUP_LOW))
mug.still("wrong1", 0.6)
mug.move("wrong1", 1.0, plus(MIA_Q2, CUP_LIP))
mug.still("wrong1", 2.2)
mug.move("wrong1", 3.0, (-1.0, 2.4), arc=1.0)
mug.move("wrong1", 3.6, (-0.6, -3.0), ease="in")
mug.still("wrong1", END)
spill.at("wrong1", plus(MIA_Q2, (0.3, 3.0)))
spill.hide("wrong1", 2.4)
spill.move("wrong1", 3.0, plus(VIC, (0.2, 2.9)), start=plus(MIA_Q2, (0.3, 3.0)), arc=1.2)
spill.still("wrong1", END, sound="splash")
vic.at("wrong1", VIC)
vic.still("wrong1", 3.0, anim="idle")
vic.still("wrong1", END, anim="surprised", once=True, say="Hey! My shirt!")
nix.at("wrong1", NIX)
nix.still("wrong1", 3.2, anim="idle")
nix.still("wrong1", END, anim="laugh")
clerk.at("wrong1", DESK)
clerk.still("wrong1", 3.0, anim="idle")
clerk.still("wrong1", END, anim="surprised", once=True)
boss.at("wrong1", (0, 100))
boss.hide("wrong1", END)
rest("wrong1", mug, spill)

# ---------------------------------------------------------------- question 2, wrong: striding in first, Mia steps on a sheet and skids across the floor
mia.at("wrong2", MIA_Q2)
mia.still("wrong2", 0.5, anim="idle")
mia.move("wrong2", 1.5, (0.5, Y), "walk", say="Excuse me, my turn!")
mia.move("wrong2", 2.6, (2.5, Y), "fall", once=True, sound="skid")
mia.still("wrong2", END, anim="fall", once=True, sound="bonk")
boss.at("wrong2", (0.7, Y))
boss.still("wrong2", 2.4, anim="fall", once=True)
boss.still("wrong2", END, anim="scared")
flying.at("wrong2", (1.4, 2.3))
flying.move("wrong2", 0.8, (1.6, -2.6), ease="in")
flying.hide("wrong2", END)
floor_papers.at("wrong2", (1.5, -3.05))
floor_papers.hide("wrong2", 0.8)
floor_papers.still("wrong2", END, at=(1.5, -3.05))
door_open.at("wrong2", DOOR)
door_open.still("wrong2", END)
vic.at("wrong2", VIC)
vic.still("wrong2", 2.6, anim="laugh")
vic.still("wrong2", END, anim="laugh", say="Ha! Smooth move!")
nix.at("wrong2", NIX)
nix.still("wrong2", END, anim="laugh")
clerk.at("wrong2", DESK)
clerk.still("wrong2", 2.6, anim="surprised", once=True)
clerk.still("wrong2", END, anim="scared")
rest("wrong2", flying, floor_papers, door_open)

# ---------------------------------------------------------------- question 3, wrong: juggling the desk's stress balls to impress; one bonks Big Vic
mia.at("wrong3", MIA_Q3)
mia.still("wrong3", 0.5, anim="idle")
mia.still("wrong3", 2.6, anim="juggle", say="Watch me juggle!")
mia.still("wrong3", END, anim="surprised", once=True)
J = MIA_Q3[0]
lo, hi = Y + 2.5, Y + 4.6
for i, ball in enumerate(balls):
    left, right = (J - 0.8, lo), (J + 0.8, lo)
    ball.at("wrong3", left if i % 2 == 0 else right)
    ball.hide("wrong3", 0.5 + 0.15 * i)
    t = 0.5 + 0.15 * i
    a, b = (left, right) if i % 2 == 0 else (right, left)
    ball.move("wrong3", t + 0.5, b, arc=hi - lo, start=a)
    ball.move("wrong3", t + 1.0, a, arc=hi - lo)
    ball.move("wrong3", t + 1.5, b, arc=hi - lo)
    ball.move("wrong3", 2.6, a, arc=(hi - lo) * 0.6)
target = [plus(VIC, (0.1, 5.0)), (4.3, -0.2), (-0.9, -3.0)]
balls[0].move("wrong3", 3.2, target[0], arc=1.6, sound="boing")
balls[0].move("wrong3", 3.8, (-3.6, -3.0), arc=0.8, sound="bonk")
balls[0].still("wrong3", END)
balls[1].move("wrong3", 3.3, target[1], arc=1.4, sound="boing")
balls[1].still("wrong3", END, sound="bell")
balls[2].move("wrong3", 3.1, target[2], arc=1.0, sound="boing")
balls[2].still("wrong3", END)
vic.at("wrong3", VIC)
vic.still("wrong3", 3.2, anim="idle")
vic.still("wrong3", END, anim="fall", once=True, say="Ow! My nose!")
vic_stars.at("wrong3", plus(VIC, (0, 3.5)))
vic_stars.hide("wrong3", 3.6)
vic_stars.still("wrong3", END, at=plus(VIC, (0, 3.5)))
nix.at("wrong3", NIX)
nix.still("wrong3", 3.2, anim="idle")
nix.still("wrong3", END, anim="laugh")
boss.at("wrong3", BOSS_Q3)
boss.still("wrong3", 2.6, anim="idle")
boss.still("wrong3", END, anim="scared", say="Oh my goodness!")
papers.at("wrong3", plus(BOSS_Q3, HOLD))
papers.still("wrong3", END)
door_open.at("wrong3", DOOR)
door_open.still("wrong3", END)
clerk.at("wrong3", DESK)
clerk.still("wrong3", 3.3, anim="idle")
clerk.still("wrong3", END, anim="surprised", once=True)
rest("wrong3", papers, door_open, vic_stars, *balls)

# ---------------------------------------------------------------- question 3, special: a tray of homemade cupcakes; everyone cheers, even the Grabbers
mia.at("s3", MIA_Q3)
mia.still("s3", 0.8, anim="idle")
mia.still("s3", 3.0, anim="hold", say="I baked cupcakes!")
mia.still("s3", END, anim="happy", once=True, sound="cheer")
cakes.at("s3", plus(MIA_Q3, HOLD))
cakes.hide("s3", 0.8)
cakes.still("s3", END, at=plus(MIA_Q3, HOLD))
boss.at("s3", BOSS_Q3)
boss.still("s3", 1.2, anim="idle")
boss.move("s3", 2.0, (0.7, Y), "walk")
boss.still("s3", 3.4, anim="surprised", once=True)
boss.still("s3", END, anim="happy", once=True, say="Yum! You're hired!")
papers.at("s3", plus(BOSS_Q3, HOLD))
papers.move("s3", 2.0, plus((0.7, Y), HOLD), start=plus(BOSS_Q3, HOLD))
papers.still("s3", END)
nix.at("s3", NIX)
nix.still("s3", 1.4, anim="idle")
nix.move("s3", 2.4, (-0.7, Y), "run", say="Cupcakes!")
nix.still("s3", END, anim="happy", once=True)
vic.at("s3", VIC)
vic.still("s3", 1.8, anim="idle")
vic.move("s3", 3.0, (-1.8, Y), "walk")
vic.still("s3", END, anim="happy", once=True)
clerk.at("s3", DESK)
clerk.still("s3", 3.4, anim="idle")
clerk.still("s3", END, anim="happy", once=True)
door_open.at("s3", DOOR)
door_open.still("s3", END)
rest("s3", cakes, papers, door_open)

level.write(ROOT + "/World0/Level4.json")
print("World0/Level4 written")

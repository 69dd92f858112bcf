/*
 * Checks small scene components by building them in code, stepping a headless engine and reading
 * back transforms, colours and component fields. The tests that need a scene own a DriverFixture,
 * whose constructor resets the static clock and driver state, while the bonus help test needs a
 * whole GameSession and the name check runs on plain objects. Several objects are switched off
 * while their components get their settings, so the values are in place when they wake. Time moves
 * just by the steps a test asks for, so each expected number can be worked out from the steps
 * before it.
 */
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Game.Meta;
using Twofold.Game.Story;
using Xunit;

namespace Twofold.Game.Tests.Story;

/// <summary>The small parts levels place on their objects: the cover, the scroller, the spinner, the camera follower, the one-time help.</summary>
public class ScenePropTests
{
    /// <summary>A cover watching an actor hidden from 1 s to 3 s (life time 2 s) and again from 6 s.</summary>
    static (SceneObject Actor, Cover Cover) CoveredActor(DriverFixture f, float lifeTime = 2)
    {
        // The actor comes back inactive and stays so until Play, which lets the steps be added
        // before anything on it wakes.
        var actor = f.Actor("Ghost");
        // The steps join end to end, so the clock is inside one of them from 0 s to 40 s. Just the
        // second and fourth hide the actor, and both carry the same life time, which the cover's
        // overlay is expected to last.
        var steps = new GameplayTag[]
        {
            f.Step<TagIdle>(actor, 0, 1),
            f.Step<TagIdle>(actor, 1, 3, t => { t.hide = true; t.lifeTime = lifeTime; }),
            f.Step<TagIdle>(actor, 3, 6),
            f.Step<TagIdle>(actor, 6, 8, t => { t.hide = true; t.lifeTime = lifeTime; }),
            f.Step<TagIdle>(actor, 8, 40),
        };
        // The main list is added in the callback, which Play runs before it activates the actor,
        // so the player finds its list when it wakes.
        var player = f.Play(actor, a => f.Main(a, steps));
        var spot = f.Host.Engine.CreateObject("Spot");
        // Switched off while the cover gets its template and the object to watch; adding the
        // component to an active object would let it wake with neither.
        spot.SetActive(false);
        var cover = spot.AddComponent<Cover>();
        cover.template = f.Host.Engine.Resources.LoadTemplate("props/StormSky");
        cover.gameplayObject = player;
        spot.SetActive(true);
        return (actor, cover);
    }

    /// <summary>
    /// Looks the overlays up afresh on each call, under the cover's own object, so the count
    /// follows those made and removed since the last look. A renderer is returned rather than its
    /// CoverUp because the tests compare colours and identity.
    /// </summary>
    static SpriteRenderer[] Overlays(Cover cover) => cover.Object.GetComponentsInChildren<CoverUp>().Select(c => c.renderer!).ToArray();

    /// <summary>
    /// Follows one overlay through its fades by adding up steps: 1.05 s is just inside the fade in,
    /// 1.25 s and 3.15 s fall in the fully opaque stretch, and 3.5 s is past the end. A further 3 s
    /// reaches 6.5 s, inside the second hiding, where a different renderer must be found.
    /// </summary>
    [Fact]
    public void AHiddenObjectGetsOneOverlayThatFadesInStaysItsLifeTimeAndFadesOutAndEachHidingMakesANewOne()
    {
        using var f = new DriverFixture();
        var (_, cover) = CoveredActor(f, lifeTime: 2);
        f.Host.StepSeconds(1.05f);
        var first = Assert.Single(Overlays(cover));
        // About 0.05 s into a 0.2 s fade gives an alpha near 0.25; the wide range leaves room for
        // a frame more or less.
        Assert.InRange(first.Color.A, 0.01f, 0.5f);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, first.Color.A);
        f.Host.StepSeconds(1.9f);
        Assert.Equal(1, first.Color.A);
        // 0.2 s in, 2 s shown, 0.2 s out: gone a little after 3.4 s.
        f.Host.StepSeconds(0.35f);
        Assert.Empty(Overlays(cover));
        f.Host.StepSeconds(3);
        Assert.NotSame(first, Assert.Single(Overlays(cover)));
    }

    /// <summary>
    /// The life time of 30 s is far longer than the hiding, so when the overlay goes it can't be
    /// because its time ran out; the return of the actor at 3 s has to be the cause.
    /// </summary>
    [Fact]
    public void AnOverlayWaitsWhileAQuestionHoldsTheSceneAndGoesOnceItsObjectIsBack()
    {
        using var f = new DriverFixture();
        var (_, cover) = CoveredActor(f, lifeTime: 30);
        var driver = f.Host.Engine.CreateObject("Driver").AddComponent<GameplayManager>();
        driver.timeAnswerMain1 = 99;
        f.Host.StepSeconds(1.5f);
        var overlay = Assert.Single(Overlays(cover));
        // Taken just before the pause and compared exactly afterwards: a single frame counted down
        // during the 2 s hold would change it.
        float left = overlay.GetComponent<CoverUp>()!.waitime;
        GameplayTime.isPause = true;
        f.Host.StepSeconds(2);
        Assert.Equal(left, overlay.GetComponent<CoverUp>()!.waitime);
        GameplayTime.isPause = false;
        // The object shows again at 3 s, long before 30 s are up: the overlay lingers a moment and fades out.
        f.Host.StepSeconds(2);
        Assert.Empty(Overlays(cover));
    }

    /// <summary>
    /// The loop is half the picture's width, so the strip runs from x = 1 to x = 3 and starts over.
    /// After 1 s it stands at 2 and after 1.9 s at 2.9; at 2.1 s it would be at 3.1, which is past
    /// 3 and becomes 1.1.
    /// </summary>
    [Fact]
    public void AScrollerMovesByHalfItsPictureAtItsSpeedAndJumpsBack()
    {
        using var f = new DriverFixture();
        var strip = f.Host.Engine.CreateObject("Strip");
        // The component turns its speed into loops using the picture's size, so sprite, draw mode,
        // size and speed are set before it wakes.
        strip.SetActive(false);
        strip.Transform.Position = new Vector3(1, 2, 0);
        var picture = strip.AddComponent<SpriteRenderer>();
        picture.Sprite = f.Host.Engine.Resources.Load<Sprite>("art/world0/common/clouds");
        picture.DrawMode = SpriteDrawMode.Tiled;
        picture.Size = new Vector2(4, 1);
        var scroller = strip.AddComponent<MoveEvently>();
        // Given in units a second, but the same field holds loops a second once the scroller is
        // awake: 1 / 2 = 0.5.
        scroller.ratioSpeed = 1;
        strip.SetActive(true);
        // Half of 4 units is 2; 1 unit a second is half a loop a second.
        Assert.Equal(0.5f, scroller.ratioSpeed, 4);
        f.Host.StepSeconds(1);
        Assert.Equal(2, strip.Transform.Position.X, 1);
        f.Host.StepSeconds(0.9f);
        Assert.Equal(2.9f, strip.Transform.Position.X, 1);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1.1f, strip.Transform.Position.X, 1);
        Assert.Equal(2, strip.Transform.Position.Y);
    }

    /// <summary>
    /// With no SpriteRenderer there is no width to derive a loop from. The scroller has to report
    /// that once, not again on each frame of the second that follows, and leave its object at the
    /// origin.
    /// </summary>
    [Fact]
    public void AScrollerWithNoPictureIsOneErrorAndStandsStill()
    {
        using var f = new DriverFixture();
        var strip = f.Host.Engine.CreateObject("Empty");
        // Started before the component is added, because the object is already active and the
        // error may come as soon as the scroller wakes.
        using var log = LogCapture.Start();
        strip.AddComponent<MoveEvently>();
        f.Host.StepSeconds(1);
        log.AssertOneError("MoveEvently", "Empty");
        Assert.Equal(Vector3.Zero, strip.Transform.Position);
    }

    /// <summary>
    /// The speed is in degrees a frame, not a second: 60 frames of -0.1 make -6. The 60 frames
    /// stepped after the pause must add nothing, so the angle is compared with the same -6.
    /// </summary>
    [Fact]
    public void ASpinnerTurnsItsDegreesEveryFrameAndRestsWhileTheAppIsPaused()
    {
        using var f = new DriverFixture();
        var hand = f.Host.Engine.CreateObject("SecondHand");
        hand.AddComponent<RotateEvently>().speed = -0.1f;
        f.Host.Step(60);
        Assert.Equal(-6, hand.Transform.LocalAngle, 3);
        f.Host.Pause();
        f.Host.Step(60);
        Assert.Equal(-6, hand.Transform.LocalAngle, 3);
    }

    /// <summary>
    /// One frame is enough, so the camera lands on its target at once rather than easing towards
    /// it. Its height is the object's plus the offset, -2 + 1.5 = -0.5, and its depth is -10
    /// although the object's is 0.
    /// </summary>
    [Fact]
    public void TheCameraFollowerKeepsTheCameraOverItsObjectAtItsHeightOffset()
    {
        using var f = new DriverFixture();
        var mia = f.Host.Engine.CreateObject("Mia");
        var follower = mia.AddComponent<CameraFollower>();
        follower.fixPositionY = 1.5f;
        mia.Transform.Position = new Vector3(3, -2, 0);
        f.Host.Step();
        Assert.Equal(new Vector3(3, -0.5f, -10), Camera.Main!.Transform.Position);
    }

    /// <summary>
    /// The add flag works as a request that the component answers on its next frame: it makes the
    /// child, then clears both the flag and the description. A flag left set would be answered
    /// again a frame later.
    /// </summary>
    [Fact]
    public void SavingAPositionMakesAChildNamedAfterTheObjectWhereItStands()
    {
        using var f = new DriverFixture();
        var marks = f.Host.Engine.CreateObject("Marks");
        var mia = f.Host.Engine.CreateObject("Mia");
        mia.Transform.Position = new Vector3(2, 1, 0);
        mia.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var save = marks.AddComponent<SavePosition>();
        save.addTrasform = mia.Transform;
        save.describe = "top";
        save.add = true;
        f.Host.Step();
        // The child's name is the object's name, an underscore and the description.
        var mark = marks.Transform.Find("Mia_top")!;
        Assert.Equal(new Vector3(2, 1, 0), mark.Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), mark.LocalScale);
        Assert.Equal("", save.describe);
        Assert.False(save.add);
    }

    /// <summary>
    /// The first row starts unsorted, which shows that the whole list is sorted and not just the
    /// new name put in its place: adding "run" to walk, idle has to give idle, run, walk. The next
    /// two rows add a name before and after an existing one, and the last starts from an empty
    /// list.
    /// </summary>
    [Theory]
    // names already in the list, the one being added, the list afterwards
    [InlineData("walk,idle", "run", "idle,run,walk")]
    [InlineData("b", "a", "a,b")]
    [InlineData("a", "b", "a,b")]
    [InlineData("", "talk", "talk")]
    public void TheAnimationNameListStaysSortedAsNamesAreAdded(string existing, string added, string after)
    {
        using var f = new DriverFixture();
        var names = f.Host.Engine.CreateObject("Names").AddComponent<SpineAnimManager>();
        var anim = new AnimationReferenceAsset { animationName = "any" };
        // Splitting an empty string would otherwise yield one empty name, and the row that starts
        // with no names would begin with an entry.
        foreach (var n in existing.Split(',', StringSplitOptions.RemoveEmptyEntries))
            names.spineAnimNames.Add(new SpineAnimName { name = n, animationReferenceAsset = anim });
        names.addAnimationName = new SpineAnimName { name = added, animationReferenceAsset = anim };
        names.add = true;
        f.Host.Step();
        Assert.Equal(after, string.Join(",", names.spineAnimNames.Select(n => n.name)));
        Assert.Equal("", names.addAnimationName.name);
        // The stored size has to match the list after the addition, for instance 3 once "run" has
        // joined two names.
        Assert.Equal(after.Split(',').Length, names.lastSizeAnims);
    }

    /// <summary>
    /// Three outcomes of one check: an equal name throws, a different name for the same animation
    /// is taken over and returns true, and a different name for a different animation returns
    /// false.
    /// </summary>
    [Fact]
    public void AnAnimationNameIsUsedOnceAndTheSameAnimationTakesTheOtherName()
    {
        var walk = new AnimationReferenceAsset { animationName = "walk" };
        var mine = new SpineAnimName { name = "stroll", animationReferenceAsset = walk };
        // The probe carries no animation, so the name alone is enough to refuse it.
        Assert.Equal("Error this name has used", Assert.Throws<InvalidOperationException>(() => mine.CheckName(new SpineAnimName { name = "stroll" })).Message);
        // A second asset object with an equal animationName still counts as the same animation, so
        // the match goes by that name and not by reference.
        Assert.True(mine.CheckName(new SpineAnimName { name = "amble", animationReferenceAsset = new AnimationReferenceAsset { animationName = "walk" } }));
        Assert.Equal("amble", mine.name);
        Assert.False(mine.CheckName(new SpineAnimName { name = "dash", animationReferenceAsset = new AnimationReferenceAsset { animationName = "run" } }));
    }

    /// <summary>
    /// Showing the help stops play and closing it resumes play. That it was seen is kept in the
    /// preference tutMode1, so a panel built later switches itself off, both in the same run and
    /// after a restart.
    /// </summary>
    [Fact]
    public void TheBonusHelpShowsOnTheFirstBonusLevelOnlyHoldingPlayUntilClosedEvenAfterARestart()
    {
        using var s = new GameSession();
        SceneObject Panel()
        {
            // Reads the engine from the session on each call, so the panel made after the restart
            // belongs to the engine running then.
            var panel = s.Engine.CreateObject("Help");
            // The close button has to be assigned before the help wakes, hence the panel is
            // activated last.
            panel.SetActive(false);
            var help = panel.AddComponent<Tutorial>();
            help.closeBtn = panel.AddComponent<Twofold.Engine.UI.Button>();
            panel.SetActive(true);
            return panel;
        }
        // The bonus mode's play state as the help panel sees it.
        IBonusPlay bonus = Twofold.Game.Shooter.GamePlayManager.Instance!;
        // Set to true first, so that the false read after the step can be put down to the help.
        bonus.isPlaying = true;
        var first = Panel();
        s.Step();
        Assert.True(first.ActiveSelf);
        Assert.False(bonus.isPlaying);
        first.GetComponent<Tutorial>()!.Close();
        Assert.True(bonus.isPlaying);
        Assert.False(first.ActiveSelf);
        // No frame is stepped here: activating the panel is enough for the help to switch it off
        // again.
        Assert.False(Panel().ActiveSelf);

        s.Restart();
        Assert.False(Panel().ActiveSelf);
        Assert.Equal(1, s.Engine.Prefs.GetInt("tutMode1"));
    }
}

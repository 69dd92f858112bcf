/*
 * Plays the bonus shooting mode from entry to exit and checks which level comes next, what is
 * stored and which screens are up. Levels run in groups of three, and the preference under Key
 * holds the group's first level. A win moves one level on, the third win stores the next group and
 * returns to the story, and a loss falls back to the group's start. The tests act through the
 * shooter driver and the on-screen buttons, then step frames, because dialogs and level changes
 * need time to finish. The shooting level, the story level and their menus are checked together,
 * so that one mode is not left running over the other.
 */
using Twofold.Engine;
using Twofold.Game.Meta;
using Twofold.Game.Shooter;
using Twofold.Game.Story;
using Twofold.Tools.ShooterSolver;
using Xunit;

namespace Twofold.Game.Tests.Shooter;

/// <summary>The bonus mode's run: groups of three, the stored group start, losses, fallbacks and the way back to the story.</summary>
public class ShooterFlowTests
{
    const string Key = LevelManagerMatrix.PREF_MATRIX_SPECIAL;
    static LevelManagerMatrix Levels => ShooterDriver.Levels;
    static GamePlayManager Manager => ShooterDriver.Manager;

    [Fact]
    public void AFirstEntryPlaysLevelOneAndTheGroupStartIsStoredOnceTheGameHasStarted()
    {
        using var s = new GameSession();
        s.Step(2);
        // The default of 0 tells a missing key from a stored 1, so this fails if nothing was
        // written during the first two steps.
        Assert.Equal(1, Prefs.GetInt(Key, 0));
        var d = s.Shooter();
        s.WaitForHome();
        s.Tap(ShooterDriver.EntryButton);
        s.StepUntil(() => Levels.currentLevelGO.IsLive(), 2, "the home dialog closes and the mode starts");
        s.Step(2);
        Assert.Equal(1, Levels.currentLevel);
        Assert.Equal("Level1", Levels.levelPrb!.Path.Split('/')[^1]);
        Assert.True(Levels.isDailyChallenge);
        Assert.Equal("Daily Challenge", GamePlayMenuMatrix.Instance!.levelTitle!.Value);
        Assert.False(s.Levels.currentLevelGO.IsLive());
        // IsLive comes first because the menu may be null or destroyed. Either that or an inactive
        // menu counts as hidden.
        Assert.False(GamePlayMenu.Instance.IsLive() && GamePlayMenu.Instance!.Object.ActiveInHierarchy);
        Assert.False(MainMenuDialog.Instance.IsLive() && MainMenuDialog.Instance!.Object.ActiveInHierarchy);
        Assert.Equal(3, d.DartsLeft);
    }

    [Fact]
    public void WinsWalkTheGroupAndTheThirdStoresTheNextGroupAndHandsBackToTheStory()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        var hud = GamePlayMenuMatrix.Instance!;
        int loads = 0;
        // Kept in a variable so that the very same delegate can be removed at the end. It is added
        // after level 1 has loaded, so the first win brings the count to exactly 1.
        EventManager.EventDelegate<OnLoadLevel> count = _ => loads++;
        EventManager.Instance.AddListener(count);

        d.Shoot(ShooterPlay.Winning[1]);
        Assert.Equal(2, Levels.currentLevel);
        Assert.Equal(1, loads);
        Assert.Same(hud.levelSuccess, hud.stages[0].Sprite);
        Assert.Same(hud.levelNormal, hud.stages[1].Sprite);
        // Winning inside a group leaves the stored start alone. Only the third win moves it, from
        // 1 to 4.
        Assert.Equal(1, Prefs.GetInt(Key));

        d.MarkStart();
        d.Fire(ShooterPlay.Winning[2]);
        // The next level replaces the won one in the very frame of the win.
        s.StepUntil(() => Levels.currentLevel == 3, 8, "level 2 is won");
        Assert.Equal("Level3", Levels.currentLevelGO!.Name);
        // The HUD counts places within the group from 1, so level 3 is place 3 and this compares 2
        // with 2.
        Assert.Equal(2, hud.lastSubLevel - 1);

        d.MarkStart();
        d.Shoot(ShooterPlay.Winning[3]);
        Assert.Equal(4, Prefs.GetInt(Key));
        Assert.False(GamePlayMenuMatrix.Instance.IsLive() && GamePlayMenuMatrix.Instance!.Object.ActiveInHierarchy);
        Assert.False(Levels.currentLevelGO.IsLive());
        // "current_unlock_level" is unset: story world 1, which has no levels yet, so the serial story takes the player back.
        s.StepUntil(() => s.Levels.currentLevelGO.IsLive() && GamePlayMenu.Instance.IsLive(), 2, "the story level is back");
        Assert.Equal((0, 1), (s.Levels.currentWorld, s.Levels.currentLevel));
        EventManager.Instance.RemoveListener(count);
    }

    [Fact]
    public void TheNextGroupIsWhereTheGameStartsAfterARestart()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(1);
        foreach (int level in new[] { 1, 2, 3 })
        {
            d.MarkStart();
            d.Shoot(ShooterPlay.Winning[level]);
        }
        Assert.Equal(4, Prefs.GetInt(Key));
        s.Restart();
        // The stored 4 outlives the restart and is what the mode is entered with. Level 4 is the
        // first of its group, hence place 1 on the HUD.
        s.EnterBonus(Prefs.GetInt(Key));
        Assert.Equal(4, Levels.currentLevel);
        Assert.Equal(1, GamePlayMenuMatrix.Instance!.lastSubLevel);
    }

    [Fact]
    public void ALossGoesBackToTheGroupStartAndTheDialogPlaysTheGroupAgain()
    {
        using var s = new GameSession();
        var d = s.EnterBonus(4);
        d.Shoot(ShooterPlay.UpperHenchman4);
        d.Shoot(ShooterPlay.LowerHenchman4);
        Assert.Equal(5, Levels.currentLevel);
        var hud = GamePlayMenuMatrix.Instance!;
        Assert.Equal(2, hud.lastSubLevel);
        d.MarkStart();
        d.Fire(ShooterPlay.IntoHostage5);
        s.StepUntil(() => d.Lost, 4, "the dart reaches the townsperson under the screen");

        // The loss happened on level 5, the second of the group 4 to 6. The level number drops to
        // 4 at once, while the HUD still shows the first stage won and the second failed until the
        // dialog closes.
        Assert.Equal(4, Levels.currentLevel);
        Assert.Same(hud.levelSuccess, hud.stages[0].Sprite);
        Assert.Same(hud.levelFail, hud.stages[1].Sprite);
        // The property pattern also fails on null, so this checks both that the dialog exists and
        // that it belongs to the shooting mode.
        Assert.True(GameoverDialog.Instance is { isMatrix: true });
        Assert.False(Manager.isPlaying);
        s.StepUntil(() => !GameoverDialog.Instance.IsLive(), 3, "the game-over dialog closes after two seconds");
        s.Step(2);
        Assert.Equal("Level4", Levels.currentLevelGO!.Name);
        Assert.True(Manager.isPlaying);
        Assert.Equal(1, hud.lastSubLevel);
        Assert.Same(hud.levelNormal, hud.stages[0].Sprite);
        Assert.Equal(4, Prefs.GetInt(Key));
        // The story level was never started over the shooting level.
        Assert.False(s.Levels.currentLevelGO.IsLive());
    }

    [Fact]
    public void AHostageHitLosesTheLevelOnceWhileStandingHenchmenGloatAndFallenOnesKeepTheirPose()
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var d = s.EnterBonus(4);
        d.Shoot(ShooterPlay.UpperHenchman4);
        var people = Levels.currentLevelGO!.GetComponentsInChildren<EnemyController>(includeInactive: true);
        var standing = people.Single(e => e.isAlive);
        var fallen = people.Single(e => !e.isAlive);
        // Taken before the loss, so the later comparison shows that the gloating animation was
        // given only to the henchman still standing.
        string fallenPose = fallen.currentStateEnemy;
        d.Fire(ShooterPlay.IntoHostage4);
        s.StepUntil(() => d.Lost, 4, "the dart reaches the townsperson");
        s.Step(10);

        // Ten more steps have run since the loss, so a single entry shows the game-over was not
        // triggered again in that time.
        Assert.Single(log.Entries, e => e.Message == "------gameover--------");
        Assert.Equal("idleness_2", standing.currentStateEnemy);
        Assert.Equal(fallenPose, fallen.currentStateEnemy);
        var hostage = Levels.currentLevelGO!.GetComponentInChildren<HostageController>()!;
        Assert.True(hostage.Transform.GetChild(0).Object.ActiveSelf, "the townsperson falls as a ragdoll");
        Assert.Equal("normal_idle_scare1", Manager.player!.GetComponent<PlayerAnimationController>()!.currentStatePlayer);
    }

    [Theory]
    [InlineData(13, 13)]
    [InlineData(40, 40)]
    public void PastTheLastLevelTheEntryPlaysAFallbackAndTheNextEntryStartsOver(int stored, int played)
    {
        using var s = new GameSession();
        using var log = LogCapture.Start();
        var d = s.EnterBonus(stored);
        Assert.Equal(played, Levels.currentLevel);
        // Entering past the last level removes the stored start, and that is what makes a later
        // entry begin at level 1.
        Assert.False(Prefs.HasKey(Key));
        // The number and the content part ways here: currentLevel stays at 13 or 40, while the
        // level that is built is Level1, the last resort once Level16 is missing too.
        Assert.Equal("Level1", Levels.currentLevelGO!.Name);
        Assert.Contains(log.Warnings, w => w.Contains("LevelMatrix/Level16 is missing too"));
        Assert.Empty(log.Errors);
        // A win goes on to the next number, whose template is missing too: level 1's again.
        d.Shoot(ShooterPlay.Winning[1]);
        Assert.Equal(played + 1, Levels.currentLevel);
        Assert.Equal("Level1", Levels.currentLevelGO!.Name);
        Assert.Contains(log.Entries, e => e.Message == "levelPrb null");

        s.Tap("Home");
        s.Step(2);
        // With no stored start to read, loading again leads back to level 1, even though the
        // number had reached 14 or 41 before leaving.
        Levels.LoadLevel();
        s.Step(2);
        Assert.Equal(1, Levels.currentLevel);
    }

    [Fact]
    public void HomeAndTheBackKeyLeaveTheModeForTheRoomAndTheHomeDialog()
    {
        using var s = new GameSession();
        s.EnterBonus(1);
        s.Tap("Home");
        s.StepUntil(() => MainMenuDialog.Instance.IsLive() && MainMenuDialog.Instance!.Object.ActiveInHierarchy, 2, "home comes back");
        Assert.False(Levels.currentLevelGO.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
        Assert.False(GamePlayMenuMatrix.Instance.IsLive() && GamePlayMenuMatrix.Instance!.Object.ActiveInHierarchy);
        // Leaving must empty the live list too, or henchmen of the closed level would still be
        // counted in the next one.
        Assert.Empty(ShooterDriver.Manager.enemyLiveList);
        Assert.True(LeftUI.Instance!.Object.ActiveInHierarchy);

        var d = s.Shooter();
        d.Enter(1);
        Assert.True(Levels.currentLevelGO.IsLive());
        s.PressBack();
        s.StepUntil(() => MainMenuDialog.Instance.IsLive() && MainMenuDialog.Instance!.Object.ActiveInHierarchy, 2, "home comes back after the back key");
        Assert.False(Levels.currentLevelGO.IsLive());
        Assert.False(s.Levels.currentLevelGO.IsLive());
    }

    [Fact]
    public void TheFirstLevelExplainsItselfOnceAndHoldsPlayUntilTheHelpIsClosed()
    {
        using var s = new GameSession();
        var d = s.Shooter();
        s.WaitForHome();
        s.Tap(ShooterDriver.EntryButton);
        s.StepUntil(() => s.Engine.Find("BtnGotIt") != null, 2, "the first level's help shows");
        s.Step(2);
        Assert.False(Manager.isPlaying);
        // Fired while the help is open, so the shot must be ignored: no dart is used up and none
        // is in flight.
        d.Fire(0);
        Assert.Equal(3, d.DartsLeft);
        Assert.Empty(Manager.bulletLiveList);

        s.Tap("BtnGotIt");
        Assert.True(Manager.isPlaying);
        Assert.Null(s.Engine.Find("BtnGotIt"));
        d.Fire(ShooterPlay.Miss1);
        Assert.Equal(2, d.DartsLeft);
        s.Tap("Restart");
        s.Step(2);
        Assert.Null(s.Engine.Find("BtnGotIt"));
        Assert.True(Manager.isPlaying);

        // Restarting the level and restarting the whole game are separate cases. The help must
        // stay away after both, so having seen it has to be remembered beyond the session.
        s.Restart();
        s.EnterBonus(1);
        Assert.Null(s.Engine.Find("BtnGotIt"));
        Assert.True(Manager.isPlaying);
    }
}

/*
 * Drives a scene-less headless engine by hand to check what goes on while the app is paused, who
 * gets to see a key press, and how the network settings are opened. xUnit builds a new instance of
 * the class for each test case, so each starts with its own host and disposes it. The pause tests
 * set up a routine or tween, hold a pause, step the host and then look at the result. The nested
 * components and system note what they saw in public fields, which the tests read after stepping.
 */
using System.Collections;
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Motion;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>What is drawn over a paused game (an ad's countdown) runs on the overlay clock, which a pause does not stop.</summary>
public class OverlayClockTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);

    public void Dispose() => _host.Dispose();

    sealed class Waiter : Component
    {
        public readonly List<string> Done = new();

        public void Begin(string name, WaitInstruction wait) => StartRoutine(Run(name, wait));

        /// <summary>
        /// The name is added only when the engine resumes the iterator after the wait, so a name in
        /// Done means that wait has ended.
        /// </summary>
        IEnumerator Run(string name, WaitInstruction wait)
        {
            yield return wait;
            Done.Add(name);
        }
    }

    /// <summary>Two seconds of waits of each clock, while the app is held paused and, separately, at time scale 0.</summary>
    [Theory]
    [InlineData(true, 1f, "overlay")]
    [InlineData(false, 0f, "overlay real")]
    [InlineData(false, 1f, "overlay real scaled")]
    public void OnlyTheOverlayClockRunsWhileTheAppIsPaused(bool paused, float timeScale, string finished)
    {
        var waiter = _host.Engine.CreateObject("w").AddComponent<Waiter>();
        _host.Step();
        if (paused) _host.Pause(new PauseReason("ad"));
        Time.TimeScale = timeScale;
        waiter.Begin("overlay", Wait.OverlaySeconds(2));
        waiter.Begin("real", Wait.RealSeconds(2));
        waiter.Begin("scaled", Wait.Seconds(2));
        // The check is made on both sides of the two second mark, at 1.9 s and 2.1 s, so a small
        // rounding of frame times cannot decide the result.
        _host.StepSeconds(1.9f);
        Assert.Empty(waiter.Done);
        _host.StepSeconds(0.2f);
        // Both sides are sorted because waits may end in the same frame and their order is not
        // under test. At time scale 0 without a pause, only the scaled wait is missing.
        Assert.Equal(finished.Split(' ').Order(), waiter.Done.Order());
    }

    [Fact]
    public void TheOverlayClockIsClampedLikeUnscaledTimeSoAStallIsNoLeap()
    {
        _host.Pause();
        float before = _host.Engine.Time.OverlayTime;
        // One frame of five seconds may move the overlay clock by MaximumDeltaTime only, while
        // unscaled time gets nothing because the app is paused.
        _host.Engine.Step(5f);
        Assert.Equal(_host.Engine.Time.MaximumDeltaTime, _host.Engine.Time.OverlayDeltaTime, 5);
        Assert.Equal(before + _host.Engine.Time.MaximumDeltaTime, _host.Engine.Time.OverlayTime, 5);
        Assert.Equal(0, _host.Engine.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void AnOverlayTweenMovesWhileTheAppIsPausedAndAnUnscaledOneWaits()
    {
        var overlay = _host.Engine.CreateObject("overlay");
        var unscaled = _host.Engine.CreateObject("unscaled");
        Tween.MoveLocalX(overlay, 10, 1).SetEase(Ease.Linear).SetOverlayTime();
        Tween.MoveLocalX(unscaled, 10, 1).SetEase(Ease.Linear).SetUnscaled();
        _host.Pause(new PauseReason("ad"));
        _host.StepSeconds(0.5f);
        // Ten units in one second with linear easing puts the object near 5 after half a second;
        // the range leaves room for a few frames either way.
        Assert.InRange(overlay.Transform.LocalPosition.X, 4.5f, 5.5f);
        Assert.Equal(0, unscaled.Transform.LocalPosition.X);
        // This brings the total to 1.1 s, past the tween's end, so the position must be exactly
        // 10.
        _host.StepSeconds(0.6f);
        Assert.Equal(10, overlay.Transform.LocalPosition.X);
    }

    [Fact]
    public void ATweenPlayerSetInATemplateCanPlayOnTheOverlayClock()
    {
        var o = _host.Engine.CreateObject("pulse");
        // The object stays inactive while the player is filled in, so it is first activated with
        // its settings complete and the pause already held.
        o.SetActive(false);
        var player = o.AddComponent<TweenPlayer>();
        player.Property = TweenProperty.Scale;
        player.To = new Vector3(2, 2, 1);
        player.Duration = 1;
        player.Loops = 1;
        player.Ease = Ease.Linear;
        player.OverlayTime = true;
        _host.Pause();
        o.SetActive(true);
        _host.StepSeconds(1.1f);
        Assert.Equal(2, o.Transform.LocalScale.X);
    }

    /// <summary>Reads the keys in Update; what something in front of it took stays unseen.</summary>
    sealed class KeyReader : Component
    {
        public bool SawOne, SawBack;

        protected override void Update()
        {
            var input = GameEngine.Current!.Input;
            // The flags are only ever switched on, so a press seen in one frame is still recorded
            // when the test looks later.
            SawOne |= input.KeyPressed("One");
            SawBack |= input.BackPressed && !input.BackConsumed;
        }
    }

    sealed class KeyTaker : EngineSystem
    {
        public bool Take, TookOne, TookBack;

        /// <summary>
        /// This runs ahead of the components' Update, which is what lets a system take keys before
        /// they are seen. It must read the keys before taking them.
        /// </summary>
        public override void EarlyUpdate()
        {
            if (!Take) return;
            TookOne |= Engine.Input.KeyPressed("One");
            TookBack |= Engine.Input.BackPressed;
            Engine.Input.TakeKeys();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeysTakenByWhatIsInFrontAreNotSeenBehindIt(bool take)
    {
        var taker = _host.Engine.AddSystem(new KeyTaker { Take = take });
        var reader = _host.Engine.CreateObject("reader").AddComponent<KeyReader>();
        _host.Step();
        _host.Engine.Input.QueueKey("One");
        _host.Engine.Input.QueueBack();
        _host.Step();
        // With Take false the system returns before reading anything, so its flags stay false and
        // match the parameter as well.
        Assert.Equal(take, taker.TookOne && taker.TookBack);
        Assert.Equal(!take, reader.SawOne);
        Assert.Equal(!take, reader.SawBack);
    }

    [Theory]
    [InlineData("GNOME", "gnome-control-center nm-connection-editor", "gnome-control-center", "network")]
    [InlineData("KDE", "gnome-control-center systemsettings", "systemsettings", "kcm_networkmanagement")]
    [InlineData("ubuntu:GNOME", "systemsettings gnome-control-center", "gnome-control-center", "network")]
    [InlineData("XFCE", "nm-connection-editor", "nm-connection-editor", "")]
    [InlineData("XFCE", "systemsettings5", "systemsettings5", "kcm_networkmanagement")]
    [InlineData("", "", null, null)]
    public void TheNetworkSettingsOpenWithTheDesktopsOwnToolFirst(string desktop, string installed, string? program, string? arguments)
    {
        using var bin = new TempFolder("twofold-bin-");
        // Empty files named after the programs are enough to be found. Dropping empty entries
        // turns an empty list into an empty folder.
        foreach (var name in installed.Split(' ', StringSplitOptions.RemoveEmptyEntries)) bin.Write(name, "");
        // The relative entry comes first in the search path and must not keep the tool in the
        // absolute folder after it from being found.
        var tool = DesktopPlatform.NetworkSettingsTool(desktop, "relative/bin" + Path.PathSeparator + bin.Root);
        Assert.Equal(program, tool is { } t ? Path.GetFileName(t.Path) : null);
        if (tool is { } found) Assert.Equal(arguments, string.Join(" ", found.Arguments));
    }

    [Fact]
    public void AppOpensTheNetworkSettingsThroughThePlatform()
    {
        _host.Platform.CanOpenNetworkSettings = false;
        Assert.False(App.OpenNetworkSettings());
        _host.Platform.CanOpenNetworkSettings = true;
        Assert.True(App.OpenNetworkSettings());
        // The count includes the call that returned false: App passes each request on and hands
        // back the platform's answer.
        Assert.Equal(2, _host.Platform.NetworkSettingsOpened);
    }
}

using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class PauseTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    readonly List<string> _heard = new();
    readonly Recorder _component;
    readonly Listener _system;

    public PauseTests()
    {
        Recorder.Journal.Clear();
        _component = _host.Engine.CreateObject("c").AddComponent<Recorder>();
        _system = _host.Engine.AddSystem(new Listener());
        App.PauseChanged += p => _heard.Add(p ? "pause" : "resume");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    sealed class Listener : EngineSystem
    {
        public readonly List<bool> Heard = new();
        public override void ApplicationPause(bool paused) => Heard.Add(paused);
    }

    static PauseReason ReasonNamed(string name) => name switch
    {
        "focus" => PauseReason.Focus,
        "minimised" => PauseReason.Minimised,
        "overlay" => PauseReason.Overlay,
        _ => new PauseReason(name), // a game's own, e.g. an ad on screen
    };

    /// <summary>Each step holds (+) or releases (-) a reason. After each step: P = the pause was just told, p = still
    /// paused, R = the resume was just told, r = still running.</summary>
    [Theory]
    [InlineData("+focus +overlay -focus -overlay", "P p p R", 0)]      // focus back while an ad is up: still paused
    [InlineData("+overlay +focus -overlay -focus", "P p p R", 0)]
    [InlineData("+minimised +focus -minimised -focus", "P p p R", 0)]
    [InlineData("+ad +focus -focus -ad", "P p p R", 0)]                // a reason of the game's own
    [InlineData("+overlay +overlay -overlay -overlay", "P p p R", 0)]  // the same reason twice is held twice
    [InlineData("+focus -focus +focus -focus", "P R P R", 0)]
    [InlineData("-focus", "r", 1)]                                     // releasing a reason not held changes nothing
    [InlineData("+overlay -focus -overlay", "P p R", 1)]
    [InlineData("+focus -focus -focus +overlay -overlay", "P R r P R", 1)]
    public void TheAppResumesWhenTheLastReasonIsReleasedAndEveryoneHearsEachChangeOnce(string steps, string expected, int warnings)
    {
        using var log = LogCapture.Start();
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            int before = _heard.Count;
            var reason = ReasonNamed(step[1..]);
            if (step[0] == '+') _host.Engine.Pause(reason);
            else _host.Engine.Resume(reason);
            var now = _heard.Skip(before).ToArray();
            Assert.True(now.Length <= 1, $"{step}: told {string.Join(", ", now)}");
            bool paused = _host.Engine.IsPaused;
            seen.Add(now.Length == 1 ? (paused ? "P" : "R") : (paused ? "p" : "r"));
            if (step[0] == '+') Assert.True(_host.Engine.IsPausedBy(reason));
        }
        Assert.Equal(expected, string.Join(" ", seen));

        // The component, the systems and the App event heard the same changes, once each.
        var told = expected.Split(' ').Where(s => s is "P" or "R").Select(s => s == "P").ToArray();
        Assert.Equal(told, _heard.Select(h => h == "pause"));
        Assert.Equal(told, _system.Heard);
        Assert.Equal(told.Select(p => p ? "R.Pause" : "R.Resume"), Recorder.Journal.Where(j => j is "R.Pause" or "R.Resume"));
        Assert.Equal(warnings, log.Warnings.Length);
        log.AssertNoErrors();
    }

    [Fact]
    public void GameTimeStandsStillWhileAnyReasonIsHeld()
    {
        _host.Pause(PauseReason.Overlay);
        _host.Pause();
        float t = _host.Engine.Time.TimeSinceStart;
        _host.Step(5);
        _host.Resume(); // focus is back, the overlay is still up
        _host.Step(5);
        Assert.Equal(t, _host.Engine.Time.TimeSinceStart);
        _host.Resume(PauseReason.Overlay);
        _host.Step(5);
        Assert.True(_host.Engine.Time.TimeSinceStart > t);
    }

    /// <summary>Closes its overlay the moment it hears of the pause (an ad that fails to show).</summary>
    sealed class QuickCloser : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) App.Resume(PauseReason.Overlay);
        }
    }

    [Fact]
    public void AReasonReleasedFromInsideThePauseCallbackIsToldAfterThePauseInOrder()
    {
        _host.Engine.CreateObject("closer").AddComponent<QuickCloser>();
        _host.Engine.Pause(PauseReason.Overlay);
        Assert.False(_host.Engine.IsPaused);
        Assert.Equal(new[] { "pause", "resume" }, _heard);
        Assert.Equal(new[] { true, false }, _system.Heard);
        Assert.Equal(new[] { "R.Pause", "R.Resume" }, Recorder.Journal.Where(j => j is "R.Pause" or "R.Resume"));
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        App.PauseChanged += _ => throw new InvalidOperationException("listener broke");
        var after = new List<bool>();
        App.PauseChanged += after.Add;
        using var log = LogCapture.Start();
        _host.Pause();
        _host.Resume();
        Assert.Equal(new[] { true, false }, after);
        Assert.Equal(2, log.Errors.Length);
        Assert.All(log.Errors, e => Assert.Contains("listener broke", e));
    }

    [Fact]
    public void PausingSavesThePreferences()
    {
        _host.Engine.Prefs.SetInt("GOLD", 7);
        _host.Pause(PauseReason.Minimised);
        using var again = new PreferencesStore(Path.Combine(_host.SaveFolder, "prefs.json"));
        Assert.Equal(7, again.GetInt("GOLD"));
    }
}

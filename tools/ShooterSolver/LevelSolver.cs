using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;
using Twofold.Engine.Rendering;
using Twofold.Game.Localization;
using Twofold.Game.Shooter;

namespace Twofold.Tools.ShooterSolver;

/// <summary>What the solver found for one level.</summary>
public sealed record LevelReport(int Level, int Darts, IReadOnlyList<float>? Solution, float WindowLow, float WindowHigh, int Attempts, double Seconds, string? Problem)
{
    public bool Solved => Solution != null && Problem == null;

    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        string head = $"Level{Level}: ";
        if (Problem != null) return head + "NOT PROVEN: " + Problem + string.Format(inv, " ({0} attempts, {1:F1} s)", Attempts, Seconds);
        var solution = Solution ?? Array.Empty<float>();
        var shots = string.Join(", ", solution.Select(a => a.ToString("F1", inv) + "°"));
        return head + string.Format(inv, "won with {0} of {1} darts: {2}; the last dart wins from {3:F1}° to {4:F1}° ({5} attempts, {6:F1} s)",
            solution.Count, Darts, shots, WindowLow, WindowHigh, Attempts, Seconds);
    }
}

/// <summary>Proves one shooting level winnable: plays it in a headless host with the real scene, physics and rules,
/// searching aim angles dart by dart (a beam of the most promising yards after each dart), then replays the winning
/// sequence in a fresh game to confirm it and measures how far the last dart's angle may stray and still win.</summary>
public sealed class LevelSolver
{
    public float Step { get; init; } = 2f;
    public int Beam { get; init; } = 5;
    public int Seed { get; init; } = 14;
    /// <summary>A winning last dart must still win this many degrees either way in all (a finger aims to about a degree).</summary>
    public float MinWindow { get; init; } = 1f;
    public TextWriter? Trace { get; init; }

    int _attempts;

    sealed record Yard(IReadOnlyList<float> Shots, int EnemiesLeft, int Changes, string Signature);

    public LevelReport Solve(int level)
    {
        var clock = Stopwatch.StartNew();
        _attempts = 0;
        // One game at a time: the game's scene-wide services are one per process.
        var game = new Game(level, Seed);
        try { return Search(level, ref game, clock); }
        finally { game.Dispose(); }
    }

    LevelReport Search(int level, ref Game game, Stopwatch clock)
    {
        int darts = game.Darts;
        if (darts <= 0) return new LevelReport(level, darts, null, 0, 0, 0, clock.Elapsed.TotalSeconds, "the level gives no darts");
        if (game.Driver.EnemiesLeft == 0) return new LevelReport(level, darts, null, 0, 0, 0, clock.Elapsed.TotalSeconds, "the level has no enemy");

        var angles = Angles(game);
        LevelReport? fragile = null;
        var beam = new List<Yard> { new(Array.Empty<float>(), game.Driver.EnemiesLeft, 0, "") };
        for (int depth = 1; depth <= darts; depth++)
        {
            var next = new List<Yard>();
            foreach (var yard in beam)
            {
                foreach (float angle in angles)
                {
                    var shots = yard.Shots.Append(angle).ToList();
                    var outcome = Play(game, shots, last: depth == darts);
                    if (outcome.Won)
                    {
                        Trace?.WriteLine($"  level {level}: candidate {string.Join(", ", shots)}");
                        game.Dispose();
                        game = new Game(level, Seed);
                        var report = Confirm(game, darts, shots, clock);
                        if (report.Solved && report.WindowHigh - report.WindowLow >= MinWindow) return report;
                        if (report.Solved && (fragile == null || report.WindowHigh - report.WindowLow > fragile.WindowHigh - fragile.WindowLow)) fragile = report;
                        continue;
                    }
                    if (outcome.Yard != null) next.Add(outcome.Yard);
                }
            }
            beam = next.GroupBy(y => y.Signature).Select(g => g.First())
                .OrderBy(y => y.EnemiesLeft).ThenByDescending(y => y.Changes).Take(Beam).ToList();
            Trace?.WriteLine($"  level {level}: after dart {depth}, best yards: " + string.Join("; ", beam.Select(y => $"{string.Join(",", y.Shots)} ({y.EnemiesLeft} left, {y.Changes} changes)")));
            if (beam.Count == 0) break;
        }
        if (fragile != null)
            return fragile with { Attempts = _attempts, Seconds = clock.Elapsed.TotalSeconds, Problem = string.Format(CultureInfo.InvariantCulture,
                "only by a hair: the best last dart wins from {0:F1}° to {1:F1}° (less than {2}° to aim in)", fragile.WindowLow, fragile.WindowHigh, MinWindow) };
        return new LevelReport(level, darts, null, 0, 0, _attempts, clock.Elapsed.TotalSeconds, $"no sequence of {darts} darts wins (angles every {Step}°)");
    }

    /// <summary>Plays the given shots once in a fresh game and tells what each did (for designing a level).</summary>
    public string Probe(int level, IReadOnlyList<float> shots)
    {
        using var game = new Game(level, Seed);
        var d = game.Driver;
        var text = new System.Text.StringBuilder();
        int frame0 = game.Host.Engine.Time.FrameCount;
        for (int i = 0; i < shots.Count; i++)
        {
            int fired = game.Host.Engine.Time.FrameCount - frame0;
            float at = d.Fire(shots[i]);
            d.Settle(i == shots.Count - 1 ? 12f : 8f);
            var (changes, _) = game.Describe();
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "  dart {0} at {1:F1}° (frame {2}): {3}, {4} henchmen left, {5} changes, now frame {6}",
                i + 1, at, fired, d.Won ? "WON" : d.Lost ? "LOST" : "on", d.EnemiesLeft, changes, game.Host.Engine.Time.FrameCount - frame0));
            if (d.Won || d.Lost) break;
        }
        return text.ToString();
    }

    /// <summary>One dart at every angle of the step: how many win, lose or leave the level going (for tuning difficulty).</summary>
    public string Survey(int level)
    {
        var game = new Game(level, Seed);
        try
        {
            int won = 0, lost = 0, on = 0;
            var wins = new List<float>();
            for (float a = -90; a < 270 - 1e-3f; a += Step)
            {
                game.Reset();
                game.Driver.Fire(a);
                game.Driver.Settle(game.Darts == 1 ? 12f : 8f);
                if (game.Driver.Won) { won++; wins.Add(a); }
                else if (game.Driver.Lost) lost++;
                else on++;
            }
            return string.Format(CultureInfo.InvariantCulture, "  first dart: {0} win, {1} lose, {2} neither; wins at {3}", won, lost, on, string.Join(" ", wins));
        }
        finally { game.Dispose(); }
    }

    /// <summary>Every angle at the search step, the ones straight at each enemy first.</summary>
    List<float> Angles(Game game)
    {
        var list = new List<float>();
        var hand = game.Driver.Shooter.hand!.Position;
        foreach (var enemy in ShooterDriver.Manager.enemyLiveList)
        {
            var c = enemy.Position + new Vector3(0, 1.5f, 0);
            list.Add(MathF.Round(MathF.Atan2(c.Y - hand.Y, c.X - hand.X) * 180f / MathF.PI, 1));
        }
        for (float a = -90; a < 270 - 1e-3f; a += Step) list.Add(a);
        return list.Distinct().ToList();
    }

    sealed record Outcome(bool Won, Yard? Yard);

    /// <summary>Plays the level from its start with these shots; a yard to go on from when it is neither won nor lost.</summary>
    Outcome Play(Game game, IReadOnlyList<float> shots, bool last)
    {
        _attempts++;
        game.Reset();
        var d = game.Driver;
        for (int i = 0; i < shots.Count; i++)
        {
            d.Fire(shots[i]);
            bool ended = d.Settle(i == shots.Count - 1 && last ? 12f : 8f);
            if (d.Won) return new Outcome(true, null);
            if (ended || d.Lost) return new Outcome(false, null);
        }
        if (last) return new Outcome(false, null);
        var (changes, signature) = game.Describe();
        return new Outcome(false, new Yard(shots, d.EnemiesLeft, changes, signature));
    }

    /// <summary>Replays the shots in a fresh game (as a player entering the mode); then how far the last one may stray.</summary>
    LevelReport Confirm(Game fresh, int darts, IReadOnlyList<float> shots, Stopwatch clock)
    {
        int level = fresh.Level;
        if (!Play(fresh, shots, last: shots.Count == darts).Won)
            return new LevelReport(level, darts, shots, 0, 0, _attempts, clock.Elapsed.TotalSeconds, "a winning sequence did not win again in a fresh game");
        float last = shots[^1];
        float low = last, high = last;
        var prefix = shots.Take(shots.Count - 1).ToList();
        for (float a = last - 0.5f; a >= last - 6; a -= 0.5f)
        {
            if (!Play(fresh, prefix.Append(a).ToList(), last: shots.Count == darts).Won) break;
            low = a;
        }
        for (float a = last + 0.5f; a <= last + 6; a += 0.5f)
        {
            if (!Play(fresh, prefix.Append(a).ToList(), last: shots.Count == darts).Won) break;
            high = a;
        }
        return new LevelReport(level, darts, shots, low, high, _attempts, clock.Elapsed.TotalSeconds, null);
    }

    /// <summary>The game in a headless host, in the shooting mode at one level.</summary>
    sealed class Game : IDisposable
    {
        readonly string _saves = Path.Combine(Path.GetTempPath(), "twofold-solver-" + Guid.NewGuid().ToString("N"));
        readonly int _level;
        readonly int _seed;

        public Game(int level, int seed)
        {
            _level = level;
            _seed = seed;
            ShooterRandom.Seed(seed);
            Directory.CreateDirectory(_saves);
            // A player who already chose a language: the first start's language dialog would stand in front of home.
            using (var prefs = new PreferencesStore(Path.Combine(_saves, "prefs.json")))
            {
                prefs.SetInt(GameText.KeyLanguage, (int)LanguageKey.en);
                prefs.SetString(LocalizeModel.KeySystemLanguage, "en");
            }
            Host = Open();
            Driver = new ShooterDriver(Host);
            Driver.Enter(level);
            Darts = ShooterDriver.Levels.levelData?.bullet ?? 0;
        }

        HeadlessHost Open() => new(scene: "Scene", saveFolder: _saves, componentAssemblies: new[] { Twofold.Game.GameComponents.Assembly });

        public HeadlessHost Host { get; private set; }
        public ShooterDriver Driver { get; private set; }
        public int Level => _level;
        public int Darts { get; }

        /// <summary>Back to the level's start, as the display's restart does (after a win, the group is put back first).</summary>
        public void Reset()
        {
            ShooterRandom.Seed(_seed);
            Prefs.SetInt(LevelManagerMatrix.PREF_MATRIX_SPECIAL, _level);
            var levels = ShooterDriver.Levels;
            // A won group handed the player back to the story, which leads home only at a level's end: open the game
            // again (the same saves) and come in from home.
            if (ShooterDriver.Hud == null)
            {
                Host.Dispose();
                ShooterRandom.Seed(_seed);
                Host = Open();
                Driver = new ShooterDriver(Host);
                Driver.Enter(_level);
                return;
            }
            // A loss leaves the game-over dialog up and the display refusing play until the dialog plays the group
            // again (the group start is this level), as it does for a player.
            if (Driver.Lost && !Host.StepUntil(() => !Driver.Lost && ShooterDriver.Manager.Shooter != null, 600))
                throw new InvalidOperationException("the game-over dialog never played the level again");
            levels.currentLevel = _level;
            Driver.Restart();
        }

        /// <summary>How much of the yard has changed (gone, pressed, moved), and a short text telling yards apart.</summary>
        public (int Changes, string Signature) Describe()
        {
            var level = ShooterDriver.Levels.currentLevelGO;
            int changes = 0;
            if (!level.IsLive()) return (0, "");
            var sig = new System.Text.StringBuilder();
            sig.Append(ShooterDriver.Manager.enemyLiveList.Count).Append('|');
            foreach (var t in level!.Transform.Children)
            {
                var o = t.Object;
                if (!o.ActiveSelf) { changes++; sig.Append('x'); continue; }
                if (o.GetComponent<ButtonExplosion>() is { isClicked: true }) { changes++; sig.Append('b'); }
                if (o.GetComponent<ButtonObstacle>() is { } door && door.buttonSpr != null && door.buttonSpr.Size == ButtonExplosion.PressedSize) { changes++; sig.Append('d'); }
                var body = o.GetComponent<Rigidbody2D>();
                if (body is { BodyType: RigidbodyType2D.Dynamic } && body.Constraints != RigidbodyConstraints2D.FreezeAll && o.GetComponent<PlayerControllerMatrix>() == null)
                {
                    var p = body.Position;
                    sig.Append(MathF.Round(p.X * 2)).Append(',').Append(MathF.Round(p.Y * 2)).Append(';');
                    if (!body.Simulated) { changes++; sig.Append('r'); }
                }
            }
            return (changes, sig.ToString());
        }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(_saves, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

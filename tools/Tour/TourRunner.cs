/*
 * Plays a script of taps, drags, waits and screenshots against the engine in a Raylib window, and
 * can time frames afterwards. Run builds the window, renderer, engine and a temporary save folder,
 * loads the scene and passes each step to RunStep, which queues input and advances the game
 * through Frame. Inside the engine's Step, DrawHandler is called back to paint the frame and save
 * a pending screenshot. Drawing, clearing and pointer positions share _viewport, so UpdateViewport
 * has to run before them. Bench uses its own timed loop in EngineFrames instead of Frame, in turns
 * with a bare loop when one is asked for.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twofold.Desktop;
using Twofold.Desktop.Rendering;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Tools.Tour;

/// <summary>Runs one tour script in a real window with the desktop renderer and writes its screenshots.</summary>
public sealed class TourRunner
{
    public required TourScript Script { get; init; }
    /// <summary>
    /// Created when missing. A screenshot's path is this folder plus the step's name and ".png", so
    /// two steps with one name share a path.
    /// </summary>
    public required string OutputFolder { get; init; }
    public required string ResourcesRoot { get; init; }
    /// <summary>
    /// Tap and drag positions are scaled from a 1080x1920 reference, so another window size needs
    /// no change to the script. The default 540x960 is exactly 9:16 and shows no bars.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>After the script, time this many extra frames (0: no benchmark).</summary>
    public int BenchFrames { get; init; }
    /// <summary>
    /// Frames run untimed before the measured ones, for the engine and for the bare loop alike.
    /// </summary>
    public int WarmupFrames { get; init; } = 60;
    /// <summary>Extra moving sprites added to the scene, to load the renderer (0: none).</summary>
    public int StressSprites { get; init; }
    /// <summary>Give every picture its own texture (to compare with the atlas).</summary>
    public bool NoAtlas { get; init; }
    /// <summary>Ask for a 4× multisampled window, as the game can (to compare the two).</summary>
    public bool Msaa { get; init; }
    /// <summary>Also time a bare Raylib loop drawing the stress sprites' quads and print both side by side.</summary>
    public bool Bare { get; init; }

    static readonly Raylib_cs.Color Letterbox = new(24, 18, 30, 255);
    /// <summary>
    /// Game time handed to the engine per frame whatever the clock says, so a wait of 60 frames is
    /// one second of game time even when the frame rate is uncapped.
    /// </summary>
    const float FrameDelta = 1f / 60f;

    /// <summary>
    /// The engine, renderer and platform are null until Run assigns them, so the other methods may
    /// run only after that.
    /// </summary>
    GameEngine _engine = null!;
    RaylibRenderer _renderer = null!;
    TourPlatform _platform = null!;
    /// <summary>
    /// X and Y are the top left corner in the window, Z and W the width and height.
    /// </summary>
    Vector4 _viewport;
    /// <summary>
    /// Name of the screenshot the next draw has to save. RunStep sets it and DrawHandler clears it,
    /// so one request gives one picture.
    /// </summary>
    string? _pendingShot;
    int _errors;
    /// <summary>
    /// Length of the latest DrawHandler call in milliseconds, read by EngineFrames right after the
    /// step that caused it.
    /// </summary>
    double _drawMs;
    /// <summary>
    /// Where each stress sprite starts, its sorting order and its phase, kept so the bare loop can
    /// be given the same set.
    /// </summary>
    readonly List<(Vector3 Position, int Order, float Phase)> _stressHomes = new();
    Sprite[] _stressArt = Array.Empty<Sprite>();

    /// <summary>0 when the scene loaded and nothing logged an error; 1 otherwise.</summary>
    public int Run()
    {
        // Raylib would set up GL even without a window system, through the previous window's freed pointers.
        if (!DisplayConnection.Reachable(out var noDisplay)) { Console.Error.WriteLine("tour: the window cannot open: " + noDisplay); return 1; }
        Directory.CreateDirectory(OutputFolder);
        // A new folder for each run keeps saves of earlier runs from changing what the script
        // meets.
        var saveFolder = Path.Combine(Path.GetTempPath(), "twofold-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveFolder);
        // The log outlives this runner, so the finally block has to unsubscribe; otherwise errors
        // of a later run would be counted here too.
        Log.Written += OnLog;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags must be set before InitWindow, because multisampling is chosen when the window is
        // created.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(WindowWidth, WindowHeight, "Twofold tour");
        // A frame cap would hide the real cost of a frame, so a run with a benchmark has none,
        // during its script steps as well.
        Raylib.SetTargetFPS(BenchFrames > 0 ? 0 : 60);
        try
        {
            if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("tour: the window did not open"); return 1; }
            _renderer = new RaylibRenderer();
            if (NoAtlas) _renderer.AtlasMaxPicture = 0;
            // The engine's first screen size comes from the viewport, so it is worked out before
            // the engine is created.
            UpdateViewport();
            _engine = EngineBootstrap.Create(new EngineOptions
            {
                ResourcesRoot = ResourcesRoot,
                UserDataFolder = saveFolder,
                ScreenWidth = (int)_viewport.Z,
                ScreenHeight = (int)_viewport.W,
                // The game's components, and the tour's own demo ones (a scrolling backdrop).
                ComponentAssemblies = new[] { Twofold.Game.GameComponents.Assembly, typeof(TourRunner).Assembly },
            });
            // Wraps the platform the engine was created with and keeps the wrapper, so that a
            // Network step can switch the connection off.
            _engine.Platform = _platform = new TourPlatform(_engine.Platform);
            _engine.DrawHandler = list =>
            {
                long t0 = Stopwatch.GetTimestamp();
                _renderer.Draw(list, (int)_viewport.X, (int)_viewport.Y, (int)_viewport.Z, (int)_viewport.W);
                // Saved between drawing and EndDrawing, while the finished picture is still in the
                // back buffer.
                if (_pendingShot != null) SaveScreenshot(_pendingShot);
                _pendingShot = null;
                _drawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            };
            if (Script.Scene == null) AddEmptyScene();
            else
            {
                // Written before the scene is instantiated, so its components find the script's
                // values when they start.
                Script.WritePrefs(_engine.Prefs);
                var template = _engine.Resources.LoadTemplate(Script.Scene);
                if (template == null)
                {
                    Console.Error.WriteLine($"tour: scene '{Script.Scene}' did not load");
                    return 1;
                }
                template.Instantiate();
            }
            if (StressSprites > 0) AddStress();
            foreach (var step in Script.Steps)
            {
                // Closing the window skips the remaining steps but does not count as an error.
                if (Raylib.WindowShouldClose()) break;
                RunStep(step);
                var m = ProcessMemory.Read();
                Console.WriteLine($"tour [{WindowWidth}x{WindowHeight}]: {step} (resident {m.ResidentMib} MiB)");
            }
            if (BenchFrames > 0) Bench();
            Console.WriteLine($"memory [{WindowWidth}x{WindowHeight}] after the script{(BenchFrames > 0 ? " and the bench" : "")}, window still open:");
            Console.WriteLine(ProcessMemory.Read().Describe());
            Console.WriteLine($"  textures: {_renderer.CachedTextureCount} of their own {_renderer.TextureBytes / 1048576.0:F1} MiB, {_renderer.AtlasPageCount} atlas pages {_renderer.AtlasBytes / 1048576.0:F1} MiB (the GL driver's copies)");
            // The renderer is disposed while the window is open, because its textures belong to
            // the GL context that CloseWindow destroys.
            _renderer.Dispose();
            _engine.Dispose();
        }
        finally
        {
            // Closing a window that never opened calls into GL through the previous window's freed pointers.
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            Log.Written -= OnLog;
            // A file still in use only leaves the temporary folder behind; it does not change the
            // result of the run.
            try { Directory.Delete(saveFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        if (_errors > 0) Console.Error.WriteLine($"tour: {_errors} error(s) logged");
        return _errors > 0 ? 1 : 0;
    }

    /// <summary>
    /// Counts errors for the exit code and passes lower levels by. The increment is interlocked so
    /// that entries logged from several threads are all counted.
    /// </summary>
    void OnLog(LogEntry e)
    {
        if (e.Level != LogLevel.Error) return;
        Interlocked.Increment(ref _errors);
        Console.Error.WriteLine("tour: [error] " + e.Message);
    }

    /// <summary>
    /// Fits the largest 9:16 area into the window. At 1000x960 the height stays 960, the width
    /// becomes 540 and the left edge 230; at 540x1200 the height is cut to 960 and the top edge is
    /// 120.
    /// </summary>
    void UpdateViewport()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Keep 9:16, centred, bars around it.
        float vh = MathF.Min(h, w * 16f / 9f);
        // Taken from the height before that is rounded, so that one rounding does not feed into
        // the other.
        float vw = MathF.Round(vh * 9f / 16f);
        vh = MathF.Round(vh);
        _viewport = new Vector4(MathF.Floor((w - vw) / 2), MathF.Floor((h - vh) / 2), vw, vh);
    }

    /// <summary>One displayed frame: the engine steps and draws through the renderer inside it.</summary>
    void Frame()
    {
        // The window can be resized at any time, so viewport and engine screen are refreshed
        // before each frame.
        UpdateViewport();
        _engine.Screen.SetSize((int)_viewport.Z, (int)_viewport.W);
        Raylib.BeginDrawing();
        Clear();
        _engine.Step(FrameDelta);
        Raylib.EndDrawing();
    }

    /// <summary>As the game's host does: letterbox bars, then the camera's background inside the viewport.</summary>
    void Clear()
    {
        var c = Camera.Main?.BackgroundColor ?? Twofold.Engine.Color.White;
        // Adding 0.5 rounds to the nearest step: 0.5 gives 128 and 1 gives 255. The clamp keeps
        // colours outside 0 to 1 from wrapping round in the cast.
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        var bg = new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), (byte)255);
        // With no bars to paint one clear does; a second full-window fill costs a lot on software GL.
        if (_viewport.X <= 0 && _viewport.Y <= 0 && _viewport.Z >= Raylib.GetScreenWidth() && _viewport.W >= Raylib.GetScreenHeight())
        {
            Raylib.ClearBackground(bg);
            return;
        }
        Raylib.ClearBackground(Letterbox);
        Raylib.DrawRectangle((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Z, (int)_viewport.W, bg);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n && !Raylib.WindowShouldClose(); i++) Frame();
    }

    /// <summary>
    /// Scales a point of the 1080x1920 reference to the viewport: (540, 960) becomes (270, 480) in
    /// a 540x960 view. The viewport's corner is not added, as the engine's screen is the viewport
    /// alone.
    /// </summary>
    Vector2 FromReference(Vector2 p) => new(p.X * _viewport.Z / 1080f, p.Y * _viewport.W / 1920f);

    /// <summary>
    /// The step's Frames number depends on its kind: frames to wait, moves in a drag, the value of
    /// a preference, 1 for a connected network, or the longest wait for an object.
    /// </summary>
    void RunStep(TourStep step)
    {
        var input = _engine.Input;
        switch (step.Kind)
        {
            case TourStepKind.Wait:
                Frames(step.Frames);
                break;
            case TourStepKind.Screenshot:
                _pendingShot = step.Name;
                Frame();
                break;
            case TourStepKind.Tap:
            {
                var at = ScreenCentreOf(step.Name!);
                // The script goes on after a missed tap, but the logged error makes Run return 1.
                if (at == null) { Log.Error($"tour: no object named '{step.Name}' to tap"); break; }
                // Press and release are queued in separate frames, so the game has one whole frame
                // with the pointer down.
                input.QueuePointerDown(at.Value);
                Frame();
                input.QueuePointerUp(at.Value);
                Frame();
                break;
            }
            case TourStepKind.TapAt:
            {
                var at = FromReference(step.From);
                input.QueuePointerDown(at);
                Frame();
                input.QueuePointerUp(at);
                Frame();
                break;
            }
            case TourStepKind.Drag:
            {
                var from = FromReference(step.From);
                var to = FromReference(step.To);
                input.QueuePointerDown(from);
                Frame();
                // Starts at 1 because the press already happened at the start point. With 4 frames
                // the pointer stands at 25, 50, 75 and 100 percent of the way, so the last move
                // lands exactly on the target.
                for (int i = 1; i <= step.Frames; i++)
                {
                    input.QueuePointerMove(Vector2.Lerp(from, to, i / (float)step.Frames));
                    Frame();
                }
                // Leaves the pointer down, so later steps see the drag still held until a Release
                // step lifts it.
                if (step.Hold) break;
                input.QueuePointerUp(to);
                Frame();
                break;
            }
            case TourStepKind.Release:
                input.QueuePointerUp(input.PointerPosition);
                Frame();
                break;
            case TourStepKind.Pref:
                // No frame runs here; the game can notice the new value from the next step that
                // runs one.
                _engine.Prefs.SetInt(step.Name!, step.Frames);
                break;
            case TourStepKind.Back:
                input.QueueBack();
                Frame();
                break;
            case TourStepKind.Network:
                _platform.Connected = step.Frames == 1;
                Frame();
                break;
            case TourStepKind.Resize:
                // Here From holds the new width and height in window units, not a point of the
                // reference.
                Raylib.SetWindowSize((int)step.From.X, (int)step.From.Y);
                Frames(2);
                break;
            case TourStepKind.Fullscreen:
                DesktopHost.ToggleFullscreen();
                Frames(2);
                break;
            case TourStepKind.WaitFor:
            {
                // Scripts that play a level wait for what it leads to rather than count its frames.
                int frames = 0;
                while (_engine.Find(step.Name!) == null && frames++ < step.Frames && !Raylib.WindowShouldClose()) Frame();
                // Looks again instead of judging by the counter, because the object may have
                // appeared in the very last frame allowed.
                if (_engine.Find(step.Name!) == null) Log.Error($"tour: '{step.Name}' did not appear within {step.Frames} frames");
                break;
            }
        }
    }

    /// <summary>Where to tap an object: its renderer's screen bounds, else the centre of its interface rect, else its position seen by the camera.</summary>
    Vector2? ScreenCentreOf(string name) => ScreenCentreOf(_engine, name);

    /// <summary>
    /// Takes the engine as an argument so that it works without a runner. Returns null when there
    /// is no such object, or when only the camera could place it and there is none.
    /// </summary>
    internal static Vector2? ScreenCentreOf(GameEngine engine, string name)
    {
        var obj = engine.Find(name);
        if (obj == null) return null;
        foreach (var r in obj.GetComponentsInChildren<Renderer>())
        {
            var b = r.ScreenBounds;
            // Renderers without an area are passed over, so an empty parent still yields the
            // centre of its first visible child.
            if (b.Z > 0 && b.W > 0) return new Vector2(b.X + b.Z / 2, b.Y + b.W / 2);
        }
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            // Steps run between frames, so the layout is brought up to date before the rect is
            // read.
            engine.GetSystem<UiInputSystem>()?.UpdateLayout();
            var rect = rt.ScreenRect;
            if (rect.Width > 0 && rect.Height > 0) return rt.ScreenCenter;
        }
        var cam = Camera.Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A camera and nothing else, as the game's own start scene was before it had content.</summary>
    void AddEmptyScene()
    {
        var camera = _engine.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
    }

    void AddStress()
    {
        string[] art = { "art/tour/render/ball_coral", "art/tour/render/ball_mint", "art/tour/render/star", "art/tour/render/heart", "art/tour/render/leaf" };
        // Pictures that fail to load are dropped and the rest are used; only when none loads is it
        // an error.
        var sprites = art.Select(a => _engine.Resources.Load<Sprite>(a)).Where(s => s != null).Select(s => s!).ToArray();
        if (sprites.Length == 0) { Log.Error("tour: no art for the stress sprites"); return; }
        _stressArt = sprites;
        // A fixed seed gives the same positions, orders and phases on every run, which keeps
        // timings comparable.
        var random = new Random(7);
        var root = _engine.CreateObject("Stress");
        for (int i = 0; i < StressSprites; i++)
        {
            var o = _engine.CreateObject("Stress" + i, root.Transform);
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, random.NextSingle() * 4);
            o.Transform.LocalScale = new Vector3(0.4f + random.NextSingle() * 0.4f);
            var sr = o.AddComponent<SpriteRenderer>();
            // Goes round the loaded pictures: with five of them, sprite 7 gets the one at index 2.
            sr.Sprite = sprites[i % sprites.Length];
            sr.SortingOrder = random.Next(-5, 40);
            var mover = o.AddComponent<StressMover>();
            // Nearly a full turn in radians, so the sprites do not move in step.
            mover.Phase = random.NextSingle() * 6.28f;
            // Recorded before the mover's first update, so this is the resting position it sways
            // around.
            _stressHomes.Add((o.Transform.LocalPosition, sr.SortingOrder, mover.Phase));
        }
    }

    void SaveScreenshot(string name)
    {
        // Quads still waiting in Raylib's batch would be missing from the picture, so they are
        // sent to GL first.
        Rlgl.DrawRenderBatchActive();
        var path = Path.Combine(OutputFolder, name + ".png");
        bool ok = ScreenCapture.Save(path, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (ok) Console.WriteLine("tour: wrote " + path);
        else Log.Error("tour: could not write " + path);
    }

    /// <summary>
    /// Warms up, records BenchFrames frames through EngineFrames and prints the summaries. Needs
    /// BenchFrames above zero, which Run checks, since the reports index into the sorted values.
    /// </summary>
    void Bench()
    {
        Frames(WarmupFrames);
        // Also null when no stress art was loaded; the benchmark then times the engine alone.
        using var bare = Bare ? NewBareLoop() : null;
        bare?.Run(WarmupFrames, null, this);
        var engine = new FrameTimes(BenchFrames);
        var hand = new FrameTimes(BenchFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // With the bare loop beside it the two take turns, so a machine that speeds up or slows down meets both alike.
        int chunk = bare != null ? 50 : BenchFrames;
        for (int done = 0; done < BenchFrames; done += chunk)
        {
            // The last turn may be shorter: 120 frames beside the bare loop run as 50, 50 and 20.
            int n = Math.Min(chunk, BenchFrames - done);
            EngineFrames(engine, n);
            bare?.Run(n, hand, this);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // The engine draws inside its step, so the draw time is taken off to leave the game's own
        // work.
        var build = engine.Step.Zip(engine.Draw, (s, d) => s - d).ToArray();
        Console.WriteLine($"bench [{WindowWidth}x{WindowHeight}] {BenchFrames} frames after {WarmupFrames} warm-up, {_renderer.ItemsLastFrame} items/frame, {_renderer.CachedTextureCount} textures");
        Report("frame (step + draw + swap)", engine.Frame);
        Report("engine step without drawing", build);
        Report("renderer draw incl. GL flush", engine.Draw);
        Report("renderer CPU queueing only", engine.Submit);
        // Frames without a physics step hold NaN and would distort the quantiles.
        var solved = engine.Physics.Where(p => !double.IsNaN(p)).ToArray();
        if (solved.Length > 0)
            Report($"physics solver ({solved.Length} steps, {_engine.GetSystem<Twofold.Engine.Physics.PhysicsSystem>()!.BodyCount} bodies)", solved);
        int over = engine.Frame.Count(f => f > 20);
        Console.WriteLine($"  frames over 20 ms: {over}; managed allocation {allocated / (double)BenchFrames:F0} bytes/frame");
        int uploading = engine.Uploaded.Count(b => b > 0);
        Console.WriteLine($"  uploads: {uploading} frames, {engine.Uploaded.Sum() / 1024.0:F0} KiB in all, at most {engine.Uploaded.Max() / 1024.0:F0} KiB in a frame; "
            + $"atlas pages' mipmaps rebuilt {engine.PageRebuilds.Sum()} times");
        if (bare == null) return;
        Console.WriteLine($"side by side [{WindowWidth}x{WindowHeight}] {bare.QuadCount} quads, {BenchFrames} frames each, vsync off          engine       bare  engine/bare");
        SideBySide("CPU before EndDrawing", engine.Cpu, hand.Cpu);
        SideBySide("whole frame", engine.Frame, hand.Frame);
    }

    /// <summary>Per-frame figures of one benchmark, in milliseconds.</summary>
    internal sealed class FrameTimes(int frames)
    {
        public readonly double[] Frame = new double[frames];
        /// <summary>CPU before EndDrawing without the GL driver's share: the engine step and the renderer's queueing, or the bare loop's.</summary>
        public readonly double[] Cpu = new double[frames];
        /// <summary>
        /// Includes DrawHandler, which runs inside the step.
        /// </summary>
        public readonly double[] Step = new double[frames];
        public readonly double[] Draw = new double[frames];
        public readonly double[] Submit = new double[frames];
        /// <summary>Aether's own solving in the frame's physics step, NaN for a frame without one.</summary>
        public readonly double[] Physics = new double[frames];
        /// <summary>Pixel bytes the driver took or made (uploads, rebuilt mipmap levels) and atlas pages it rebuilt.</summary>
        public readonly long[] Uploaded = new long[frames];
        public readonly int[] PageRebuilds = new int[frames];
        /// <summary>
        /// Index of the next frame to record. It carries on from one turn to the next, and going
        /// past the size given to the constructor would throw.
        /// </summary>
        public int Count;
    }

    void EngineFrames(FrameTimes t, int n)
    {
        for (int k = 0; k < n; k++)
        {
            int i = t.Count++;
            long t0 = Stopwatch.GetTimestamp();
            UpdateViewport();
            _engine.Screen.SetSize((int)_viewport.Z, (int)_viewport.W);
            Raylib.BeginDrawing();
            Clear();
            long t1 = Stopwatch.GetTimestamp();
            var physics = _engine.GetSystem<Twofold.Engine.Physics.PhysicsSystem>();
            // Compared after the step to see whether physics ran in this frame; if not, the
            // solver's last time belongs to an earlier frame.
            int steps = physics?.StepCount ?? 0;
            _engine.Step(FrameDelta);
            long t2 = Stopwatch.GetTimestamp();
            t.Physics[i] = physics != null && physics.StepCount != steps ? physics.LastSolverMilliseconds : double.NaN;
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();
            t.Frame[i] = Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds;
            t.Step[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            t.Draw[i] = _drawMs;
            t.Submit[i] = _renderer.SubmitMsLastFrame;
            t.Uploaded[i] = _renderer.UploadBytesLastFrame;
            t.PageRebuilds[i] = _renderer.PageRebuildsLastFrame;
            // What the renderer spent after queueing is the driver taking the batch.
            t.Cpu[i] = Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds - (_drawMs - _renderer.SubmitMsLastFrame);
        }
    }

    BareLoop? NewBareLoop()
    {
        if (_stressArt.Length == 0) return null;
        var ctx = new RenderContext(null, (int)_viewport.Z, (int)_viewport.W);
        // Rasterized at the scale the sprite renderer picks for this viewport, so both loops draw
        // pictures of the same size.
        var pictures = _stressArt.Select(s => s.Rasterize(SpriteRenderer.RasterScaleFor(s, ctx))).ToArray();
        return new BareLoop(pictures, _stressHomes);
    }

    /// <summary>One bare-loop frame's surroundings, as the engine's frames have them.</summary>
    internal Vector4 BeginBareFrame()
    {
        UpdateViewport();
        // The frame is left open, so the caller has to finish it with EndDrawing.
        Raylib.BeginDrawing();
        Clear();
        return _viewport;
    }

    /// <summary>
    /// Prints the two loops' quantiles and their ratio; above 1 the engine took longer than the
    /// bare loop.
    /// </summary>
    static void SideBySide(string what, double[] engine, double[] bare)
    {
        foreach (var (label, q) in new[] { ("median", 0.5), ("p95", 0.95), ("max", 1.0) })
        {
            double e = Quantile(engine, q), b = Quantile(bare, q);
            Console.WriteLine($"  {(label == "median" ? what : ""),-24}{label,-8} {e,36:F3} ms {b,7:F3} ms {e / b,8:F2}x");
        }
    }

    static double Quantile(double[] values, double q)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // With 200 values, 0.95 picks index 190; 1.0 would give 200 and is held to 199, the
        // maximum. The array must not be empty.
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
    }

    static void Report(string what, double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        // With an even count this is the upper of the two middle values, not their mean: index 2
        // of 4.
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        Console.WriteLine($"  {what,-30} median {median,6:F2} ms  p95 {p95,6:F2} ms  p99 {p99,6:F2} ms  max {sorted[^1],6:F2} ms");
    }
}

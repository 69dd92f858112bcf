using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Desktop.Rendering;
using Twofold.Engine;
using Twofold.Engine.Hosting;

namespace Twofold.Desktop;

/// <summary>The game in a native window: frame loop, letterboxed 9:16 viewport, input, focus and quit handling.</summary>
public sealed class DesktopHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    static readonly Raylib_cs.Color Letterbox = new(59, 42, 74, 255);

    /// <summary>Called after each frame with the frame number; tools use it to script input and take screenshots.</summary>
    public Action<DesktopHost, int>? AfterFrame { get; set; }
    public string Scene { get; init; } = "Scene";
    public int WindowWidth { get; init; } = StartWidth;
    public int WindowHeight { get; init; } = StartHeight;
    public string? ResourcesRoot { get; init; }
    public string? UserDataFolder { get; init; }
    /// <summary>
    /// Ask for a 4× multisampled window; null reads the TWOFOLD_MSAA environment variable ("4" or "on" turns it on).
    /// Off by default: the art is antialiased when it is rasterised, so multisampling changes no visible edge, and
    /// under software GL it made the gallery frame 1.6–2× slower and the window's buffers four times larger.
    /// </summary>
    public bool? Msaa { get; init; }
    public GameEngine Engine { get; private set; } = null!;

    public const string MsaaVariable = "TWOFOLD_MSAA";

    /// <summary>The letterboxed viewport inside the window, in window pixels.</summary>
    public (int X, int Y, int Width, int Height) Viewport { get; private set; }

    volatile bool _signalQuit;
    bool _focusLost, _minimised;

    public int Run()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var userData = UserDataFolder ?? UserData.DefaultFolder();
        Log.OpenFile(Path.Combine(userData, "twofold.log"));
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; _signalQuit = true; });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; _signalQuit = true; });

        if (!DisplayConnection.Reachable(out var noDisplay))
        {
            Log.Error("the window could not be opened: " + noDisplay);
            Log.CloseFile();
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool msaa = Msaa ?? MsaaSetting(Environment.GetEnvironmentVariable(MsaaVariable));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
        // Opening the window is the slowest part of starting and must happen on this thread; the engine, its sound
        // device and the scene's template load beside it. Objects are made here, after the window is open.
        var loading = Task.Run(() => LoadEngine(userData));
        Raylib.InitWindow(WindowWidth, WindowHeight, "Twofold");
        var (engine, template, loadFailure) = loading.GetAwaiter().GetResult();
        Engine = engine;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            DesktopServices.Shutdown(Engine);
            Engine.Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);

        UpdateViewport();
        Engine.Screen.SetSize(Viewport.Width, Viewport.Height);
        // A scene that cannot start shows the error screen instead, and the window closes as usual.
        bool sceneStarted = StartScene(template, out var failure);
        if (!sceneStarted) ErrorScreen.Show(Engine, failure ?? loadFailure);

        var renderer = new RaylibRenderer();
        Engine.DrawHandler = list => renderer.Draw(list, Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height);
        int appliedFps = 60, appliedVsync = 1;
        int frame = 0;
        while (!Engine.QuitRequested)
        {
            if (Raylib.WindowShouldClose() || _signalQuit) { Engine.Quit(); break; }
            HandleFocus();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            UpdateViewport();
            Engine.Screen.SetSize(Viewport.Width, Viewport.Height);
            SampleInput();
            ApplyFrameRate(ref appliedFps, ref appliedVsync);

            Raylib.BeginDrawing();
            ClearWithBackground();
            Engine.Step(Raylib.GetFrameTime());
            Raylib.EndDrawing();

            frame++;
            if (frame == 1)
                Log.Info($"first frame drawn {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms after process start");
            AfterFrame?.Invoke(this, frame);
        }

        renderer.Dispose();
        Engine.Dispose();
        DesktopServices.Shutdown(Engine);
        Raylib.CloseWindow();
        Log.Info(sceneStarted ? "closed" : "closed after showing the error screen");
        Log.CloseFile();
        return sceneStarted ? 0 : 1;
    }

    /// <summary>Builds the loaded scene; false (with one error logged) if it did not load or building it throws.</summary>
    bool StartScene(Template? template, out string? failure)
    {
        failure = null;
        if (template == null) return false;
        try
        {
            template.Instantiate();
            return true;
        }
        catch (Exception e)
        {
            failure = $"scene '{Scene}' failed while starting: {e.GetType().Name}: {e.Message}";
            Log.Error(failure);
            return false;
        }
    }

    /// <summary>The engine at the size the window asks for (the first frame sets the real one), its services, and the scene's template.</summary>
    /// <remarks>When the template does not load, the error logged while loading it comes back for the error screen.</remarks>
    (GameEngine Engine, Template? Scene, string? Failure) LoadEngine(string userData)
    {
        var engine = EngineBootstrap.Create(new EngineOptions
        {
            ResourcesRoot = ResourcesRoot ?? ResourceStore.FindDefaultRoot(),
            UserDataFolder = userData,
            ScreenWidth = WindowWidth,
            ScreenHeight = WindowHeight,
            ComponentAssemblies = new[] { Twofold.Game.GameComponents.Assembly },
        });
        DesktopServices.Install(engine);
        string? firstError = null;
        int thread = Environment.CurrentManagedThreadId;
        // Only this thread's errors: the window opens meanwhile on the main thread and may log its own.
        void Note(LogEntry e) { if (e.Level == LogLevel.Error && Environment.CurrentManagedThreadId == thread) firstError ??= e.Message; }
        Log.Written += Note;
        try
        {
            var template = engine.Resources.LoadTemplate(Scene);
            // The store logs why a template did not load; one that somehow did not still gets its line.
            if (template == null && firstError == null) Log.Error(firstError = "scene '" + Scene + "' did not load");
            return (engine, template, firstError);
        }
        finally { Log.Written -= Note; }
    }

    // One clear when the viewport fills the window; bars only when the window's aspect is not 9:16.
    void ClearWithBackground()
    {
        var bg = Twofold.Engine.Rendering.Camera.Main?.BackgroundColor ?? Twofold.Engine.Color.White;
        var fill = new Raylib_cs.Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255);
        if (Viewport.X == 0 && Viewport.Y == 0 && Viewport.Width == Raylib.GetRenderWidth() && Viewport.Height == Raylib.GetRenderHeight())
        {
            Raylib.ClearBackground(fill);
            return;
        }
        Raylib.ClearBackground(Letterbox);
        Raylib.DrawRectangle(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height, fill);
    }

    /// <summary>Reads the multisampling setting: unset, "0", "off" or "false" is off; "4", "on" or "true" is on; anything else is one logged error and off.</summary>
    public static bool MsaaSetting(string? value)
    {
        switch (value?.Trim().ToLowerInvariant())
        {
            case null or "" or "0" or "off" or "false": return false;
            case "4" or "on" or "true": return true;
            default:
                Log.Error($"{MsaaVariable}='{value}' is not a multisampling setting (0, off, 4 or on); multisampling stays off");
                return false;
        }
    }

    /// <summary>Asks the loop to end after this frame, as closing the window would.</summary>
    public void RequestQuit() => _signalQuit = true;

    void HandleFocus()
    {
        // Only a change pauses: a window that never had focus (a bare X server) keeps running. Focus and
        // minimising are separate reasons, so an overlay's pause outlasts focus coming back.
        Track(PauseReason.Minimised, ref _minimised, Raylib.IsWindowMinimized());
        Track(PauseReason.Focus, ref _focusLost, !Raylib.IsWindowFocused());
    }

    void Track(PauseReason reason, ref bool held, bool now)
    {
        if (now == held) return;
        held = now;
        if (now) Engine.Pause(reason);
        else Engine.Resume(reason);
    }

    // Borderless full screen keeps the desktop's mode, so switching is instant and the aspect is ours to letterbox.
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    void UpdateViewport()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // A minimised window reports an empty framebuffer on some systems; keep the last real size rather than
        // shrinking the screen to a pixel (and rasterising everything again for it, and again on restore).
        if (w <= 0 || h <= 0) return;
        // Largest 9:16 rectangle that fits, centred.
        int vw = w, vh = (int)MathF.Round(w * 16f / 9f);
        if (vh > h) { vh = h; vw = (int)MathF.Round(h * 9f / 16f); }
        Viewport = ((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    void SampleInput()
    {
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X - Viewport.X, m.Y - Viewport.Y);
        var input = Engine.Input;
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // A quick click can press and release within one frame: deliver both, in order.
        if (pressed) input.QueuePointerDown(p);
        if (released) input.QueuePointerUp(p);
        if (!pressed && !released && Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.GetMouseDelta() != Vector2.Zero) input.QueuePointerMove(p);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)) input.QueueBack();
        // The window system counts a sideways turn to the left as positive; the engine's x grows to the right.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.QueueScroll(new Vector2(-wheel.X, wheel.Y));
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            input.QueueKey(((KeyboardKey)k).ToString());
    }

    void ApplyFrameRate(ref int fps, ref int vsync)
    {
        int wantFps = Engine.Time.TargetFrameRate > 0 ? Engine.Time.TargetFrameRate : 60;
        if (wantFps != fps) { Raylib.SetTargetFPS(wantFps); fps = wantFps; }
        int wantVsync = Engine.Time.VSyncCount > 0 ? 1 : 0;
        if (wantVsync != vsync)
        {
            if (wantVsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = wantVsync;
        }
    }
}

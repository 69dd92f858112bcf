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
    public GameEngine Engine { get; private set; } = null!;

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

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Twofold");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(60);

        UpdateViewport();
        Engine = EngineBootstrap.Create(new EngineOptions
        {
            ResourcesRoot = ResourcesRoot ?? ResourceStore.FindDefaultRoot(),
            UserDataFolder = userData,
            ScreenWidth = Viewport.Width,
            ScreenHeight = Viewport.Height,
            ComponentAssemblies = new[] { Twofold.Game.GameComponents.Assembly },
        });
        DesktopServices.Install(Engine);

        // A scene that cannot start shows the error screen instead, and the window closes as usual.
        bool sceneStarted = StartScene(out var failure);
        if (!sceneStarted) ErrorScreen.Show(Engine, failure);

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

    /// <summary>Loads and builds the scene; false (with one error logged, given back for the error screen) if it cannot.</summary>
    bool StartScene(out string? failure)
    {
        failure = null;
        string? firstError = null;
        void Note(LogEntry e) { if (e.Level == LogLevel.Error) firstError ??= e.Message; }
        Log.Written += Note;
        try
        {
            var template = Engine.Resources.LoadTemplate(Scene);
            if (template != null)
            {
                template.Instantiate();
                return true;
            }
            // The store has logged why; a scene that logged nothing still gets its line.
            if (firstError == null) Log.Error("scene '" + Scene + "' did not load");
        }
        catch (Exception e)
        {
            Log.Error($"scene '{Scene}' failed while starting: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            Log.Written -= Note;
        }
        failure = firstError;
        return false;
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
    static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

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

using System.Numerics;
using System.Reflection;

namespace Twofold.Engine.Hosting;

/// <summary>Runs a scene with no window: fixed frame delta, a temporary save folder, injected pointer and back key.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool _ownsSaveFolder;

    /// <param name="scene">Template path of the scene to load, or null for an empty scene with a camera.</param>
    /// <param name="saveFolder">An existing save folder to reuse (to test what survives a restart); a fresh temporary one if null.</param>
    /// <param name="componentAssemblies">Assemblies whose components the scene's templates name (the game's, a test's own).</param>
    public HeadlessHost(string? scene = "Scene", string? resourcesRoot = null, string? saveFolder = null, int screenWidth = 1080, int screenHeight = 1920,
        IReadOnlyList<Assembly>? componentAssemblies = null)
    {
        _ownsSaveFolder = saveFolder == null;
        SaveFolder = saveFolder ?? Path.Combine(Path.GetTempPath(), "twofold-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SaveFolder);
        Platform = new TestPlatform();
        App.ResetEvents();
        Engine = EngineBootstrap.Create(new EngineOptions
        {
            ResourcesRoot = resourcesRoot ?? ResourceStore.FindDefaultRoot(),
            UserDataFolder = SaveFolder,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Platform = Platform,
            ComponentAssemblies = componentAssemblies ?? Array.Empty<Assembly>(),
        });
        // Headless runs never touch a device; each gets its own recorder so tests see only their sounds.
        Engine.SetService<Audio.IAudioBackend>(new Audio.SilentAudioBackend());
        if (scene != null)
        {
            var template = Engine.Resources.LoadTemplate(scene);
            if (template == null) throw new InvalidOperationException("scene '" + scene + "' did not load (see the log)");
            SceneRoot = template.Instantiate();
        }
        else
        {
            var cam = Engine.CreateObject("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Rendering.Camera>();
        }
    }

    public GameEngine Engine { get; }
    public TestPlatform Platform { get; }
    public string SaveFolder { get; }
    public SceneObject? SceneRoot { get; }
    public float FrameDelta { get; set; } = 1f / 60f;

    /// <summary>Runs this many frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameDelta);
    }

    /// <summary>Runs frames until the condition holds; false if it never did within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameDelta);
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta));

    Vector2 ToScreen(float x, float y) => new(x * Engine.Screen.Width / 1080f, y * Engine.Screen.Height / 1920f);

    /// <summary>Pointer events at reference 1080 × 1920 coordinates (origin top-left); they reach the next frame.</summary>
    public void PointerDown(float x, float y) => Engine.Input.QueuePointerDown(ToScreen(x, y));
    public void PointerMove(float x, float y) => Engine.Input.QueuePointerMove(ToScreen(x, y));
    public void PointerUp(float x, float y) => Engine.Input.QueuePointerUp(ToScreen(x, y));

    /// <summary>Press and release at one point, with a frame in between.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Drag in a straight line over the given number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>Turns the mouse wheel with the pointer at a reference point (notches: y up, x right); it reaches the next frame.</summary>
    public void Scroll(float x, float y, Vector2 notches)
    {
        PointerMove(x, y);
        Engine.Input.QueueScroll(notches);
        Step();
    }

    public void PressBack()
    {
        Engine.Input.QueueBack();
        Step();
    }

    /// <summary>The app loses focus (or, given a reason, is paused for it), as switching away from the window does.</summary>
    public void Pause(PauseReason? reason = null) => Engine.Pause(reason ?? PauseReason.Focus);

    /// <summary>Focus comes back (or the given reason is released); the app resumes once no reason is left.</summary>
    public void Resume(PauseReason? reason = null) => Engine.Resume(reason ?? PauseReason.Focus);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownsSaveFolder)
        {
            try { Directory.Delete(SaveFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

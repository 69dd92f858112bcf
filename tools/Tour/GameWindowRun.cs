/*
 * Turns a script into a list of actions, one per drawn frame, before the window opens, then lets
 * the host's frame callback play them back. Run writes the script's preferences to a throwaway
 * folder, plans the steps, starts the host and turns its exit code and the logged errors into a
 * result. AfterFrame plays the action for the frame just drawn and, once the list is used up,
 * prints the memory and asks the host to quit. Planning appends to the list and the error count is
 * not reset, so use one instance per run.
 */
using System.Numerics;
using Raylib_cs;
using Twofold.Desktop;
using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>
/// Plays a tour script's input in the game's own window (DesktopHost: its loop, renderer and settings) and reports
/// the process's memory, so the figure is the game's and not the tour's: no screenshots are read back.
/// </summary>
public sealed class GameWindowRun
{
    public required TourScript Script { get; init; }
    public required string ResourcesRoot { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    readonly List<Action<DesktopHost>> _frames = new();
    int _errors;

    /// <summary>0 when the scene ran and nothing logged an error; 1 otherwise.</summary>
    public int Run()
    {
        // A new folder name for each run keeps preferences from one run out of the next.
        var userData = Path.Combine(Path.GetTempPath(), "twofold-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(userData);
        // The store is disposed at the end of this statement, before the host is handed the same
        // folder.
        using (var prefs = new PreferencesStore(Path.Combine(userData, "prefs.json"))) Script.WritePrefs(prefs);
        foreach (var step in Script.Steps) Plan(step);
        var host = new DesktopHost
        {
            Scene = Script.Scene ?? "Scene",
            ResourcesRoot = ResourcesRoot,
            UserDataFolder = userData,
            WindowWidth = WindowWidth,
            WindowHeight = WindowHeight,
            AfterFrame = AfterFrame,
        };
        // Log.Written is static, so the handler must come off again in the finally block; left on,
        // it would keep this object alive and go on counting errors of later runs.
        Log.Written += OnLog;
        int code;
        try { code = host.Run(); }
        finally
        {
            Log.Written -= OnLog;
            // Clean-up is best effort: a folder that cannot be deleted does not change the result.
            try { Directory.Delete(userData, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"memory [{WindowWidth}x{WindowHeight}] of the game's window, after it closed:");
        // The kernel's peak does not fall when memory is released, so it can still be read after
        // the window has closed.
        Console.WriteLine($"  peak resident set of this whole process (VmHWM): {ProcessMemory.Read().PeakKb / 1024.0:F1} MiB");
        if (_errors > 0) Console.Error.WriteLine($"tour: {_errors} error(s) logged");
        return code != 0 || _errors > 0 ? 1 : 0;
    }

    void OnLog(LogEntry e)
    {
        // Interlocked keeps the count right even if entries are logged from several threads at
        // once.
        if (e.Level == LogLevel.Error) Interlocked.Increment(ref _errors);
    }

    /// <summary>Runs after each drawn frame: queues the next frame's input, or closes the window after the last.</summary>
    void AfterFrame(DesktopHost host, int frame)
    {
        // Frames count from 1, hence the index frame - 1: with three actions, frames 1 to 3 play
        // them and frame 4 reports and quits. An empty list quits on frame 1.
        if (frame <= _frames.Count)
        {
            _frames[frame - 1](host);
            return;
        }
        Console.WriteLine($"memory [{WindowWidth}x{WindowHeight}] of the game's window after the script, still open:");
        Console.WriteLine(ProcessMemory.Read().Describe());
        host.RequestQuit();
    }

    /// <summary>
    /// Scales a point from the script's 1080 x 1920 space to the viewport: (540, 480) becomes (270,
    /// 240) in a 540 x 960 one. It is called when the action plays, not when planned, so it uses
    /// the viewport's size at that moment.
    /// </summary>
    static Vector2 FromReference(DesktopHost host, Vector2 p) => new(p.X * host.Viewport.Width / 1080f, p.Y * host.Viewport.Height / 1920f);

    /// <summary>One action per frame, as the tour's runner spends them (a screenshot costs a frame, though none is taken).</summary>
    void Plan(TourStep step)
    {
        static void Nothing(DesktopHost _) { }
        switch (step.Kind)
        {
            case TourStepKind.Wait:
                for (int i = 0; i < step.Frames; i++) _frames.Add(Nothing);
                break;
            case TourStepKind.Screenshot:
                _frames.Add(Nothing);
                break;
            case TourStepKind.Tap:
            case TourStepKind.TapAt:
            {
                // Shared by the two actions below, so the release lands where the press did even
                // if the object has moved. When no object is found it stays null: no release is
                // queued, both frames are still spent, and the logged error makes the run return
                // 1.
                Vector2? at = null;
                _frames.Add(h =>
                {
                    at = step.Kind == TourStepKind.Tap ? TourRunner.ScreenCentreOf(h.Engine, step.Name!) : FromReference(h, step.From);
                    if (at == null) Log.Error($"tour: no object named '{step.Name}' to tap");
                    else h.Engine.Input.QueuePointerDown(at.Value);
                });
                _frames.Add(h => { if (at != null) h.Engine.Input.QueuePointerUp(at.Value); });
                break;
            }
            case TourStepKind.Drag:
                _frames.Add(h => h.Engine.Input.QueuePointerDown(FromReference(h, step.From)));
                for (int i = 1; i <= step.Frames; i++)
                {
                    // Declared inside the loop so that each action captures its own value. With 4
                    // frames the moves go to 0.25, 0.5, 0.75 and 1, and the press and release make
                    // 6 frames in all; with 0 frames there are no moves and no division.
                    float t = i / (float)step.Frames;
                    _frames.Add(h => h.Engine.Input.QueuePointerMove(Vector2.Lerp(FromReference(h, step.From), FromReference(h, step.To), t)));
                }
                _frames.Add(h => h.Engine.Input.QueuePointerUp(FromReference(h, step.To)));
                break;
            case TourStepKind.Back:
                _frames.Add(h => h.Engine.Input.QueueBack());
                break;
            case TourStepKind.Resize:
                // From holds the new window size here, in window units, so it is not scaled by
                // FromReference. The idle action after it puts a frame between the change and the
                // next step's input.
                _frames.Add(_ => Raylib.SetWindowSize((int)step.From.X, (int)step.From.Y));
                _frames.Add(Nothing);
                break;
            case TourStepKind.Fullscreen:
                _frames.Add(_ => DesktopHost.ToggleFullscreen());
                _frames.Add(Nothing);
                break;
        }
    }
}

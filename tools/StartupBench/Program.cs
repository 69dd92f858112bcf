using System.Diagnostics;
using Raylib_cs;
using Twofold.Desktop;

// Opens the real game window, reports the time from process start to the first drawn frame, and closes.
// With --bare it opens a plain Raylib window instead and draws one empty frame: the yardstick for the game's.
// Run under a virtual X server: xvfb-run -a dotnet tools/StartupBench/bin/Release/net10.0/StartupBench.dll [--bare]
if (args.Contains("--bare"))
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
    Raylib.InitWindow(DesktopHost.StartWidth, DesktopHost.StartHeight, "bare");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    Raylib.EndDrawing();
    Console.WriteLine($"first frame after {SinceStart():F0} ms (bare Raylib window)");
    Raylib.CloseWindow();
    return 0;
}

var data = Path.Combine(Path.GetTempPath(), "twofold-startup-" + Environment.ProcessId);
double firstFrameMs = 0;
var host = new DesktopHost
{
    UserDataFolder = data,
    AfterFrame = (h, frame) =>
    {
        if (frame != 1) return;
        firstFrameMs = SinceStart();
        h.RequestQuit();
    },
};
int code = host.Run();
Console.WriteLine($"first frame after {firstFrameMs:F0} ms");
try { Directory.Delete(data, true); } catch (IOException) { }
return code;

static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

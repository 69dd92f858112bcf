using System.Diagnostics;
using Twofold.Desktop;

// Opens the real game window, reports the time from process start to the first drawn frame, and closes.
// Run under a virtual X server: xvfb-run -a dotnet tools/StartupBench/bin/Release/net10.0/StartupBench.dll
var data = Path.Combine(Path.GetTempPath(), "twofold-startup-" + Environment.ProcessId);
double firstFrameMs = 0;
var host = new DesktopHost
{
    UserDataFolder = data,
    AfterFrame = (h, frame) =>
    {
        if (frame != 1) return;
        firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        h.RequestQuit();
    },
};
int code = host.Run();
Console.WriteLine($"first frame after {firstFrameMs:F0} ms");
try { Directory.Delete(data, true); } catch (IOException) { }
return code;

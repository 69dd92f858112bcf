using System.Runtime.InteropServices;

namespace Twofold.Desktop;

/// <summary>
/// Makes sure the X display can be reached before a window is opened, and keeps one connection to it open.
/// Raylib sets up GL even when its window system failed to start, which crashes inside InitWindow, so the host
/// never asks for a window it cannot have. The kept connection also stops an X server that resets when its last
/// client leaves (Xvfb does) from refusing the next window of a process that closes one window and opens another.
/// </summary>
public static unsafe class DisplayConnection
{
    static readonly object Gate = new();
    static nint _display;
    static bool _noX;

    /// <summary>
    /// True when the window system can be reached (or cannot be checked on this platform); false with the reason
    /// otherwise. After the first success the connection stays open for the life of the process.
    /// </summary>
    public static bool Reachable(out string? problem)
    {
        problem = null;
        lock (Gate)
        {
            if (_display != 0 || _noX || !OperatingSystem.IsLinux()) return true;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            {
                // No X library to ask: let the window system find out for itself.
                _noX = true;
                return true;
            }
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name))
            {
                problem = "no display to open a window on (DISPLAY is not set)";
                return false;
            }
            var named = Marshal.StringToHGlobalAnsi(name);
            try { _display = ((delegate* unmanaged<nint, nint>)open)(named); }
            finally { Marshal.FreeHGlobal(named); }
            if (_display != 0) return true;
            problem = $"the display '{name}' cannot be reached";
            return false;
        }
    }
}

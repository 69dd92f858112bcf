using System.Numerics;
using Twofold.Engine.UI;

namespace Twofold.Engine.Hosting;

/// <summary>Test helpers that press interface objects by name through the headless host.</summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>The centre of the named active object's rect in the host's reference coordinates (1080 × 1920, origin top-left).</summary>
    public static Vector2 ReferenceCenterOf(this HeadlessHost host, string name)
    {
        var obj = host.Engine.Find(name) ?? throw new InvalidOperationException("no active object named '" + name + "'");
        var rt = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException("'" + obj.Path + "' has no RectTransform");
        host.Engine.GetSystem<UiInputSystem>()?.UpdateLayout();
        var c = rt.ScreenCenter;
        return new Vector2(c.X * 1080f / host.Engine.Screen.Width, c.Y * 1920f / host.Engine.Screen.Height);
    }

    /// <summary>Taps the centre of the named active object (press, a frame, release, a frame).</summary>
    public static void TapObject(this HeadlessHost host, string name)
    {
        var p = host.ReferenceCenterOf(name);
        host.Tap(p.X, p.Y);
    }
}

using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>How big the screen is in the units an object moves in: reference pixels for an interface object, world
/// units for one in the world.</summary>
/// <remarks>Motions travel "a fraction of the screen"; measuring in window pixels would fall short on any window that
/// is not the reference 1080 × 1920, because interface objects move in reference pixels whatever the window.</remarks>
internal static class ScreenExtent
{
    public static Vector2 Of(SceneObject obj)
    {
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas != null) return canvas.Size;
        if (obj.GetComponent<RectTransform>() != null) return Canvas.ReferenceResolution;
        var camera = Camera.Main;
        if (camera != null) return new Vector2(camera.HalfWidth * 2, camera.OrthographicSize * 2);
        return new Vector2(Screen.Width, Screen.Height);
    }
}

using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>An orthographic camera: half-height in world units, looking down +z from its position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units (19.2 units tall by default).</summary>
    public float OrthographicSize { get; set; } = 9.6f;
    public Color BackgroundColor { get; set; } = Color.Parse("#fff6e8");

    static Camera? _main;

    /// <summary>The first active camera (cached while it stays live and active).</summary>
    public static Camera? Main
    {
        get
        {
            if (_main != null && _main.IsActiveAndEnabled && GameEngine.Current != null && _main.Object.Engine == GameEngine.Current) return _main;
            _main = GameEngine.Current?.FindObjectOfType<Camera>();
            return _main;
        }
    }

    float PixelsPerUnit(int screenHeight) => screenHeight / (2f * OrthographicSize);

    ScreenState? OwnScreen => IsDestroyed ? null : Object.Engine?.Screen;
    int ScreenWidth => OwnScreen?.Width ?? Screen.Width;
    int ScreenHeight => OwnScreen?.Height ?? Screen.Height;

    /// <summary>World point to screen pixels (y down); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        int w = ScreenWidth, h = ScreenHeight;
        float ppu = PixelsPerUnit(h);
        var cam = Transform.Position;
        return new Vector3(w * 0.5f + (world.X - cam.X) * ppu, h * 0.5f - (world.Y - cam.Y) * ppu, world.Z - cam.Z);
    }

    /// <summary>Screen pixels (y down) to a world point at the given distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        int w = ScreenWidth, h = ScreenHeight;
        float ppu = PixelsPerUnit(h);
        var cam = Transform.Position;
        return new Vector3(cam.X + (screen.X - w * 0.5f) / ppu, cam.Y - (screen.Y - h * 0.5f) / ppu, cam.Z + screen.Z);
    }

    /// <summary>Maps world x,y to screen pixels; compose with a transform's LocalToWorld.</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        float ppu = PixelsPerUnit(screenHeight);
        var cam = Transform.Position;
        return Matrix3x2.CreateTranslation(-cam.X, -cam.Y) * Matrix3x2.CreateScale(ppu, -ppu) *
               Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    /// <summary>World point to viewport fractions (0,0 bottom-left to 1,1 top-right); z is the distance from the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / ScreenWidth, 1f - s.Y / ScreenHeight, s.Z);
    }

    /// <summary>Viewport fractions (0,0 bottom-left) to a world point at the given distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * ScreenWidth, (1f - viewport.Y) * ScreenHeight, viewport.Z));

    /// <summary>Half the visible width in world units at the current aspect.</summary>
    public float HalfWidth => OrthographicSize * ScreenWidth / ScreenHeight;
    public float Aspect => ScreenWidth / (float)ScreenHeight;

    /// <summary>The visible world rectangle (x, y of the bottom-left corner, width, height).</summary>
    public Vector4 VisibleWorldRect
    {
        get
        {
            var p = Transform.Position;
            return new Vector4(p.X - HalfWidth, p.Y - OrthographicSize, 2 * HalfWidth, 2 * OrthographicSize);
        }
    }
}

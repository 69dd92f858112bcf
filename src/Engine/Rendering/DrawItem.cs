using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>One textured quad in screen pixels (y down) with its sort key; the host draws these in order.</summary>
public struct DrawItem
{
    /// <summary>Premultiplied RGBA; null draws a solid quad in the tint colour.</summary>
    public PixelBuffer? Texture;
    /// <summary>Corners: top-left, top-right, bottom-right, bottom-left of the texture.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates (u0, v0) top-left to (u1, v1) bottom-right.</summary>
    public Vector4 Uv;
    public Color Tint;
    public int Layer;
    public int Order;
    /// <summary>Distance from the camera; farther draws first among equal layer and order.</summary>
    public float Depth;
    /// <summary>Ties break by the order items were added (hierarchy order within a canvas).</summary>
    public int Sequence;
    /// <summary>Optional clip rectangle in screen pixels (x, y, width, height); zero size means none.</summary>
    public Vector4 Clip;
    /// <summary>Repeat the texture outside 0..1 (tiled and scrolling sprites); otherwise edges clamp.</summary>
    public bool Wrap;
    /// <summary>
    /// Who drew the item, a number from <see cref="NewSource"/>; 0 when not said. A label keeps its number while its
    /// text changes, so a host can tell a picture that keeps being replaced (a counter) from one that holds still.
    /// </summary>
    public int Source;

    static int _lastSource;

    /// <summary>A number no other drawer has.</summary>
    public static int NewSource() => Interlocked.Increment(ref _lastSource);

    public static DrawItem Quad(PixelBuffer? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color tint) => new()
    {
        Texture = texture, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Uv = new Vector4(0, 0, 1, 1), Tint = tint,
    };
}

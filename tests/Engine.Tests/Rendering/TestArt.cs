/*
 * Builds in-memory SVG box sprites and hangs them on new engine objects, so a test can go from a
 * size in pixels to a renderer in one line.
 */
using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Tests.Rendering;

/// <summary>Small sprites made in memory so rendering tests need no files.</summary>
internal static class TestArt
{
    /// <summary>
    /// The rectangle fills the whole view box, so the sprite's edges are the box's edges and bounds
    /// can be worked out from width and height.
    /// </summary>
    public static Sprite Box(int width, int height, string fill = "#ff7a7a", Vector4 border = default)
    {
        var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">" +
                  $"<rect width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>";
        var sprite = Sprite.FromSvg("box", svg)!;
        sprite.Border = border;
        return sprite;
    }

    /// <summary>
    /// The position is local, so under a moved parent it is an offset from that parent.
    /// </summary>
    public static SpriteRenderer AddSprite(GameEngine engine, string name, Sprite sprite, Vector3 position, int order = 0, string layer = "Default", Transform? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        sr.SortingLayerName = layer;
        return sr;
    }
}

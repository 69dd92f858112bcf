using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>What a graphic needs to add its quads to the frame: the list and the canvas's sort keys.</summary>
internal readonly struct UiDrawContext(RenderList list, string layer, int order, float depth, float canvasScale)
{
    public readonly RenderList List = list;
    public readonly int Layer = SortingLayers.IndexOf(layer);
    public readonly int Order = order;
    public readonly float Depth = depth;
    /// <summary>Screen pixels per reference pixel.</summary>
    public readonly float CanvasScale = canvasScale;

    /// <summary>Adds a quad given in the node's local space (min is bottom-left) with a uv rectangle (top-left, bottom-right).</summary>
    public void AddQuad(in UiNode node, PixelBuffer? texture, Vector2 min, Vector2 max, Vector4 uv, Color tint, int source = 0)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var m = node.ToScreen;
        var item = DrawItem.Quad(texture,
            Vector2.Transform(new Vector2(min.X, max.Y), m), Vector2.Transform(new Vector2(max.X, max.Y), m),
            Vector2.Transform(new Vector2(max.X, min.Y), m), Vector2.Transform(new Vector2(min.X, min.Y), m), tint);
        item.Uv = uv;
        if (node.HasClip) item.Clip = new Vector4(node.Clip.X, node.Clip.Y, node.Clip.Width, node.Clip.Height);
        item.Layer = Layer;
        item.Order = Order;
        item.Depth = Depth;
        item.Source = source;
        List.Add(item);
    }
}

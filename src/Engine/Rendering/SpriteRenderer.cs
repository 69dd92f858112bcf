using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform in world space.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Sprite? sprite { get => Sprite; set => Sprite = value; }
    public Color Color { get; set; } = Color.White;
    public Color color { get => Color; set => Color = value; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        var sprite = Sprite;
        if (sprite == null || ctx.Camera == null || Color.A <= 0) return;
        var toScreen = Transform.LocalToWorld * ctx.Camera.WorldToScreenMatrix(ctx.ScreenWidth, ctx.ScreenHeight);
        var size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        // Rasterise at the on-screen size so vector art stays crisp.
        float pixelsPerUnit = ctx.ScreenHeight / (2f * ctx.Camera.OrthographicSize);
        var scale = Transform.LossyScale;
        float rasterScale = pixelsPerUnit / sprite.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        rasterScale = MathF.Min(MathF.Max(rasterScale, 0.05f), 4f);
        var item = DrawItem.Quad(sprite.Rasterize(rasterScale),
            Vector2.Transform(new Vector2(x0, y1), toScreen), Vector2.Transform(new Vector2(x1, y1), toScreen),
            Vector2.Transform(new Vector2(x1, y0), toScreen), Vector2.Transform(new Vector2(x0, y0), toScreen),
            Color);
        list.Add(item, SortingLayerName, SortingOrder, Transform.Position.Z - ctx.Camera.Transform.Position.Z);
    }
}

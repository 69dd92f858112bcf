using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform in world space: simple, nine-sliced or tiled, with flips, tint and a scrolling texture offset.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Area in world units filled in sliced and tiled modes (before the transform's scale); zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Texture scroll in fractions of the picture (x right, y up); the picture wraps around.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Extra rasterisation resolution for art always shown larger than authored (1 = authored size at the window scale).</summary>
    public float RasterScale { get; set; } = 1f;

    /// <summary>The area drawn, in local world units.</summary>
    public Vector2 EffectiveSize
    {
        get
        {
            if (DrawMode != SpriteDrawMode.Simple && Size.X > 0 && Size.Y > 0) return Size;
            return Sprite?.WorldSize ?? Vector2.Zero;
        }
    }

    /// <summary>The scale vector art is rasterised at: the window scale only, so animated scale reuses one texture.</summary>
    public static float RasterScaleFor(Sprite sprite, RenderContext ctx, float extra = 1f)
    {
        float s = ctx.CanvasScale * (100f / MathF.Max(1e-3f, sprite.PixelsPerUnit)) * (extra > 0 ? extra : 1f);
        return Math.Clamp(s, 0.05f, 4f);
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        var sprite = Sprite;
        if (sprite == null || ctx.Camera == null) return;
        var toScreen = Transform.LocalToWorld * ctx.WorldToScreen;
        var size = EffectiveSize;
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        float fx = FlipX ? -1 : 1, fy = FlipY ? -1 : 1;

        var corners = new Quad(toScreen, fx, fy);
        // The simple quad is the bounds' quad: its corners are mapped once for both.
        corners.Map(x0, y0, x1, y1, out var tl, out var tr, out var br, out var bl);
        ReportBounds(Quad.Bounds(tl, tr, br, bl));
        if (Color.A <= 0) return;

        var texture = sprite.Rasterize(RasterScaleFor(sprite, ctx, RasterScale));
        float depth = Transform.Position.Z - ctx.Camera.Transform.Position.Z;
        int layer = SortingLayers.IndexOf(SortingLayerName);

        var emit = new Emitter(list, corners, texture, Color, layer, SortingOrder, depth);
        var offset = new Vector2(Fraction(TextureOffset.X), Fraction(TextureOffset.Y));
        bool scrolled = offset != Vector2.Zero;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != Vector4.Zero:
                EmitSliced(sprite, x0, y0, x1, y1, in emit);
                break;
            case SpriteDrawMode.Tiled:
            {
                var tile = sprite.WorldSize;
                float ur = tile.X > 0 ? size.X / tile.X : 1, vr = tile.Y > 0 ? size.Y / tile.Y : 1;
                // Tiles start at the bottom-left corner; v runs downwards in the texture.
                emit.Emit(x0, y0, x1, y1, new Vector4(offset.X, 1 - vr - offset.Y, ur + offset.X, 1 - offset.Y), true);
                break;
            }
            default:
                if (x1 - x0 > 1e-6f && y1 - y0 > 1e-6f)
                    emit.Add(tl, tr, br, bl, new Vector4(offset.X, -offset.Y, 1 + offset.X, 1 - offset.Y), scrolled);
                break;
        }
    }

    /// <summary>Adds quads of one renderer with its shared sort key (a struct, so drawing makes no garbage).</summary>
    readonly struct Emitter(RenderList list, Quad corners, PixelBuffer texture, Color tint, int layer, int order, float depth)
    {
        public void Emit(float ax, float ay, float bx, float by, Vector4 uv, bool wrap)
        {
            if (bx - ax <= 1e-6f || by - ay <= 1e-6f) return;
            corners.Map(ax, ay, bx, by, out var tl, out var tr, out var br, out var bl);
            Add(tl, tr, br, bl, uv, wrap);
        }

        /// <summary>Adds a quad whose screen corners are already mapped.</summary>
        public void Add(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, bool wrap) => list.Add(new DrawItem
        {
            Texture = texture, P0 = tl, P1 = tr, P2 = br, P3 = bl, Uv = uv, Tint = tint,
            Layer = layer, Order = order, Depth = depth, Wrap = wrap,
        });
    }

    static float Fraction(float v) => v - MathF.Floor(v);

    /// <summary>Nine quads: corners at their authored size (shrunk together when the area is smaller), edges and centre stretched.</summary>
    static void EmitSliced(Sprite sprite, float x0, float y0, float x1, float y1, in Emitter emit)
    {
        var b = sprite.Border;
        float ppu = sprite.PixelsPerUnit;
        float bl = b.X / ppu, bb = b.Y / ppu, br = b.Z / ppu, bt = b.W / ppu;
        float w = x1 - x0, h = y1 - y0;
        if (bl + br > w && bl + br > 0) { float k = w / (bl + br); bl *= k; br *= k; }
        if (bb + bt > h && bb + bt > 0) { float k = h / (bb + bt); bb *= k; bt *= k; }
        Span<float> xs = stackalloc float[] { x0, x0 + bl, x1 - br, x1 };
        Span<float> ys = stackalloc float[] { y1, y1 - bt, y0 + bb, y0 };  // top down
        Span<float> us = stackalloc float[] { 0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1 };
        Span<float> vs = stackalloc float[] { 0, b.W / sprite.Height, 1 - b.Y / sprite.Height, 1 };
        // A middle squeezed below its authored length is cropped instead: squeezing one way makes the GPU pick a
        // blurry mipmap for both ways, which smears the outline along the edges.
        CropMiddle(us, xs[2] - xs[1], (sprite.Width - b.X - b.Z) / ppu);
        CropMiddle(vs, ys[1] - ys[2], (sprite.Height - b.Y - b.W) / ppu);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                emit.Emit(xs[col], ys[row + 1], xs[col + 1], ys[row], new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]), false);
    }

    static void CropMiddle(Span<float> uv, float shown, float authored)
    {
        if (authored <= 0 || shown >= authored) return;
        float centre = (uv[1] + uv[2]) * 0.5f, half = (uv[2] - uv[1]) * 0.5f * Math.Max(0, shown) / authored;
        uv[1] = centre - half;
        uv[2] = centre + half;
    }

    /// <summary>Maps a local rectangle to a screen quad, applying the flips.</summary>
    readonly struct Quad(Matrix3x2 toScreen, float fx, float fy)
    {
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x * fx, y * fy), toScreen);

        /// <summary>Screen corners of the local rectangle (ax, ay)-(bx, by), y up: top-left, top-right, bottom-right, bottom-left.</summary>
        public void Map(float ax, float ay, float bx, float by, out Vector2 tl, out Vector2 tr, out Vector2 br, out Vector2 bl)
        {
            tl = P(ax, by);
            tr = P(bx, by);
            br = P(bx, ay);
            bl = P(ax, ay);
        }

        public static Vector4 Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new Vector4(minX, minY, maxX - minX, maxY - minY);
        }
    }
}

/*
 * Turns a sprite or a plain tint into quads. Populate settles the tint and rect, then takes one of
 * three routes: a masked raster for a partial radial fill, up to nine quads for a sliced image, or
 * a single quad. Horizontal and vertical fills are a clip rect from FillRect, which AddClipped
 * applies to positions and texture coordinates alike. DrawRadial keeps its masked pixels between
 * draws and rebuilds them only when the source raster or the fill settings change.
 */
using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>Draws a sprite (or a solid colour) in its rect: stretched, nine-sliced, or filled horizontally, vertically or radially.</summary>
public class Image : Graphic, Motion.IFillTarget
{
    /// <summary>
    /// Stays within 0 to 1. The setter turns NaN into 0 itself because Math.Clamp would let it
    /// through.
    /// </summary>
    float _fillAmount = 1;

    public Sprite? Sprite { get; set; }
    /// <summary>Simple, sliced or filled ("imageType" in templates, where "type" names the component).</summary>
    public ImageType ImageType { get; set; } = ImageType.Simple;
    /// <summary>Keeps the sprite's proportions inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;


    /// <summary>
    /// The raster last masked (compared by reference), the masked result, and the solid source used
    /// when there is no sprite.
    /// </summary>
    PixelBuffer? _radialSource, _radialMasked, _white;
    int _radialKey;

    /// <summary>Sizes the rect to the sprite's authored size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SetSizeWithCurrentAnchors(0, Sprite.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, Sprite.Height);
    }

    internal override float PreferredSize(int axis) => Sprite == null ? -1 : axis == 0 ? Sprite.Width : Sprite.Height;

    /// <summary>
    /// A horizontal or vertical fill keeps its nine-slice borders, while a sprite without borders
    /// falls back to the single quad.
    /// </summary>
    bool Sliced => Sprite != null && Sprite.Border != Vector4.Zero && (ImageType == ImageType.Sliced || (ImageType == ImageType.Filled && FillMethod != FillMethod.Radial360));

    internal override void Populate(in UiDrawContext dc, in UiNode node)
    {
        var tint = DrawColor(node);
        if (tint.A <= 0) return;
        var rect = node.Rect;
        bool filled = ImageType == ImageType.Filled;
        if (filled && FillAmount <= 0) return;
        var sprite = Sprite;
        if (sprite != null && PreserveAspect && !Sliced) rect = FitAspect(rect, sprite.Width / sprite.Height, RectTransform.Pivot);

        // A full radial image skips the mask and goes on to the single quad, since FillRect
        // returns the whole rect for it.
        if (filled && FillMethod == FillMethod.Radial360 && FillAmount < 1)
        {
            DrawRadial(dc, node, rect, tint);
            return;
        }
        // Only the clip shrinks with the fill. The rect stays whole, so a half-filled image shows
        // half the picture, not a squeezed one.
        var clip = filled ? FillRect(rect) : rect;
        if (Sliced) DrawSliced(dc, node, rect, clip, tint, sprite!);
        else
        {
            var tex = sprite?.Rasterize(RasterScale(dc, rect, sprite));
            AddClipped(dc, node, tex, rect.Min, rect.Max, new Vector4(0, 0, 1, 1), clip, tint);
        }
    }

    static float RasterScale(in UiDrawContext dc, Rect rect, Sprite sprite)
    {
        // Drawn size without the transform's scale, so a scale animation reuses one raster.
        float s = dc.CanvasScale * MathF.Max(rect.Width / sprite.Width, rect.Height / sprite.Height);
        // The larger ratio wins so that neither axis is short of pixels: a 100 by 50 sprite drawn
        // at 200 by 50 on a canvas scale of 2 gives 4, which is also the cap on raster size.
        return Math.Clamp(s, 0.05f, 4f);
    }

    /// <summary>
    /// Shrinks one side and splits the spare room by the pivot: a 200 by 100 rect with aspect 1
    /// becomes 100 wide, moved right by 50 for a pivot of 0.5. A rect with no height is returned as
    /// it is, since the ratio would divide by zero.
    /// </summary>
    internal static Rect FitAspect(Rect rect, float aspect, Vector2 pivot)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) { float nw = h * aspect; return new Rect(rect.X + (w - nw) * pivot.X, rect.Y, nw, h); }
        float nh = w / aspect;
        return new Rect(rect.X, rect.Y + (h - nh) * pivot.Y, w, nh);
    }

    /// <summary>The part of the rect a horizontal or vertical fill shows.</summary>
    internal Rect FillRect(Rect rect)
    {
        float f = FillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            // Any origin other than 1 counts as 0. With a width of 200 and an amount of 0.25,
            // origin 1 shows the last 50 units up to XMax.
            return FillOrigin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * f;
            return FillOrigin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
        }
        return rect;
    }

    /// <summary>Adds a quad cut to the clip rect, with its texture coordinates cut to match.</summary>
    static void AddClipped(in UiDrawContext dc, in UiNode node, PixelBuffer? tex, Vector2 min, Vector2 max, Vector4 uv, Rect clip, Color tint)
    {
        float x0 = MathF.Max(min.X, clip.X), x1 = MathF.Min(max.X, clip.XMax);
        float y0 = MathF.Max(min.Y, clip.Y), y1 = MathF.Min(max.Y, clip.YMax);
        // Leaving on an empty overlap also protects U and V, which divide by the quad's width and
        // height.
        if (x1 <= x0 || y1 <= y0) return;
        float U(float x) => uv.X + (x - min.X) / (max.X - min.X) * (uv.Z - uv.X);
        // Texture v runs down while y runs up: a quad from 0 to 100 clipped to its lowest 25 uses
        // v from 0.75 to 1.
        float V(float y) => uv.Y + (max.Y - y) / (max.Y - min.Y) * (uv.W - uv.Y);
        dc.AddQuad(node, tex, new Vector2(x0, y0), new Vector2(x1, y1), new Vector4(U(x0), V(y1), U(x1), V(y0)), tint);
    }

    void DrawSliced(in UiDrawContext dc, in UiNode node, Rect rect, Rect clip, Color tint, Sprite sprite)
    {
        // The rect's size plays no part in this scale, because the borders are drawn at authored
        // size however far the middle stretches.
        var tex = sprite.Rasterize(Math.Clamp(dc.CanvasScale, 0.05f, 4f));
        var b = sprite.Border; // left, bottom, right, top in authored pixels
        float l = b.X, r = b.Z, bottom = b.Y, top = b.W;
        // Borders shrink together when the rect is smaller than they are.
        if (l + r > rect.Width && l + r > 0) { float f = rect.Width / (l + r); l *= f; r *= f; }
        // Borders of 30 and 30 in a height of 40 become 20 each, leaving a middle row with no
        // height, which AddClipped drops.
        if (bottom + top > rect.Height && bottom + top > 0) { float f = rect.Height / (bottom + top); bottom *= f; top *= f; }
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax };
        // Texture cuts use the authored borders, not the shrunken ones, so a small rect squeezes
        // the whole corner instead of cropping it.
        Span<float> us = stackalloc float[] { 0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1 };
        Span<float> vs = stackalloc float[] { 1, 1 - b.Y / sprite.Height, b.W / sprite.Height, 0 };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !FillCenter) continue;
            AddClipped(dc, node, tex, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                new Vector4(us[col], vs[row + 1], us[col + 1], vs[row]), clip, tint);
        }
    }

    void DrawRadial(in UiDrawContext dc, in UiNode node, Rect rect, Color tint)
    {
        PixelBuffer source;
        if (Sprite != null) source = Sprite.Rasterize(RasterScale(dc, rect, Sprite));
        else
        {
            // With no sprite, the mask needs pixels to cut, so a white source is made at about the
            // drawn size, from 2 to 1024 a side.
            int w = Math.Clamp((int)MathF.Round(rect.Width * dc.CanvasScale), 2, 1024);
            int h = Math.Clamp((int)MathF.Round(rect.Height * dc.CanvasScale), 2, 1024);
            if (_white == null || _white.Width != w || _white.Height != h)
            {
                _white = new PixelBuffer(w, h);
                Array.Fill(_white.Pixels, (byte)255);
            }
            source = _white;
        }
        // The amount is rounded to steps of 1/2048, so a smaller change can reuse the existing
        // mask.
        int key = HashCode.Combine((int)MathF.Round(FillAmount * 2048), FillOrigin, FillClockwise);
        if (_radialMasked == null || _radialSource != source || _radialKey != key)
        {
            // The buffer is reallocated only when the source's dimensions change; otherwise the
            // new mask overwrites the old one.
            if (_radialMasked == null || _radialMasked.Width != source.Width || _radialMasked.Height != source.Height)
                _radialMasked = new PixelBuffer(source.Width, source.Height);
            RadialFill.MaskInto(source, _radialMasked, FillAmount, FillOrigin, FillClockwise);
            _radialSource = source;
            _radialKey = key;
        }
        // The quad covers the whole rect because the fill's shape is already in the masked pixels.
        dc.AddQuad(node, _radialMasked, rect.Min, rect.Max, new Vector4(0, 0, 1, 1), tint);
    }
}

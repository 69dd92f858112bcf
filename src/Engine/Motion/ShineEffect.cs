using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>Sweeps a soft, slanted highlight band across a sprite, masked to the sprite's shape, every few seconds.</summary>
/// <remarks>
/// The sprite's alpha is rasterised once (per raster size) into a white mask sheared so the slanted band becomes a
/// vertical strip of the mask; the band is then a few parallelogram quads with UV windows on that mask, their
/// tint tracing a smooth bump, so nothing is redrawn with Skia while it moves.
/// </remarks>
public sealed class ShineEffect : Renderer
{
    /// <summary>The sprite to shine on; the object's own sprite renderer when none.</summary>
    public SpriteRenderer? Target { get; set; }
    /// <summary>Seconds one sweep takes to cross the sprite.</summary>
    public float Duration { get; set; } = 0.8f;
    /// <summary>Seconds between the end of one sweep and the start of the next.</summary>
    public float Interval { get; set; } = 1.6f;
    /// <summary>Width of the band as a fraction of the sprite's width.</summary>
    public float Width { get; set; } = 0.22f;
    /// <summary>Slant of the band in degrees from vertical (positive leans the top to the right).</summary>
    public float Angle { get; set; } = 25f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Opacity of the band at its centre.</summary>
    public float Intensity { get; set; } = 0.5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public bool UnscaledTime { get; set; }
    /// <summary>Quads the band is made of; more is softer.</summary>
    public int Strips { get; set; } = 10;

    bool _playing;
    // Double, so sixty frames of 1/60 s add up to a whole second.
    double _time;

    PixelBuffer? _maskSource;
    float _maskSlant;
    PixelBuffer? _mask;

    public bool IsPlaying => _playing;

    /// <summary>Fraction of the current sweep done, or −1 between sweeps and when stopped.</summary>
    public float Progress => _playing && _time < Duration - 1e-6 ? (float)Math.Clamp(_time / Math.Max(Duration, 1e-4f), 0, 1) : -1f;

    /// <summary>Where the band's centre line crosses the sprite's middle row, as a fraction of its width; NaN when no band shows.</summary>
    public float BandCentre
    {
        get
        {
            float p = Progress;
            if (p < 0) return float.NaN;
            var sprite = ResolveTarget()?.Sprite;
            float k = sprite == null ? 0 : Slant(sprite.Width, sprite.Height);
            return CentreAt(p, k);
        }
    }

    /// <summary>Starts a sweep now.</summary>
    public void Play()
    {
        _playing = true;
        _time = 0;
    }

    public void Stop() => _playing = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => _playing = false;

    protected override void Update()
    {
        if (!_playing) return;
        var time = GameEngine.Current?.Time;
        if (time == null) return;
        _time += UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        double cycle = Math.Max(Duration, 1e-4f) + Math.Max(0, Interval);
        if (_time < cycle - 1e-6) return;
        if (!Loop) { _playing = false; return; }
        _time = Math.Max(0, _time - cycle) % cycle;
    }

    SpriteRenderer? ResolveTarget()
    {
        if (Target.IsLive()) return Target;
        var own = Object.GetComponent<SpriteRenderer>();
        return own;
    }

    /// <summary>Horizontal shift of the band per full sprite height, in sprite widths.</summary>
    float Slant(float width, float height) =>
        MathF.Tan(Math.Clamp(Angle, -80f, 80f) * (MathF.PI / 180f)) * height / Math.Max(1f, width);

    float CentreAt(float progress, float slant)
    {
        float w = Math.Max(0.01f, Width);
        float reach = MathF.Abs(slant) * 0.5f + w * 0.5f;
        return -reach + (1f + 2f * reach) * progress;
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        float progress = Progress;
        if (progress < 0 || ctx.Camera == null) return;
        var target = ResolveTarget();
        var sprite = target?.Sprite;
        if (target == null || sprite == null || !target.IsActiveAndEnabled) return;
        float alpha = Intensity * Color.A * target.Color.A;
        if (alpha <= 0) return;

        var toScreen = target.Transform.LocalToWorld * ctx.Camera.WorldToScreenMatrix(ctx.ScreenWidth, ctx.ScreenHeight);
        float pixelsPerUnit = ctx.ScreenHeight / (2f * ctx.Camera.OrthographicSize);
        var scale = target.Transform.LossyScale;
        float rasterScale = pixelsPerUnit / sprite.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        rasterScale = MathF.Min(MathF.Max(rasterScale, 0.05f), 4f);
        var raster = sprite.Rasterize(rasterScale);

        float k = Slant(raster.Width, raster.Height);
        var mask = MaskFor(raster, k);
        if (mask == null) return;

        var size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        if (target.FlipX) (x0, x1) = (-x0, -x1);
        if (target.FlipY) (y0, y1) = (-y0, -y1);

        float half = MathF.Abs(k) * 0.5f;
        float sMin = -half, sMax = 1f + half;
        float w = Math.Max(0.01f, Width);
        float c = CentreAt(progress, k);
        int strips = Math.Clamp(Strips, 1, 64);
        var item = new DrawItem
        {
            Texture = mask,
            Layer = SortingLayers.IndexOf(target.SortingLayerName),
            Order = target.SortingOrder,
            // Just in front of the sprite, so it draws after it at the same layer and order.
            Depth = target.Transform.Position.Z - ctx.Camera.Transform.Position.Z - 1e-4f,
        };
        for (int i = 0; i < strips; i++)
        {
            float a = c - w * 0.5f + w * i / strips;
            float b = a + w / strips;
            // A smooth bump across the band, sampled at each strip's middle.
            float mid = (i + 0.5f) / strips;
            float bump = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * mid);
            a = Math.Max(a, sMin);
            b = Math.Min(b, sMax);
            if (b - a < 1e-4f) continue;
            item.P0 = Corner(a + k * 0.5f, 0, x0, x1, y0, y1, toScreen);
            item.P1 = Corner(b + k * 0.5f, 0, x0, x1, y0, y1, toScreen);
            item.P2 = Corner(b - k * 0.5f, 1, x0, x1, y0, y1, toScreen);
            item.P3 = Corner(a - k * 0.5f, 1, x0, x1, y0, y1, toScreen);
            float span = sMax - sMin;
            item.Uv = new Vector4((a - sMin) / span, 0, (b - sMin) / span, 1);
            item.Tint = Color with { A = alpha * bump };
            list.Add(item);
        }
    }

    /// <summary>A point given as fractions of the sprite (u across from the left, v down from the top) on screen.</summary>
    static Vector2 Corner(float u, float v, float x0, float x1, float y0, float y1, in Matrix3x2 toScreen) =>
        Vector2.Transform(new Vector2(x0 + u * (x1 - x0), y1 - v * (y1 - y0)), toScreen);

    PixelBuffer? MaskFor(PixelBuffer raster, float slant)
    {
        if (_mask != null && _maskSource == raster && _maskSlant == slant) return _mask;
        _mask = BuildMask(raster, slant);
        _maskSource = raster;
        _maskSlant = slant;
        return _mask;
    }

    /// <summary>The sprite's shape in white, sheared by slant so a slanted band in the sprite is a vertical strip here.</summary>
    internal static PixelBuffer? BuildMask(PixelBuffer raster, float slant)
    {
        int w = raster.Width, h = raster.Height;
        if (w == 0 || h == 0) return null;
        int maskWidth = Math.Max(1, (int)MathF.Ceiling(w * (1f + MathF.Abs(slant))));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var source = new SKBitmap(info);
        Marshal.Copy(raster.Pixels, 0, source.GetPixels(), raster.Pixels.Length);
        using var target = new SKBitmap(new SKImageInfo(maskWidth, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(target))
        {
            canvas.Clear(SKColors.Transparent);
            // Sprite pixel (x, y) lands at x + slant·w·(y/h − ½) + |slant|·w/2 in the mask.
            float skew = slant * w / h;
            float shift = (MathF.Abs(slant) - slant) * w * 0.5f;
            canvas.SetMatrix(SKMatrix.CreateTranslation(shift, 0).PreConcat(SKMatrix.CreateSkew(skew, 0)));
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn) };
            using var image = SKImage.FromBitmap(source);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        var bytes = new byte[maskWidth * h * 4];
        Marshal.Copy(target.GetPixels(), bytes, 0, bytes.Length);
        return new PixelBuffer(maskWidth, h, bytes);
    }
}

using System.Numerics;
using Twofold.Engine.Graphics;

namespace Twofold.Engine.Typography;

/// <summary>A rasterised label: premultiplied RGBA pixels, where its box lies in them, and the layout it was drawn from.</summary>
/// <remarks>
/// The bitmap covers the box and every glyph's ink (outline included), so it can be larger than the box:
/// place it with its top-left at (box top-left × scale − <see cref="BoxOrigin"/>) in screen pixels.
/// Cached bitmaps are shared between callers: treat <see cref="Pixels"/> as read-only.
/// </remarks>
public sealed class RenderedText
{
    internal RenderedText(PixelBuffer pixels, Vector2 boxOrigin, float scale, TextLayout layout)
    {
        Pixels = pixels;
        BoxOrigin = boxOrigin;
        Scale = scale;
        Layout = layout;
    }

    public PixelBuffer Pixels { get; }

    /// <summary>Bitmap width in pixels.</summary>
    public int Width => Pixels.Width;

    /// <summary>Bitmap height in pixels.</summary>
    public int Height => Pixels.Height;

    /// <summary>Pixel position of the box's top-left corner inside the bitmap.</summary>
    public Vector2 BoxOrigin { get; }

    /// <summary>Pixels per reference pixel the bitmap was drawn at.</summary>
    public float Scale { get; }

    public TextLayout Layout { get; }

    /// <summary>The box in bitmap pixels.</summary>
    public Vector2 BoxSize => new(Layout.BoxWidth * Scale, Layout.BoxHeight * Scale);
}

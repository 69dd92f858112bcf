using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Typography;

namespace Twofold.Engine.UI;

/// <summary>A label drawn in its rect: font family, size, colour, nine-way alignment, wrapping, line spacing and best fit.</summary>
public class Text : Graphic
{
    string _text = "";
    // Every text the label shows is a picture of its own; one number across them tells the renderer they replace each other.
    readonly int _drawSource = DrawItem.NewSource();

    /// <summary>The label's text (markup included for rich labels).</summary>
    [TemplateName("text")]
    public string Value { get => _text; set => _text = value ?? ""; }

    public TextFamily FontFamily { get; set; } = TextFamily.Body;
    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public bool Italic { get; set; }
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    /// <summary>Whether lines wrap at the rect's width (otherwise they run on past it).</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;
    /// <summary>Shrinks the text (down to BestFitMinSize) until it fits the rect.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Reads &lt;b&gt;, &lt;i&gt;, &lt;color&gt; and &lt;size&gt; tags.</summary>
    public bool RichText { get; set; }
    /// <summary>Language of this label's text ("zh", "cht", "jp", "kr", ...), which picks the Han face; null follows the game's language.</summary>
    public string? Language { get; set; }


    /// <summary>The style the label is set in, for its current rect.</summary>
    public TextStyle Style(Rect rect, bool bakeColor) => new()
    {
        Family = FontFamily,
        Size = FontSize,
        Bold = Bold,
        Italic = Italic,
        Color = bakeColor ? Color with { A = 1 } : Color.White,
        Alignment = Alignment.Horizontal() switch { 0 => TextAlignment.Left, 0.5f => TextAlignment.Center, _ => TextAlignment.Right },
        VerticalAlignment = Alignment.Vertical() switch { 0 => TextVerticalAlignment.Top, 0.5f => TextVerticalAlignment.Middle, _ => TextVerticalAlignment.Bottom },
        WrapWidth = Wrap ? MathF.Max(1, rect.Width) : 0,
        BoxHeight = MathF.Max(0, rect.Height),
        LineSpacing = LineSpacing,
        OutlineColor = OutlineColor,
        OutlineWidth = OutlineWidth,
        Overflow = BestFit ? TextOverflow.Shrink : TextOverflow.Wrap,
        MinSize = BestFitMinSize,
        RichText = RichText,
        Language = Language,
    };

    TextStyle? _style;
    (TextFamily, float, bool, bool, Color, Alignment, float, float, float, Color, float, bool, float, bool, string?) _styleKey;

    /// <summary>The style for this rect, rebuilt only when something it depends on changed.</summary>
    TextStyle CachedStyle(Rect rect, bool bake)
    {
        var key = (FontFamily, FontSize, Bold, Italic, bake ? Color with { A = 1 } : Color.White, Alignment,
            Wrap ? MathF.Max(1, rect.Width) : 0, MathF.Max(0, rect.Height), LineSpacing, OutlineColor, OutlineWidth, BestFit, BestFitMinSize, RichText, Language);
        if (_style == null || !_styleKey.Equals(key))
        {
            _style = Style(rect, bake);
            _styleKey = key;
        }
        return _style;
    }

    // Colour is baked into the bitmap only when it must be (outlines, coloured spans), so colour tweens on plain labels stay cheap.
    bool BakeColor => RichText || OutlineWidth > 0;

    /// <summary>The label's layout in its current rect (line count, measured size).</summary>
    public TextLayout Measure() => TextRasterizer.Shared.Layout(_text, CachedStyle(RectTransform.Rect, BakeColor));

    /// <summary>Width the text takes unwrapped (axis 0), or its height wrapped at the rect's width (axis 1).</summary>
    internal override float PreferredSize(int axis)
    {
        var layout = Measure();
        return axis == 0 ? layout.PreferredWidth : layout.PreferredHeight;
    }

    internal override void Populate(in UiDrawContext dc, in UiNode node)
    {
        if (_text.Length == 0) return;
        bool bake = BakeColor;
        Color tint;
        if (bake)
        {
            var state = StateTint;
            tint = state with { A = state.A * Color.A * node.Alpha };
        }
        else tint = DrawColor(node);
        if (tint.A <= 0) return;
        var rect = node.Rect;
        float scale = Math.Clamp(dc.CanvasScale, 0.05f, 4f);
        var rendered = TextRasterizer.Shared.Render(_text, CachedStyle(rect, bake), scale);
        var layout = rendered.Layout;
        // An unwrapped line sits in a box of its own width: place that box in the rect by the alignment.
        float boxLeft = rect.X + (rect.Width - layout.BoxWidth) * Alignment.Horizontal();
        float boxTop = rect.YMax - (rect.Height - layout.BoxHeight) * Alignment.Vertical();
        var topLeft = new Vector2(boxLeft - rendered.BoxOrigin.X / scale, boxTop + rendered.BoxOrigin.Y / scale);
        topLeft = SnapToPixel(node, topLeft, scale);
        var size = new Vector2(rendered.Width / scale, rendered.Height / scale);
        dc.AddQuad(node, rendered.Pixels, new Vector2(topLeft.X, topLeft.Y - size.Y), new Vector2(topLeft.X + size.X, topLeft.Y), new Vector4(0, 0, 1, 1), tint, _drawSource);
    }

    /// <summary>Moves an upright, unscaled label onto whole screen pixels so its bitmap is drawn one to one.</summary>
    static Vector2 SnapToPixel(in UiNode node, Vector2 local, float scale)
    {
        var m = node.ToScreen;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || MathF.Abs(m.M11 - scale) > 1e-4f || MathF.Abs(m.M22 + scale) > 1e-4f) return local;
        var p = Vector2.Transform(local, m);
        var d = new Vector2(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y);
        return local + new Vector2(d.X / scale, -d.Y / scale);
    }
}

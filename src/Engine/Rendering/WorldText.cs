using System.Numerics;
using Twofold.Engine.Typography;

namespace Twofold.Engine.Rendering;

/// <summary>A text label placed in the world (speech bubbles, signs); sizes are in reference pixels, 100 to a world unit.</summary>
public sealed class WorldText : Renderer
{
    // One number across every text shown, so the renderer sees a changing line as one picture replaced.
    readonly int _drawSource = DrawItem.NewSource();
    const float ReferencePixelsPerUnit = 100f;

    string _text = "";

    public string Text { get => _text; set => _text = value ?? ""; }
    /// <summary>Glyph colour; its alpha fades the label without redrawing it.</summary>
    public Color Color { get; set; } = Color.Parse("#3b2a4a");
    public float FontSize { get; set; } = 36f;
    public TextFamily Family { get; set; } = TextFamily.Body;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Line width in reference pixels before wrapping; zero keeps each line whole.</summary>
    public float WrapWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.White;
    /// <summary>Outline width in reference pixels (zero: none).</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Inline markup such as colour and size tags.</summary>
    public bool RichText { get; set; }
    /// <summary>Which point of the text box sits on the object's position, as fractions from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    TextStyle? _style;
    (Color, float, TextFamily, bool, TextAlignment, float, Color, float, bool) _styleKey;

    /// <summary>The style the label is laid out with (rebuilt when a field changes).</summary>
    public TextStyle Style
    {
        get
        {
            var key = (Color with { A = 1 }, FontSize, Family, Bold, Alignment, WrapWidth, OutlineColor, OutlineWidth, RichText);
            if (_style == null || key != _styleKey)
            {
                _styleKey = key;
                _style = new TextStyle
                {
                    Color = Color with { A = 1 }, Size = FontSize, Family = Family, Bold = Bold, Alignment = Alignment,
                    WrapWidth = WrapWidth, OutlineColor = OutlineColor, OutlineWidth = OutlineWidth, RichText = RichText,
                };
            }
            return _style;
        }
    }

    /// <summary>Size of the text box in world units (before the transform's scale).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var layout = TextRasterizer.Shared.Layout(Text, Style);
            return new Vector2(layout.BoxWidth, layout.BoxHeight) / ReferencePixelsPerUnit;
        }
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        if (string.IsNullOrEmpty(Text) || ctx.Camera == null) return;
        float scale = Math.Clamp(ctx.CanvasScale, 0.05f, 4f);
        var rendered = TextRasterizer.Shared.Render(Text, Style, scale);
        if (rendered.Width == 0 || rendered.Height == 0) return;
        var box = new Vector2(rendered.Layout.BoxWidth, rendered.Layout.BoxHeight) / ReferencePixelsPerUnit;
        // Bitmap corners in local units: the box's top-left minus where the box starts inside the bitmap.
        float left = -Pivot.X * box.X - rendered.BoxOrigin.X / scale / ReferencePixelsPerUnit;
        float top = (1 - Pivot.Y) * box.Y + rendered.BoxOrigin.Y / scale / ReferencePixelsPerUnit;
        float right = left + rendered.Width / scale / ReferencePixelsPerUnit;
        float bottom = top - rendered.Height / scale / ReferencePixelsPerUnit;
        var toScreen = Transform.LocalToWorld * ctx.WorldToScreen;
        var item = DrawItem.Quad(rendered.Pixels,
            Vector2.Transform(new Vector2(left, top), toScreen), Vector2.Transform(new Vector2(right, top), toScreen),
            Vector2.Transform(new Vector2(right, bottom), toScreen), Vector2.Transform(new Vector2(left, bottom), toScreen),
            Color.White.WithAlpha(Color.A));
        item.Source = _drawSource;
        ReportBounds(RenderList.BoundsOfItem(item));
        if (Color.A <= 0) return;
        list.Add(item, SortingLayerName, SortingOrder, Transform.Position.Z - ctx.Camera.Transform.Position.Z);
    }
}

using System.Numerics;
using System.Text;

namespace Twofold.Engine.Typography;

/// <summary>Text shaped with HarfBuzz and broken into lines inside its box: the measure of a label and the glyphs the rasteriser draws.</summary>
/// <remarks>
/// All lengths are reference pixels (the 1080 × 1920 canvas), y down, origin at the top-left of the box. Lines break
/// at '\n', and, with a wrap width, at spaces in spaced scripts (Korean included) and between characters in Chinese
/// and Japanese; a word longer than the width is split between grapheme clusters. Shaping does not depend on the
/// size, so shrinking to fit re-breaks without re-shaping.
/// </remarks>
public sealed class TextLayout
{
    const float Epsilon = 0.01f;
    const int ShrinkSteps = 12;

    readonly record struct LineSlice(int Paragraph, int Start, int End, int VisibleEnd);

    readonly List<ShapedParagraph> _paragraphs;
    readonly FontLibrary _fonts;
    readonly float _baseAscent, _baseDescent, _baseGap;
    readonly FontFace? _primary;

    TextLayout(FontLibrary fonts, string text, TextStyle style, List<ShapedParagraph> paragraphs)
    {
        _fonts = fonts;
        Text = text;
        Style = style;
        _paragraphs = paragraphs;
        _primary = fonts.PrimaryFace(style.Family, style.Bold);

        // Lines share the tallest metrics of every face the text uses, so a line of Latin inside Chinese does not jump.
        var metricFaces = paragraphs.SelectMany(p => p.Runs).Select(r => r.Face).Where(f => !fonts.IsSymbolFace(f)).Distinct().ToList();
        if (_primary != null) metricFaces.Add(_primary);
        _baseAscent = metricFaces.Count > 0 ? metricFaces.Max(f => f.Ascent) * style.Size : 0.9f * style.Size;
        _baseDescent = metricFaces.Count > 0 ? metricFaces.Max(f => f.Descent) * style.Size : 0.25f * style.Size;
        _baseGap = metricFaces.Count > 0 ? metricFaces.Max(f => f.LineGap) * style.Size : 0;

        MissingGlyphCount = paragraphs.SelectMany(p => p.Runs).Sum(r => r.Glyphs.Count(g => g == 0));
        PreferredWidth = paragraphs.Count == 0 ? 0 : paragraphs.Max(p => p.Width(0, p.TrimEnd(0, p.Text.Length)));

        var slices = Break(1f, out var overflowed);
        PreferredHeight = TotalHeight(slices, 1f);
        var factor = 1f;
        var box = style.WrapWidth > 0 || style.BoxHeight > 0;
        if (style.Overflow == TextOverflow.Shrink && box && !Fits(slices, 1f, overflowed))
        {
            var low = Math.Clamp(style.MinSize / style.Size, 0.01f, 1f);
            var lowSlices = Break(low, out var lowOverflow);
            if (Fits(lowSlices, low, lowOverflow))
            {
                var high = 1f;
                for (var step = 0; step < ShrinkSteps; step++)
                {
                    var mid = (low + high) / 2;
                    var midSlices = Break(mid, out var midOverflow);
                    if (Fits(midSlices, mid, midOverflow)) low = mid;
                    else high = mid;
                }
            }
            factor = low;
            slices = Break(factor, out _);
        }
        SizeScale = factor;

        var lines = BuildLines(slices, factor, out var width, out var height);
        Lines = lines;
        Width = width;
        Height = height;
    }

    /// <summary>Shapes and lays out <paramref name="text"/> (markup included when the style is rich) with the given fonts (default: <see cref="FontLibrary.Shared"/>).</summary>
    public static TextLayout Create(string? text, TextStyle style, FontLibrary? fonts = null)
    {
        fonts ??= FontLibrary.Shared;
        style = Sanitize(style);
        var normalized = Normalize(text ?? string.Empty);
        var rich = style.RichText ? RichTextParser.Parse(normalized) : RichText.Plain(normalized);
        var plain = rich.Text;
        var language = style.Language ?? fonts.DefaultLanguage;
        var han = FontLibrary.HanVariantFor(language) ?? InferHan(plain);
        var shapingLanguage = ShapingLanguage(language);

        var paragraphs = new List<ShapedParagraph>();
        var start = 0;
        while (true)
        {
            var end = plain.IndexOf('\n', start);
            if (end < 0) end = plain.Length;
            paragraphs.Add(TextShaper.Shape(fonts, plain.Substring(start, end - start), start, rich.Spans, style, han, shapingLanguage));
            if (end >= plain.Length) break;
            start = end + 1;
        }
        return new TextLayout(fonts, plain, style, paragraphs);
    }

    /// <summary>The characters laid out (markup removed, line ends normalised to '\n').</summary>
    public string Text { get; }

    public TextStyle Style { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public int LineCount => Lines.Count;

    /// <summary>Widest line.</summary>
    public float Width { get; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; }

    /// <summary>Width the text would take with no wrapping, at the style's size.</summary>
    public float PreferredWidth { get; }

    /// <summary>Height at the wrap width and the style's size, before any shrinking.</summary>
    public float PreferredHeight { get; }

    /// <summary>(<see cref="Width"/>, <see cref="Height"/>).</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>(<see cref="PreferredWidth"/>, <see cref="PreferredHeight"/>): what a layout group or a fitting box should give the label.</summary>
    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The box the lines are aligned in: the wrap width and box height, or the text's own size where those are 0.</summary>
    public float BoxWidth => Style.WrapWidth > 0 ? Style.WrapWidth : Width;

    public float BoxHeight => Style.BoxHeight > 0 ? Style.BoxHeight : Height;

    /// <summary>1, or the factor <see cref="TextOverflow.Shrink"/> scaled every size by.</summary>
    public float SizeScale { get; }

    /// <summary>The style's size after shrinking.</summary>
    public float AppliedSize => Style.Size * SizeScale;

    /// <summary>Glyphs drawn as the missing-glyph box because no face has the character.</summary>
    public int MissingGlyphCount { get; }

    public IEnumerable<GlyphRun> Runs => Lines.SelectMany(l => l.Runs);

    bool Fits(List<LineSlice> slices, float factor, bool overflowed) =>
        !(Style.WrapWidth > 0 && overflowed) && (Style.BoxHeight <= 0 || TotalHeight(slices, factor) <= Style.BoxHeight + Epsilon);

    List<LineSlice> Break(float factor, out bool overflowed)
    {
        overflowed = false;
        var slices = new List<LineSlice>();
        var width = Style.WrapWidth;
        for (var pi = 0; pi < _paragraphs.Count; pi++)
        {
            var p = _paragraphs[pi];
            var n = p.Text.Length;
            if (n == 0 || width <= 0)
            {
                slices.Add(new LineSlice(pi, 0, n, p.TrimEnd(0, n)));
                continue;
            }
            var start = 0;
            while (start < n)
            {
                var lastFit = -1;
                for (var at = start + 1; at <= n; at++)
                {
                    if (!p.Breaks[at]) continue;
                    if (p.Width(start, p.TrimEnd(start, at)) * factor > width + Epsilon) break;
                    lastFit = at;
                }
                var end = lastFit;
                if (end < 0)
                {
                    // Nothing fits up to the first break: split the word between clusters, at least one per line.
                    overflowed = true;
                    end = start;
                    for (var at = start + 1; at <= n; at++)
                    {
                        if (!p.Boundary[at]) continue;
                        var tooWide = p.Width(start, p.TrimEnd(start, at)) * factor > width + Epsilon;
                        if (end > start && tooWide) break;
                        end = at;
                        if (tooWide) break;
                    }
                }
                slices.Add(new LineSlice(pi, start, end, p.TrimEnd(start, end)));
                start = end;
            }
        }
        return slices;
    }

    (float Ascent, float Descent, float Gap) Metrics(LineSlice slice, float factor)
    {
        var ascent = _baseAscent;
        var descent = _baseDescent;
        var gap = _baseGap;
        foreach (var run in _paragraphs[slice.Paragraph].Runs)
        {
            if (run.End <= slice.Start || run.Start >= slice.End) continue;
            if (run.Size <= Style.Size) continue;
            var face = _fonts.IsSymbolFace(run.Face) && _primary != null ? _primary : run.Face;
            ascent = Math.Max(ascent, face.Ascent * run.Size);
            descent = Math.Max(descent, face.Descent * run.Size);
            gap = Math.Max(gap, face.LineGap * run.Size);
        }
        return (ascent * factor, descent * factor, gap * factor);
    }

    float LineHeight(LineSlice slice, float factor)
    {
        var (ascent, descent, gap) = Metrics(slice, factor);
        return (ascent + descent + gap) * Style.LineSpacing;
    }

    float TotalHeight(List<LineSlice> slices, float factor) => slices.Sum(s => LineHeight(s, factor));

    List<TextLine> BuildLines(List<LineSlice> slices, float factor, out float width, out float height)
    {
        width = 0;
        height = 0;
        foreach (var slice in slices)
        {
            width = Math.Max(width, _paragraphs[slice.Paragraph].Width(slice.Start, slice.VisibleEnd) * factor);
            height += LineHeight(slice, factor);
        }
        var boxWidth = Style.WrapWidth > 0 ? Style.WrapWidth : width;
        var boxHeight = Style.BoxHeight > 0 ? Style.BoxHeight : height;
        var top = Style.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle => (boxHeight - height) / 2,
            TextVerticalAlignment.Bottom => boxHeight - height,
            _ => 0f,
        };

        var lines = new List<TextLine>(slices.Count);
        foreach (var slice in slices)
        {
            var p = _paragraphs[slice.Paragraph];
            var (ascent, descent, gap) = Metrics(slice, factor);
            var lineHeight = (ascent + descent + gap) * Style.LineSpacing;
            var baseline = top + (lineHeight - ascent - descent) / 2 + ascent;
            var lineWidth = p.Width(slice.Start, slice.VisibleEnd) * factor;
            var x = Style.Alignment switch
            {
                TextAlignment.Center => (boxWidth - lineWidth) / 2,
                TextAlignment.Right => boxWidth - lineWidth,
                _ => 0f,
            };

            var runs = new List<GlyphRun>();
            var pen = x;
            foreach (var run in p.Runs)
            {
                if (run.End <= slice.Start || run.Start >= slice.End) continue;
                var glyphs = new List<ushort>();
                var positions = new List<Vector2>();
                var clusters = new List<int>();
                for (var g = 0; g < run.Glyphs.Length; g++)
                {
                    var cluster = run.Clusters[g];
                    if (cluster < slice.Start || cluster >= slice.End) continue;
                    glyphs.Add(run.Glyphs[g]);
                    positions.Add(new Vector2(pen + run.OffsetsX[g] * factor, baseline - run.OffsetsY[g] * factor));
                    clusters.Add(p.Offset + cluster);
                    pen += run.Advances[g] * factor;
                }
                if (glyphs.Count > 0)
                    runs.Add(new GlyphRun(run.Face, run.Size * factor, run.SyntheticBold, run.Italic, run.Color,
                        glyphs.ToArray(), positions.ToArray(), clusters.ToArray()));
            }
            lines.Add(new TextLine(p.Offset + slice.Start, slice.End - slice.Start, x, top, baseline, lineWidth, lineHeight, runs));
            top += lineHeight;
        }
        return lines;
    }

    static TextStyle Sanitize(TextStyle style)
    {
        static float Positive(float v, float fallback) => float.IsFinite(v) && v > 0 ? v : fallback;
        static float NonNegative(float v) => float.IsFinite(v) && v > 0 ? v : 0;
        var size = Positive(style.Size, TextStyle.Default.Size);
        return style with
        {
            Size = size,
            WrapWidth = NonNegative(style.WrapWidth),
            BoxHeight = NonNegative(style.BoxHeight),
            LineSpacing = float.IsFinite(style.LineSpacing) && style.LineSpacing >= 0 ? Math.Min(style.LineSpacing, 10f) : 1f,
            OutlineWidth = NonNegative(style.OutlineWidth),
            MinSize = Math.Min(Positive(style.MinSize, size), size),
        };
    }

    /// <summary>Line ends to '\n', tabs to spaces, other control characters dropped.</summary>
    static string Normalize(string text)
    {
        var clean = true;
        foreach (var c in text)
            if ((c < ' ' && c != '\n') || c == '\u007F' || c is '\u2028' or '\u2029') { clean = false; break; }
        if (clean) return text;

        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r')
            {
                sb.Append('\n');
                if (i + 1 < text.Length && text[i + 1] == '\n') i++;
            }
            else if (c is '\n' or '\u2028' or '\u2029') sb.Append('\n');
            else if (c == '\t') sb.Append(' ');
            else if (c >= ' ' && c != '\u007F') sb.Append(c);
        }
        return sb.ToString();
    }

    // With no CJK language named, kana means Japanese and hangul Korean; Han alone is taken as Simplified Chinese.
    static HanVariant InferHan(string text)
    {
        var hangul = false;
        foreach (var c in text)
        {
            var script = ScriptClassifier.Classify(c);
            if (script == TextScript.Kana) return HanVariant.Japanese;
            if (script == TextScript.Hangul) hangul = true;
        }
        return hangul ? HanVariant.Korean : HanVariant.SimplifiedChinese;
    }

    /// <summary>The BCP 47 tag HarfBuzz shapes with (selects locale forms); game keys map to their languages.</summary>
    static string? ShapingLanguage(string? language)
    {
        if (string.IsNullOrWhiteSpace(language)) return null;
        var code = language.Trim().ToLowerInvariant();
        code = code switch
        {
            "zh" => "zh-Hans",
            "cht" => "zh-Hant",
            "jp" => "ja",
            "kr" => "ko",
            "indi" => "hi",
            _ => code,
        };
        foreach (var c in code)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return null;
        return code;
    }
}

/*
 * Turns one paragraph of styled text into positioned-glyph data that can be measured and broken
 * into lines. Shape cuts the text into grapheme clusters, gives each a font face, joins equal
 * neighbours into runs and shapes these one by one. The glyph advances are then folded back onto
 * character indices, giving running widths and the places where the text may be cut. Indices count
 * UTF-16 units from the paragraph's start, while the rich text spans count from the start of the
 * whole text, so the paragraph's offset links the two.
 */
using HbBuffer = HarfBuzzSharp.Buffer;
using HbLanguage = HarfBuzzSharp.Language;

namespace Twofold.Engine.Typography;

/// <summary>Splits a paragraph into runs by face and attributes (the font fallback chain, per grapheme cluster) and shapes each run with HarfBuzz.</summary>
internal static class TextShaper
{
    /// <summary>
    /// One grapheme cluster, covering [Start, End), with its attributes already resolved from span
    /// and style. Faces are chosen per cluster, so a base letter and its marks never land in
    /// different fonts.
    /// </summary>
    readonly record struct Cluster(int Start, int End, TextScript Script, bool Bold, bool Italic, Color Color, float Size)
    {
        public bool IsStrong => Script is not (TextScript.Common or TextScript.Inherited);
    }

    /// <summary>
    /// Strong clusters get their faces before neutral ones, because a neutral cluster copies the
    /// face of a neighbour. Empty text gives no runs, a single zero width and one boundary at index
    /// 0.
    /// </summary>
    public static ShapedParagraph Shape(FontLibrary fonts, string text, int offset, IReadOnlyList<RichTextSpan> spans,
        TextStyle style, HanVariant han, string? language)
    {
        var graphemes = LineBreaker.GraphemeStarts(text);
        var breaks = LineBreaker.BreakOpportunities(text, graphemes);
        var clusters = Clusters(text, offset, graphemes, spans, style);

        var faces = new FontFace?[clusters.Count];
        var synthetic = new bool[clusters.Count];
        var cps = new List<int>(8);
        for (var c = 0; c < clusters.Count; c++)
        {
            if (!clusters[c].IsStrong) continue;
            CodePointsOf(text, clusters[c], cps);
            faces[c] = fonts.FaceForCluster(cps, clusters[c].Script, style.Family, clusters[c].Bold, han, out synthetic[c]);
        }
        // Spaces, digits and punctuation join the face around them when it has them, so runs stay whole.
        for (var c = 0; c < clusters.Count; c++)
        {
            if (clusters[c].IsStrong) continue;
            CodePointsOf(text, clusters[c], cps);
            // The left neighbour wins over the right. Going left to right means neutrals further
            // left have already been tried, so a face carries along a row of spaces or digits.
            var chosen = Neighbour(clusters, faces, synthetic, c, -1, cps) ?? Neighbour(clusters, faces, synthetic, c, +1, cps);
            // This pattern does not match null, so text with no usable neighbour goes to the
            // fallback lookup below.
            if (chosen is var (face, synth))
            {
                faces[c] = face;
                synthetic[c] = synth;
            }
            else
                faces[c] = fonts.FaceForCluster(cps, TextScript.Common, style.Family, clusters[c].Bold, han, out synthetic[c]);
        }

        var scripts = RunScripts(clusters);
        var runs = new List<ShapedRun>();
        // One slot more than there are characters, so that the position after the last one can be
        // indexed too.
        var advances = new float[text.Length + 1];
        var clusterStarts = new bool[text.Length + 1];
        clusterStarts[text.Length] = true;
        using var buffer = new HbBuffer();
        var hbLanguage = language != null ? new HbLanguage(language) : null;

        var runStart = 0;
        // Runs one step past the last cluster so that the final run is closed as well.
        for (var c = 1; c <= clusters.Count; c++)
        {
            if (c < clusters.Count && SameRun(clusters[c - 1], clusters[c], faces[c - 1], faces[c], synthetic[c - 1], synthetic[c], scripts[c - 1], scripts[c]))
                continue;
            var first = clusters[runStart];
            var face = faces[runStart];
            var start = first.Start;
            var end = clusters[c - 1].End;
            clusterStarts[start] = true;
            // Clusters without a face yield no glyphs and keep zero advance; only the start of
            // such a stretch is marked as a cluster start.
            if (face != null)
            {
                var run = ShapeRun(buffer, hbLanguage, text, start, end, face, first, synthetic[runStart]);
                for (var g = 0; g < run.Glyphs.Length; g++)
                {
                    // Adds rather than assigns, since several glyphs, such as a letter and its
                    // mark, can share one cluster index.
                    advances[run.Clusters[g]] += run.Advances[g];
                    clusterStarts[run.Clusters[g]] = true;
                }
                runs.Add(run);
            }
            runStart = c;
        }

        var prefix = new float[text.Length + 1];
        var boundary = new bool[text.Length + 1];
        for (var i = 0; i < text.Length; i++)
        {
            // The width of characters [a, b) is prefix[b] - prefix[a]. Advances 10, 0, 12 give
            // prefixes 0, 10, 10, 22.
            prefix[i + 1] = prefix[i] + advances[i];
            // A cut must not split a grapheme or a shaped cluster. If "fi" becomes one ligature
            // glyph at index 0, index 1 is no boundary, and the loop below also removes any break
            // there.
            boundary[i] = graphemes[i] && clusterStarts[i];
        }
        boundary[text.Length] = true;
        for (var i = 0; i <= text.Length; i++)
            breaks[i] &= boundary[i];

        // An empty paragraph has no cluster to ask, so it takes the style's size.
        var firstSize = clusters.Count > 0 ? clusters[0].Size : style.Size;
        return new ShapedParagraph
        {
            Text = text, Offset = offset, Runs = runs, Prefix = prefix, Boundary = boundary, Breaks = breaks, FirstSize = firstSize,
        };
    }

    static ShapedRun ShapeRun(HbBuffer buffer, HbLanguage? language, string text, int start, int end, FontFace face,
        Cluster attributes, bool syntheticBold)
    {
        buffer.ClearContents();
        // Passing the whole paragraph with a range keeps HarfBuzz's cluster values as paragraph
        // indices, which Shape uses directly.
        buffer.AddUtf16(text, start, end - start);
        buffer.GuessSegmentProperties();
        // Set after the guess so that the given language replaces the guessed one.
        if (language != null) buffer.Language = language;
        face.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Converts font units to reference pixels: with 1000 units per em and size 36, an advance
        // of 500 becomes 18.
        var scale = attributes.Size / face.UnitsPerEm;
        // Results are copied into arrays because the next run clears and refills the same buffer.
        var glyphs = new ushort[infos.Length];
        var clusterIndex = new int[infos.Length];
        var advances = new float[infos.Length];
        var offsetsX = new float[infos.Length];
        var offsetsY = new float[infos.Length];
        for (var g = 0; g < infos.Length; g++)
        {
            glyphs[g] = (ushort)infos[g].Codepoint;
            clusterIndex[g] = Math.Clamp((int)infos[g].Cluster, start, end - 1);
            advances[g] = positions[g].XAdvance * scale;
            offsetsX[g] = positions[g].XOffset * scale;
            offsetsY[g] = positions[g].YOffset * scale;
        }
        return new ShapedRun
        {
            Start = start, End = end, Face = face, Size = attributes.Size, SyntheticBold = syntheticBold, Italic = attributes.Italic,
            Color = attributes.Color, Glyphs = glyphs, Clusters = clusterIndex, Advances = advances, OffsetsX = offsetsX, OffsetsY = offsetsY,
        };
    }

    /// <summary>
    /// Spans must be in ascending order without overlap, as the span index only moves forward. A
    /// cluster takes the span that covers its first character.
    /// </summary>
    static List<Cluster> Clusters(string text, int offset, bool[] graphemes, IReadOnlyList<RichTextSpan> spans, TextStyle style)
    {
        var clusters = new List<Cluster>();
        var spanIndex = 0;
        for (var start = 0; start < text.Length;)
        {
            // Relies on graphemes being true at text.Length, which ends the scan at the last
            // cluster.
            var end = start + 1;
            while (!graphemes[end]) end++;
            var script = ScriptClassifier.Classify(CodePoints.At(text, start));
            // A cluster that begins with a mark has no base before it, so it is treated as
            // neutral.
            if (script == TextScript.Inherited) script = TextScript.Common;

            var global = offset + start;
            while (spanIndex < spans.Count && spans[spanIndex].End <= global) spanIndex++;
            // The default span has no bold, italic, colour or size, so the style's values apply.
            var span = spanIndex < spans.Count && spans[spanIndex].Start <= global ? spans[spanIndex] : default;
            clusters.Add(new Cluster(start, end, script, style.Bold || span.Bold, style.Italic || span.Italic,
                span.Color ?? style.Color, span.Size ?? style.Size));
            start = end;
        }
        return clusters;
    }

    // The strong script a run is shaped as; neutral clusters take the script before them (or after, at the start).
    static TextScript[] RunScripts(List<Cluster> clusters)
    {
        var scripts = new TextScript[clusters.Count];
        var current = TextScript.Common;
        for (var c = 0; c < clusters.Count; c++)
        {
            if (clusters[c].IsStrong) current = clusters[c].Script;
            scripts[c] = current;
        }
        // Only leading neutrals are still Common here; they take the first strong script after
        // them. Text without strong clusters stays Common.
        var following = TextScript.Common;
        for (var c = clusters.Count - 1; c >= 0; c--)
        {
            if (clusters[c].IsStrong) following = clusters[c].Script;
            if (scripts[c] == TextScript.Common) scripts[c] = following;
        }
        return scripts;
    }

    /// <summary>
    /// Colour is compared because a run carries a single one. CJK scripts may mix, so Han and Kana
    /// in the same face are shaped together.
    /// </summary>
    static bool SameRun(Cluster a, Cluster b, FontFace? faceA, FontFace? faceB, bool synthA, bool synthB, TextScript scriptA, TextScript scriptB) =>
        ReferenceEquals(faceA, faceB) && synthA == synthB && a.Italic == b.Italic && a.Color == b.Color && a.Size == b.Size
        && (scriptA == scriptB || (ScriptClassifier.IsCjk(scriptA) && ScriptClassifier.IsCjk(scriptB)));

    /// <summary>
    /// Walks from c in the direction of step to the nearest cluster with a face, and gives null if
    /// that face differs in boldness or lacks a needed glyph; it does not search beyond it.
    /// </summary>
    static (FontFace, bool)? Neighbour(List<Cluster> clusters, FontFace?[] faces, bool[] synthetic, int c, int step, List<int> cps)
    {
        for (var n = c + step; n >= 0 && n < clusters.Count; n += step)
        {
            var face = faces[n];
            if (face == null)
            {
                if (clusters[n].IsStrong) return null;
                continue; // a neutral neighbour not resolved yet: look past it
            }
            if (clusters[n].Bold != clusters[c].Bold) return null;
            foreach (var cp in cps)
                if (!FontLibrary.IsIgnorable(cp) && !face.HasGlyph(cp))
                    return null;
            return (face, synthetic[n]);
        }
        return null;
    }

    static void CodePointsOf(string text, Cluster cluster, List<int> into)
    {
        into.Clear();
        for (var i = cluster.Start; i < cluster.End;)
        {
            var cp = CodePoints.At(text, i);
            into.Add(cp);
            // Steps by two for a surrogate pair, so its low half is not read as a code point of
            // its own.
            i += CodePoints.Length(cp);
        }
    }
}

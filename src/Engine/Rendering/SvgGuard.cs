using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;

namespace Twofold.Engine.Rendering;

/// <summary>
/// Checks an SVG before the drawing library sees it: bounded size, depth and element count (the library recurses
/// per level and is slow per element), and nothing but the file itself and embedded pictures may be referenced.
/// </summary>
/// <remarks>The limits are far above any art the game ships (a few KB, a handful of levels, tens of elements).</remarks>
internal static partial class SvgGuard
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxDepth = 128;
    public const int MaxElements = 20_000;
    /// <summary>Elements drawn once every reference to a part of the file is expanded (ten levels of ten copies would be ten billion).</summary>
    public const long MaxDrawnElements = 200_000;
    const int MaxPictureSide = Sprite.MaxPictureSide;

    const string XmlnsNamespace = "http://www.w3.org/2000/xmlns/";

    /// <summary>The SVG rewritten with every outside reference dropped; throws InvalidDataException naming the problem.</summary>
    /// <param name="dropped">How many references were dropped (the caller warns once).</param>
    public static byte[] Clean(byte[] data, out int dropped)
    {
        if (data.Length > MaxBytes)
            throw new InvalidDataException($"{data.Length / 1024} KB is over the {MaxBytes / 1024 / 1024} MB an SVG may have");
        dropped = 0;
        var readerSettings = new XmlReaderSettings
        {
            // No document type: entities would let a few bytes expand without bound, or name outside files.
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            MaxCharactersInDocument = MaxBytes * 2L,
        };
        using var output = new MemoryStream(data.Length);
        using (var reader = XmlReader.Create(new MemoryStream(data, writable: false), readerSettings))
        using (var writer = XmlWriter.Create(output, new XmlWriterSettings { Encoding = new UTF8Encoding(false), CloseOutput = false }))
        {
            int elements = 0;
            var inStyle = new Stack<bool>();
            var parts = new PartCounter();
            try
            {
                while (reader.Read())
                {
                    switch (reader.NodeType)
                    {
                        case XmlNodeType.Element:
                            if (reader.Depth >= MaxDepth) throw new InvalidDataException($"elements nest deeper than {MaxDepth} levels");
                            if (++elements > MaxElements) throw new InvalidDataException($"more than {MaxElements} elements");
                            bool empty = reader.IsEmptyElement;
                            writer.WriteStartElement(reader.Prefix, reader.LocalName, reader.NamespaceURI);
                            parts.Open(reader.GetAttribute("id"));
                            if (reader.MoveToFirstAttribute())
                            {
                                do CopyAttribute(reader, writer, parts, ref dropped);
                                while (reader.MoveToNextAttribute());
                                reader.MoveToElement();
                            }
                            if (empty) { writer.WriteEndElement(); parts.Close(); }
                            else inStyle.Push(reader.LocalName == "style");
                            break;
                        case XmlNodeType.EndElement:
                            inStyle.TryPop(out _);
                            writer.WriteFullEndElement();
                            parts.Close();
                            break;
                        case XmlNodeType.Text:
                        case XmlNodeType.CDATA:
                            var text = reader.Value;
                            if (inStyle.TryPeek(out var style) && style) text = CleanStyleSheet(text, ref dropped);
                            if (reader.NodeType == XmlNodeType.CDATA && !text.Contains("]]>")) writer.WriteCData(text);
                            else writer.WriteString(text);
                            break;
                        case XmlNodeType.Whitespace:
                        case XmlNodeType.SignificantWhitespace:
                            writer.WriteWhitespace(reader.Value);
                            break;
                    }
                }
            }
            catch (XmlException e)
            {
                throw new InvalidDataException("not well-formed XML: " + e.Message);
            }
            if (elements == 0) throw new InvalidDataException("no elements");
            if (parts.Drawn() > MaxDrawnElements)
                throw new InvalidDataException($"its parts reuse each other into more than {MaxDrawnElements} drawn elements");
        }
        return output.ToArray();
    }

    static void CopyAttribute(XmlReader reader, XmlWriter writer, PartCounter parts, ref int dropped)
    {
        var value = reader.Value;
        if (reader.NamespaceURI == XmlnsNamespace)
        {
            writer.WriteAttributeString(reader.Prefix, reader.LocalName, reader.NamespaceURI, value);
            return;
        }
        if (reader.LocalName == "href" && !IsOwnOrEmbedded(value)) { dropped++; return; }
        if (reader.LocalName == "href") parts.Refer(value);
        foreach (Match m in OwnUrlPattern().Matches(value)) parts.Refer(m.Groups[1].Value);
        // xml:base would re-root every relative reference; nothing here needs it.
        if (reader.LocalName == "base" && reader.Prefix == "xml") { dropped++; return; }
        if (value.Contains("url(", StringComparison.OrdinalIgnoreCase)) value = CleanUrls(value, ref dropped);
        if (reader.LocalName == "style") value = CleanStyleSheet(value, ref dropped);
        writer.WriteAttributeString(reader.Prefix, reader.LocalName, reader.NamespaceURI, value);
    }

    /// <summary>A reference into this file (#id) or an embedded raster picture of a sane size.</summary>
    static bool IsOwnOrEmbedded(string reference)
    {
        var r = reference.Trim();
        if (r.StartsWith('#')) return true;
        if (!r.StartsWith("data:", StringComparison.OrdinalIgnoreCase)) return false;
        int comma = r.IndexOf(',');
        if (comma < 0) return false;
        var header = r[5..comma].ToLowerInvariant();
        // An embedded SVG would be read by the library itself, past these checks.
        if (!header.StartsWith("image/") || header.StartsWith("image/svg")) return false;
        if (!header.EndsWith(";base64")) return false;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(r[(comma + 1)..]); }
        catch (FormatException) { return false; }
        using var codec = SKCodec.Create(new MemoryStream(bytes, writable: false));
        return codec != null && codec.Info.Width is > 0 and <= MaxPictureSide && codec.Info.Height is > 0 and <= MaxPictureSide;
    }

    static string CleanUrls(string value, ref int dropped)
    {
        int count = 0;
        var cleaned = UrlPattern().Replace(value, m =>
        {
            var target = m.Groups[1].Value.Trim().Trim('\'', '"');
            if (IsOwnOrEmbedded(target)) return m.Value;
            count++;
            return "none";
        });
        dropped += count;
        return cleaned;
    }

    static string CleanStyleSheet(string css, ref int dropped)
    {
        int imports = ImportPattern().Matches(css).Count;
        if (imports > 0) { css = ImportPattern().Replace(css, ""); dropped += imports; }
        return css.Contains("url(", StringComparison.OrdinalIgnoreCase) ? CleanUrls(css, ref dropped) : css;
    }

    [GeneratedRegex(@"url\(\s*['""]?(#[^)'""\s]*)", RegexOptions.IgnoreCase)]
    private static partial Regex OwnUrlPattern();

    [GeneratedRegex(@"url\(([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"@import[^;]*;?", RegexOptions.IgnoreCase)]
    private static partial Regex ImportPattern();

    /// <summary>Counts what the file draws once references to its own parts (#id) are expanded, as the library would.</summary>
    sealed class PartCounter
    {
        sealed class Frame(string? id)
        {
            public readonly string? Id = id;
            public long Elements = 1;
            public readonly Dictionary<string, int> Refs = new();
        }

        readonly Stack<Frame> _open = new();
        readonly Dictionary<string, Frame> _byId = new();
        Frame? _root;

        public void Open(string? id) => _open.Push(new Frame(id));

        public void Refer(string reference)
        {
            var id = reference.Trim();
            if (!id.StartsWith('#') || _open.Count == 0) return;
            var refs = _open.Peek().Refs;
            refs[id[1..]] = refs.GetValueOrDefault(id[1..]) + 1;
        }

        public void Close()
        {
            var f = _open.Pop();
            if (f.Id != null) _byId.TryAdd(f.Id, f);
            if (_open.Count == 0) { _root = f; return; }
            var parent = _open.Peek();
            parent.Elements += f.Elements;
            foreach (var (id, n) in f.Refs) parent.Refs[id] = parent.Refs.GetValueOrDefault(id) + n;
        }

        public long Drawn()
        {
            if (_root == null) return 0;
            var memo = new Dictionary<Frame, long>();
            return Expand(_root, memo);
        }

        // A part that reaches itself is drawn once by the library (it stops the loop), so a cycle adds nothing.
        long Expand(Frame f, Dictionary<Frame, long> memo)
        {
            if (memo.TryGetValue(f, out var known)) return known;
            memo[f] = 0;
            long total = f.Elements;
            foreach (var (id, n) in f.Refs)
            {
                if (!_byId.TryGetValue(id, out var part)) continue;
                total += n * Expand(part, memo);
                if (total > MaxDrawnElements) break;
            }
            total = Math.Min(total, MaxDrawnElements + 1);
            memo[f] = total;
            return total;
        }
    }
}

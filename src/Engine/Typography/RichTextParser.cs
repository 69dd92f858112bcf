/*
 * Turns label markup into plain text plus styled spans, in three passes. Tokenize cuts the string
 * into literals and well-formed tags, Parse then pairs closing tags with opening ones, and a last
 * walk appends text while tracking the style in force. Pairing has to finish before that walk,
 * because an opening tag changes the style only if a partner turns up later. Tokens index the
 * markup, while spans index the output text.
 */
using System.Globalization;
using System.Text;

namespace Twofold.Engine.Typography;

/// <summary>Parses the label markup: &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]&gt;, &lt;size=N&gt; and their closing tags.</summary>
/// <remarks>
/// Tags may nest and even cross (each kind pairs with its own kind). A tag that is unknown, malformed or has no
/// partner is kept as literal text, so a stray "&lt;" or a half-written tag shows up on screen instead of vanishing.
/// Never throws.
/// </remarks>
public static class RichTextParser
{
    /// <summary>Largest size a &lt;size&gt; tag may ask for, in reference pixels.</summary>
    public const float MaxSize = 400f;

    /// <summary>
    /// The values index the array of stacks in Parse, so a new kind also needs a larger array there
    /// and a case in the switch.
    /// </summary>
    enum Kind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>
    /// Start and Length cover the whole tag in the markup, brackets included, so an unpaired tag
    /// can be copied out verbatim.
    /// </summary>
    readonly record struct Token(int Start, int Length, Kind Kind, bool IsTag, bool IsClose, Color Color, float Size);

    public static RichText Parse(string? markup)
    {
        markup ??= string.Empty;
        if (markup.IndexOf('<') < 0) return RichText.Plain(markup);

        var tokens = Tokenize(markup);

        // Pair each closing tag with the latest unpaired opening tag of its kind.
        var matched = new bool[tokens.Count];
        // One stack per kind lets tags cross: in "<b>x<i>y</b>z</i>" both pairs match, and only y
        // is bold and italic.
        var open = new Stack<int>[4];
        for (var k = 0; k < open.Length; k++) open[k] = new Stack<int>();
        for (var t = 0; t < tokens.Count; t++)
        {
            var token = tokens[t];
            if (!token.IsTag) continue;
            var stack = open[(int)token.Kind];
            if (!token.IsClose)
                stack.Push(t);
            else if (stack.Count > 0)
            {
                // The latest opener wins: in "<b><b>x</b>" the second one pairs, and the first is
                // shown as text before a bold x.
                matched[stack.Pop()] = true;
                matched[t] = true;
            }
        }

        var text = new StringBuilder(markup.Length);
        var spans = new List<RichTextSpan>();
        // Depths rather than flags, so closing an inner bold leaves the outer one in force.
        var bold = 0;
        var italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        for (var t = 0; t < tokens.Count; t++)
        {
            var token = tokens[t];
            // Unpaired tags fall through to the literal branch below and take the style around
            // them.
            if (token.IsTag && matched[t])
            {
                switch (token.Kind)
                {
                    case Kind.Bold: bold += token.IsClose ? -1 : 1; break;
                    case Kind.Italic: italic += token.IsClose ? -1 : 1; break;
                    case Kind.Color:
                        // The list can't be empty here: only paired tags arrive, and a pair's
                        // opener comes first. Pairs of one kind nest, so the last colour is the
                        // one being closed.
                        if (token.IsClose) colors.RemoveAt(colors.Count - 1);
                        else colors.Add(token.Color);
                        break;
                    case Kind.Size:
                        if (token.IsClose) sizes.RemoveAt(sizes.Count - 1);
                        else sizes.Add(token.Size);
                        break;
                }
                continue;
            }

            var start = text.Length;
            text.Append(markup, token.Start, token.Length);
            var span = new RichTextSpan(start, token.Length, bold > 0, italic > 0,
                colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null);
            // Literals split only by an unpaired tag merge again: "a</b>c" yields one span of
            // length 6.
            if (spans.Count > 0 && SameStyle(spans[^1], span))
                spans[^1] = spans[^1] with { Length = spans[^1].Length + span.Length };
            else if (span.Length > 0)
                spans.Add(span);
        }
        return new RichText(text.ToString(), spans);
    }

    static bool SameStyle(RichTextSpan a, RichTextSpan b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && Nullable.Equals(a.Color, b.Color) && Nullable.Equals(a.Size, b.Size);

    static List<Token> Tokenize(string s)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < s.Length)
        {
            // When TryTag refuses, only the '<' is stepped over and textStart stays put, so the
            // character joins the surrounding literal and a later '<' still gets its chance.
            if (s[i] == '<' && TryTag(s, i, out var tag))
            {
                if (i > textStart) tokens.Add(Literal(textStart, i - textStart));
                tokens.Add(tag);
                i += tag.Length;
                textStart = i;
            }
            else
                i++;
        }
        if (s.Length > textStart) tokens.Add(Literal(textStart, s.Length - textStart));
        return tokens;
    }

    /// <summary>
    /// Kind is only a filler here; IsTag is false, and Parse checks that before using Kind.
    /// </summary>
    static Token Literal(int start, int length) => new(start, length, Kind.Bold, false, false, default, 0);

    static bool TryTag(string s, int at, out Token token)
    {
        token = default;
        var end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        // Another '<' before the '>' rules this one out, so in "1 < 2 <b>" the first '<' does not
        // swallow the real tag.
        var next = s.IndexOf('<', at + 1);
        if (next >= 0 && next < end) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        var length = end - at + 1;
        var close = body.Length > 0 && body[0] == '/';
        if (close) body = body[1..];

        var eq = body.IndexOf('=');
        // Spaces around the name are accepted, but the slash must directly follow '<': "</ b >"
        // closes bold, while "< /b>" has the unknown name "/b" and stays text.
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0)
            token = new Token(at, length, Kind.Bold, true, close, default, 0);
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0)
            token = new Token(at, length, Kind.Italic, true, close, default, 0);
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (close)
            {
                if (eq >= 0) return false;
                token = new Token(at, length, Kind.Color, true, true, default, 0);
            }
            else
            {
                if (!TryParseHexColor(value, out var color)) return false;
                token = new Token(at, length, Kind.Color, true, false, color, 0);
            }
        }
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (close)
            {
                if (eq >= 0) return false;
                token = new Token(at, length, Kind.Size, true, true, default, 0);
            }
            else
            {
                // Invariant culture keeps '.' as the decimal point on every system. "12px", zero
                // and negatives are refused, while "1e3" parses as 1000 and is capped to 400.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                    || !float.IsFinite(size) || size <= 0) return false;
                token = new Token(at, length, Kind.Size, true, false, default, Math.Min(size, MaxSize));
            }
        }
        else
            return false;
        return true;
    }

    /// <summary>
    /// Strips one pair of matching quotes. Mismatched ones stay and make the colour or size parse
    /// fail. The length test stops a lone quote from matching itself.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    // Only the two forms labels are written with; anything else stays literal text.
    static bool TryParseHexColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // Requiring 6 or 8 digits after '#' also guarantees that the value fits a uint.
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba)) return false;
        // Six digits get an opaque alpha byte, giving both forms the same layout: "#ff8000"
        // becomes 0xFF8000FF, or red 1, green 128/255, blue 0, alpha 1.
        if (value.Length == 7) rgba = (rgba << 8) | 0xFF;
        color = new Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        return true;
    }
}

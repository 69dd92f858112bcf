using System.Globalization;

namespace Twofold.Engine.Typography;

/// <summary>Where a paragraph may wrap: after spaces and hyphens in spaced scripts (Korean included), between any two CJK characters except before closing and after opening punctuation, never inside a grapheme cluster.</summary>
internal static class LineBreaker
{
    // Characters a line may not start with (closing punctuation, small kana, iteration marks).
    const string NoBreakBefore =
        ")]}»›’”、。，．,.:;!?！？：；‼⁇⁈⁉・ー゛゜ゝゞヽヾ々〻〕〉》」』】〙〗〟｠）］｝…‥〜～%％°℃" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" + "\u0964\u0965";

    // Characters a line may not end with (opening punctuation).
    const string NoBreakAfter = "([{«‹‘“〔〈《「『【〘〖〝｟（［｛";

    /// <summary>Grapheme cluster starts: true at every index where a user-perceived character begins, and at the end.</summary>
    public static bool[] GraphemeStarts(string text)
    {
        var starts = new bool[text.Length + 1];
        var i = 0;
        while (i < text.Length)
        {
            starts[i] = true;
            var length = StringInfo.GetNextTextElementLength(text, i);
            i += Math.Max(1, length);
        }
        starts[text.Length] = true;
        return starts;
    }

    /// <summary>Break opportunities: true at index i when a new line may start at i (never at 0; always at the end).</summary>
    public static bool[] BreakOpportunities(string text, bool[] graphemeStarts)
    {
        var breaks = new bool[text.Length + 1];
        breaks[text.Length] = true;
        var previousStart = 0;
        for (var i = 1; i < text.Length; i++)
        {
            if (!graphemeStarts[i]) continue;
            var next = CodePoints.At(text, i);
            // The base character of the previous grapheme decides, so a mark after an ideograph still breaks like it.
            var prev = CodePoints.At(text, previousStart);
            breaks[i] = CanBreakBetween(text, previousStart, prev, next, i);
            previousStart = i;
        }
        return breaks;
    }

    public static bool IsBreakingSpace(char c) =>
        c is ' ' or '\u3000' or '\u1680' or '\u200B' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007');

    static bool CanBreakBetween(string text, int prevStart, int prev, int next, int at)
    {
        if (next < 0x10000 && IsBreakingSpace((char)next)) return false; // spaces stay on the line they end
        if (Contains(NoBreakBefore, next)) return false;
        if (prev < 0x10000 && IsBreakingSpace((char)prev)) return true;
        if (Contains(NoBreakAfter, prev)) return false;

        if (prev is '-' or '\u2010' && prevStart > 0 && char.IsLetter(text[prevStart - 1]) && char.IsLetter(text[at]))
            return true;
        if (prev is '\u2014') return true; // em dash

        var prevScript = ScriptClassifier.Classify(prev);
        var nextScript = ScriptClassifier.Classify(next);
        return ScriptClassifier.BreaksPerCharacter(prevScript) || ScriptClassifier.BreaksPerCharacter(nextScript);
    }

    static bool Contains(string set, int cp) => cp < 0x10000 && set.Contains((char)cp);
}

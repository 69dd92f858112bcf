/*
 * Builds the damaged input that the fuzz test writes over a good file. Apply chooses by kind:
 * nesting, swelling and re-encoding follow the text format when the file is text, while binary
 * files get a repeated chunk or random bytes. Among text files, .svg is handled as XML and every
 * other extension as JSON. All chance comes from the caller's Random, so a seed repeats a case
 * only while the number and order of draws stay the same. The original array is not written to,
 * because the caller needs it for later cases and to restore the file.
 */
using System.Text;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>Ways a file gets damaged: cut short, bytes flipped, bytes that are not UTF-8, nested without end, huge, another encoding.</summary>
internal enum DamageKind { Truncated, Flipped, NotUtf8, DeeplyNested, Huge, OtherEncoding }

/// <summary>Makes a damaged copy of a file's bytes, the same for the same seed.</summary>
internal static class Damage
{
    public const int HugeBytes = 6 * 1024 * 1024;
    const int Depth = 100_000;

    /// <summary>
    /// Next excludes its upper bound, so cutting a 10-byte file keeps 0 to 9 bytes, not all 10. An
    /// insertion draws from Length + 1 places because the end of the file counts as one.
    /// </summary>
    public static byte[] Apply(DamageKind kind, byte[] original, bool isText, string extension, Random random) => kind switch
    {
        DamageKind.Truncated => original[..random.Next(0, Math.Max(1, original.Length))],
        DamageKind.Flipped => Flip(original, random),
        DamageKind.NotUtf8 => Insert(original, random.Next(original.Length + 1), NotUtf8Bytes[random.Next(NotUtf8Bytes.Length)]),
        DamageKind.DeeplyNested => isText ? Nest(original, extension, random) : Repeat(original, random, 2000),
        DamageKind.Huge => isText ? Swell(original, extension, random) : Repeat(original, random, HugeBytes / Math.Max(1, original.Length) + 1),
        _ => isText ? Reencode(original, random) : RandomBytes(original.Length, random),
    };

    static readonly byte[][] NotUtf8Bytes =
    {
        new byte[] { 0xFF }, new byte[] { 0xC3 }, new byte[] { 0xC0, 0xAF }, new byte[] { 0xED, 0xA0, 0x80 },
        new byte[] { 0xF8, 0x88, 0x80, 0x80, 0x80 }, new byte[] { 0x80, 0x80 }, new byte[] { 0xF4, 0x90, 0x80, 0x80 },
    };

    static byte[] Flip(byte[] original, Random random)
    {
        var copy = (byte[])original.Clone();
        // Next(0) returns 0, which is not a valid index into an empty array.
        if (copy.Length == 0) return copy;
        // One to three single-bit flips; two that hit the same bit cancel out, so the copy can
        // equal the original.
        int flips = 1 + random.Next(3);
        for (int i = 0; i < flips; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    static byte[] Insert(byte[] original, int at, byte[] bytes) => [.. original[..at], .. bytes, .. original[at..]];

    // Where a value can go: after a ':' or '[' in JSON, after the root element's opening tag in SVG.
    static int ValuePlace(byte[] original, string extension, Random random)
    {
        if (extension == ".svg")
        {
            int root = IndexOf(original, "<svg"u8);
            // Array.IndexOf throws on a negative start, so a missing root tag must skip the
            // search. Without a tag or its '>' the place is the end of the file.
            int close = root < 0 ? -1 : Array.IndexOf(original, (byte)'>', root);
            return close < 0 ? original.Length : close + 1;
        }
        // For {"a":[1]} the places are 5 and 6, just past the ':' and the '['. A file with neither
        // gets the value at its very front.
        var places = new List<int>();
        for (int i = 0; i < original.Length; i++) if (original[i] is (byte)':' or (byte)'[') places.Add(i + 1);
        return places.Count == 0 ? 0 : places[random.Next(places.Count)];
    }

    // JSON: a string value (after a ':') replaced whole, so the file stays well-formed and only the value is monstrous.
    static byte[] ReplaceValue(byte[] original, Random random, string payload)
    {
        var spans = new List<(int Start, int End)>();
        for (int i = 0; i < original.Length; i++)
        {
            if (original[i] != (byte)':') continue;
            int j = i + 1;
            while (j < original.Length && original[j] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') j++;
            if (j >= original.Length || original[j] != (byte)'"') continue;
            // A backslash skips the character after it, so in {"a":"x\"y"} the escaped quote does
            // not end the string and the span is 5 to 11, end exclusive. That skip can pass the
            // end of the file, and a string left unclosed is not recorded.
            int k = j + 1;
            while (k < original.Length && original[k] != (byte)'"') k += original[k] == (byte)'\\' ? 2 : 1;
            if (k < original.Length) spans.Add((j, k + 1));
        }
        var bytes = Encoding.UTF8.GetBytes(payload);
        // With no string to replace, the payload is put in beside what is there: {"a":1} keeps its
        // 1 right after the payload, so this file does not stay well-formed.
        if (spans.Count == 0) return Insert(original, ValuePlace(original, ".json", random), bytes);
        var (start, end) = spans[random.Next(spans.Count)];
        return [.. original[..start], .. bytes, .. original[end..]];
    }

    static byte[] Nest(byte[] original, string extension, Random random)
    {
        string open, close;
        if (extension == ".svg") { open = "<g>"; close = "</g>"; }
        else if (random.Next(2) == 0) { open = "["; close = "]"; }
        else { open = "{\"a\":"; close = "}"; }
        var nest = new StringBuilder(Depth * (open.Length + close.Length) + 8);
        for (int i = 0; i < Depth; i++) nest.Append(open);
        // An object key needs a value, so the innermost JSON level holds a 1; an SVG group may be
        // empty.
        nest.Append(extension == ".svg" ? "" : "1");
        for (int i = 0; i < Depth; i++) nest.Append(close);
        if (extension != ".svg") return ReplaceValue(original, random, nest.ToString());
        return Insert(original, ValuePlace(original, extension, random), Encoding.UTF8.GetBytes(nest.ToString()));
    }

    static byte[] Swell(byte[] original, string extension, Random random)
    {
        // A plain letter needs no escaping in JSON or XML and takes one byte in UTF-8, so only the
        // size is unusual.
        var filler = new string((char)('a' + random.Next(26)), HugeBytes);
        if (extension != ".svg") return ReplaceValue(original, random, "\"" + filler + "\"");
        return Insert(original, ValuePlace(original, extension, random), Encoding.UTF8.GetBytes("<desc>" + filler + "</desc>"));
    }

    static byte[] Repeat(byte[] original, Random random, int times)
    {
        if (original.Length == 0) return original;
        int start = random.Next(original.Length);
        // The chunk is 1 to 64 bytes and stops at the end of the file.
        int length = Math.Min(original.Length - start, 1 + random.Next(64));
        var chunk = original.AsSpan(start, length).ToArray();
        using var output = new MemoryStream();
        output.Write(original, 0, start + length);
        // The size check comes before each write, so the copies overshoot the limit by less than
        // one chunk. A 10-byte chunk repeated 2000 times adds 20,000 bytes.
        for (int i = 0; i < times && output.Length < HugeBytes + original.Length; i++) output.Write(chunk);
        output.Write(original, start + length, original.Length - start - length);
        return output.ToArray();
    }

    static byte[] Reencode(byte[] original, Random random)
    {
        // Bytes that are not UTF-8 become replacement characters here instead of throwing, so
        // binary leftovers in a text file are no obstacle.
        var text = Encoding.UTF8.GetString(original);
        return random.Next(3) switch
        {
            0 => Encoding.Unicode.GetBytes(text),                                   // UTF-16 without a mark
            1 => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            _ => Encoding.Latin1.GetBytes(text + " — Mia’s café"),                   // Latin-1, with bytes past ASCII
        };
    }

    static byte[] RandomBytes(int length, Random random)
    {
        // At least 16 bytes, so an empty original still yields some content.
        var bytes = new byte[Math.Max(16, length)];
        random.NextBytes(bytes);
        return bytes;
    }

    static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);
}

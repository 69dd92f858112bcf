namespace Twofold.Tools.SoundGen;

/// <summary>A diatonic chord written as a Roman numeral ("I", "vi", "V7") and where it starts in its bar.</summary>
public sealed record Chord(int Root, bool Seventh, double StartBeat, double Beats)
{
    static readonly string[] Numerals = { "i", "ii", "iii", "iv", "v", "vi", "vii" };

    /// <summary>Scale degrees of the chord tones, root first.</summary>
    public int[] Degrees => Seventh ? new[] { Root, Root + 2, Root + 4, Root + 6 } : new[] { Root, Root + 2, Root + 4 };

    /// <summary>Parses one bar: "IV" or two half-bar chords "ii-V".</summary>
    public static Chord[] ParseBar(string bar, int beatsPerBar)
    {
        var names = bar.Split('-', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        double each = (double)beatsPerBar / names.Length;
        var chords = new Chord[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            bool seventh = name.EndsWith('7');
            string numeral = seventh ? name[..^1] : name;
            int root = Array.IndexOf(Numerals, numeral.ToLowerInvariant());
            if (root < 0) throw new FormatException($"unknown chord '{name}'");
            chords[i] = new Chord(root, seventh, i * each, each);
        }
        return chords;
    }
}

/*
 * Gathers the findings of a text check as it runs, then prints them in one go; whether any problem
 * was added decides both the closing line and Failed.
 */
namespace Twofold.Tools.TextCheck;

/// <summary>What the check found: problems fail the run, notes (with --verbose) say how tight a label is.</summary>
public sealed class Report(bool verbose)
{
    /// <summary>
    /// Being a set, it prints and counts a problem reported twice once, and ordinal sorting makes
    /// the output independent of the order of the checks.
    /// </summary>
    readonly SortedSet<string> _problems = new(StringComparer.Ordinal);
    readonly List<string> _notes = new();

    public bool Failed => _problems.Count > 0;
    public IReadOnlyCollection<string> Problems => _problems;
    public int Rows { get; set; }
    public int Labels { get; set; }
    public int Measured { get; set; }

    public void Problem(string text) => _problems.Add(text);

    public void Note(string text)
    {
        if (verbose) _notes.Add(text);
    }

    public void Print(TextWriter output)
    {
        foreach (var n in _notes) output.WriteLine("  " + n);
        foreach (var p in _problems) output.WriteLine("text: " + p);
        output.WriteLine(Failed
            ? $"text: {_problems.Count} problem(s) in {Rows} rows and {Labels} labels"
            : $"text: {Rows} rows and {Labels} labels checked in twelve languages ({Measured} layouts), all fit and every character has a glyph");
    }
}

/*
 * Gathers the paths played in one level and its findings, and joins them into one summary line.
 */
namespace Twofold.Tools.LevelValidator;

/// <summary>What one level's validation played and found.</summary>
internal sealed class LevelReport(string level)
{
    readonly List<string> _paths = new();
    public readonly List<string> Findings = new();

    public void Path(string name, string outcome, float seconds) =>
        _paths.Add($"{name}: {(outcome.Length == 0 ? "no end" : outcome)} ({seconds:0.0} s)");

    public void Find(string finding)
    {
        // Several plays of a level can meet the same problem, so a repeated text is dropped.
        if (!Findings.Contains(finding)) Findings.Add(finding);
    }

    public string Summary() => level + ": " + string.Join("; ", _paths) + (Findings.Count == 0 ? "" : $"; {Findings.Count} finding(s)");
}

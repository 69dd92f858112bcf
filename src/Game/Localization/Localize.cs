using System.Text.Json;

namespace Twofold.Game.Localization;

/// <summary>A keyed text table as stored: one object whose <c>languagesLogs</c> array holds the rows in file order.</summary>
public sealed class Localize
{
    public readonly List<LanguagesLog> languagesLogs = new();

    /// <summary>Reads a table's text. Rows that are not objects and members that are not strings are left out and
    /// described in <paramref name="problem"/> (null when there were none); text that is not JSON gives no rows.</summary>
    public static Localize Parse(string json, out string? problem)
    {
        var table = new Localize();
        problem = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return table;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("languagesLogs", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                problem = "the document is not an object with a \"languagesLogs\" array";
                return table;
            }
            int index = 0, bad = 0;
            string? first = null;
            foreach (var row in rows.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object)
                {
                    bad++;
                    first ??= "row " + index + " is not an object";
                    index++;
                    continue;
                }
                var log = new LanguagesLog();
                foreach (var member in row.EnumerateObject())
                {
                    if (member.Value.ValueKind == JsonValueKind.String) log.Set(member.Name, member.Value.GetString()!);
                    else if (IsKnown(member.Name))
                    {
                        bad++;
                        first ??= "row " + index + " has a " + member.Value.ValueKind.ToString().ToLowerInvariant() + " for \"" + member.Name + "\"";
                    }
                }
                table.languagesLogs.Add(log);
                index++;
            }
            if (bad > 0) problem = first + (bad > 1 ? " (and " + (bad - 1) + " more)" : "") + "; those texts were left out";
        }
        return table;
    }

    static bool IsKnown(string member) => member == "base_en" || Array.IndexOf(LanguagesLog.ColumnNames, member) >= 0;
}

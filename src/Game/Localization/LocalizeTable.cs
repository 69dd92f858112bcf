using System.Text.Json;
using Twofold.Engine;

namespace Twofold.Game.Localization;

/// <summary>Reading a keyed text table into its list and looking a key up (a scan, first row wins).</summary>
public static class LocalizeTable
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Clears <paramref name="rows"/> and fills it from the table at <paramref name="path"/>; a missing table leaves it empty, a broken one too (one logged error).</summary>
    public static void Load(string path, List<LanguagesLog> rows)
    {
        rows.Clear();
        var text = Resources.LoadText(path);
        if (text == null) return;
        try
        {
            var doc = JsonSerializer.Deserialize<Localize>(text, Options);
            if (doc?.languagesLogs != null) rows.AddRange(doc.languagesLogs.Where(r => r != null));
        }
        catch (JsonException e)
        {
            Log.Error("text table '" + path + "' is not a valid table (" + e.Message + "); its texts stay in English");
            return;
        }
        foreach (var row in rows)
        {
            row.base_en ??= "";
            if (string.IsNullOrEmpty(row.text_en)) row.text_en = row.base_en;
        }
    }

    /// <summary>The text of the first row keyed <paramref name="baseEn"/> in <paramref name="language"/>, or "" when no row has the key.</summary>
    public static string Find(List<LanguagesLog> rows, string baseEn, int language)
    {
        foreach (var row in rows)
            if (string.Equals(row.base_en, baseEn, StringComparison.Ordinal)) return row.TextIn(language);
        return "";
    }
}

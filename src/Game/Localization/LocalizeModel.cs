using System.Text.Json;
using Twofold.Engine;

namespace Twofold.Game.Localization;

/// <summary>An indexed text table ("Lolize/_UILolizeText", "Lolize/Level" + level): speakers, each with numbered lines.</summary>
public sealed class LocalizeModel
{
    /// <summary>Preferences key of the language code string these tables are read in.</summary>
    public const string KeySystemLanguage = "SystemLanguage";
    public const string PathUI = "Lolize/_UILolizeText";
    public const string PathLevelPrefix = "Lolize/Level";

    public List<Character>? character = new();

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Reads the table at <paramref name="path"/>: null when there is none (a missing file logs "File is null").</summary>
    /// <exception cref="JsonException">The text is not such a table.</exception>
    public static LocalizeModel? Read(string path)
    {
        var text = Resources.LoadText(path);
        if (text == null)
        {
            Log.Warning("File is null");
            text = "";
        }
        if (text.Length == 0) return null;
        return JsonSerializer.Deserialize<LocalizeModel>(text, Options) ?? throw new JsonException("the table is null");
    }

    /// <summary><see cref="Read"/>, with a table that cannot be read logged as <paramref name="failureWarning"/> and answered as none.</summary>
    /// <param name="failed">Set when the table was there but could not be read (as opposed to missing or empty).</param>
    public static LocalizeModel? TryRead(string path, string failureWarning, out bool failed)
    {
        failed = false;
        try
        {
            return Read(path);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning(failureWarning);
            failed = true;
            return null;
        }
    }

    /// <summary>Line <paramref name="index"/> of speaker <paramref name="charID"/> in the language of <paramref name="langCode"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such speaker or line.</exception>
    public string Line(int charID, int index, string? langCode)
    {
        var speakers = character ?? new List<Character>();
        if (charID < 0 || charID >= speakers.Count) throw new ArgumentOutOfRangeException(nameof(charID), "no speaker " + charID);
        var lines = speakers[charID].text_content ?? new List<LocalizeText>();
        if (index < 0 || index >= lines.Count) throw new ArgumentOutOfRangeException(nameof(index), "no line " + index);
        return lines[index].Column(langCode) ?? "";
    }

    /// <summary>How many lines the first speaker has (the rows of an interface table).</summary>
    public int InterfaceRowCount => character is { Count: > 0 } c ? c[0].text_content?.Count ?? 0 : 0;
}

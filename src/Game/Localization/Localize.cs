namespace Twofold.Game.Localization;

/// <summary>A keyed text table as stored: its rows in file order.</summary>
public sealed class Localize
{
    public List<LanguagesLog> languagesLogs { get; set; } = new();
}

namespace Twofold.Game.Services;

/// <summary>One named parameter of an analytics event: a string or a whole number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, long Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, value ?? "", 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, null, value);

    /// <summary>True for a whole-number parameter.</summary>
    public bool IsNumber => Text == null;

    public override string ToString() => IsNumber ? Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : Text!;
}

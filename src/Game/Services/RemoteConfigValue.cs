using System.Globalization;

namespace Twofold.Game.Services;

/// <summary>A remote configuration value, kept as the text the service holds and read in the type the caller asks for.</summary>
/// <remarks>A read that does not fit the text (a whole number asked of "2.5") throws <see cref="FormatException"/>.</remarks>
public readonly struct RemoteConfigValue(string text)
{
    public string StringValue { get; } = text ?? "";

    /// <summary>The value as a whole number; the empty text (no value at all) reads 0.</summary>
    public long LongValue => StringValue.Length == 0 ? 0 : long.Parse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public double DoubleValue => StringValue.Length == 0 ? 0 : double.Parse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool BooleanValue => StringValue.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" or "" => false,
        _ => throw new FormatException("'" + StringValue + "' is not a true or false"),
    };

    /// <summary>The text of a default or remote value as the service keeps it.</summary>
    public static RemoteConfigValue Of(object? value) => new(value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    });
}

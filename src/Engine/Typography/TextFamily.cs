namespace Twofold.Engine.Typography;

/// <summary>The two type families of the game: the rounded display face for titles, Noto Sans for everything else.</summary>
public enum TextFamily
{
    /// <summary>Noto Sans, with the Devanagari, CJK and symbol faces behind it.</summary>
    Body,

    /// <summary>The rounded title face; scripts it lacks fall back to the body chain.</summary>
    Display,
}

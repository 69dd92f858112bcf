namespace Twofold.Engine.Typography;

/// <summary>What happens when text does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Wrap at the wrap width and let the lines run past the box height.</summary>
    Wrap,

    /// <summary>Wrap, and scale the text down (to no less than <see cref="TextStyle.MinSize"/>) until it fits the box without breaking inside a word.</summary>
    Shrink,
}

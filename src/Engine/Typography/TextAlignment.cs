namespace Twofold.Engine.Typography;

/// <summary>Horizontal placement of each line inside the text box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

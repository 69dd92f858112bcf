namespace Twofold.Engine.Typography;

/// <summary>Vertical placement of the block of lines inside the text box (only matters when the box is taller than the text).</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

namespace Twofold.Engine.Rendering;

/// <summary>How a sprite renderer fills its area: the picture as authored, nine-sliced, or repeated.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its authored size times the transform's scale.</summary>
    Simple,
    /// <summary>Corners keep their size, edges and centre stretch to the draw size (from the sprite's border).</summary>
    Sliced,
    /// <summary>The picture repeats at its authored size across the draw size.</summary>
    Tiled,
}

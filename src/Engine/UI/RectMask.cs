namespace Twofold.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this object's rect on screen.</summary>
public sealed class RectMask : Component
{
}

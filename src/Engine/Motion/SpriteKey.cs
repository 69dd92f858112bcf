using Twofold.Engine.Rendering;

namespace Twofold.Engine.Motion;

/// <summary>At this time (seconds into the state) the track's renderer shows this sprite.</summary>
public sealed class SpriteKey
{
    public float Time { get; set; }
    public Sprite? Sprite { get; set; }
}

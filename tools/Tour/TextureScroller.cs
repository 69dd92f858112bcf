using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Tools.Tour;

/// <summary>Scrolls the texture of the sprite renderer beside it (the demo scene's moving backdrop).</summary>
public sealed class TextureScroller : Component
{
    /// <summary>Fractions of the picture per second.</summary>
    public Vector2 Speed { get; set; } = new(0.05f, 0f);

    protected override void Update()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.TextureOffset = Speed * Time.TimeSinceStart;
    }
}

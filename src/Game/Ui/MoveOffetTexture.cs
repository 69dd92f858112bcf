using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Ui;

/// <summary>Scrolls the picture of the sprite renderer beside it sideways, <see cref="scrollSpeed"/> pictures per second
/// of game time (a moving backdrop). The name's spelling is kept: templates name it.</summary>
public sealed class MoveOffetTexture : Component
{
    /// <summary>Widths of the picture per second.</summary>
    public float scrollSpeed = 0.5f;

    SpriteRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer != null) _renderer.TextureOffset = new Vector2(Time.TimeSinceStart * scrollSpeed, 0);
    }
}

using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>An overlay that fades in over 0.2 s, stays <see cref="waitime"/> seconds, fades out over 0.2 s and removes itself.</summary>
/// <remarks>Its stay is counted on the level's clock: while a question holds the scene, the overlay waits with it.</remarks>
public sealed class CoverUp : Component
{
    /// <summary>Alpha per second while fading.</summary>
    const float FadeSpeed = 5;

    public SpriteRenderer? renderer;
    /// <summary>The overlay's colour with its current alpha.</summary>
    public Vector4 color;
    public bool isUp = true, isDown;
    /// <summary>Seconds to stay fully shown.</summary>
    public float waitime = 1;

    protected override void Awake() => renderer ??= GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        if (renderer == null) return;
        var c = renderer.Color;
        color = new Vector4(c.R, c.G, c.B, 0);
        Apply();
    }

    protected override void Update()
    {
        if (renderer == null) return;
        float dt = Time.DeltaTime;
        if (isUp)
        {
            color.W += FadeSpeed * dt;
            if (color.W >= 1)
            {
                color.W = 1;
                isUp = false;
            }
            Apply();
            return;
        }
        if (!isDown)
        {
            if (!SceneHeld) waitime -= dt;
            if (waitime < 0) isDown = true;
            return;
        }
        color.W -= FadeSpeed * dt;
        Apply();
        if (color.W <= 0) Destroy(Object);
    }

    /// <summary>Stays at most <paramref name="seconds"/> more (after fading in), however long it was to stay.</summary>
    public void Linger(float seconds) => waitime = Math.Min(waitime, seconds);

    static bool SceneHeld => GameplayManager.main.IsLive() && GameplayTime.isPause;

    void Apply() => renderer!.Color = new Color(color.X, color.Y, color.Z, Math.Clamp(color.W, 0, 1));
}

using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Story;

/// <summary>An endless horizontal scroller: moves its sprite by half the sprite's width and jumps back, which looks seamless when the picture's halves match (rain, clouds).</summary>
public sealed class MoveEvently : Component
{
    /// <summary>World positions of the loop's two ends.</summary>
    public Vector3 positionStart, positionEnd;
    public SpriteRenderer? spriteRenderer;
    /// <summary>Progress along the loop, 0 … 1.</summary>
    public float ratio;
    /// <summary>World units per second as written; loops per second once the scroller is set up.</summary>
    public float ratioSpeed = 1;
    public bool moveLeft;

    bool _ready;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        positionStart = positionEnd = Transform.Position;
        float h = (spriteRenderer?.EffectiveSize.X ?? 0) * Transform.LocalScale.X * 0.5f;
        if (h == 0)
        {
            Log.Error($"{StoryLevelName.Of(Object)}: MoveEvently on '{Object.Path}' has no sprite width to scroll by; it stands still");
            return;
        }
        positionEnd.X = moveLeft ? positionStart.X - h : positionStart.X + h;
        ratioSpeed /= h;
        _ready = true;
    }

    protected override void Update()
    {
        if (!_ready) return;
        ratio += ratioSpeed * Time.DeltaTime;
        if (ratio > 1) ratio -= 1;
        Transform.Position = Vector3.Lerp(positionStart, positionEnd, ratio);
    }
}

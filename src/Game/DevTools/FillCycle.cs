using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.UI;

namespace Twofold.Game.DevTools;

/// <summary>Runs an image's fill amount between two values for ever while active (showcase bars and timers).</summary>
public sealed class FillCycle : Component
{
    /// <summary>The image to fill; the object's own image when none.</summary>
    public Image? Target { get; set; }
    public float From { get; set; }
    public float To { get; set; } = 1f;
    /// <summary>Seconds for one run from From to To.</summary>
    public float Duration { get; set; } = 2f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.InOutSine;
    public LoopType LoopType { get; set; } = LoopType.PingPong;

    TweenHandle _handle;

    public TweenHandle Handle => _handle;

    protected override void OnEnable()
    {
        _handle.Kill();
        var image = Target ?? GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"FillCycle on '{Object.Path}' has no image to fill");
            return;
        }
        image.FillAmount = From;
        _handle = Tween.Fill(image, this, To, Duration).SetEase(Ease).SetDelay(Delay).SetLoops(-1, LoopType);
    }

    protected override void OnDisable() => _handle.Kill();
}

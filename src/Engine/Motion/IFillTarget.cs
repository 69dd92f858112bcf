namespace Twofold.Engine.Motion;

/// <summary>A graphic with a fill amount (0 to 1) a tween can drive.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}

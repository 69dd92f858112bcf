namespace Twofold.Engine.Motion;

/// <summary>Which handles of a key use their weight instead of the plain one-third Hermite handle.</summary>
public enum KeyWeights
{
    None,
    In,
    Out,
    Both,
}

namespace Twofold.Engine.Physics;

/// <summary>How AddForce applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, integrated over the next step.</summary>
    Force,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

namespace Twofold.Engine.Motion;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Along the emitter's up axis, spread by Angle either side, from a line Radius wide.</summary>
    Cone,
    /// <summary>Outwards from the centre over Arc degrees, from within Radius.</summary>
    Circle,
}

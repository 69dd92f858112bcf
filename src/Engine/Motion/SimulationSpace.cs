namespace Twofold.Engine.Motion;

/// <summary>Whether emitted particles move with the emitter (local) or stay where they were born (world).</summary>
public enum SimulationSpace
{
    Local,
    World,
}

namespace Twofold.Engine.Motion;

/// <summary>What an emitter does to its object once it has stopped and its last particle has died.</summary>
public enum EmitterStopAction
{
    None,
    Disable,
    Destroy,
}

namespace Twofold.Game.Shooter;

/// <summary>A shooting level ended; nothing raises it yet.</summary>
public sealed class OnEndPlay : IEventParameterBase
{
}

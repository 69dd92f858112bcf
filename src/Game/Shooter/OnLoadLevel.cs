namespace Twofold.Game.Shooter;

/// <summary>A shooting level is being loaded (raised by every loader before the new level's objects wake).</summary>
public sealed class OnLoadLevel : IEventParameterBase
{
}

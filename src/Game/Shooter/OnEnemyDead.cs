namespace Twofold.Game.Shooter;

/// <summary>An enemy died; nothing raises it yet.</summary>
public sealed class OnEnemyDead : IEventParameterBase
{
}

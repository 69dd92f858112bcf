using Twofold.Engine;

namespace Twofold.Game.Shooter;

/// <summary>Added to every object a <see cref="Pool"/> makes: the pool it goes back to.</summary>
public sealed class PoolIdentify : Component
{
    public Pool? pool;
}

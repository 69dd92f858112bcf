using System.Numerics;
using Twofold.Engine;

namespace Twofold.Game.Shooter;

/// <summary>On the root of every shooting level: its number, the darts the shooter gets and where she stands.</summary>
public sealed class LevelDataMatrix : Component
{
    public int id;
    /// <summary>Darts the shooter gets in this level.</summary>
    public int bullet;
    /// <summary>World position of the shooter.</summary>
    public Vector2 playerPos;
}

using System.Reflection;

namespace Twofold.Game;

/// <summary>The game's assembly, which hosts name so the game's templates can use its component types.</summary>
public static class GameComponents
{
    public static Assembly Assembly => typeof(GameComponents).Assembly;
}

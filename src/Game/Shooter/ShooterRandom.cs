namespace Twofold.Game.Shooter;

/// <summary>The mode's one source of chance (a henchman's scared face, the backdrop of a level).</summary>
/// <remarks>Reseeding it makes a run repeat exactly, which the level solver and the tests rely on: a ragdoll falls
/// from the pose the henchman had, and his scared face is part of that pose.</remarks>
public static class ShooterRandom
{
    public static Random Shared { get; private set; } = new();

    public static void Seed(int seed) => Shared = new Random(seed);
}

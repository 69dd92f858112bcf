using Twofold.Engine.Physics;

namespace Twofold.Game.Shooter;

/// <summary>Physics layers of the shooting mode and who meets whom.</summary>
/// <remarks>
/// A dart's solid body bounces off the yard (walls, crates, barrels, buttons: the default layer) and flies through
/// people, whom it reaches with its trigger on a layer of its own: so it kills and pushes without bouncing off them.
/// Ragdoll limbs never meet each other (a collapsed body would otherwise push its own overlapping limbs apart), and
/// the aiming preview only meets people.
/// </remarks>
public static class ShooterLayers
{
    public const int Yard = 0;
    public const int Dart = 8;
    public const int People = 9;
    public const int Ragdoll = 10;
    public const int DartTrigger = 11;
    public const int Preview = 12;

    /// <summary>What the aiming preview's ray and a dart's bounce can meet.</summary>
    public const int YardMask = 1 << Yard;

    /// <summary>Sets the collision matrix on the running engine's world; safe to call more than once.</summary>
    public static void Apply()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(Dart, layer, layer != Yard);
            Physics2D.IgnoreLayerCollision(DartTrigger, layer, layer != People && layer != Ragdoll);
            Physics2D.IgnoreLayerCollision(Preview, layer, layer != People);
        }
        Physics2D.IgnoreLayerCollision(Ragdoll, Ragdoll);
    }
}

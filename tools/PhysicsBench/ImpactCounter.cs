using Twofold.Engine;
using Twofold.Engine.Physics;

namespace Twofold.Tools.PhysicsBench;

/// <summary>Stands in for the game's impact handlers: reads the contact like an enemy or a bullet would.</summary>
public sealed class ImpactCounter : Component
{
    public static int Hard;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.RelativeVelocity.LengthSquared() > 15 && collision.ContactCount > 0) Hard++;
    }
}

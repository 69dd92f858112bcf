namespace Twofold.Engine.Physics;

/// <summary>Surface properties shared by colliders: friction and bounciness (restitution).</summary>
public sealed class PhysicsMaterial2D
{
    public string Name { get; set; } = "Material";
    /// <summary>Coulomb friction; contacts mix two values as their geometric mean.</summary>
    public float Friction { get; set; } = 0.4f;
    /// <summary>Restitution 0..1; contacts take the larger of the two.</summary>
    public float Bounciness { get; set; }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Twofold.Engine.Physics;

/// <summary>Base of the 2D colliders: a shape on the nearest rigid body up the hierarchy, or a static shape of its own.</summary>
public abstract class Collider2D : Component
{
    static int _nextId;

    bool _isTrigger;
    Vector2 _offset;
    float _friction = 0.4f;
    float _bounciness;
    float _density = 1f;
    PhysicsMaterial2D? _material;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsSystem? System;
    /// <summary>The body the fixtures are on: the attached rigid body's, or OwnBody.</summary>
    internal Rigidbody2D? Attached;
    internal Body? OwnBody;
    internal PoseRecord OwnPose;
    internal readonly List<Fixture> Fixtures = new(1);
    internal bool ShapeDirty = true;
    internal Matrix3x2 ShapeKey;
    internal int BuiltLayer = -1;
    internal bool Registered;
    internal bool WarnedBadShape;

    /// <summary>A trigger reports overlaps (OnTrigger*) and does not push.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger != value) { _isTrigger = value; ShapeDirty = true; } } }

    /// <summary>Shape offset in the object's local space.</summary>
    public Vector2 Offset { get => _offset; set { if (_offset != value) { _offset = value; ShapeDirty = true; } } }

    /// <summary>Friction when no material is set.</summary>
    public float Friction { get => _material?.Friction ?? _friction; set { _friction = value; ShapeDirty = true; } }

    /// <summary>Restitution when no material is set: 1 bounces back at full speed.</summary>
    public float Bounciness { get => _material?.Bounciness ?? _bounciness; set { _bounciness = value; ShapeDirty = true; } }

    /// <summary>Density, used when the rigid body derives its mass from its colliders.</summary>
    public float Density { get => _density; set { _density = value; ShapeDirty = true; } }

    /// <summary>Overrides Friction and Bounciness while set.</summary>
    public PhysicsMaterial2D? SharedMaterial { get => _material; set { _material = value; ShapeDirty = true; } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            System?.SyncCollider(this);
            return Attached;
        }
    }

    /// <summary>World-space box around the shape; empty at the object's position while the collider is out of the world.</summary>
    public Bounds2D Bounds
    {
        get
        {
            System?.SyncCollider(this);
            if (Fixtures.Count == 0)
            {
                var p = new Vector2(Transform.Position.X, Transform.Position.Y);
                return new Bounds2D(p, p);
            }
            return PhysicsQueries.FixtureBounds(Fixtures);
        }
    }

    /// <summary>True when the world point lies inside the shape (never for edges).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        System?.SyncCollider(this);
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this collider touches (or, for triggers, overlaps) the other one.</summary>
    public bool IsTouching(Collider2D other) => System != null && System.AreTouching(this, other);

    // lower-case spellings the game's code reads

    protected override void OnEnable() => Object.Engine?.GetOrAddSystem<PhysicsSystem>().Register(this);
    protected override void OnDisable() => System?.Unregister(this);

    /// <summary>Adds the shapes, already mapped through toBody (collider-local to body-local, including scale).</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

    /// <summary>The larger axis scale of a matrix, for radii.</summary>
    internal static float MaxScale(Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Marks the shape for rebuilding at the next synchronisation.</summary>
    protected void Changed() => ShapeDirty = true;
}

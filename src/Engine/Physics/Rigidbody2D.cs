using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Twofold.Engine.Physics;

/// <summary>A 2D rigid body; colliders on its object and on child objects without a body of their own move with it.</summary>
public sealed class Rigidbody2D : Component
{
    // Large enough that a body frozen in place does not give way to the solver, small enough to stay numerically tame.
    const float FrozenMassFactor = 1e5f;

    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    Vector2 _velocity;
    float _angularVelocity;
    float _gravityScale = 1f;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    RigidbodyConstraints2D _constraints;
    bool _simulated = true;
    bool _bullet;
    bool _useAutoMass;
    bool _sleepingAllowed = true;
    Vector2 _pendingForce;
    float _pendingTorque;

    internal Body? Body;
    internal PhysicsSystem? System;
    internal PoseRecord Pose;
    internal Vector2 FrozenPosition;
    internal float FrozenAngle;
    internal Vector2? MoveTarget;
    internal float? MoveAngleTarget;
    internal bool InWorld;
    internal bool MassDirty;
    internal nkast.Aether.Physics2D.Common.Vector2 SavedVelocity;
    internal float SavedAngularVelocity;
    internal bool MoveActive;
    internal bool MoveAngleActive;
    internal nkast.Aether.Physics2D.Common.Vector2 WrittenPosition;
    internal float WrittenRotation;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body == null) return;
            _velocity = value == RigidbodyType2D.Static ? Vector2.Zero : Body.LinearVelocity.ToEngine();
            _angularVelocity = value == RigidbodyType2D.Static ? 0 : Body.AngularVelocity * AetherConvert.RadToDeg;
            Body.BodyType = ToAether(value);
            ApplyAll();
            if (InWorld && value != RigidbodyType2D.Static) Body.Awake = true;
        }
    }

    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToEngine() : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * AetherConvert.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body == null) return;
            Body.IgnoreGravity = IgnoresWorldGravity;
            if (InWorld && _bodyType == RigidbodyType2D.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>Mass in kilograms; ignored while UseAutoMass derives it from the colliders' densities.</summary>
    public float Mass
    {
        get => _useAutoMass && Body != null ? Body.Mass : _mass;
        set { _mass = MathF.Max(value, 1e-4f); ApplyMass(); }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set { _useAutoMass = value; ApplyMass(); }
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value; if (Body != null) Body.LinearDamping = value; }
    }

    /// <summary>Angular damping.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; if (Body != null) Body.AngularDamping = value; }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body == null) return;
            FrozenPosition = Body.Position.ToEngine();
            FrozenAngle = Body.Rotation;
            if ((value & RigidbodyConstraints2D.FreezeRotation) != 0) Body.AngularVelocity = 0;
            var v = Body.LinearVelocity;
            if ((value & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((value & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            Body.LinearVelocity = v;
            Body.IgnoreGravity = IgnoresWorldGravity;
            ApplyMass();
            if (InWorld && _bodyType == RigidbodyType2D.Dynamic) Body.Awake = true;
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation and queries, keeping their state for when it comes back.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            System?.UpdateBodyPresence(this);
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast projectiles.</summary>
    public bool IsBullet
    {
        get => _bullet;
        set { _bullet = value; if (Body != null) Body.IsBullet = value; }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (Body != null) Body.SleepingAllowed = value; }
    }

    /// <summary>World position of the body.</summary>
    public Vector2 Position
    {
        get => Body != null ? Body.Position.ToEngine() : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            System?.PushPose(this);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Body != null ? Body.Rotation * AetherConvert.RadToDeg : Transform.Angle;
        set
        {
            Transform.Angle = value;
            System?.PushPose(this);
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass => Body != null ? Body.WorldCenter.ToEngine() : Position;

    public bool IsSleeping => Body != null && InWorld && !Body.Awake;
    public bool IsAwake => !IsSleeping;
    public void WakeUp() { if (Body != null) Body.Awake = true; }
    public void Sleep() { if (Body != null) Body.Awake = false; }

    /// <summary>The colliders whose shapes are on this body.</summary>
    public IReadOnlyList<Collider2D> AttachedColliders
    {
        get
        {
            // A collider moved under or away from this body since the last step counts already.
            System?.Sync();
            return Attached;
        }
    }

    internal readonly List<Collider2D> Attached = new();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            if (Body != null) Body.ApplyLinearImpulse(force.ToAether(), Body.WorldCenter);
            else _velocity += force / _mass;
            return;
        }
        if (Body != null && InWorld) Body.ApplyForce(force.ToAether(), Body.WorldCenter);
        else _pendingForce += force;
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (Body == null) { AddForce(force, mode); return; }
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Torque in newton-metres (Force) or an angular impulse (Impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (Body == null || !InWorld) { if (mode == ForceMode2D.Force) _pendingTorque += torque; return; }
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to this world position over the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body to this world angle (degrees) over the next physics step.</summary>
    public void MoveRotation(float angle) => MoveAngleTarget = angle;

    public Vector2 GetPoint(Vector2 worldPoint) => Body != null ? Body.GetLocalPoint(worldPoint.ToAether()).ToEngine() : worldPoint - Position;
    public Vector2 GetRelativePoint(Vector2 localPoint) => Body != null ? Body.GetWorldPoint(localPoint.ToAether()).ToEngine() : localPoint + Position;
    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body != null ? Body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToEngine() : Velocity;

    // lower-case spellings the game's code reads

    internal bool FreezesBothPositions => (_constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;
    internal bool IgnoresWorldGravity => _gravityScale != 1f || FreezesBothPositions;

    protected override void OnEnable() => Object.Engine?.GetOrAddSystem<PhysicsSystem>().Register(this);
    protected override void OnDisable() => System?.Disable(this);
    protected override void OnDestroy() => System?.Remove(this);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Copies every setting into a freshly made Aether body.</summary>
    internal void ApplyAll()
    {
        var b = Body!;
        b.LinearVelocity = _velocity.ToAether();
        b.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IsBullet = _bullet;
        b.SleepingAllowed = _sleepingAllowed;
        b.IgnoreGravity = IgnoresWorldGravity;
        FrozenPosition = b.Position.ToEngine();
        FrozenAngle = b.Rotation;
        ApplyMass();
    }

    /// <summary>Takes forces queued while the body was out of the world.</summary>
    internal void FlushPending()
    {
        if (Body == null) return;
        if (_pendingForce != Vector2.Zero) { Body.ApplyForce(_pendingForce.ToAether(), Body.WorldCenter); _pendingForce = Vector2.Zero; }
        if (_pendingTorque != 0) { Body.ApplyTorque(_pendingTorque); _pendingTorque = 0; }
    }

    /// <summary>Mass and inertia from the colliders, scaled to the set mass; frozen axes become immovable.</summary>
    internal void ApplyMass()
    {
        var b = Body;
        if (b == null || _bodyType != RigidbodyType2D.Dynamic) return;
        bool freezeRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.FixedRotation = freezeRotation;
        b.ResetMassData();
        float m0 = b.Mass;
        float target = _useAutoMass ? m0 : _mass;
        if (FreezesBothPositions) target *= FrozenMassFactor;
        if (m0 <= 0 || target == m0) return;
        var c = b.LocalCenter;
        float cc = c.X * c.X + c.Y * c.Y;
        float centralInertia = b.Inertia - m0 * cc;
        b.Mass = target;
        if (!freezeRotation && centralInertia > 0) b.Inertia = centralInertia * (target / m0) + target * cc;
    }
}

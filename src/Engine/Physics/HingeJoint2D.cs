using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Twofold.Engine.Physics;

/// <summary>Pins this object's rigid body to another body, or to a fixed point in the world, letting it turn about the anchor (ragdoll limbs, swinging props).</summary>
public sealed class HingeJoint2D : Component
{
    Rigidbody2D? _connectedBody;
    Vector2 _anchor;
    Vector2 _connectedAnchor;
    bool _autoConfigure = true;
    bool _enableCollision;
    bool _useLimits;
    float _lowerAngle;
    float _upperAngle;

    internal RevoluteJoint? Joint;
    internal bool Dirty = true;
    internal bool Registered;
    internal bool Warned;
    internal PhysicsSystem? System;

    /// <summary>The other body; null pins to the world.</summary>
    public Rigidbody2D? ConnectedBody { get => _connectedBody; set { _connectedBody = value; Dirty = true; } }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Dirty = true; } }

    /// <summary>The pivot in the connected object's local space (a world point without a connected body); taken from Anchor when auto-configured.</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoConfigure = false; Dirty = true; } }

    public bool AutoConfigureConnectedAnchor { get => _autoConfigure; set { _autoConfigure = value; Dirty = true; } }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; Dirty = true; } }

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Dirty = true; } }

    /// <summary>Limits of the connected body's turn relative to this one, in degrees, from the pose when the joint was made.</summary>
    public float LowerAngle { get => _lowerAngle; set { _lowerAngle = value; Dirty = true; } }
    public float UpperAngle { get => _upperAngle; set { _upperAngle = value; Dirty = true; } }

    /// <summary>Current turn in degrees, 0 while the joint is not in the world.</summary>
    public float JointAngle => Joint != null ? Joint.JointAngle * AetherConvert.RadToDeg : 0;

    /// <summary>Whether the joint is currently holding its bodies together.</summary>
    public bool IsConnected => Joint?.World != null;


    protected override void OnEnable() => Object.Engine?.GetOrAddSystem<PhysicsSystem>().Register(this);
    protected override void OnDisable() => System?.Unregister(this);
}

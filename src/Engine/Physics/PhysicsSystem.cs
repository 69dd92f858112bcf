using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Twofold.Engine.Physics;

/// <summary>One Aether world per engine: keeps bodies and shapes in step with the scene, steps it, and reports contacts.</summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>Casts with no length limit stop this far away; levels are a few tens of units across.</summary>
    public const float UnlimitedRayLength = 10000f;

    readonly World _world;
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _colliders = new();
    readonly List<HingeJoint2D> _joints = new();
    Body? _ground;
    readonly uint[] _layerMasks = new uint[32];
    readonly List<Shape> _shapeBuffer = new();
    readonly List<Rigidbody2D> _writeOrder = new();
    readonly List<int> _writeDepth = new();
    bool _dirty = true;
    bool _stepping;

    // Contact tracking: pairs touching after the previous step, pairs touching now, and contacts begun during this step.
    Dictionary<long, ContactPair> _previous = new();
    Dictionary<long, ContactPair> _current = new();
    List<ContactPair> _previousOrder = new();
    List<ContactPair> _currentOrder = new();
    readonly Dictionary<long, ContactPair> _began = new();
    readonly List<ContactPair> _beganOrder = new();
    readonly Stack<ContactPair> _pairPool = new();
    readonly List<Component> _receivers = new();

    public PhysicsSystem()
    {
        _world = new World(new AVector2(0, -9.81f));
        // Single-threaded solving keeps runs bit-for-bit repeatable.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        _world.ContactManager.BeginContact = OnBeginContact;
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    /// <summary>Runs after the other systems' fixed steps would have moved things.</summary>
    public override int Priority => 100;

    public Vector2 Gravity
    {
        get => _world.Gravity.ToEngine();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Whether ray casts and overlap queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of steps simulated so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Time Aether's own solver took in the last step, for profiling what the wrapper adds.</summary>
    public double LastSolverMilliseconds { get; private set; }

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    public int JointCount => _joints.Count;

    internal World World => _world;

    /// <summary>The physics system of the object's engine, added on first use when the host did not.</summary>
    internal static PhysicsSystem? Of(SceneObject o) => For(o.Engine);

    internal static PhysicsSystem? For(GameEngine? engine)
    {
        if (engine == null) return null;
        return engine.GetSystem<PhysicsSystem>() ?? engine.AddSystem(new PhysicsSystem());
    }

    public override void FixedStep(float dt) => Simulate(dt);

    public override void Dispose()
    {
        _world.Clear();
        _bodies.Clear();
        _colliders.Clear();
    }

    // ---- registration

    internal void Register(Rigidbody2D rb)
    {
        rb.System = this;
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
        if (rb.Body == null)
        {
            var t = rb.Transform;
            var p = t.Position;
            rb.Body = _world.CreateBody(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad, Rigidbody2D.ToAether(rb.BodyType));
            rb.Body.Tag = rb;
            rb.Pose.Record(t);
            rb.ApplyAll();
        }
        else rb.MassDirty = true;
        UpdateBodyPresence(rb);
        _dirty = true;
    }

    /// <summary>Deactivated or disabled: out of the world, state kept.</summary>
    internal void Disable(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        UpdateBodyPresence(rb);
        _dirty = true;
    }

    internal void Remove(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        foreach (var c in rb.Attached)
        {
            RemoveFixtures(c);
            c.Attached = null;
            c.ShapeDirty = true;
        }
        rb.Attached.Clear();
        if (rb.Body != null) _world.Remove(rb.Body);
        rb.Body = null;
        rb.InWorld = false;
        _dirty = true;
    }

    internal void UpdateBodyPresence(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        bool inWorld = rb.Simulated && rb.IsActiveAndEnabled;
        if (rb.Body.Enabled != inWorld) rb.Body.Enabled = inWorld;
        rb.InWorld = inWorld;
        if (inWorld)
        {
            if (!rb.Pose.Matches(rb.Transform)) PushPose(rb);
            rb.FlushPending();
        }
    }

    internal void Register(Collider2D c)
    {
        c.System = this;
        if (!c.Registered)
        {
            c.Registered = true;
            _colliders.Add(c);
        }
        c.ShapeDirty = true;
        _dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        RemoveFixtures(c);
        if (c.Attached != null)
        {
            c.Attached.Attached.Remove(c);
            c.Attached.ApplyMass();
            c.Attached = null;
        }
        if (c.OwnBody != null)
        {
            _world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        _dirty = true;
    }

    // ---- synchronisation with the scene

    /// <summary>Catches up with added, removed or reshaped colliders before a query reads them.</summary>
    internal void SyncIfNeeded()
    {
        if (_dirty) Sync();
    }

    /// <summary>Pushes moved objects to their bodies and rebuilds shapes that changed; the transform is the authority between steps.</summary>
    public void Sync()
    {
        if (_stepping) return;
        foreach (var rb in _bodies)
            if (rb.Body != null && !rb.Pose.Matches(rb.Transform)) PushPose(rb);

        foreach (var c in _colliders)
        {
            var rb = FindBody(c);
            if (rb != c.Attached || (rb == null && c.OwnBody == null))
            {
                if (c.Attached != null) c.Attached.MassDirty = true;
                Reattach(c, rb);
            }
            if (rb == null && !c.OwnPose.Matches(c.Transform))
            {
                var t = c.Transform;
                var p = t.Position;
                c.OwnBody!.SetTransform(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad);
                c.OwnPose.Record(t);
            }
            var key = ShapeKeyOf(c, rb);
            if (c.ShapeDirty || key != c.ShapeKey)
            {
                BuildFixtures(c, key);
                if (rb != null) rb.MassDirty = true;
            }
            else if (c.BuiltLayer != c.Object.Layer) ApplyFilter(c);
        }
        foreach (var rb in _bodies)
        {
            if (!rb.MassDirty) continue;
            rb.MassDirty = false;
            rb.ApplyMass();
        }
        if (_joints.Count > 0) SyncJoints();
        _dirty = false;
    }

    internal void Register(HingeJoint2D j)
    {
        j.System = this;
        if (!j.Registered)
        {
            j.Registered = true;
            _joints.Add(j);
        }
        j.Dirty = true;
        _dirty = true;
    }

    internal void Unregister(HingeJoint2D j)
    {
        if (!j.Registered) return;
        j.Registered = false;
        _joints.Remove(j);
        RemoveJoint(j);
    }

    void RemoveJoint(HingeJoint2D j)
    {
        if (j.Joint?.World != null) _world.Remove(j.Joint);
        j.Joint = null;
    }

    void SyncJoints()
    {
        foreach (var j in _joints)
        {
            var own = j.Object.GetComponent<Rigidbody2D>()?.Body;
            var connected = j.ConnectedBody;
            var other = connected == null ? (_ground ??= _world.CreateBody(new AVector2(0, 0), 0, BodyType.Static)) : connected.IsDestroyed ? null : connected.Body;
            if (j.Joint != null && (j.Dirty || j.Joint.World == null || j.Joint.BodyA != own || j.Joint.BodyB != other)) RemoveJoint(j);
            j.Dirty = false;
            if (own == null && !j.Warned)
            {
                Log.Warning($"HingeJoint2D on '{j.Object.Path}' needs a Rigidbody2D on the same object; it holds nothing");
                j.Warned = true;
            }
            if (j.Joint != null || own == null || other == null || own == other) continue;

            var anchorWorld = j.Transform.TransformPoint(new Vector3(j.Anchor, 0));
            var worldA = new AVector2(anchorWorld.X, anchorWorld.Y);
            AVector2 worldB;
            if (j.AutoConfigureConnectedAnchor) worldB = worldA;
            else if (connected != null)
            {
                var b = connected.Transform.TransformPoint(new Vector3(j.ConnectedAnchor, 0));
                worldB = new AVector2(b.X, b.Y);
            }
            else worldB = j.ConnectedAnchor.ToAether();
            var joint = new RevoluteJoint(own, other, own.GetLocalPoint(worldA), other.GetLocalPoint(worldB), false)
            {
                CollideConnected = j.EnableCollision,
                ReferenceAngle = other.Rotation - own.Rotation,
            };
            if (j.UseLimits)
            {
                joint.SetLimits(j.LowerAngle * AetherConvert.DegToRad, j.UpperAngle * AetherConvert.DegToRad);
                joint.LimitEnabled = true;
            }
            joint.Tag = j;
            _world.Add(joint);
            j.Joint = joint;
        }
    }

    internal void PushPose(Rigidbody2D rb)
    {
        if (rb.Body == null || _stepping) return;
        var t = rb.Transform;
        var p = t.Position;
        rb.Body.SetTransform(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad);
        // A moved body must fall again from its new place.
        if (rb.BodyType != RigidbodyType2D.Static && rb.InWorld) rb.Body.Awake = true;
        rb.Pose.Record(t);
        rb.WrittenPosition = rb.Body.Position;
        rb.WrittenRotation = rb.Body.Rotation;
        rb.FrozenPosition = new Vector2(p.X, p.Y);
        rb.FrozenAngle = rb.Body.Rotation;
    }

    static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            foreach (var comp in o.ComponentList)
                if (comp is Rigidbody2D rb && !rb.IsDestroyed && rb.Body != null) return rb;
        }
        return null;
    }

    void Reattach(Collider2D c, Rigidbody2D? rb)
    {
        RemoveFixtures(c);
        if (c.Attached != null)
        {
            c.Attached.Attached.Remove(c);
            c.Attached = null;
        }
        if (rb != null)
        {
            if (c.OwnBody != null)
            {
                _world.Remove(c.OwnBody);
                c.OwnBody = null;
            }
            rb.Attached.Add(c);
            c.Attached = rb;
        }
        else if (c.OwnBody == null)
        {
            var t = c.Transform;
            var p = t.Position;
            c.OwnBody = _world.CreateBody(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad, BodyType.Static);
            c.OwnBody.Tag = c;
            c.OwnPose.Record(t);
        }
        c.ShapeDirty = true;
    }

    /// <summary>Collider-local to body-local mapping, from values the simulation never writes, so it only changes when the scene does.</summary>
    static Matrix3x2 ShapeKeyOf(Collider2D c, Rigidbody2D? rb)
    {
        var bodyObject = rb?.Object ?? c.Object;
        var m = Matrix3x2.Identity;
        for (var t = c.Transform; t.Object != bodyObject && t.Parent != null; t = t.Parent) m *= t.LocalMatrix;
        var s = bodyObject.Transform.LossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }

    void BuildFixtures(Collider2D c, Matrix3x2 key)
    {
        RemoveFixtures(c);
        c.ShapeKey = key;
        c.ShapeDirty = false;
        var body = c.Attached?.Body ?? c.OwnBody;
        if (body == null) return;
        _shapeBuffer.Clear();
        try
        {
            c.BuildShapes(key, _shapeBuffer);
        }
        catch (Exception e)
        {
            if (!c.WarnedBadShape) Log.Error($"{c.GetType().Name} on '{c.Object.Path}': the shape could not be built ({e.Message}); it takes no part in physics");
            c.WarnedBadShape = true;
            _shapeBuffer.Clear();
        }
        if (_shapeBuffer.Count == 0 && !c.WarnedBadShape)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Object.Path}' has an empty shape; it takes no part in physics");
            c.WarnedBadShape = true;
        }
        foreach (var shape in _shapeBuffer)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        _shapeBuffer.Clear();
        ApplyFilter(c);
    }

    static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
        c.Fixtures.Clear();
    }

    void ApplyFilter(Collider2D c)
    {
        int layer = Math.Clamp(c.Object.Layer, 0, 31);
        c.BuiltLayer = c.Object.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)_layerMasks[layer];
        foreach (var f in c.Fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    // ---- layers

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31)
        {
            Log.Error($"IgnoreLayerCollision: layers must be 0 to 31 (got {a}, {b})");
            return;
        }
        if (ignore)
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        else
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        foreach (var c in _colliders)
            if (c.BuiltLayer == a || c.BuiltLayer == b) ApplyFilter(c);
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a <= 31 && (uint)b <= 31 && (_layerMasks[a] & (1u << b)) == 0;

    /// <summary>The layers that layer collides with, as a bit mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer <= 31 ? (int)_layerMasks[layer] : 0;

    // ---- the step

    /// <summary>One fixed step: sync, forces, solve, constraints, write-back, then contact callbacks.</summary>
    public void Simulate(float dt)
    {
        Sync();
        if (dt <= 0) return;
        var gravity = _world.Gravity;
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null || !rb.InWorld || rb.BodyType == RigidbodyType2D.Static) continue;
            if (rb.MoveTarget is { } target)
            {
                rb.SavedVelocity = b.LinearVelocity;
                b.LinearVelocity = ((target - b.Position.ToEngine()) / dt).ToAether();
                rb.MoveActive = true;
                rb.MoveTarget = null;
            }
            if (rb.MoveAngleTarget is { } angle)
            {
                rb.SavedAngularVelocity = b.AngularVelocity;
                b.AngularVelocity = (angle * AetherConvert.DegToRad - b.Rotation) / dt;
                rb.MoveAngleActive = true;
                rb.MoveAngleTarget = null;
            }
            if (rb.BodyType != RigidbodyType2D.Dynamic) continue;
            float scale = rb.GravityScale;
            if (scale != 1f && scale != 0f && !rb.FreezesBothPositions && b.Awake)
            {
                // Aether has no per-body gravity scale: the scaled pull is a force on a body that ignores world gravity.
                var f = gravity * (scale * b.Mass);
                b.ApplyForce(f, b.WorldCenter);
            }
            ZeroFrozenVelocity(rb, b);
        }

        _began.Clear();
        _beganOrder.Clear();
        _stepping = true;
        long started = Stopwatch.GetTimestamp();
        try { _world.Step(dt); }
        finally { _stepping = false; }
        LastSolverMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        StepCount++;

        WriteBack();
        DispatchContacts();
    }

    static void ZeroFrozenVelocity(Rigidbody2D rb, Body b)
    {
        var c = rb.Constraints;
        if (c == RigidbodyConstraints2D.None) return;
        var v = b.LinearVelocity;
        if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        if (v != b.LinearVelocity) b.LinearVelocity = v;
        if ((c & RigidbodyConstraints2D.FreezeRotation) != 0 && b.AngularVelocity != 0) b.AngularVelocity = 0;
    }

    void WriteBack()
    {
        // Parents first, so a child body's local pose is computed against its parent's new place.
        _writeOrder.Clear();
        _writeDepth.Clear();
        foreach (var rb in _bodies)
        {
            if (rb.Body == null || !rb.InWorld || rb.BodyType == RigidbodyType2D.Static) continue;
            int depth = 0;
            for (var p = rb.Transform.Parent; p != null; p = p.Parent) depth++;
            int i = _writeOrder.Count;
            while (i > 0 && _writeDepth[i - 1] > depth) i--;
            _writeOrder.Insert(i, rb);
            _writeDepth.Insert(i, depth);
        }
        foreach (var rb in _writeOrder)
        {
            var b = rb.Body!;
            // A move is a displacement, not a launch: the body keeps the velocity it had.
            if (rb.MoveActive) { b.LinearVelocity = rb.SavedVelocity; rb.MoveActive = false; }
            if (rb.MoveAngleActive) { b.AngularVelocity = rb.SavedAngularVelocity; rb.MoveAngleActive = false; }
            if (rb.BodyType == RigidbodyType2D.Dynamic && rb.Constraints != RigidbodyConstraints2D.None) HoldFrozenAxes(rb, b);

            var t = rb.Transform;
            var pos = b.Position;
            float rot = b.Rotation;
            if (pos == rb.WrittenPosition && rot == rb.WrittenRotation && rb.Pose.Matches(t)) continue;
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            t.Angle = rot * AetherConvert.RadToDeg;
            rb.Pose.Record(t);
        }
    }

    static void HoldFrozenAxes(Rigidbody2D rb, Body b)
    {
        ZeroFrozenVelocity(rb, b);
        var c = rb.Constraints;
        var p = b.Position;
        var held = p;
        if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) held.X = rb.FrozenPosition.X;
        if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) held.Y = rb.FrozenPosition.Y;
        float angle = (c & RigidbodyConstraints2D.FreezeRotation) != 0 ? rb.FrozenAngle : b.Rotation;
        if (held != p || angle != b.Rotation) b.SetTransform(held, angle);
    }

    // ---- contacts

    static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    ContactPair NewPair(Collider2D a, Collider2D b, bool trigger)
    {
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        if (a.Id > b.Id) (a, b) = (b, a);
        pair.Reset(KeyOf(a, b), a, b, trigger);
        return pair;
    }

    // Inside the solver: only record what the contact looked like when it began (velocities before the impact is resolved).
    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = KeyOf(ca, cb);
        if (_began.ContainsKey(key)) return true;
        var pair = NewPair(ca, cb, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
        var va = contact.FixtureA.Body.LinearVelocity.ToEngine();
        var vb = contact.FixtureB.Body.LinearVelocity.ToEngine();
        pair.RelativeVelocity = pair.A == ca ? vb - va : va - vb;
        pair.HasBeginVelocity = true;
        AddPoints(pair, contact);
        _began[key] = pair;
        _beganOrder.Add(pair);
        return true;
    }

    static void AddPoints(ContactPair pair, Contact contact)
    {
        int count = contact.Manifold.PointCount;
        if (count == 0 || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) return;
        contact.GetWorldManifold(out var normal, out var points);
        var n = normal.ToEngine();
        if (contact.FixtureA.Tag != pair.A) n = -n;
        for (int i = 0; i < count; i++) pair.Points.Add((points[i].ToEngine(), n));
    }

    void DispatchContacts()
    {
        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);
        foreach (var p in _currentOrder) _pairPool.Push(p);
        _current.Clear();
        _currentOrder.Clear();

        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) continue;
            long key = KeyOf(ca, cb);
            if (!_current.TryGetValue(key, out var pair))
            {
                pair = NewPair(ca, cb, c.FixtureA.IsSensor || c.FixtureB.IsSensor);
                if (_began.TryGetValue(key, out var began))
                {
                    pair.RelativeVelocity = began.RelativeVelocity;
                    pair.HasBeginVelocity = true;
                }
                _current[key] = pair;
                _currentOrder.Add(pair);
            }
            AddPoints(pair, c);
        }

        foreach (var pair in _currentOrder)
            Dispatch(pair, _previous.ContainsKey(pair.Key) ? ContactEvent.Stay : ContactEvent.Enter);
        // A contact that began and ended within one step still counts as a touch.
        foreach (var pair in _beganOrder)
        {
            if (_current.ContainsKey(pair.Key) || _previous.ContainsKey(pair.Key)) continue;
            Dispatch(pair, ContactEvent.Enter);
            Dispatch(pair, ContactEvent.Exit);
        }
        foreach (var pair in _previousOrder)
            if (!_current.ContainsKey(pair.Key)) Dispatch(pair, ContactEvent.Exit);

        foreach (var p in _beganOrder) _pairPool.Push(p);
        _began.Clear();
        _beganOrder.Clear();
    }

    void Dispatch(ContactPair pair, ContactEvent e)
    {
        Send(pair, pair.A, pair.B, e);
        Send(pair, pair.B, pair.A, e);
    }

    void Send(ContactPair pair, Collider2D own, Collider2D other, ContactEvent e)
    {
        _receivers.Clear();
        Collect(own.Object, e, pair.Trigger);
        var rb = own.Attached;
        if (rb != null && !rb.IsDestroyed && rb.Object != own.Object) Collect(rb.Object, e, pair.Trigger);
        if (_receivers.Count == 0) return;

        Collision2D? collision = null;
        if (!pair.Trigger)
        {
            var relative = pair.HasBeginVelocity && e == ContactEvent.Enter ? pair.RelativeVelocity : CurrentRelativeVelocity(pair);
            if (own != pair.A) relative = -relative;
            collision = new Collision2D(other, own, relative, e == ContactEvent.Exit ? Array.Empty<ContactPoint2D>() : pair.PointsFor(own));
        }
        foreach (var comp in _receivers.ToArray())
        {
            if (comp.IsDestroyed || !comp.Object.ActiveInHierarchy) continue;
            try
            {
                switch (e, pair.Trigger)
                {
                    case (ContactEvent.Enter, false): comp.RunCollisionEnter(collision!); break;
                    case (ContactEvent.Stay, false): comp.RunCollisionStay(collision!); break;
                    case (ContactEvent.Exit, false): comp.RunCollisionExit(collision!); break;
                    case (ContactEvent.Enter, true): comp.RunTriggerEnter(other); break;
                    case (ContactEvent.Stay, true): comp.RunTriggerStay(other); break;
                    case (ContactEvent.Exit, true): comp.RunTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{comp.GetType().Name}.{(pair.Trigger ? "OnTrigger" : "OnCollision")}{e} on '{comp.Object.Path}' failed: {ex}");
            }
        }
    }

    void Collect(SceneObject o, ContactEvent e, bool trigger)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        foreach (var comp in o.ComponentList)
            if (!comp.IsDestroyed && ContactCallbacks.Of(comp.GetType()).Has(e, trigger)) _receivers.Add(comp);
    }

    static Vector2 CurrentRelativeVelocity(ContactPair pair)
    {
        var va = VelocityOf(pair.A);
        var vb = VelocityOf(pair.B);
        return vb - va;
    }

    static Vector2 VelocityOf(Collider2D c)
    {
        var rb = c.Attached;
        return rb?.Body != null && rb.InWorld ? rb.Body.LinearVelocity.ToEngine() : Vector2.Zero;
    }

    internal bool AreTouching(Collider2D a, Collider2D b) => _current.ContainsKey(KeyOf(a, b));

    // ---- queries

    internal static Bounds2D FixtureBounds(List<Fixture> fixtures)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in fixtures)
        {
            f.Body.GetTransform(out ATransform xf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, i);
                min = Vector2.Min(min, box.LowerBound.ToEngine());
                max = Vector2.Max(max, box.UpperBound.ToEngine());
            }
        }
        return new Bounds2D(min, max);
    }

    bool Accepts(Collider2D c, int layerMask) =>
        (layerMask & (1 << Math.Clamp(c.Object.Layer, 0, 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>Colliders whose shape contains the point, nearest centre first, then in creation order.</summary>
    public List<Collider2D> CollidersAt(Vector2 point, int layerMask)
    {
        Sync();
        var found = new List<Collider2D>();
        var p = point.ToAether();
        var box = new AABB(p - new AVector2(1e-4f), p + new AVector2(1e-4f));
        _world.QueryAABB(f =>
        {
            if (f.Tag is Collider2D c && !found.Contains(c) && Accepts(c, layerMask) && f.TestPoint(ref p)) found.Add(c);
            return true;
        }, ref box);
        found.Sort((a, b) =>
        {
            int d = Vector2.DistanceSquared(a.Bounds.Center, point).CompareTo(Vector2.DistanceSquared(b.Bounds.Center, point));
            return d != 0 ? d : a.Id.CompareTo(b.Id);
        });
        return found;
    }

    /// <summary>Every hit along the ray, nearest first; colliders containing the origin come first at distance 0.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly = false)
    {
        var hits = new List<RaycastHit2D>();
        float dirLength = direction.Length();
        var dir = dirLength > 0 ? direction / dirLength : Vector2.Zero;
        var inside = CollidersAt(origin, layerMask);
        foreach (var c in inside)
        {
            hits.Add(new RaycastHit2D(c, origin, -dir, 0, 0));
            if (firstOnly) return hits;
        }
        if (dirLength <= 0 || !(distance > 0)) return hits;

        float length = float.IsPositiveInfinity(distance) || distance > UnlimitedRayLength ? UnlimitedRayLength : distance;
        var from = origin.ToAether();
        var to = (origin + dir * length).ToAether();
        var best = new Dictionary<Collider2D, (float Fraction, Vector2 Point, Vector2 Normal)>();
        _world.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is not Collider2D c || !Accepts(c, layerMask) || inside.Contains(c)) return -1;
            if (!best.TryGetValue(c, out var prev) || fraction < prev.Fraction) best[c] = (fraction, point.ToEngine(), normal.ToEngine());
            return firstOnly ? fraction : 1;
        }, from, to);
        var along = new List<RaycastHit2D>(best.Count);
        foreach (var (c, h) in best)
            along.Add(new RaycastHit2D(c, h.Point, h.Normal, h.Fraction * length, float.IsPositiveInfinity(distance) ? h.Fraction * length / UnlimitedRayLength : h.Fraction * length / distance));
        along.Sort((a, b) =>
        {
            int d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Collider!.Id.CompareTo(b.Collider!.Id);
        });
        if (firstOnly && along.Count > 1) along.RemoveRange(1, along.Count - 1);
        hits.AddRange(along);
        return hits;
    }

    /// <summary>Colliders overlapping a circle, in creation order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        Sync();
        var found = new List<Collider2D>();
        if (!(radius >= 0)) return found;
        var circle = new CircleShape(MathF.Max(radius, 1e-5f), 0);
        var xf = new ATransform(center.ToAether(), 0f);
        var c0 = center.ToAether();
        var box = new AABB(c0 - new AVector2(radius), c0 + new AVector2(radius));
        _world.QueryAABB(f =>
        {
            if (f.Tag is not Collider2D c || found.Contains(c) || !Accepts(c, layerMask)) return true;
            f.Body.GetTransform(out ATransform bxf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
                if (Collision.TestOverlap(circle, 0, f.Shape, i, ref xf, ref bxf)) { found.Add(c); break; }
            return true;
        }, ref box);
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found;
    }
}

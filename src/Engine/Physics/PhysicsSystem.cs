/*
 * Mirrors scene objects into an Aether world and copies the simulated poses back. Registering or
 * removing components mostly just sets flags; Sync later pushes moved transforms, attaches
 * colliders to bodies, rebuilds shapes, updates masses and then joints, in that order. Simulate
 * syncs, prepares velocities and forces, steps the world, writes poses back to the transforms and
 * finally dispatches contacts. Each body's Pose record holds the last transform exchanged, which
 * is how a move made by the scene is told from one made by the solver. While the world is
 * stepping, Sync and PushPose do nothing.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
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
    /// <summary>
    /// Static body at the world origin that serves as the second end of joints without a connected
    /// body; made on first need by SyncJoints.
    /// </summary>
    Body? _ground;
    /// <summary>
    /// One entry per layer, where bit n says whether it collides with layer n. IgnoreLayerCollision
    /// changes both layers' entries together, so the table stays symmetric.
    /// </summary>
    readonly uint[] _layerMasks = new uint[32];
    /// <summary>
    /// Scratch list reused by BuildFixtures; it is empty between builds.
    /// </summary>
    readonly List<Shape> _shapeBuffer = new();
    /// <summary>
    /// Scratch for WriteBack: _writeDepth[i] is the hierarchy depth of _writeOrder[i], so inserts
    /// must go into both at the same index.
    /// </summary>
    readonly List<Rigidbody2D> _writeOrder = new();
    readonly List<int> _writeDepth = new();
    /// <summary>
    /// Set when something is registered, disabled or removed, and cleared at the end of Sync. A
    /// moved transform does not set it; the Pose records reveal that.
    /// </summary>
    bool _dirty = true;
    /// <summary>
    /// True only while World.Step runs, so that code called from inside the solver cannot move
    /// bodies or rebuild fixtures under it.
    /// </summary>
    bool _stepping;

    readonly ContactTracker _contacts = new();

    public PhysicsSystem()
    {
        _world = new World(new AVector2(0, -9.81f));
        // Single-threaded solving keeps runs bit-for-bit repeatable.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        // Contacts that begin during a step go to the tracker; Simulate dispatches them once the
        // poses are written back.
        _world.ContactManager.BeginContact = _contacts.OnBeginContact;
        Queries = new PhysicsQueries(this);
        // All bits set: each layer starts out colliding with all layers.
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

    /// <summary>
    /// Disabled bodies are not counted, because Disable takes them off the list though their Aether
    /// body lives on.
    /// </summary>
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    public int JointCount => _joints.Count;

    internal World World => _world;

    /// <summary>Point, ray and circle queries against this world (what Physics2D answers from).</summary>
    internal PhysicsQueries Queries { get; }

    /// <summary>Whether two colliders touched after the last step.</summary>
    internal bool AreTouching(Collider2D a, Collider2D b) => _contacts.AreTouching(a, b);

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
        // The first registration creates the Aether body at the object's current pose. A
        // re-enabled component still has its body and only needs its mass worked out again, since
        // colliders may have changed meanwhile.
        if (rb.Body == null)
        {
            var t = rb.Transform;
            var p = t.Position;
            rb.Body = _world.CreateBody(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad, Rigidbody2D.ToAether(rb.BodyType));
            rb.Body.Tag = rb;
            // Marks this pose as already exchanged, so the next sync does not push it again.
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
        // The Aether body and its attached colliders stay in place. UpdateBodyPresence switches
        // the body off, provided Simulated or IsActiveAndEnabled is already false by now.
        _bodies.Remove(rb);
        UpdateBodyPresence(rb);
        _dirty = true;
    }

    /// <summary>
    /// Destroys the Aether body for good. Its colliders are detached and marked for rebuilding
    /// first, and the next Sync gives each one to a body farther up the hierarchy or to a static
    /// body of its own.
    /// </summary>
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

    /// <summary>
    /// Turns the Aether body on or off to match the component's state; called on registering and
    /// disabling.
    /// </summary>
    internal void UpdateBodyPresence(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        bool inWorld = rb.Simulated && rb.IsActiveAndEnabled;
        if (rb.Body.Enabled != inWorld) rb.Body.Enabled = inWorld;
        rb.InWorld = inWorld;
        if (inWorld)
        {
            // The transform may have moved while the body was out of the world, so its pose is
            // caught up before pending work is flushed.
            if (!rb.Pose.Matches(rb.Transform)) PushPose(rb);
            rb.FlushPending();
        }
    }

    /// <summary>
    /// Creates nothing in the world yet; the next Sync finds a body for the collider and builds its
    /// fixtures. Registering twice just requests another rebuild.
    /// </summary>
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
        // The fixtures are already gone here, so the recomputed mass leaves this collider out.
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

    /// <summary>Brings one collider up to date before it answers for itself: its body, place and shape as they are now.</summary>
    /// <remarks>Cheap when nothing changed; a collider that must move to another body catches the whole scene up.</remarks>
    internal void SyncCollider(Collider2D c)
    {
        if (_stepping) return;
        // With scene-wide changes pending, checking this collider alone could use outdated
        // attachments.
        if (_dirty || !c.Registered) { Sync(); return; }
        var rb = FindBody(c);
        // A different body, or none at all, calls for Reattach, which Sync performs.
        if (rb != c.Attached || (rb == null && c.OwnBody == null)) { Sync(); return; }
        if (rb != null)
        {
            if (rb.Body != null && !rb.Pose.Matches(rb.Transform)) PushPose(rb);
        }
        else PushOwnPose(c);
        // CatchUpShape must stay on the left of the test: colliders without a rigid body need it
        // too. A rebuild changes the fixtures, so the body's mass is recomputed at once instead of
        // waiting for the next Sync.
        if (CatchUpShape(c, rb) && rb != null) { rb.MassDirty = false; rb.ApplyMass(); }
    }

    /// <summary>A collider with no rigid body moves its own static body to where its object now is.</summary>
    static void PushOwnPose(Collider2D c)
    {
        // Both callers make sure OwnBody exists before calling.
        if (c.OwnPose.Matches(c.Transform)) return;
        var t = c.Transform;
        var p = t.Position;
        c.OwnBody!.SetTransform(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad);
        c.OwnPose.Record(t);
    }

    /// <summary>Rebuilds the shapes if the collider or its scale changed (true then), else refreshes its layer filter.</summary>
    bool CatchUpShape(Collider2D c, Rigidbody2D? rb)
    {
        // The key captures scale and the offset from the body, so resizing a parent or moving a
        // child collider triggers a rebuild, while moving the whole body does not.
        var key = ShapeKeyOf(c, rb);
        if (c.ShapeDirty || key != c.ShapeKey)
        {
            BuildFixtures(c, key);
            return true;
        }
        // A layer change affects just the collision filter, so the fixtures can stay.
        if (c.BuiltLayer != c.Object.Layer) ApplyFilter(c);
        return false;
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
            // True when the nearest rigid body has changed, or when a collider without one has no
            // static body yet.
            if (rb != c.Attached || (rb == null && c.OwnBody == null))
            {
                // The old body is about to lose fixtures, so its mass is stale as well.
                if (c.Attached != null) c.Attached.MassDirty = true;
                Reattach(c, rb);
            }
            if (rb == null) PushOwnPose(c);
            if (CatchUpShape(c, rb) && rb != null) rb.MassDirty = true;
        }
        // Masses wait until all colliders are done, so a body with three rebuilt colliders is
        // recomputed once, not three times.
        foreach (var rb in _bodies)
        {
            if (!rb.MassDirty) continue;
            rb.MassDirty = false;
            rb.ApplyMass();
        }
        // Joints come last because they read the bodies' positions and rotations, which must be
        // current.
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
        // A joint whose World is null has already left, for example together with a removed body,
        // and must not be removed a second time.
        if (j.Joint?.World != null) _world.Remove(j.Joint);
        j.Joint = null;
    }

    /// <summary>
    /// Drops joints that are out of date and builds those that are missing. A joint whose bodies
    /// are not ready stays unbuilt and is tried again on later syncs, even with Dirty cleared.
    /// </summary>
    void SyncJoints()
    {
        foreach (var j in _joints)
        {
            var own = j.Object.GetComponent<Rigidbody2D>()?.Body;
            var connected = j.ConnectedBody;
            // No connected body means the shared ground; a destroyed one gives null, so nothing is
            // built.
            var other = connected == null ? (_ground ??= _world.CreateBody(new AVector2(0, 0), 0, BodyType.Static)) : connected.IsDestroyed ? null : connected.Body;
            // Settings changed, the joint fell out of the world, or either end now has a different
            // body.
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
            // Using one world point for both ends means the joint starts satisfied; separate
            // anchors that do not coincide are pulled together by the solver.
            if (j.AutoConfigureConnectedAnchor) worldB = worldA;
            else if (connected != null)
            {
                var b = connected.Transform.TransformPoint(new Vector3(j.ConnectedAnchor, 0));
                worldB = new AVector2(b.X, b.Y);
            }
            else worldB = j.ConnectedAnchor.ToAether();
            // The current relative rotation becomes angle zero, and limits count from there. With
            // this body at 10 degrees and the other at 40, the reference is 30, so limits of -45
            // and 45 allow a relative turn from -15 to 75. A rebuild after a settings change takes
            // a new zero.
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

    /// <summary>
    /// Teleports the body to its object's transform, converting degrees to radians, and brings the
    /// records up to date.
    /// </summary>
    internal void PushPose(Rigidbody2D rb)
    {
        if (rb.Body == null || _stepping) return;
        var t = rb.Transform;
        var p = t.Position;
        rb.Body.SetTransform(new AVector2(p.X, p.Y), t.Angle * AetherConvert.DegToRad);
        // A moved body must fall again from its new place.
        if (rb.BodyType != RigidbodyType2D.Static && rb.InWorld) rb.Body.Awake = true;
        rb.Pose.Record(t);
        // Read back from the body, not the transform, because WriteBack compares these values
        // exactly.
        rb.WrittenPosition = rb.Body.Position;
        rb.WrittenRotation = rb.Body.Rotation;
        // When the scene moves an object, its frozen axes are held at the new place from now on.
        rb.FrozenPosition = new Vector2(p.X, p.Y);
        rb.FrozenAngle = rb.Body.Rotation;
    }

    /// <summary>
    /// Searches the collider's own object and then its ancestors, so the nearest rigid body wins. A
    /// disabled one still has its Body and is found, which keeps its colliders attached.
    /// </summary>
    static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            foreach (var comp in o.ComponentList)
                if (comp is Rigidbody2D rb && !rb.IsDestroyed && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>
    /// Moves a collider to the given rigid body, or to a static body of its own when rb is null. A
    /// collider has one or the other, never both.
    /// </summary>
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
        // The shape key may be the same under the new body, so the rebuild has to be forced.
        c.ShapeDirty = true;
    }

    /// <summary>Collider-local to body-local mapping, from values the simulation never writes, so it only changes when the scene does.</summary>
    static Matrix3x2 ShapeKeyOf(Collider2D c, Rigidbody2D? rb)
    {
        // Multiplies local matrices from the collider up to, but not including, the body's object,
        // then applies that object's world scale. A child at local (2, 0) under a body scaled (3,
        // 1) maps its origin to (2, 0) and then (6, 0). Without a rigid body, the loop ends at
        // once and only scale remains.
        var bodyObject = rb?.Object ?? c.Object;
        var m = Matrix3x2.Identity;
        for (var t = c.Transform; t.Object != bodyObject && t.Parent != null; t = t.Parent) m *= t.LocalMatrix;
        var s = bodyObject.Transform.LossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }

    /// <summary>
    /// Replaces the collider's fixtures with ones built for the given key, on its rigid body or its
    /// own static body.
    /// </summary>
    void BuildFixtures(Collider2D c, Matrix3x2 key)
    {
        RemoveFixtures(c);
        // Recorded before building, so a shape that fails is not retried on each sync but waits
        // for the next change.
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
            // Discards shapes added before the exception, so no partial collider enters the world.
            _shapeBuffer.Clear();
        }
        // WarnedBadShape limits this to one message per collider, and an exception already logged
        // above is not followed by this warning.
        if (_shapeBuffer.Count == 0 && !c.WarnedBadShape)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Object.Path}' has an empty shape; it takes no part in physics");
            c.WarnedBadShape = true;
        }
        foreach (var shape in _shapeBuffer)
        {
            var f = body.CreateFixture(shape);
            // Queries find the collider through this tag and skip fixtures that lack it.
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
        // Stores the raw layer, not the clamped one, because CatchUpShape compares it with the
        // object's raw layer. An object on layer 40 filters as 31 but records 40, so it is not
        // refiltered on each sync.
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
        // The cast to uint turns negative numbers into huge ones, so one comparison covers both
        // ends of the range.
        if ((uint)a > 31 || (uint)b > 31)
        {
            Log.Error($"IgnoreLayerCollision: layers must be 0 to 31 (got {a}, {b})");
            return;
        }
        // Ignoring 3 and 5 clears bit 5 in entry 3 and bit 3 in entry 5.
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
        // Fixtures hold their own copy of the mask, so colliders built on either layer must be
        // given the new one.
        foreach (var c in _colliders)
            if (c.BuiltLayer == a || c.BuiltLayer == b) ApplyFilter(c);
    }

    /// <summary>
    /// Layers out of range are reported as not ignored.
    /// </summary>
    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a <= 31 && (uint)b <= 31 && (_layerMasks[a] & (1u << b)) == 0;

    /// <summary>The layers that layer collides with, as a bit mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer <= 31 ? (int)_layerMasks[layer] : 0;

    // ---- the step

    /// <summary>One fixed step: sync, forces, solve, constraints, write-back, then contact callbacks.</summary>
    public void Simulate(float dt)
    {
        Sync();
        // A zero or negative step still syncs the scene but simulates nothing.
        if (dt <= 0) return;
        var gravity = _world.Gravity;
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null || !rb.InWorld || rb.BodyType == RigidbodyType2D.Static) continue;
            if (rb.MoveTarget is { } target)
            {
                // Turns the move into the velocity that covers it in one step: from 1 to 1.5 with
                // dt 0.02 is 25 units per second. The real velocity is saved for WriteBack to
                // restore, and clearing the target makes the move last a single step.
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
            // Scales of 1 and 0 need no extra force. Sleeping bodies are skipped because applying
            // a force would wake them, and they could never rest.
            if (scale != 1f && scale != 0f && !rb.FreezesBothPositions && b.Awake)
            {
                // Aether has no per-body gravity scale: the scaled pull is a force on a body that ignores world gravity.
                var f = gravity * (scale * b.Mass);
                b.ApplyForce(f, b.WorldCenter);
            }
            // Runs after the move velocities are set, so a dynamic body does not move along a
            // frozen axis even towards a move target.
            ZeroFrozenVelocity(rb, b);
        }

        _contacts.BeginStep();
        _stepping = true;
        long started = Stopwatch.GetTimestamp();
        // The finally block clears the flag even if the solver throws; otherwise later syncs would
        // silently do nothing.
        try { _world.Step(dt); }
        finally { _stepping = false; }
        LastSolverMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        StepCount++;

        // Transforms are written before contacts are dispatched, so callbacks see the poses this
        // step produced.
        WriteBack();
        _contacts.Dispatch(_world);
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
            // Insertion by depth that keeps list order among equals: depths 0, 2, 1 end up as 0,
            // 1, 2.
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
            // Skips a resting body, sparing its transform a needless round trip through radians
            // and degrees. The Pose check still forces a write if the transform has changed since
            // it was recorded.
            if (pos == rb.WrittenPosition && rot == rb.WrittenRotation && rb.Pose.Matches(t)) continue;
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            // Physics has no depth, so the object's own Z is kept.
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            t.Angle = rot * AetherConvert.RadToDeg;
            // Without this record, the next Sync would take the solver's result for a scene move
            // and push it back, waking the body.
            rb.Pose.Record(t);
        }
    }

    /// <summary>
    /// Contacts and joints can still nudge a frozen axis during the solve, so it is put back
    /// afterwards. With X frozen at 3, a body that ended at (3.02, 5) returns to (3, 5), and its Y
    /// stays free.
    /// </summary>
    static void HoldFrozenAxes(Rigidbody2D rb, Body b)
    {
        ZeroFrozenVelocity(rb, b);
        var c = rb.Constraints;
        var p = b.Position;
        var held = p;
        if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) held.X = rb.FrozenPosition.X;
        if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) held.Y = rb.FrozenPosition.Y;
        float angle = (c & RigidbodyConstraints2D.FreezeRotation) != 0 ? rb.FrozenAngle : b.Rotation;
        // Moves the body only if it actually drifted.
        if (held != p || angle != b.Rotation) b.SetTransform(held, angle);
    }
}

/*
 * Turns the solver's fixture contacts into callbacks per pair of colliders. BeginStep must run
 * before the world steps, OnBeginContact records new contacts while it steps, and Dispatch runs
 * afterwards. Dispatch rebuilds the set of touching pairs from the world's contact list, compares
 * it with the set from the step before, and sends each event to both sides. Pair records are
 * pooled, so one is valid only until it is pushed back.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Twofold.Engine.Physics;

/// <summary>Which collider pairs touch after each step, and the enter, stay and exit callbacks that follow.</summary>
internal sealed class ContactTracker
{
    // Contact tracking: pairs touching after the previous step, pairs touching now, and contacts begun during this step.
    Dictionary<long, ContactPair> _previous = new();
    Dictionary<long, ContactPair> _current = new();
    /// <summary>
    /// The lists hold the same pairs as the dictionaries and fix the callback order to the order in
    /// which pairs were found.
    /// </summary>
    List<ContactPair> _previousOrder = new();
    List<ContactPair> _currentOrder = new();
    readonly Dictionary<long, ContactPair> _began = new();
    readonly List<ContactPair> _beganOrder = new();
    readonly Stack<ContactPair> _pairPool = new();
    /// <summary>
    /// Scratch list, refilled by each Send.
    /// </summary>
    readonly List<Component> _receivers = new();

    /// <summary>Before a step: forgets the contacts begun in the last one.</summary>
    public void BeginStep()
    {
        _began.Clear();
        _beganOrder.Clear();
    }

    /// <summary>
    /// The lower id goes in the high 32 bits, so argument order does not matter: ids 3 and 7 give
    /// (3 &lt;&lt; 32) | 7 both ways. The uint cast stops sign extension from overwriting the high
    /// half.
    /// </summary>
    static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    ContactPair NewPair(Collider2D a, Collider2D b, bool trigger)
    {
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        // The swap keeps A as the lower id, which the signs of normals and velocities depend on.
        if (a.Id > b.Id) (a, b) = (b, a);
        pair.Reset(KeyOf(a, b), a, b, trigger);
        return pair;
    }

    // Inside the solver: only record what the contact looked like when it began (velocities before the impact is resolved).
    public bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = KeyOf(ca, cb);
        // Colliders may have several fixtures in contact; only the first to begin in a step sets
        // the velocity.
        if (_began.ContainsKey(key)) return true;
        var pair = NewPair(ca, cb, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
        var va = contact.FixtureA.Body.LinearVelocity.ToEngine();
        var vb = contact.FixtureB.Body.LinearVelocity.ToEngine();
        // Stored as B relative to A, so the subtraction turns round when the solver's fixture A
        // belongs to pair.B.
        pair.RelativeVelocity = pair.A == ca ? vb - va : va - vb;
        pair.HasBeginVelocity = true;
        AddPoints(pair, contact);
        _began[key] = pair;
        _beganOrder.Add(pair);
        // Returning true lets the solver go on with the contact.
        return true;
    }

    static void AddPoints(ContactPair pair, Contact contact)
    {
        int count = contact.Manifold.PointCount;
        if (count == 0 || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) return;
        contact.GetWorldManifold(out var normal, out var points);
        var n = normal.ToEngine();
        // The manifold normal points from fixture A to fixture B, so it is flipped when fixture A
        // belongs to pair.B.
        if (contact.FixtureA.Tag != pair.A) n = -n;
        for (int i = 0; i < count; i++) pair.Points.Add((points[i].ToEngine(), n));
    }

    /// <summary>After a step: compares who touches now with before and sends enter, stay and exit callbacks.</summary>
    public void Dispatch(World world)
    {
        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);
        // After the swap this list holds pairs from two steps ago. The last step's pairs stay out
        // of the pool because exit callbacks still need them.
        foreach (var p in _currentOrder) _pairPool.Push(p);
        _current.Clear();
        _currentOrder.Clear();

        var head = world.ContactList;
        // The contact list is a ring whose head is only a marker, so the walk starts after it and
        // ends on reaching it again.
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
                    // The velocity is copied because the begun record returns to the pool
                    // separately.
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
            // Pairs in the current set were sent above, and those only in the previous set get
            // their exit below.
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
        // A rigid body on a parent object also hears of its colliders' contacts; the object
        // comparison prevents sending twice when both are on one object.
        if (rb != null && !rb.IsDestroyed && rb.Object != own.Object) Collect(rb.Object, e, pair.Trigger);
        if (_receivers.Count == 0) return;

        Collision2D? collision = null;
        if (!pair.Trigger)
        {
            // By now the impact has been resolved, so enter uses the velocity recorded at the
            // beginning when there is one; stay and exit read the bodies' present velocities.
            var relative = pair.HasBeginVelocity && e == ContactEvent.Enter ? pair.RelativeVelocity : CurrentRelativeVelocity(pair);
            // The stored value is the incoming velocity as A sees it; B sees the opposite.
            if (own != pair.A) relative = -relative;
            collision = new Collision2D(other, own, relative, e == ContactEvent.Exit ? Array.Empty<ContactPoint2D>() : pair.PointsFor(own));
        }
        // Looping over a copy keeps the iteration valid if a callback causes _receivers to change.
        foreach (var comp in _receivers.ToArray())
        {
            // An earlier callback may have destroyed or deactivated this receiver.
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
                // A throwing callback is logged, and the remaining receivers still get theirs.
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
        // A collider without a body in the world counts as standing still.
        return rb?.Body != null && rb.InWorld ? rb.Body.LinearVelocity.ToEngine() : Vector2.Zero;
    }

    /// <summary>
    /// Reflects the latest Dispatch, trigger pairs included; callbacks already see the new set.
    /// </summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _current.ContainsKey(KeyOf(a, b));
}

/*
 * Works out once per component type which contact methods it overrides and keeps the answer in a
 * cache shared by all threads. ContactTracker asks Has for each component before it queues a
 * callback.
 */
using System.Collections.Concurrent;

namespace Twofold.Engine.Physics;

/// <summary>Which contact callbacks a component type overrides, so contacts build records only for listeners.</summary>
internal sealed class ContactCallbacks
{
    static readonly ConcurrentDictionary<Type, ContactCallbacks> Cache = new();

    public bool CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit;

    /// <summary>
    /// Overrides is looked up by name, so these strings must match the callback method names
    /// exactly.
    /// </summary>
    public static ContactCallbacks Of(Type type) => Cache.GetOrAdd(type, static t => new ContactCallbacks
    {
        CollisionEnter = Overrides(t, "OnCollisionEnter"),
        CollisionStay = Overrides(t, "OnCollisionStay"),
        CollisionExit = Overrides(t, "OnCollisionExit"),
        TriggerEnter = Overrides(t, "OnTriggerEnter"),
        TriggerStay = Overrides(t, "OnTriggerStay"),
        TriggerExit = Overrides(t, "OnTriggerExit"),
    });

    /// <summary>
    /// Whatever is neither Enter nor Stay is answered as Exit.
    /// </summary>
    public bool Has(ContactEvent e, bool trigger) => e switch
    {
        ContactEvent.Enter => trigger ? TriggerEnter : CollisionEnter,
        ContactEvent.Stay => trigger ? TriggerStay : CollisionStay,
        _ => trigger ? TriggerExit : CollisionExit,
    };

    static bool Overrides(Type t, string name) => ComponentTraits.Overrides(t, name);
}

/*
 * Collects collision and trigger callbacks into one list in order of arrival, so a test can add it
 * to an object, step the physics, then ask how often and in what order things happened.
 */
using Twofold.Engine.Physics;

namespace Twofold.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger callback it receives.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<(string Kind, Collision2D? Collision, Collider2D Other, int Step)> Events = new();

    public int Count(string kind) => Events.Count(e => e.Kind == kind);
    /// <summary>
    /// Meant for collision kinds: trigger events store a null collision, and a kind that was never
    /// recorded makes First throw.
    /// </summary>
    public Collision2D First(string kind) => Events.First(e => e.Kind == kind).Collision!;

    /// <summary>
    /// Gives -1 when the object has no engine or the engine has no physics system.
    /// </summary>
    int StepNow => Object.Engine?.GetSystem<PhysicsSystem>()?.StepCount ?? -1;

    protected override void OnCollisionEnter(Collision2D c) => Events.Add(("enter", c, c.Collider, StepNow));
    protected override void OnCollisionStay(Collision2D c) => Events.Add(("stay", c, c.Collider, StepNow));
    protected override void OnCollisionExit(Collision2D c) => Events.Add(("exit", c, c.Collider, StepNow));
    protected override void OnTriggerEnter(Collider2D other) => Events.Add(("trigger enter", null, other, StepNow));
    protected override void OnTriggerStay(Collider2D other) => Events.Add(("trigger stay", null, other, StepNow));
    protected override void OnTriggerExit(Collider2D other) => Events.Add(("trigger exit", null, other, StepNow));
}

/*
 * Loads a tree of bodies, colliders and a joint from a JSON template and checks that the values
 * and links arrive in the live components. The template goes into a temporary folder that serves
 * as the host's resource root, is instantiated by name, and runs for one frame before anything is
 * read.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class TemplateTests
{
    /// <summary>
    /// The hinge refers to "hand", a sibling listed after it, so the reference can only be resolved
    /// once the later object exists. Constraints are given as a comma-separated list of flag names.
    /// </summary>
    const string Bullet = """
    { "name": "Bullet", "layer": 8, "components": [
        { "type": "Rigidbody2D", "gravityScale": 0, "isBullet": true, "constraints": "FreezePositionX, FreezeRotation", "mass": 0.2 },
        { "type": "CircleCollider2D", "radius": 0.15, "sharedMaterial": { "friction": 0, "bounciness": 1 } } ],
      "children": [
        { "name": "Pass", "components": [ { "type": "BoxCollider2D", "isTrigger": true, "size": [0.4, 0.2], "offset": [0.1, 0] } ] },
        { "id": "arm", "name": "Arm", "position": [1, 0, 0], "components": [
            { "type": "Rigidbody2D" }, { "type": "BoxCollider2D" },
            { "type": "HingeJoint2D", "connectedBody": { "ref": "hand" }, "anchor": [0.5, 0], "useLimits": true, "upperAngle": 45 } ] },
        { "id": "hand", "name": "Hand", "position": [2, 0, 0], "components": [ { "type": "Rigidbody2D" }, { "type": "BoxCollider2D" } ] } ] }
    """;

    [Fact]
    public void BodiesCollidersAndJointsLoadFromTemplates()
    {
        using var folder = new TempFolder("twofold-physics-");
        folder.Write("Bullet.json", Bullet);
        using var host = new HeadlessHost(scene: null, resourcesRoot: folder.Root) { FrameDelta = 0.02f };
        var o = host.Engine.Resources.LoadTemplate("Bullet")!.Instantiate();
        host.Step(1);

        var rb = o.GetComponent<Rigidbody2D>()!;
        Assert.Equal(0f, rb.GravityScale);
        Assert.True(rb.IsBullet);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, rb.Constraints);
        Assert.Equal(0.2f, rb.Mass);
        var circle = o.GetComponent<CircleCollider2D>()!;
        Assert.Equal(1f, circle.Bounciness);
        Assert.Equal(0f, circle.Friction);
        var pass = o.Transform.Find("Pass")!.Object.GetComponent<BoxCollider2D>()!;
        Assert.True(pass.IsTrigger);
        // "Pass" has no body of its own, so its collider belongs to the body on its parent.
        Assert.Same(rb, pass.AttachedRigidbody);
        // The point lies in the circle of radius 0.15 and in the trigger, which spans x from -0.1
        // to 0.3. False sorts before true, so the circle comes last and the query's own order does
        // not matter.
        Assert.Equal(new Collider2D[] { pass, circle }, Physics2D.OverlapPointAll(new Vector2(0.05f, 0), 1 << 0 | 1 << 8).OrderBy(c => c is CircleCollider2D));

        var hinge = o.Transform.Find("Arm")!.Object.GetComponent<HingeJoint2D>()!;
        Assert.Same(o.Transform.Find("Hand")!.Object.GetComponent<Rigidbody2D>(), hinge.ConnectedBody);
        Assert.True(hinge.IsConnected);
        Assert.Equal(45f, hinge.UpperAngle);
    }
}

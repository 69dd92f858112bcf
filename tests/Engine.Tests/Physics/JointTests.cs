using System.Numerics;
using Twofold.Engine.Physics;
using Xunit;

namespace Twofold.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>Three links, each hinged to the one above; the top one is hinged to the world at (0, 5).</summary>
    static List<Rigidbody2D> Chain(PhysicsScene s, Vector2 pivot)
    {
        var links = new List<Rigidbody2D>();
        for (int i = 0; i < 3; i++)
        {
            // Laid out sideways so the chain swings down.
            var link = s.Box("Link" + i, pivot + new Vector2(0.5f + i, 0), new Vector2(1, 0.2f), RigidbodyType2D.Dynamic);
            var hinge = link.Object.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-0.5f, 0);
            hinge.ConnectedBody = i == 0 ? null : links[i - 1];
            links.Add(link.AttachedRigidbody!);
        }
        return links;
    }

    [Fact]
    public void HingedChainSwingsDownAndStaysJoined()
    {
        using var s = new PhysicsScene();
        var pivot = new Vector2(0, 5);
        var links = Chain(s, pivot);

        s.Step(200);

        // Each link's near end stays on the far end of the one above.
        var top = links[0];
        Assert.InRange(Vector2.Distance(top.GetRelativePoint(new Vector2(-0.5f, 0)), pivot), 0, 0.02f);
        for (int i = 1; i < links.Count; i++)
        {
            var near = links[i].GetRelativePoint(new Vector2(-0.5f, 0));
            var far = links[i - 1].GetRelativePoint(new Vector2(0.5f, 0));
            Assert.InRange(Vector2.Distance(near, far), 0, 0.03f);
        }
        // It swung: the bottom link hangs below the pivot.
        Assert.True(links[2].Position.Y < pivot.Y - 1.5f);
    }

    [Fact]
    public void LimitsHoldTheTurnAndDestroyingALinkFreesTheRest()
    {
        using var s = new PhysicsScene();
        var arm = s.Box("Arm", new Vector2(0.5f, 0), new Vector2(1, 0.2f), RigidbodyType2D.Dynamic);
        var hinge = arm.Object.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-0.5f, 0);
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        hinge.UpperAngle = 30;
        s.Step(100);
        // Hanging from the world, the arm turns down to the limit; the solver allows its 2° angular slop.
        Assert.InRange(arm.Transform.Angle, -32.5f, -29f);
        Assert.InRange(hinge.JointAngle, 29f, 32.5f);

        var links = Chain(s, new Vector2(10, 5));
        s.Step(20);
        SceneObject.Destroy(links[0].Object);
        s.Step(60);
        Assert.False(links[1].GetComponent<HingeJoint2D>()!.IsConnected);
        Assert.True(links[1].Position.Y < 0, "the freed links fall");
    }
}

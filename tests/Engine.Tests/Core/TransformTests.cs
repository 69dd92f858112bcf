/*
 * Checks how a Transform combines with its parents: world position, angle and scale, placement and
 * active state after SetParent, and the refusal of a loop. The tests build small hierarchies in
 * the engine of _host, change a local or world value and read the result back at once. No frame is
 * run in between, so a world value has to be right as soon as a parent has changed.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    readonly HeadlessHost _host = new(scene: null);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Measures the distance in all three axes, so depth counts as well. A NaN in the actual value
    /// fails the comparison.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ChildrenComposeParentPositionRotationAndScale()
    {
        var parent = _host.Engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = _host.Engine.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        // The child's (1, 0, 2) is scaled to (2, 0, 2), turned a quarter to (0, 2, 2) and moved by
        // (10, 0, 1), which gives (10, 2, 3).
        Near(new Vector3(10, 2, 3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Angle, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // The parent moves after the child's world position has been read, so a result kept from
        // that read would show here as (10, 2, 3).
        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 2), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(1, 0, 0))));

        child.Transform.Position = new Vector3(5, 5, 0);
        Near(new Vector3(5, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldPlacementOnlyWhenAsked(bool keepWorld)
    {
        var a = _host.Engine.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        var b = _host.Engine.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(-2, 1, 0);
        b.Transform.LocalAngle = 45;
        var c = _host.Engine.CreateObject("c", a.Transform);
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The world position here is (3, 4, 0) + (1, 1, 0) = (4, 5, 0). With keepWorld it must
        // survive the move under b, which is turned 45 degrees; without it the local (1, 1, 0)
        // stays and the object moves on screen.
        var before = c.Transform.Position;
        c.Transform.SetParent(b.Transform, keepWorld);
        if (keepWorld) Near(before, c.Transform.Position);
        else Near(new Vector3(1, 1, 0), c.Transform.LocalPosition);
        Assert.Same(b.Transform, c.Transform.Parent);
        // c is now a child of b, so putting b under c would close a loop, and SetParent must
        // throw.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void ActivationFollowsTheNewParent()
    {
        var off = _host.Engine.CreateObject("off");
        off.SetActive(false);
        var o = _host.Engine.CreateObject("o");
        // Only the state worked out through the parents changes. ActiveSelf keeps the object's own
        // setting, which is why leaving the inactive parent is enough to make it active again.
        o.Transform.SetParent(off.Transform);
        Assert.False(o.ActiveInHierarchy);
        Assert.True(o.ActiveSelf);
        o.Transform.SetParent(null);
        Assert.True(o.ActiveInHierarchy);
    }

    /// <summary>
    /// A scale of zero has no inverse, so a world position cannot be turned into a local one by
    /// dividing. With (0, 0) every child lands on the parent's (2, 3), and (5, 5) is out of reach;
    /// the test therefore asks for finite numbers, not for a place.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void PlacingAChildUnderAFlattenedParentNeverGivesNaN(float sx, float sy)
    {
        var parent = _host.Engine.CreateObject("popup");
        parent.Transform.LocalPosition = new Vector3(2, 3, 0);
        parent.Transform.LocalScale = new Vector3(sx, sy, 1);
        var child = _host.Engine.CreateObject("label", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        child.Transform.Position = new Vector3(5, 5, 0);
        var loose = _host.Engine.CreateObject("loose");
        loose.Transform.LocalPosition = new Vector3(-4, 0, 0);
        loose.Transform.SetParent(parent.Transform, keepWorld: true);

        // At full scale the stored local positions show in the world positions, so a NaN or
        // infinity left by the placing above comes to light.
        parent.Transform.LocalScale = Vector3.One;
        foreach (var t in new[] { child.Transform, loose.Transform })
        {
            var p = t.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{t.Object.Name} at {p}");
        }
    }
}

/*
 * Checks that a SortingGroup draws its children as one unit at the group's own order, and that
 * renderers can join, leave, nest or switch off without being lost or drawn twice. Build makes the
 * common scene: a group at order 10 holding a hat and a body, with one loose sprite on either
 * side. Tests change it, step the host, and read the result through DrawOrder, which turns each
 * item's tint back into a name.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Rendering;

public class SortingGroupTests
{
    /// <summary>Which renderer each drawn item came from, by its distinct tint.</summary>
    static string[] DrawOrder(HeadlessHost host, Dictionary<Color, string> names) =>
        host.Engine.LastRenderList.Items.ToArray().Select(i => names[i.Tint]).ToArray();

    /// <summary>
    /// Carries what Build made. The host must be disposed, which each test does by taking it into a
    /// using variable.
    /// </summary>
    sealed class Scene
    {
        public required HeadlessHost Host;
        public required SortingGroup Group;
        public required SpriteRenderer Body, Hat, Before, After;
        public required Dictionary<Color, string> Names;
    }

    static Scene Build()
    {
        var host = new HeadlessHost(scene: null);
        var e = host.Engine;
        var art = TestArt.Box(50, 50);
        var names = new Dictionary<Color, string>();
        SpriteRenderer Add(string name, int order, Transform? parent, Vector3 pos, float tint)
        {
            var sr = TestArt.AddSprite(e, name, art, pos, order, parent: parent);
            // Only red differs between sprites. The tint is the lookup key, so a test that changes
            // a sprite's colour must update Names too, or DrawOrder throws.
            sr.Color = new Color(tint, 1, 1, 1);
            names[sr.Color] = name;
            return sr;
        }
        var groupObj = e.CreateObject("group");
        var group = groupObj.AddComponent<SortingGroup>();
        group.SortingOrder = 10;
        // The hat is added before the body but has the higher order, so creation order and draw
        // order differ and cannot be confused.
        var hat = Add("hat", 100, groupObj.Transform, new Vector3(0, 1, 0), 0.1f);
        var body = Add("body", 0, groupObj.Transform, Vector3.Zero, 0.2f);
        var before = Add("before", 9, null, Vector3.Zero, 0.3f);
        var after = Add("after", 11, null, Vector3.Zero, 0.4f);
        return new Scene { Host = host, Group = group, Body = body, Hat = hat, Before = before, After = after, Names = names };
    }

    [Fact]
    public void GroupDrawsAsOneUnitAtItsOwnOrder()
    {
        var s = Build();
        using var host = s.Host;
        host.Step();
        // The hat's order 100 counts only inside the group; the group sits at 10, between 9 and 11.
        Assert.Equal(new[] { "before", "body", "hat", "after" }, DrawOrder(host, s.Names));
        Assert.True(s.Hat.DrawnByParent);
        Assert.True(s.Body.DrawnByParent);
        // Members lists the hat first although it draws last, so this list is not in draw order.
        Assert.Equal(new[] { s.Hat, s.Body }, s.Group.Members);
    }

    [Fact]
    public void ChildrenKeepTheirRelativeOrderInsideTheGroup()
    {
        var s = Build();
        using var host = s.Host;
        // With 200 against 100 the body now covers the hat, but neither gets past "after" at 11,
        // since the group still stands at 10.
        s.Body.SortingOrder = 200;
        host.Step();
        Assert.Equal(new[] { "before", "hat", "body", "after" }, DrawOrder(host, s.Names));
    }

    [Fact]
    public void DisablingTheGroupReleasesItsChildren()
    {
        var s = Build();
        using var host = s.Host;
        host.Step();
        // The frame before this lets the group claim its children, so the test covers the release
        // and not just a group that never worked.
        s.Group.Enabled = false;
        host.Step();
        Assert.False(s.Hat.DrawnByParent);
        // Each sprite now competes with its own order: 0, 9, 11 and 100.
        Assert.Equal(new[] { "body", "before", "after", "hat" }, DrawOrder(host, s.Names));
    }

    [Fact]
    public void AChildMovedOutOfTheGroupSortsOnItsOwnAgain()
    {
        var s = Build();
        using var host = s.Host;
        host.Step();
        // Once outside, the hat's order of 100 counts against the whole scene and puts it last,
        // while the body stays at the group's 10.
        s.Hat.Transform.SetParent(null);
        host.Step();
        Assert.False(s.Hat.DrawnByParent);
        Assert.Equal(new[] { "before", "body", "after", "hat" }, DrawOrder(host, s.Names));
    }

    [Fact]
    public void NestedGroupIsOneMemberOfItsParentGroup()
    {
        var s = Build();
        using var host = s.Host;
        var inner = host.Engine.CreateObject("inner", s.Group.Transform);
        var innerGroup = inner.AddComponent<SortingGroup>();
        innerGroup.SortingOrder = -1;
        // The hat now has two groups above it and belongs to the nearest one, so the outer group
        // sees only the inner group.
        s.Hat.Transform.SetParent(inner.Transform);
        host.Step();
        // Inside the outer group the inner one (order -1, holding the hat) comes before the body (0).
        Assert.Equal(new[] { "before", "hat", "body", "after" }, DrawOrder(host, s.Names));
        Assert.Contains(innerGroup, s.Group.Members);
        Assert.DoesNotContain(s.Hat, s.Group.Members);
    }

    /// <summary>Stands in for an interface canvas: draws its children itself, as one solid item each.</summary>
    sealed class FakeCanvas : Renderer
    {
        /// <summary>
        /// Tells the group to treat this renderer as one member and leave the sprites below it
        /// alone.
        /// </summary>
        public override bool DrawsSubtree => true;
        public override void Draw(RenderList list, RenderContext ctx)
        {
            foreach (var r in Object.GetComponentsInChildren<SpriteRenderer>())
            {
                // The mark keeps others from drawing the sprite as well; this canvas draws it on
                // the next line.
                r.DrawnByParent = true;
                r.DrawAndTrack(list, ctx);
            }
        }
    }

    [Fact]
    public void ACanvasInsideAGroupIsTakenAsOneMember()
    {
        var s = Build();
        using var host = s.Host;
        var canvasObj = host.Engine.CreateObject("canvas", s.Group.Transform);
        var canvas = canvasObj.AddComponent<FakeCanvas>();
        s.Hat.Transform.SetParent(canvasObj.Transform);
        // The canvas marks the hat only while drawing, so the second frame checks the order with
        // that mark already set.
        host.Step(2);
        Assert.Contains(canvas, s.Group.Members);
        Assert.DoesNotContain(s.Hat, s.Group.Members);
        // Drawn once, by the canvas, inside the group's unit.
        Assert.Equal(new[] { "before", "body", "hat", "after" }, DrawOrder(host, s.Names));
    }

    [Fact]
    public void ARendererJoiningAGroupIsNeverDrawnTwice()
    {
        var s = Build();
        using var host = s.Host;
        // A group made after the renderer, so the engine reaches the renderer first in its own pass.
        var late = host.Engine.CreateObject("late group").AddComponent<SortingGroup>();
        late.SortingOrder = 20;
        host.Step();
        // The sprite was drawn on its own in the last frame and changes owner now, which is when
        // it could be drawn by both.
        s.Before.Transform.SetParent(late.Transform);
        host.Step();
        // Four sprites exist, so a fifth item would be a duplicate.
        Assert.Equal(4, host.Engine.LastRenderList.Count);
        // "before" now stands at the late group's 20 instead of its own 9, and so moves to the
        // end.
        Assert.Equal(new[] { "body", "hat", "after", "before" }, DrawOrder(host, s.Names));

        s.Hat.Object.SetActive(false);
        host.Step();
        Assert.True(s.Hat.DrawnByParent);  // still the group's while switched off
        s.Hat.Object.SetActive(true);
        host.Step();
        // Coming back after being switched off must not add a second copy either.
        Assert.Equal(4, host.Engine.LastRenderList.Count);
    }
}

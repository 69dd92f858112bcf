namespace Twofold.Engine.Rendering;

/// <summary>Draws every renderer of its subtree as one unit at its own sorting layer, order and depth; inside, they keep their relative order.</summary>
public sealed class SortingGroup : Renderer
{
    readonly List<Renderer> _members = new();
    readonly HashSet<Renderer> _claimed = new();
    readonly HashSet<Renderer> _seen = new();

    /// <summary>The renderers drawn by this group at the last drawing step, in hierarchy order.</summary>
    public IReadOnlyList<Renderer> Members => _members;

    public override bool DrawsSubtree => true;

    protected override void OnEnable()
    {
        Collect();
        Object.Engine?.GetSystem<RenderingSystem>()?.Track(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Object.Engine?.GetSystem<RenderingSystem>()?.Untrack(this);
        foreach (var r in _claimed) r.DrawnByParent = false;
        _claimed.Clear();
        _members.Clear();
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>Finds the renderers below (a nested group counts as one) and marks them drawn by this group.</summary>
    /// <remarks>Inactive descendants stay claimed, so one switched back on is never drawn on its own for a frame.</remarks>
    internal void Collect()
    {
        if (IsDestroyed) return;
        _members.Clear();
        _seen.Clear();
        Walk(Object, isRoot: true, active: true);
        foreach (var r in _claimed)
            if (!_seen.Contains(r) && !r.IsDestroyed) r.DrawnByParent = false;  // moved out of the group
        _claimed.Clear();
        foreach (var r in _seen) _claimed.Add(r);
    }

    void Walk(SceneObject o, bool isRoot, bool active)
    {
        if (o.IsDestroyed) return;
        active &= o.ActiveSelf;
        if (!isRoot)
        {
            // A nested group or a canvas draws its own subtree; here it is one member.
            foreach (var c in o.ComponentList)
            {
                if (c is Renderer { DrawsSubtree: true } g && !g.IsDestroyed && g.Enabled)
                {
                    Claim(g, active);
                    return;
                }
            }
        }
        foreach (var c in o.ComponentList)
            if (c != this && !c.IsDestroyed && c is Renderer r) Claim(r, active);
        foreach (var child in o.Transform.ChildList) Walk(child.Object, isRoot: false, active);
    }

    void Claim(Renderer r, bool active)
    {
        // A canvas or another parent may already draw it; leave those alone.
        if (r.DrawnByParent && !_claimed.Contains(r)) return;
        r.DrawnByParent = true;
        _seen.Add(r);
        if (active && r.Enabled) _members.Add(r);
    }

    public override void Draw(RenderList list, RenderContext ctx)
    {
        Collect();
        int first = list.Count;
        foreach (var r in _members)
        {
            try { r.DrawAndTrack(list, ctx); }
            catch (Exception e) { Log.Error($"{r.GetType().Name}.Draw on '{r.Object.Path}' failed: {e}"); }
        }
        int end = list.Count;
        if (end == first) return;
        list.Sort(first, end);
        int layer = SortingLayers.IndexOf(SortingLayerName);
        float depth = ctx.Camera != null ? Transform.Position.Z - ctx.Camera.Transform.Position.Z : Transform.Position.Z;
        for (int i = first; i < end; i++)
        {
            ref var item = ref list[i];
            item.Layer = layer;
            item.Order = SortingOrder;
            item.Depth = depth;
            item.Sequence = i;
        }
    }
}

using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>Base of every component that draws; the engine asks each active one for draw items once a frame.</summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>True when an ancestor (a canvas or sorting group) draws this renderer itself.</summary>
    public bool DrawnByParent { get; set; }

    /// <summary>True for renderers that draw the renderers below them themselves (sorting groups, canvases); an enclosing group then takes them as one unit.</summary>
    public virtual bool DrawsSubtree => false;

    /// <summary>Screen rectangle (x, y, width, height, y down) covered at the last drawing step; zero size when nothing was drawn.</summary>
    public Vector4 ScreenBounds { get; private set; }

    /// <summary>Whether the last drawing step found this renderer on screen.</summary>
    public bool IsVisible { get; private set; }

    Vector4? _reportedBounds;

    public abstract void Draw(RenderList list, RenderContext ctx);

    /// <summary>Tells the visibility check where this renderer is even when it added nothing (fully transparent, say).</summary>
    protected void ReportBounds(Vector4 bounds) => _reportedBounds = bounds;

    /// <summary>Draws this renderer and updates its visibility; the engine and drawing parents call this instead of Draw.</summary>
    public void DrawAndTrack(RenderList list, RenderContext ctx)
    {
        int first = list.Count;
        _reportedBounds = null;
        Draw(list, ctx);
        var bounds = _reportedBounds ?? list.BoundsOf(first, list.Count);
        ScreenBounds = bounds;
        bool visible = bounds.Z > 0 && bounds.W > 0 &&
                       bounds.X < ctx.ScreenWidth && bounds.Y < ctx.ScreenHeight &&
                       bounds.X + bounds.Z > 0 && bounds.Y + bounds.W > 0;
        if (visible == IsVisible) return;
        IsVisible = visible;
        // Every behaviour on the object hears it, as the renderer is what the camera sees of them.
        foreach (var c in Object.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (visible) c.SafeCall(c.RunBecameVisible, "OnBecameVisible");
            else c.SafeCall(c.RunBecameInvisible, "OnBecameInvisible");
        }
    }

    /// <summary>A renderer switched off is forgotten silently, so switching it back on reports it visible again.</summary>
    protected override void OnDisable()
    {
        IsVisible = false;
        ScreenBounds = default;
    }
}

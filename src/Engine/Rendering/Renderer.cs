namespace Twofold.Engine.Rendering;

/// <summary>Base of every component that draws; the engine asks each active one for draw items once a frame.</summary>
public abstract class Renderer : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public string sortingLayerName { get => SortingLayerName; set => SortingLayerName = value; }
    public int sortingOrder { get => SortingOrder; set => SortingOrder = value; }

    /// <summary>True when an ancestor (a canvas or sorting group) draws this renderer itself.</summary>
    public bool DrawnByParent { get; set; }

    public abstract void Draw(RenderList list, RenderContext ctx);
}

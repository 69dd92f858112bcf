using System.Numerics;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tests.UI;

/// <summary>Small builders for interface trees in tests; positions are reference pixels from the parent's centre, y up.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(string name, string layer = "UI", int order = 0)
    {
        var o = GameEngine.Current!.CreateObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        return c;
    }

    public static RectTransform Rect(Component parent, string name, float x, float y, float w, float h)
    {
        var o = GameEngine.Current!.CreateObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h, bool raycastTarget = true)
    {
        var img = Rect(parent, name, x, y, w, h).Object.AddComponent<Image>();
        img.RaycastTarget = raycastTarget;
        return img;
    }

    /// <summary>Reference point (origin top-left, y down) of a canvas point (origin centre, y up) on a 1080 × 1920 canvas.</summary>
    public static Vector2 Ref(float x, float y) => new(540 + x, 960 - y);
}

/// <summary>Records every pointer event it receives, in order.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}

/// <summary>Counts clicks only, so other kinds of events bubble past it.</summary>
internal sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Clicks;
    public void OnPointerClick(PointerEventData e) => Clicks++;
}

using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>One interface object as laid out this frame: where it is on screen and what its ancestors impose.</summary>
internal struct UiNode
{
    public SceneObject Object;
    public RectTransform? RectTransform;
    /// <summary>Maps the object's local space (reference pixels from its pivot, y up) to screen pixels.</summary>
    public Matrix3x2 ToScreen;
    public Rect Rect;
    /// <summary>Screen-space clip from masking ancestors; applies to this object.</summary>
    public bool HasClip;
    public Rect Clip;
    /// <summary>The clip this object hands to its children (its own mask included).</summary>
    public bool ChildHasClip;
    public Rect ChildClip;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;

    /// <summary>Whether a screen point falls inside the rect (through rotation and scale) and the clip.</summary>
    public readonly bool Contains(Vector2 screen)
    {
        if (HasClip && !Clip.Contains(screen)) return false;
        if (!Matrix3x2.Invert(ToScreen, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(screen, inv));
    }

    /// <summary>Screen corners of the rect: top-left, top-right, bottom-right, bottom-left.</summary>
    public readonly void Corners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(Rect.X, Rect.YMax), ToScreen);
        corners[1] = Vector2.Transform(new Vector2(Rect.XMax, Rect.YMax), ToScreen);
        corners[2] = Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), ToScreen);
        corners[3] = Vector2.Transform(new Vector2(Rect.X, Rect.Y), ToScreen);
    }
}

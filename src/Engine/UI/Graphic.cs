namespace Twofold.Engine.UI;

/// <summary>Base of everything a canvas draws (images, labels); carries the colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component, Motion.IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events stop here (and go to this object and its ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by buttons for their pressed and disabled looks; the colour itself stays as authored.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn by.</summary>
    public Canvas? Canvas => Canvas.RootCanvasOf(Object);

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) Object.AddComponent<RectTransform>();
    }

    /// <summary>The colour drawn, with the button tint and the groups' alpha.</summary>
    internal Color DrawColor(in UiNode node)
    {
        var c = Color * StateTint;
        return c with { A = c.A * node.Alpha };
    }

    internal abstract void Populate(in UiDrawContext dc, in UiNode node);

    /// <summary>Size this graphic would like for layout (width for axis 0, height for axis 1); negative when it has no opinion.</summary>
    internal virtual float PreferredSize(int axis) => -1;
}

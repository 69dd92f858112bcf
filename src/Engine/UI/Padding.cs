namespace Twofold.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in reference pixels.</summary>
public sealed class Padding
{
    public float Left, Right, Top, Bottom;

    public Padding() { }
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>Total on an axis (0 horizontal, 1 vertical).</summary>
    public float OnAxis(int axis) => axis == 0 ? Horizontal : Vertical;
    /// <summary>Left or top: where children start on an axis.</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}

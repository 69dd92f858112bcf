using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>The pointer as the interface sees it during one press: positions in screen pixels (origin top-left, y down) and who received what.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The topmost raycast-target object under the pointer at the last hit test.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object the press hit (before bubbling).</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that received the press and will get the release.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object that would receive a click.</summary>
    public SceneObject? ClickTarget { get; internal set; }
    /// <summary>The object that receives drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The wheel's turn in notches for a scroll event (y up, x right); zero for the other events.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>False once the pointer travelled past the drag threshold.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Screen pixels per reference pixel, for handlers that think in reference units.</summary>
    public float CanvasScale { get; internal set; } = 1;

}

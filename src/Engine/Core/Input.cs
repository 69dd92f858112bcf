using System.Numerics;

namespace Twofold.Engine;

/// <summary>Static view of this frame's input.</summary>
public static class Input
{
    static InputState? State => GameEngine.Current?.Input;
    public static Vector2 PointerPosition => State?.PointerPosition ?? Vector2.Zero;
    public static bool PointerHeld => State?.PointerHeld ?? false;
    public static bool PointerPressed => State?.PointerPressed ?? false;
    public static bool PointerReleased => State?.PointerReleased ?? false;
    public static bool BackPressed => State?.BackPressed ?? false;
    /// <summary>This frame's wheel turn in notches (y up, x right).</summary>
    public static Vector2 ScrollDelta => State?.ScrollDelta ?? Vector2.Zero;
    public static bool KeyPressed(string key) => State?.KeyPressed(key) ?? false;
}

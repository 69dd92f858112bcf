using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>What a renderer needs to place itself on screen this frame.</summary>
public readonly struct RenderContext(Camera? camera, int screenWidth, int screenHeight)
{
    public Camera? Camera { get; } = camera;
    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;
    /// <summary>Screen pixels per reference pixel of the 1080 × 1920 interface space.</summary>
    public float CanvasScale => ScreenHeight / 1920f;

    /// <summary>The camera's world-to-screen matrix (identity without a camera), worked out once for every renderer of the frame.</summary>
    public Matrix3x2 WorldToScreen { get; } = camera?.WorldToScreenMatrix(screenWidth, screenHeight) ?? Matrix3x2.Identity;
}

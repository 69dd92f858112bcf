namespace Twofold.Engine;

/// <summary>The size in pixels of the area the game draws into (the letterboxed 9:16 viewport).</summary>
public sealed class ScreenState(int width, int height)
{
    public int Width { get; private set; } = Math.Max(1, width);
    public int Height { get; private set; } = Math.Max(1, height);
    public bool FullScreen { get; set; }

    /// <summary>Raised after the size changes, so cached rasterisations can be redone.</summary>
    public event Action? Resized;

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}

namespace Twofold.Engine;

/// <summary>Why the app is paused. The app stays paused while any reason is held and resumes when the last one
/// is released; the set is open, so a game service names its own (<c>new PauseReason("ad")</c>).</summary>
public sealed record PauseReason
{
    /// <summary>The window lost focus (another app is in front).</summary>
    public static readonly PauseReason Focus = new("focus");

    /// <summary>The window was minimised.</summary>
    public static readonly PauseReason Minimised = new("minimised");

    /// <summary>Something covers the game and wants it still: an ad, a system dialog.</summary>
    public static readonly PauseReason Overlay = new("overlay");

    public PauseReason(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}

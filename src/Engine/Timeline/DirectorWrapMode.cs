namespace Twofold.Engine.Timeline;

/// <summary>What a director does when playback reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Keep playing on the last frame (the scene holds it).</summary>
    Hold,
    /// <summary>Wrap to the start; signals fire again on each pass.</summary>
    Loop,
    /// <summary>Apply the last frame, then stop (time back to 0) and raise Stopped.</summary>
    None,
}

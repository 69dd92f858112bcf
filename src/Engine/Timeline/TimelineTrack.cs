namespace Twofold.Engine.Timeline;

/// <summary>One track of a timeline: a name, the binding key of the object it drives, and a mute flag.</summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name, string? binding)
    {
        Name = name;
        Binding = string.IsNullOrEmpty(binding) ? null : binding;
    }

    public string Name { get; }

    /// <summary>The key a director maps to a scene object; null when the track needs none.</summary>
    public string? Binding { get; }

    /// <summary>A muted track does nothing. Directors read this when they build or rebuild their graph.</summary>
    public bool Muted { get; set; }

    /// <summary>The latest time any clip, marker or key of the track reaches.</summary>
    public abstract double End { get; }

    public override string ToString() => GetType().Name + " '" + Name + "'";
}

namespace Twofold.Engine.Timeline;

/// <summary>Keeps its bound object active inside its clips' ranges and inactive outside them.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    public ActivationTrack(string name, string binding, IEnumerable<TimelineClip> clips) : base(name, binding)
    {
        if (string.IsNullOrEmpty(binding)) throw new ArgumentException("an activation track needs a binding", nameof(binding));
        Clips = clips.OrderBy(c => c.Start).ToArray();
    }

    /// <summary>Sorted by start.</summary>
    public IReadOnlyList<TimelineClip> Clips { get; }

    public override double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);

    /// <summary>Whether the object is active at this time; a clip that reaches the timeline's end stays active there.</summary>
    public bool IsActiveAt(double time, double timelineDuration)
    {
        foreach (var c in Clips)
        {
            if (c.Start > time) break;
            if (time < c.End || (c.End >= timelineDuration && time >= timelineDuration)) return true;
        }
        return false;
    }
}

namespace Twofold.Engine.Timeline;

/// <summary>Keeps its bound object active inside its clips' ranges and inactive outside them.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    public ActivationTrack(string name, string binding, IEnumerable<TimelineClip> clips) : base(name, binding)
    {
        if (string.IsNullOrEmpty(binding)) throw new ArgumentException("an activation track needs a binding", nameof(binding));
        _clips = clips.OrderBy(c => c.Start).ToArray();
    }

    /// <summary>Sorted by start.</summary>
    public IReadOnlyList<TimelineClip> Clips => _clips;

    // An array, so the per-frame look-ups below allocate no enumerator.
    readonly TimelineClip[] _clips;

    public override double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);

    /// <summary>Whether the object is active at this time; a clip that reaches the timeline's end stays active there.</summary>
    public bool IsActiveAt(double time, double timelineDuration)
    {
        foreach (var c in _clips)
        {
            if (c.Start > time) break;
            if (time < c.End || (c.End >= timelineDuration && time >= timelineDuration)) return true;
        }
        return false;
    }
}

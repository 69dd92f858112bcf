namespace Twofold.Engine.Timeline;

/// <summary>Sounds played over time ranges; muting the track (and rebuilding the director's graph) silences it.</summary>
public sealed class AudioTrack : TimelineTrack
{
    public AudioTrack(string name, IEnumerable<AudioTimelineClip> clips, string? binding = null) : base(name, binding)
    {
        _clips = clips.OrderBy(c => c.Start).ToArray();
    }

    /// <summary>Sorted by start.</summary>
    public IReadOnlyList<AudioTimelineClip> Clips => _clips;

    // An array, so the per-frame look-ups below allocate no enumerator.
    readonly AudioTimelineClip[] _clips;

    public override double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);

    /// <summary>The clip that sounds at this time (the later one where clips overlap), or null.</summary>
    public AudioTimelineClip? ClipAt(double time)
    {
        AudioTimelineClip? found = null;
        foreach (var c in _clips)
        {
            if (c.Start > time) break;
            if (c.Contains(time)) found = c;
        }
        return found;
    }
}

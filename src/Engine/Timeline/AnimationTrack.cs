namespace Twofold.Engine.Timeline;

/// <summary>Skeletal animation clips sampled on the bound object's animation component.</summary>
public sealed class AnimationTrack : TimelineTrack
{
    public AnimationTrack(string name, string binding, IEnumerable<AnimationTimelineClip> clips) : base(name, binding)
    {
        if (string.IsNullOrEmpty(binding)) throw new ArgumentException("an animation track needs a binding", nameof(binding));
        _clips = clips.OrderBy(c => c.Start).ToArray();
    }

    /// <summary>Sorted by start.</summary>
    public IReadOnlyList<AnimationTimelineClip> Clips => _clips;

    // An array, so the per-frame look-ups below allocate no enumerator.
    readonly AnimationTimelineClip[] _clips;

    public override double End => Clips.Count == 0 ? 0 : Clips.Max(c => c.End);

    /// <summary>The latest clip that has started by this time (it holds its last pose until the next begins), or null.</summary>
    public AnimationTimelineClip? ClipAt(double time)
    {
        AnimationTimelineClip? found = null;
        foreach (var c in _clips)
        {
            if (c.Start > time) break;
            found = c;
        }
        return found;
    }
}

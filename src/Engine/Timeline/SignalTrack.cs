namespace Twofold.Engine.Timeline;

/// <summary>Markers that call methods on a receiver object when playback passes them.</summary>
public sealed class SignalTrack : TimelineTrack
{
    /// <param name="binding">Optional: the receiver's binding key; without one the director's receiver gets the calls.</param>
    public SignalTrack(string name, IEnumerable<SignalMarker> markers, string? binding = null) : base(name, binding)
    {
        // Stable: markers at the same time keep their written order.
        Markers = markers.OrderBy(m => m.Time).ToArray();
    }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<SignalMarker> Markers { get; }

    public override double End => Markers.Count == 0 ? 0 : Markers[^1].Time;
}

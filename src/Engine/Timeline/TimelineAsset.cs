namespace Twofold.Engine.Timeline;

/// <summary>A timeline: a duration and its tracks (signals, audio, activation, animation, transform), loaded from resources/timelines/.</summary>
public sealed class TimelineAsset
{
    /// <param name="duration">Seconds; when null, the end of the latest clip, marker or key.</param>
    public TimelineAsset(string name, IEnumerable<TimelineTrack> tracks, double? duration = null)
    {
        Name = name;
        Tracks = tracks.ToArray();
        if (duration is { } d && (!double.IsFinite(d) || d < 0)) throw new ArgumentOutOfRangeException(nameof(duration), "duration must be zero or more");
        Duration = duration ?? (Tracks.Count == 0 ? 0 : Tracks.Max(t => t.End));
    }

    /// <summary>The resource path it was loaded from, or the name given in code.</summary>
    public string Name { get; }
    public double Duration { get; }
    public IReadOnlyList<TimelineTrack> Tracks { get; }

    /// <summary>The tracks of one kind, in file order.</summary>
    public IEnumerable<T> TracksOf<T>() where T : TimelineTrack => Tracks.OfType<T>();

    /// <summary>Every audio track, for muting them all (then rebuild the directors that play this timeline).</summary>
    public IEnumerable<AudioTrack> AudioTracks => TracksOf<AudioTrack>();

    /// <summary>Reads a timeline from its JSON text; throws <see cref="FormatException"/> naming the problem.</summary>
    public static TimelineAsset Parse(string json, string name) => TimelineParser.Parse(json, name);

    internal static void RegisterLoader() => ResourceStore.RegisterLoader(new[] { ".json" }, Load);

    static TimelineAsset? Load(AssetSource source)
    {
        var file = source.Path + source.Extension;
        try
        {
            var asset = Parse(source.ReadAllText(), source.Path);
            if (asset.Tracks.Any(t => t.End > asset.Duration))
                Log.Warning($"timeline '{file}': something lies after its duration of {asset.Duration:0.###} s and is never reached");
            return asset;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // One line naming the file; the caller gets nothing rather than half a timeline.
            Log.Error($"timeline '{file}' not loaded: {e.Message}");
            return null;
        }
    }

    public override string ToString() => $"TimelineAsset '{Name}' ({Duration:0.###} s, {Tracks.Count} tracks)";
}

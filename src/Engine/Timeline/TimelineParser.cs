/*
 * Turns timeline JSON text into a TimelineAsset, or throws a FormatException and returns nothing.
 * Parse reads the top level and hands each track to ParseTrack, which uses the track's "type" to
 * choose the item reader that Items then runs over the array. The small helpers at the end check a
 * value's kind and range before it is used. A "where" string is passed down and extended on the
 * way, so an error can name its place, such as tracks[0] ('intro').markers[2].time. No state is
 * kept between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Twofold.Engine.Timeline;

/// <summary>Reads the timeline JSON format (see README.md beside this file), strictly: unknown keys and bad values fail the whole file.</summary>
internal static class TimelineParser
{
    /// <summary>
    /// JsonException and ArgumentException are both turned into FormatException because
    /// TimelineAsset.Load catches FormatException and file access errors only; either of the other
    /// two would escape it.
    /// </summary>
    public static TimelineAsset Parse(string json, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON (" + e.Message + ")");
        }
        // JsonElements are views into doc and stop working once it is disposed, so the tracks must
        // be complete before this block ends. Items returns filled lists rather than lazy
        // sequences, which keeps that true.
        using (doc)
        {
            var root = doc.RootElement;
            try
            {
                // Must come before the lookups: CheckKeys and TryGetProperty throw
                // InvalidOperationException on anything but an object, and neither catch here
                // handles that.
                Expect(root, JsonValueKind.Object, "the file");
                CheckKeys(root, "the file", "duration", "tracks", "comment");
                // With the key left out, null makes TimelineAsset use the latest track end: ends
                // of 2.5 and 4 give 4, and no tracks give 0. A written null is not the same as a
                // missing key; it fails as not a number.
                double? duration = root.TryGetProperty("duration", out var d) ? NonNegative(d, "duration") : null;
                var tracks = new List<TimelineTrack>();
                if (root.TryGetProperty("tracks", out var ts))
                {
                    Expect(ts, JsonValueKind.Array, "tracks");
                    int i = 0;
                    foreach (var t in ts.EnumerateArray()) tracks.Add(ParseTrack(t, $"tracks[{i++}]"));
                }
                return new TimelineAsset(name, tracks, duration);
            }
            catch (ArgumentException e)
            {
                // Constructors check ranges too; report them like parse errors.
                throw new FormatException(e.Message);
            }
        }
    }

    static TimelineTrack ParseTrack(JsonElement t, string where)
    {
        Expect(t, JsonValueKind.Object, where);
        string type = String(Required(t, "type", where), where + ".type");
        // An unnamed track takes its type as its name, which then also appears in the error paths
        // below.
        string trackName = t.TryGetProperty("name", out var n) ? String(n, where + ".name") : type;
        where += $" ('{trackName}')";
        string? binding = t.TryGetProperty("binding", out var b) ? String(b, where + ".binding") : null;
        bool muted = t.TryGetProperty("muted", out var m) && Bool(m, where + ".muted");
        TimelineTrack track;
        // Keys are checked inside each case because the allowed set depends on the type: "clips"
        // on a signal track is an error, not silently ignored.
        switch (type)
        {
            case "signal":
                CheckKeys(t, where, "type", "name", "binding", "muted", "markers", "comment");
                // Markers may be written in any order, since SignalTrack sorts them, and the
                // binding may stay null here.
                track = new SignalTrack(trackName, Items(t, "markers", where, ParseMarker), binding);
                break;
            case "audio":
                CheckKeys(t, where, "type", "name", "binding", "muted", "clips", "comment");
                track = new AudioTrack(trackName, Items(t, "clips", where, ParseAudioClip), binding);
                break;
            case "activation":
                CheckKeys(t, where, "type", "name", "binding", "muted", "clips", "comment");
                track = new ActivationTrack(trackName, NeedBinding(binding, where), Items(t, "clips", where, ParseRange));
                break;
            case "animation":
                CheckKeys(t, where, "type", "name", "binding", "muted", "clips", "comment");
                track = new AnimationTrack(trackName, NeedBinding(binding, where), Items(t, "clips", where, ParseAnimationClip));
                break;
            case "transform":
                CheckKeys(t, where, "type", "name", "binding", "muted", "interpolation", "keys", "comment");
                var interpolation = TransformInterpolation.Linear;
                if (t.TryGetProperty("interpolation", out var ip))
                {
                    interpolation = String(ip, where + ".interpolation") switch
                    {
                        "linear" => TransformInterpolation.Linear,
                        "smooth" => TransformInterpolation.Smooth,
                        var other => throw new FormatException($"{where}.interpolation: '{other}' is not \"linear\" or \"smooth\""),
                    };
                }
                var keys = Items(t, "keys", where, ParseKey);
                // Keys are not sorted, only checked, and equal times pass: 0, 1, 1 is accepted,
                // while 0, 2, 1 fails at keys[2].
                for (int i = 1; i < keys.Count; i++)
                    if (keys[i].Time < keys[i - 1].Time) throw new FormatException($"{where}.keys[{i}]: keys must be in time order");
                track = new TransformTrack(trackName, NeedBinding(binding, where), keys, interpolation);
                break;
            default:
                throw new FormatException($"{where}.type: unknown track type '{type}' (signal, audio, activation, animation or transform)");
        }
        // Set once here for all track types. A muted track has been checked as strictly as any
        // other by this point.
        track.Muted = muted;
        return track;
    }

    static SignalMarker ParseMarker(JsonElement e, string where)
    {
        CheckKeys(e, where, "time", "method", "argument", "comment");
        double time = NonNegative(Required(e, "time", where), where + ".time");
        string method = String(Required(e, "method", where), where + ".method");
        // SignalMarker rejects a blank name too, but its message could not say which marker is at
        // fault.
        if (string.IsNullOrWhiteSpace(method)) throw new FormatException(where + ".method: empty method name");
        object? argument = null;
        if (e.TryGetProperty("argument", out var a))
        {
            // The resulting type matters, because SignalInvoker chooses the method by it: 3
            // becomes an int, while 3.0 and 3e0 become floats, which an int parameter does not
            // accept. A whole number too big for an int, such as 3000000000, falls through to the
            // float case.
            argument = a.ValueKind switch
            {
                JsonValueKind.String => a.GetString(),
                JsonValueKind.True or JsonValueKind.False => a.GetBoolean(),
                // A number written without a fraction or exponent is an int; otherwise a float.
                JsonValueKind.Number when a.GetRawText().IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && a.TryGetInt32(out var i) => i,
                JsonValueKind.Number => Float(a, where + ".argument"),
                JsonValueKind.Null => null,
                _ => throw new FormatException(where + ".argument: a string, a number or true/false"),
            };
        }
        return new SignalMarker(time, method, argument);
    }

    static AudioTimelineClip ParseAudioClip(JsonElement e, string where)
    {
        CheckKeys(e, where, "clip", "start", "duration", "volume", "clipIn", "loop", "comment");
        string clip = String(Required(e, "clip", where), where + ".clip");
        if (string.IsNullOrWhiteSpace(clip)) throw new FormatException(where + ".clip: empty sound path");
        double start = NonNegative(Required(e, "start", where), where + ".start");
        double duration = Positive(Required(e, "duration", where), where + ".duration");
        // Optional values fall back to full volume (1), an offset of 0 and no looping.
        float volume = e.TryGetProperty("volume", out var v) ? (float)NonNegative(v, where + ".volume") : 1f;
        double clipIn = e.TryGetProperty("clipIn", out var ci) ? NonNegative(ci, where + ".clipIn") : 0;
        bool loop = e.TryGetProperty("loop", out var l) && Bool(l, where + ".loop");
        return new AudioTimelineClip(clip, start, duration, volume, clipIn, loop);
    }

    static TimelineClip ParseRange(JsonElement e, string where)
    {
        CheckKeys(e, where, "start", "duration", "comment");
        // Both values pass the helpers first, so a bad one is reported with its path before the
        // TimelineClip constructor sees it.
        return new TimelineClip(NonNegative(Required(e, "start", where), where + ".start"), Positive(Required(e, "duration", where), where + ".duration"));
    }

    static AnimationTimelineClip ParseAnimationClip(JsonElement e, string where)
    {
        CheckKeys(e, where, "animation", "start", "duration", "loop", "clipIn", "speed", "comment");
        string animation = String(Required(e, "animation", where), where + ".animation");
        if (string.IsNullOrWhiteSpace(animation)) throw new FormatException(where + ".animation: empty animation name");
        double start = NonNegative(Required(e, "start", where), where + ".start");
        double duration = Positive(Required(e, "duration", where), where + ".duration");
        bool loop = e.TryGetProperty("loop", out var l) && Bool(l, where + ".loop");
        double clipIn = e.TryGetProperty("clipIn", out var ci) ? NonNegative(ci, where + ".clipIn") : 0;
        // Zero is an accepted speed; only negative values are refused.
        float speed = e.TryGetProperty("speed", out var s) ? (float)NonNegative(s, where + ".speed") : 1f;
        return new AnimationTimelineClip(animation, start, duration, loop, clipIn, speed);
    }

    static TransformKey ParseKey(JsonElement e, string where)
    {
        CheckKeys(e, where, "time", "position", "angle", "scale", "comment");
        double time = NonNegative(Required(e, "time", where), where + ".time");
        Vector2? position = null;
        float? z = null;
        // The third number is optional and kept apart: [1, 2, 5] gives position (1, 2) and z 5,
        // while [1, 2] leaves z null.
        if (e.TryGetProperty("position", out var p))
        {
            var f = Floats(p, where + ".position", 2, 3);
            position = new Vector2(f[0], f[1]);
            if (f.Length == 3) z = f[2];
        }
        float? angle = e.TryGetProperty("angle", out var a) ? Float(a, where + ".angle") : null;
        Vector2? scale = null;
        if (e.TryGetProperty("scale", out var s))
        {
            // A single number scales both axes alike: 2 becomes (2, 2).
            if (s.ValueKind == JsonValueKind.Number) { float k = Float(s, where + ".scale"); scale = new Vector2(k, k); }
            else { var f = Floats(s, where + ".scale", 2, 2); scale = new Vector2(f[0], f[1]); }
        }
        if (position == null && angle == null && scale == null) throw new FormatException(where + ": a key needs a position, an angle or a scale");
        return new TransformKey(time, position, z, angle, scale);
    }

    // ---- helpers

    static List<T> Items<T>(JsonElement track, string key, string where, Func<JsonElement, string, T> parse)
    {
        var list = new List<T>();
        // A missing array counts as empty, so a track without items is valid.
        if (!track.TryGetProperty(key, out var arr)) return list;
        Expect(arr, JsonValueKind.Array, $"{where}.{key}");
        int i = 0;
        foreach (var x in arr.EnumerateArray())
        {
            var at = $"{where}.{key}[{i++}]";
            // The item readers rely on this check, as they look up properties without testing the
            // kind themselves.
            Expect(x, JsonValueKind.Object, at);
            list.Add(parse(x, at));
        }
        return list;
    }

    /// <summary>
    /// An empty string is refused like a missing key. Signal and audio tracks skip this check.
    /// </summary>
    static string NeedBinding(string? binding, string where) =>
        string.IsNullOrEmpty(binding) ? throw new FormatException(where + ": this track needs a \"binding\"") : binding;

    /// <summary>
    /// Checks presence only; a written null gets through and is refused by the typed helper that
    /// reads it.
    /// </summary>
    static JsonElement Required(JsonElement e, string key, string where) =>
        e.TryGetProperty(key, out var v) ? v : throw new FormatException($"{where}: \"{key}\" is missing");

    /// <summary>
    /// Names match exactly, including case, so "Time" is unknown where "time" is allowed. The
    /// element must already be known to be an object.
    /// </summary>
    static void CheckKeys(JsonElement e, string where, params string[] allowed)
    {
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0) throw new FormatException($"{where}: unknown key '{p.Name}'");
    }

    static void Expect(JsonElement e, JsonValueKind kind, string where)
    {
        // The message knows only two kinds, so another kind passed here would be reported as "an
        // object".
        if (e.ValueKind != kind) throw new FormatException($"{where}: expected {(kind == JsonValueKind.Array ? "an array" : "an object")}");
    }

    static string String(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException(where + ": expected a string");

    static bool Bool(JsonElement e, string where) =>
        e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw new FormatException(where + ": expected true or false");

    static double Number(JsonElement e, string where)
    {
        // The kind is tested first because TryGetDouble throws on a non-number. The finite test
        // catches literals such as 1e999, which can be read as infinity.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var v) || !double.IsFinite(v)) throw new FormatException(where + ": expected a number");
        return v;
    }

    static float Float(JsonElement e, string where)
    {
        double v = Number(e, where);
        // Without this, a value such as 1e39 would become infinity in the cast.
        if (Math.Abs(v) > float.MaxValue) throw new FormatException(where + ": number out of range");
        return (float)v;
    }

    static double NonNegative(JsonElement e, string where)
    {
        double v = Number(e, where);
        return v >= 0 ? v : throw new FormatException(where + ": must be zero or more");
    }

    static double Positive(JsonElement e, string where)
    {
        double v = Number(e, where);
        return v > 0 ? v : throw new FormatException(where + ": must be more than zero");
    }

    /// <summary>
    /// Both limits are inclusive, so equal ones demand an exact count.
    /// </summary>
    static float[] Floats(JsonElement e, string where, int min, int max)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}: expected an array of {min} to {max} numbers");
        var list = new List<float>();
        // Elements are read before the count is checked, so a wrong element is reported ahead of a
        // wrong length, under the array's path without an index.
        foreach (var x in e.EnumerateArray()) list.Add(Float(x, where));
        if (list.Count < min || list.Count > max) throw new FormatException($"{where}: expected {min} to {max} numbers, got {list.Count}");
        return list.ToArray();
    }
}

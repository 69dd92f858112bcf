using System.Numerics;
using System.Text.Json;
using Twofold.Engine;

namespace Twofold.Tools.Tour;

/// <summary>A tour script: the scene template to load and the steps to run on it.</summary>
/// <remarks>
/// JSON: { "scene": "tour/RenderDemo", "prefs": { "language": 2 }, "steps": [ { "wait": 30 }, { "screenshot": "start" }, { "tap": "PlayButton" },
/// { "tapAt": [540, 960] }, { "drag": [[100, 900], [900, 900]], "frames": 12 }, { "back": true }, { "resize": [1080, 1920] }, { "fullscreen": true },
/// { "waitFor": "VictoryDialog", "frames": 1800 }, { "network": false } ] }
/// A drag with "hold": true keeps the finger down at its end (to look at an aim, say) until a { "release": true } step.
/// { "pref": ["MatrixSpecial", 4] } stores a number in the preferences, as an earlier session would have (to start a
/// tour further into the game).
/// Points are in the 1080 × 1920 reference space, origin top-left.
/// </remarks>
public sealed class TourScript
{
    /// <summary>The scene template; null for an empty scene with only a camera (the stress benchmark's).</summary>
    public string? Scene { get; init; } = "Scene";
    public List<TourStep> Steps { get; init; } = new();
    /// <summary>Preferences written before the scene starts (ints, floats and strings; null deletes the key).</summary>
    /// <remarks>A script that names no "language" plays as a player who already chose English, so the first start's
    /// language question does not cover what it shows; "language": null brings the question back.</remarks>
    public Dictionary<string, JsonElement> Prefs { get; init; } = new();

    /// <summary>Writes <see cref="Prefs"/>, after the English default a script without "language" plays with.</summary>
    public void WritePrefs(PreferencesStore prefs)
    {
        if (!Prefs.ContainsKey("language")) prefs.SetInt("language", 0);
        if (!Prefs.ContainsKey("SystemLanguage") && !prefs.HasKey("SystemLanguage")) prefs.SetString("SystemLanguage", "en");
        foreach (var (key, value) in Prefs)
        {
            if (value.ValueKind == JsonValueKind.Null) prefs.DeleteKey(key);
            else if (value.ValueKind == JsonValueKind.String) prefs.SetString(key, value.GetString()!);
            else if (value.TryGetInt32(out var i)) prefs.SetInt(key, i);
            else prefs.SetFloat(key, value.GetSingle());
        }
    }

    /// <summary>How long a "waitFor" step waits by default: a minute of frames.</summary>
    public const int DefaultWaitForFrames = 3600;

    /// <summary>No steps on an empty scene.</summary>
    public static TourScript Empty => new() { Scene = null };

    /// <summary>Reads a script; throws FormatException naming the step that is wrong.</summary>
    public static TourScript Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a tour script is a JSON object");
        var scene = root.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : "Scene";
        var steps = new List<TourStep>();
        if (root.TryGetProperty("steps", out var arr))
        {
            if (arr.ValueKind != JsonValueKind.Array) throw new FormatException("'steps' must be an array");
            int i = 0;
            foreach (var e in arr.EnumerateArray())
            {
                try { steps.Add(ParseStep(e)); }
                catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
                {
                    throw new FormatException($"step {i}: {ex.Message} in {e}");
                }
                i++;
            }
        }
        var prefs = new Dictionary<string, JsonElement>();
        if (root.TryGetProperty("prefs", out var p))
        {
            if (p.ValueKind != JsonValueKind.Object) throw new FormatException("'prefs' must be an object");
            foreach (var member in p.EnumerateObject())
            {
                if (member.Value.ValueKind is not (JsonValueKind.Number or JsonValueKind.String or JsonValueKind.Null))
                    throw new FormatException($"pref '{member.Name}' must be a number, a string or null");
                prefs[member.Name] = member.Value.Clone();
            }
        }
        return new TourScript { Scene = scene, Steps = steps, Prefs = prefs };
    }

    static TourStep ParseStep(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a step is an object");
        if (e.TryGetProperty("wait", out var w)) return new TourStep(TourStepKind.Wait, Frames: Math.Max(0, w.GetInt32()));
        if (e.TryGetProperty("waitFor", out var wf))
            return new TourStep(TourStepKind.WaitFor, Frames: e.TryGetProperty("frames", out var most) ? Math.Max(1, most.GetInt32()) : DefaultWaitForFrames, Name: wf.GetString());
        if (e.TryGetProperty("screenshot", out var sh)) return new TourStep(TourStepKind.Screenshot, Name: SafeName(sh.GetString()));
        if (e.TryGetProperty("tap", out var t)) return new TourStep(TourStepKind.Tap, Name: t.GetString());
        if (e.TryGetProperty("tapAt", out var ta)) return new TourStep(TourStepKind.TapAt, From: Point(ta));
        if (e.TryGetProperty("drag", out var d))
        {
            int frames = e.TryGetProperty("frames", out var f) ? Math.Max(1, f.GetInt32()) : 10;
            bool hold = e.TryGetProperty("hold", out var h) && h.ValueKind == JsonValueKind.True;
            return new TourStep(TourStepKind.Drag, Frames: frames, From: Point(d[0]), To: Point(d[1]), Hold: hold);
        }
        if (e.TryGetProperty("release", out _)) return new TourStep(TourStepKind.Release);
        if (e.TryGetProperty("pref", out var pr)) return new TourStep(TourStepKind.Pref, Name: pr[0].GetString(), Frames: pr[1].GetInt32());
        if (e.TryGetProperty("back", out _)) return new TourStep(TourStepKind.Back);
        if (e.TryGetProperty("resize", out var r)) return new TourStep(TourStepKind.Resize, From: Point(r));
        if (e.TryGetProperty("fullscreen", out _)) return new TourStep(TourStepKind.Fullscreen);
        if (e.TryGetProperty("network", out var n)) return new TourStep(TourStepKind.Network, Frames: n.GetBoolean() ? 1 : 0);
        throw new FormatException("unknown step");
    }

    static Vector2 Point(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException("a point is [x, y]");
        return new Vector2(e[0].GetSingle(), e[1].GetSingle());
    }

    /// <summary>Screenshot names become file names: letters, digits, dash and underscore only.</summary>
    static string SafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new FormatException("a screenshot needs a name");
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return new string(chars);
    }
}

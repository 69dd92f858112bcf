using System.Diagnostics;
using SkiaSharp;
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Twofold.Engine.Tests.Audio;
using Twofold.Engine.Timeline;
using Twofold.Engine.Typography;
using Xunit;
using Xunit.Abstractions;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>A copy of the shipped resources the fuzz test may damage, plus a picture and a sound of its own.</summary>
public sealed class FuzzResources : IDisposable
{
    readonly TempFolder Folder = new("twofold-fuzz-");

    public string Root => Folder.Root;

    public FuzzResources()
    {
        var shipped = ResourceStore.FindDefaultRoot();
        foreach (var dir in new[] { "art", "cast", "skeletons", "text", "timelines", "tour", "audio/sfx" })
            Copy(Path.Combine(shipped, dir), Folder.PathOf(dir));
        Directory.CreateDirectory(Folder.PathOf("fonts"));
        foreach (var font in Directory.GetFiles(Path.Combine(shipped, "fonts")))
            File.Copy(font, Folder.PathOf(Path.Combine("fonts", Path.GetFileName(font))));
        using (var bmp = new SKBitmap(48, 32))
        {
            bmp.Erase(new SKColor(0xff, 0x7a, 0x7a));
            using var png = bmp.Encode(SKEncodedImageFormat.Png, 100);
            Folder.Write("art/fuzz/picture.png", png.ToArray());
        }
        var tone = Enumerable.Range(0, 2000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray();
        Folder.Write("audio/fuzz/tone.wav", WavFile.Build(tone, 2, 22050, 16, false));
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public void Dispose() => Folder.Dispose();
}

/// <summary>
/// Every kind of resource, damaged in every way, through the real loaders: no crash, no hang, and either the asset
/// (every error it logs naming the file) or nothing with one logged error naming the file.
/// </summary>
/// <remarks>Seeded: a failure names its seed, round and damage so it can be run again. TWOFOLD_FUZZ_SEED and
/// TWOFOLD_FUZZ_ROUNDS (default 8) change the cases; the default run takes a few seconds (200 rounds, about a
/// minute). TWOFOLD_FUZZ_TRACE=FILE appends each case's name to FILE before it runs, to find one that hangs.</remarks>
public class ResourceFuzzTests(FuzzResources resources, ITestOutputHelper output) : IClassFixture<FuzzResources>
{
    static readonly int Seed = Env("TWOFOLD_FUZZ_SEED", 20261224);
    static readonly int Rounds = Env("TWOFOLD_FUZZ_ROUNDS", 8);
    static readonly TimeSpan PerCase = TimeSpan.FromSeconds(20);

    /// <summary>The same number for the same case in every run (HashCode is seeded afresh per process).</summary>
    static int CaseSeed(string kind, int round, DamageKind damage) => CaseSeedFor(Seed, kind, round, damage);

    internal static int CaseSeedFor(int seed, string kind, int round, DamageKind damage)
    {
        uint h = 2166136261;
        foreach (var c in $"{seed}/{kind}/{round}/{damage}") h = (h ^ c) * 16777619;
        return (int)h;
    }

    static int Env(string name, int fallback) => int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : fallback;

    /// <summary>What a case loads: the asset, or null for the documented "nothing".</summary>
    delegate object? Loader(HeadlessHost host, string root);

    // (kind, file under resources/, what its errors must name, text or binary, how it is loaded and used)
    static readonly Dictionary<string, (string File, string Naming, bool Text, Loader Load)> Kinds = new()
    {
        ["template"] = ("tour/UiDemo.json", "tour/UiDemo", true, (h, _) => Build(h, "tour/UiDemo")),
        ["cast template"] = ("cast/Heroine.json", "cast/Heroine", true, (h, _) => Build(h, "cast/Heroine")),
        ["text table"] = ("text/samples.json", "text/samples", true, (h, _) => h.Engine.Resources.LoadText("text/samples")),
        ["svg sprite"] = ("art/room/sofa/00_cottage.svg", "art/room/sofa/00_cottage", true, (h, _) => Picture(h, "art/room/sofa/00_cottage")),
        ["sprite sidecar"] = ("art/room/sofa/00_cottage.sprite.json", "00_cottage.sprite.json", true, (h, _) => Picture(h, "art/room/sofa/00_cottage")),
        ["png sprite"] = ("art/fuzz/picture.png", "art/fuzz/picture", false, (h, _) => Picture(h, "art/fuzz/picture")),
        ["skeleton"] = ("skeletons/heroine/heroine.json", "skeletons/heroine/heroine", true, (h, _) => h.Engine.Resources.Load<SkeletonData>("skeletons/heroine/heroine")),
        ["timeline"] = ("timelines/samples/Demo.json", "timelines/samples/Demo", true, (h, _) => h.Engine.Resources.Load<TimelineAsset>("timelines/samples/Demo")),
        ["wav sound"] = ("audio/fuzz/tone.wav", "audio/fuzz/tone", false, (h, _) => Sound(h, "audio/fuzz/tone")),
        ["ogg sound"] = ("audio/sfx/click.ogg", "audio/sfx/click", false, (h, _) => Sound(h, "audio/sfx/click")),
        ["font"] = ("fonts/NotoSans-Regular.ttf", "NotoSans-Regular", false, (_, root) => Fonts(root)),
        ["prefs"] = ("prefs.json", "prefs.json", true, (h, _) => Preferences(h)),
    };

    public static TheoryData<string> KindNames => new(Kinds.Keys);

    /// <summary>Errors logged while a loaded template was built and run a frame (a component refusing a value it was given).</summary>
    static string[] _buildErrors = Array.Empty<string>();

    static object? Build(HeadlessHost host, string path)
    {
        var template = host.Engine.Resources.LoadTemplate(path);
        if (template == null) return null;
        using var building = LogCapture.Start();
        var built = template.Instantiate();
        host.Step();
        host.Engine.DestroyImmediate(built);
        _buildErrors = building.Errors;
        return template;
    }

    static object? Picture(HeadlessHost host, string path)
    {
        var sprite = host.Engine.Resources.Load<Sprite>(path);
        if (sprite == null) return null;
        Assert.True(float.IsFinite(sprite.Pivot.X) && float.IsFinite(sprite.Pivot.Y) && float.IsFinite(sprite.PixelsPerUnit) && sprite.PixelsPerUnit > 0);
        Assert.True(sprite.Border.X >= 0 && sprite.Border.Y >= 0 && sprite.Border.Z >= 0 && sprite.Border.W >= 0);
        var raster = sprite.Rasterize(0.5f);
        Assert.True(raster.Width <= Sprite.MaxPictureSide && raster.Height <= Sprite.MaxPictureSide);
        return sprite;
    }

    static object? Sound(HeadlessHost host, string path)
    {
        var clip = host.Engine.Resources.Load<AudioClip>(path);
        clip?.GetSamples();
        return clip;
    }

    static object Fonts(string root)
    {
        using var fonts = new FontLibrary(root);
        var style = new TextStyle { Size = 40, Bold = true, WrapWidth = 600 };
        var rasterizer = new TextRasterizer(fonts);
        rasterizer.Render("Mia's Week — Tuần của Mia, Неделя ✓", style, 1f);
        return fonts;
    }

    static object Preferences(HeadlessHost host)
    {
        using var store = new PreferencesStore(Path.Combine(host.SaveFolder, "prefs.json"));
        store.GetInt("GOLD");
        store.SetInt("after", 1);
        store.Save();
        return store;
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void EveryDamagedFileIsOneErrorAndTheFallbackNeverACrashOrAHang(string kind)
    {
        var (file, naming, isText, load) = Kinds[kind];
        var root = resources.Root;
        using var host = new HeadlessHost(scene: null, resourcesRoot: root);
        string target = kind == "prefs" ? Path.Combine(host.SaveFolder, "prefs.json") : Path.Combine(root, file);
        if (kind == "prefs")
        {
            using var good = new PreferencesStore(target);
            good.SetInt("GOLD", 150); good.SetFloat("volume", 0.75f); good.SetString("language", "vi"); good.SetString("name", "Mia 🍓");
        }
        var original = File.ReadAllBytes(target);
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        int cases = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
                foreach (var damage in Enum.GetValues<DamageKind>())
                {
                    var random = new Random(CaseSeed(kind, round, damage));
                    var damaged = Damage.Apply(damage, original, isText, Path.GetExtension(file), random);
                    string name = $"{kind}, {damage}, round {round} (seed {Seed}, {damaged.Length} bytes)";
                    File.WriteAllBytes(target, damaged);
                    if (Environment.GetEnvironmentVariable("TWOFOLD_FUZZ_TRACE") is { Length: > 0 } trace) File.AppendAllText(trace, name + "\n");
                    host.Engine.Resources.ClearCache();
                    cases++;
                    using var log = LogCapture.Start();
                    _buildErrors = Array.Empty<string>();
                    object? result;
                    try { result = Bounded.Run(() => load(host, root), PerCase, name); }
                    catch (Exception e) { failures.Add($"{name}: {e.Message}"); continue; }
                    // Building a loaded template is checked for crashes and hangs; what its components say of odd
                    // values is theirs to say. Loading is held to the rule.
                    var errors = log.Errors[..^_buildErrors.Length];
                    if (_buildErrors.Any(e => e.Length > Log.MaxMessageLength + 40))
                        failures.Add($"{name}: a log line of {_buildErrors.Max(e => e.Length)} characters");
                    output.WriteLine($"{name}: {(result == null ? "nothing" : "loaded")}, {errors.Length} error(s){(errors.Length > 0 ? ": " + errors[0][..Math.Min(160, errors[0].Length)] : "")}");
                    if (result == null && errors.Length != 1)
                        failures.Add($"{name}: nothing loaded and {errors.Length} errors logged (one expected):\n  " + string.Join("\n  ", errors));
                    else if (errors.FirstOrDefault(e => !e.Contains(naming)) is { } stray)
                        failures.Add($"{name}: an error that does not name {naming}: {stray}");
                    else if (errors.Length > 1 && kind is "prefs" or "font" or "text table" or "svg sprite" or "png sprite" or "sprite sidecar" or "wav sound" or "ogg sound")
                        failures.Add($"{name}: {errors.Length} errors (one expected):\n  " + string.Join("\n  ", errors));
                    // The next case starts from the good file, with nothing left aside from this one.
                    File.WriteAllBytes(target, original);
                    if (kind == "prefs")
                        foreach (var aside in Directory.GetFiles(host.SaveFolder, "prefs.json*").Where(f => !f.EndsWith("prefs.json"))) File.Delete(aside);
                }
        }
        finally { File.WriteAllBytes(target, original); }
        output.WriteLine($"{kind}: {cases} damaged files in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}

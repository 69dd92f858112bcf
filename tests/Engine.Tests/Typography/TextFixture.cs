/*
 * Finds the resources folder once, then loads the fonts and sample texts on first use and shares
 * them among the text tests.
 */
using System.Text.Json;
using Twofold.Engine.Typography;

namespace Twofold.Engine.Tests.Typography;

/// <summary>The shipped fonts and text samples, loaded once for all text tests.</summary>
public static class TextFixture
{

    /// <summary>The twelve interface languages, in the game's key order.</summary>
    public static readonly string[] Languages = { "en", "zh", "jp", "kr", "de", "ru", "cht", "vi", "it", "es", "indi", "fr" };

    public static string ResourcesRoot { get; } = FindResources();

    /// <summary>
    /// One library serves many tests, so a test that changes its settings must build its own.
    /// </summary>
    static readonly Lazy<FontLibrary> LazyFonts = new(() => new FontLibrary(ResourcesRoot));
    static readonly Lazy<IReadOnlyDictionary<string, string>> LazySamples = new(LoadSamples);

    public static FontLibrary Fonts => LazyFonts.Value;

    public static IReadOnlyDictionary<string, string> Samples => LazySamples.Value;

    /// <summary>
    /// Wraps each code in a one-element argument array, the form xUnit theories take.
    /// </summary>
    public static IEnumerable<object[]> LanguageCases => Languages.Select(l => new object[] { l });

    static string FindResources()
    {
        // Climbs from the test output folder towards the root. A resources folder without fonts
        // inside is passed over, and the search goes on in the parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        throw new DirectoryNotFoundException("resources/fonts not found above " + AppContext.BaseDirectory);
    }

    static IReadOnlyDictionary<string, string> LoadSamples()
    {
        var json = File.ReadAllText(Path.Combine(ResourcesRoot, "text", "samples.json"));
        return JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
    }
}

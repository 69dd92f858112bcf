/*
 * Checks how resource loading treats symbolic links placed under Root, by creating real links on
 * disk and loading through Host.Engine.Resources. The constructor builds two sets of targets: a
 * temporary folder outside Root, and an inside folder below it. Each test adds its links and loads
 * a template, sprite or text by logical path, mostly with log capture already running. A link that
 * ends outside must give null or an empty list plus a logged error, while one that ends inside
 * must load normally. The account running the tests must be allowed to create symbolic links.
 */
using Twofold.Engine.Rendering;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

/// <summary>Links inside resources/ may point anywhere inside it, never out of it.</summary>
public class ResourceLinkTests : TemplateFolderTests, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the fresh GUID keeps cases from sharing or
    /// deleting each other's folder.
    /// </summary>
    readonly string _outside = Path.Combine(Path.GetTempPath(), "twofold-outside-" + Guid.NewGuid().ToString("N"));
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10'/></svg>";

    public ResourceLinkTests()
    {
        Directory.CreateDirectory(_outside);
        File.WriteAllText(Path.Combine(_outside, "Secret.json"), """{ "name": "Secret" }""");
        File.WriteAllText(Path.Combine(_outside, "secret.svg"), Svg);
        File.WriteAllText(Path.Combine(_outside, "notes.txt"), "outside words");
        Directory.CreateDirectory(Path.Combine(Root, "inside"));
        File.WriteAllText(Path.Combine(Root, "inside", "Real.json"), """{ "name": "Real" }""");
        File.WriteAllText(Path.Combine(Root, "inside", "real.svg"), Svg);
    }

    // (what, link inside resources/, where it points, logical path to load)
    public static TheoryData<string, string, string, string> OutsideLinks => new()
    {
        { "template", "Linked.json", "Secret.json", "Linked" },
        { "sprite", "linked.svg", "secret.svg", "linked" },
        { "text", "linked.txt", "notes.txt", "linked" },
        { "template", "far", ".", "far/Secret" },
        { "sprite", "far", ".", "far/secret" },
        { "text", "far", ".", "far/notes" },
    };

    /// <summary>
    /// Returns object so that one null check serves three result types. Any kind other than
    /// "template" or "sprite" falls through to LoadText, so spell new rows exactly.
    /// </summary>
    static object? Load(ResourceStore store, string what, string path) => what switch
    {
        "template" => store.LoadTemplate(path),
        "sprite" => store.Load<Sprite>(path),
        _ => store.LoadText(path),
    };

    /// <summary>
    /// The rows with target "." link the whole outside folder, so a path such as far/Secret crosses
    /// the link at its folder part and the last file is an ordinary one.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutsideLinks))]
    public void ALinkThatLeadsOutOfResourcesIsRefusedWithOneError(string what, string link, string target, string path)
    {
        File.CreateSymbolicLink(Path.Combine(Root, link), Path.Combine(_outside, target));
        using var log = LogCapture.Start();
        Assert.Null(Load(Host.Engine.Resources, what, path));
        Assert.Contains("outside resources", log.AssertOneError(path));
    }

    [Fact]
    public void ListingAFolderLinkedOutOfResourcesFindsNothingAndSaysSo()
    {
        Directory.CreateSymbolicLink(Path.Combine(Root, "far"), _outside);
        using var log = LogCapture.Start();
        Assert.Empty(Host.Engine.Resources.LoadAll<Template>("far"));
        Assert.Empty(Host.Engine.Resources.LoadAll<Sprite>("far"));
        // Each listing reports its own refusal, so two calls must give two errors. Reporting once
        // per folder would fail here.
        Assert.Equal(2, log.Errors.Length);
        Assert.All(log.Errors, e => Assert.Contains("'far'", e));
    }

    [Fact]
    public void ALinkedFileInsideAFolderIsRefusedWhileItsNeighboursList()
    {
        File.CreateSymbolicLink(Path.Combine(Root, "inside", "Stolen.json"), Path.Combine(_outside, "Secret.json"));
        using var log = LogCapture.Start();
        var names = Host.Engine.Resources.LoadAll<Template>("inside").Select(t => t.Name).ToArray();
        Assert.Equal(new[] { "Real" }, names);
        // The error names the logical path of the link, without its extension, and the refusal
        // must not stop the rest of the listing.
        log.AssertOneError("inside/Stolen");
    }

    [Theory]
    [InlineData("template", "Alias.json", "inside/Real.json", "Alias")]
    [InlineData("sprite", "alias.svg", "inside/real.svg", "alias")]
    [InlineData("template", "again", "inside", "again/Real")]
    public void ALinkThatStaysInsideResourcesLoads(string what, string link, string target, string path)
    {
        File.CreateSymbolicLink(Path.Combine(Root, link), Path.Combine(Root, target));
        using var log = LogCapture.Start();
        Assert.NotNull(Load(Host.Engine.Resources, what, path));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALinkThatLeavesAndComesBackStaysInside()
    {
        // outside/back -> resources/inside; resources/round -> outside/back: the real place is inside.
        Directory.CreateSymbolicLink(Path.Combine(_outside, "back"), Path.Combine(Root, "inside"));
        // The first hop lands in _outside, so a check of the immediate target would wrongly refuse
        // this. The whole chain has to be followed before the place is judged.
        Directory.CreateSymbolicLink(Path.Combine(Root, "round"), Path.Combine(_outside, "back"));
        Assert.NotNull(Host.Engine.Resources.LoadTemplate("round/Real"));
    }

    /// <summary>
    /// The class names IDisposable again so that disposal through the interface arrives here, which
    /// is why the base cleanup must be called by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_outside, true); } catch (IOException) { }
    }
}

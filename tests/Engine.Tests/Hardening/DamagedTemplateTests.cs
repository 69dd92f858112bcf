/*
 * Checks that the resource store answers a damaged template or text asset with null and one logged
 * error naming the file at fault, and that a damaged picture costs a template only that field.
 * Each test writes files under Root, starts a LogCapture, loads through Host.Engine.Resources and
 * then inspects both result and log. The capture has to start before the load, or the error would
 * be missed.
 */
using System.Text;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.Core;
using Xunit;

namespace Twofold.Engine.Tests.Hardening;

public class DamagedTemplateTests : TemplateFolderTests
{
    /// <summary>
    /// Written over the damaged file later in the test, to show that the same store can still load
    /// the template once it is mended.
    /// </summary>
    const string Good = """{ "name": "Scene", "components": [ { "type": "Sample", "label": "fine" } ] }""";

    // Bytes a text editor, a bad copy or a bad disk can leave: each used to throw out of the loader.
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "a byte that is not UTF-8 in a string", Bytes("""{ "name": "Sc""", 0xFF, """ene" }""") },
        { "a byte that is not UTF-8 in a key", Bytes("""{ "na""", 0xC3, """me": "Scene" }""") },
        { "half a surrogate pair escaped in a string", Bytes("""{ "name": "\ud800" }""") },
        { "half a surrogate pair escaped in a key", Bytes("""{ "\udc00": 1 }""") },
        { "half a surrogate pair in a field", Bytes("""{ "name": "S", "components": [ { "type": "Sample", "label": "\ud800x" } ] }""") },
        { "half a surrogate pair in a component type", Bytes("""{ "name": "S", "components": [ { "type": "Sam\ud800" } ] }""") },
    };

    /// <summary>
    /// Joins strings, encoded as UTF-8, with single raw bytes. A raw byte cannot be written inside
    /// a string literal, since encoding would turn it into valid UTF-8. Numbers must lie in 0 to
    /// 255, or Convert.ToByte throws.
    /// </summary>
    static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var p in parts)
            if (p is string s) bytes.AddRange(Encoding.UTF8.GetBytes(s));
            else bytes.Add(Convert.ToByte(p));
        return bytes.ToArray();
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedTemplateIsOneErrorNamingItAndNothingIsKept(string damage, byte[] content)
    {
        // The description is there to label the case in test results; the discard marks it as
        // used.
        _ = damage;
        File.WriteAllBytes(Path.Combine(Root, "Scene.json"), content);
        var store = Host.Engine.Resources;
        using (var log = LogCapture.Start())
        {
            Assert.Null(store.LoadTemplate("Scene"));
            log.AssertOneError("Scene");
        }
        using (var log = LogCapture.Start())
        {
            // Asked again, it answers the same, quietly: no half-built template saying it is still loading.
            Assert.Null(store.LoadTemplate("Scene"));
            Assert.Empty(log.Errors);
        }
        File.WriteAllText(Path.Combine(Root, "Scene.json"), Good);
        // Moves the file's time five seconds ahead, so it differs from the damaged version's even
        // if both writes fall within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(Path.Combine(Root, "Scene.json"), DateTime.UtcNow.AddSeconds(5));
        var mended = store.LoadTemplate("Scene");
        Assert.NotNull(mended);
        Assert.Equal("fine", mended.Instantiate().GetComponent<Sample>()!.label);
    }

    [Fact]
    public void ADamagedTemplateNestedInAnotherIsOneErrorNamingTheDamagedOne()
    {
        File.WriteAllBytes(Path.Combine(Root, "Inner.json"), Bytes("""{ "name": "In""", 0xFE, """ner" }"""));
        Write("Outer", """{ "name": "Outer", "children": [ { "template": "Inner" } ] }""");
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("Outer"));
        // Outer was asked for, but the error must name Inner, the file someone has to mend.
        log.AssertOneError("Inner");
    }

    [Fact]
    public void ADamagedTextAssetIsOneErrorNamingIt()
    {
        Directory.CreateDirectory(Path.Combine(Root, "text"));
        // 0xF6 never occurs in UTF-8, so the text cannot be decoded even though its JSON
        // punctuation is complete.
        File.WriteAllBytes(Path.Combine(Root, "text", "en.json"), Bytes("""{ "hello": "Hall""", 0xF6, "\" }"));
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadText("text/en"));
        log.AssertOneError("text/en");
    }

    [Fact]
    public void ATemplateNamingADamagedPictureLoadsWithThePictureLeftEmpty()
    {
        Directory.CreateDirectory(Path.Combine(Root, "art"));
        // Starts like a PNG, then breaks off inside the signature, so there is a file to find but
        // no picture to decode.
        File.WriteAllBytes(Path.Combine(Root, "art", "dot.png"), new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 });
        Write("Holder", """{ "name": "Holder", "components": [ { "type": "Sample", "picture": "art/dot" } ] }""");
        using var log = LogCapture.Start();
        var t = Host.Engine.Resources.LoadTemplate("Holder");
        Assert.NotNull(t);
        Assert.Null(t.Instantiate().GetComponent<Sample>()!.picture);
        log.AssertOneError("art/dot");
    }

    [Fact]
    public void ATemplateWithSeveralProblemsThatDoesNotLoadIsStillOneError()
    {
        // Two problems at once: a picture that does not exist and the unknown field "nmae". The
        // single error has to carry both, so the asset path is counted in its text instead of
        // being logged separately.
        Write("Holder", """{ "name": "Holder", "components": [ { "type": "Sample", "picture": "art/gone", "nmae": 1 } ] }""");
        using var log = LogCapture.Start();
        Assert.Null(Host.Engine.Resources.LoadTemplate("Holder"));
        Assert.Contains("one asset path that did not load", log.AssertOneError("Holder", "nmae"));
    }

    // A megabytes-long label stalled the first frame for tens of seconds while it was laid out.
    [Theory]
    [InlineData(65_536, true)]
    [InlineData(65_537, false)]
    [InlineData(6_000_000, false)]
    public void AStringLongerThanATemplateMayHoldIsADamagedTemplate(int length, bool loads)
    {
        // The doubled dollar sign makes {{ }} the interpolation and leaves single braces as JSON.
        // The limit is inclusive: 65,536 characters load and 65,537 do not. Each 'm' is one byte,
        // so these cases do not tell a limit in characters from one in bytes.
        Write("Long", $$"""{ "name": "Long", "components": [ { "type": "Sample", "label": "{{new string('m', length)}}" } ] }""");
        using var log = LogCapture.Start();
        var template = Host.Engine.Resources.LoadTemplate("Long");
        Assert.Equal(loads, template != null);
        if (loads) log.AssertNoErrors();
        else Assert.Contains("longer than a template may hold", log.AssertOneError("Long"));
    }
}

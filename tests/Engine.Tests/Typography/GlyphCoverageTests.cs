/*
 * Checks that the shipped fonts have a glyph for the text the game shows, and that each script is
 * set in the expected face. The tests lay text out with the shared TextFixture.Fonts and inspect
 * the resulting runs, where Glyphs and Clusters run in parallel: Clusters[i] is the index in the
 * text that glyph i came from. Glyph 0 is the box a font draws for a character it lacks. The last
 * test skips layout and asks the library directly about each character in the JSON resources.
 * FaceOf and Strings are the helpers for these two approaches.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Twofold.Engine.Typography;
using Xunit;

namespace Twofold.Engine.Tests.Typography;

public class GlyphCoverageTests
{
    /// <summary>
    /// Gives four rows per language: two families times two weights. A language added to the
    /// fixture is covered without any change here.
    /// </summary>
    public static IEnumerable<object[]> LanguagesAndFaces()
    {
        foreach (var language in TextFixture.Languages)
        foreach (var family in new[] { TextFamily.Body, TextFamily.Display })
        foreach (var bold in new[] { false, true })
            yield return new object[] { language, family, bold };
    }

    [Theory]
    [MemberData(nameof(LanguagesAndFaces))]
    public void EverySampleShapesWithoutMissingGlyphs(string language, TextFamily family, bool bold)
    {
        var text = TextFixture.Samples[language];
        var layout = TextLayout.Create(text, new TextStyle { Family = family, Bold = bold, Language = language, WrapWidth = 700 }, TextFixture.Fonts);

        // Traces each box back through its cluster to the code point it came from, so that a
        // failure names the characters. This runs before the plain count below, which could only
        // say how many there were.
        var missing = layout.Runs.SelectMany(r => r.Glyphs.Select((g, i) => (g, c: r.Clusters[i])))
            .Where(x => x.g == 0).Select(x => $"U+{char.ConvertToUtf32(layout.Text, x.c):X4}").ToList();
        Assert.True(missing.Count == 0, $"{language}: no glyph for {string.Join(", ", missing)}");
        Assert.Equal(0, layout.MissingGlyphCount);
        // Wrapping at 700 must break lines without altering the text, as cluster indices refer to
        // it.
        Assert.Equal(text, layout.Text);
        // An empty layout would have no missing glyphs either. Half the length is a loose floor,
        // since shaping may merge several characters into one glyph.
        Assert.True(layout.Runs.Sum(r => r.Glyphs.Count) >= text.Length / 2);
    }

    /// <summary>
    /// Samples mix scripts, so the expected face only has to be among those used. The name Mia is
    /// then checked on its own.
    /// </summary>
    [Theory]
    [InlineData("zh", "NotoSansCJKsc-Regular")]
    [InlineData("cht", "NotoSansCJKtc-Regular")]
    [InlineData("jp", "NotoSansCJKjp-Regular")]
    [InlineData("kr", "NotoSansCJKkr-Regular")]
    [InlineData("indi", "NotoSansDevanagari-Regular")]
    [InlineData("vi", "NotoSans-Regular")]
    [InlineData("ru", "NotoSans-Regular")]
    public void EachScriptOfASampleIsSetInItsOwnFace(string language, string face)
    {
        var layout = TextLayout.Create(TextFixture.Samples[language], new TextStyle { Language = language }, TextFixture.Fonts);
        var faces = layout.Runs.Select(r => r.Face.Name).ToHashSet();

        Assert.Contains(face, faces);
        // The cast's names stay Latin, in Noto Sans, whatever the language.
        var mia = layout.Text.IndexOf("Mia", StringComparison.Ordinal);
        // A sample without the name would give index -1, which no cluster holds, so FaceOf would
        // throw instead of letting the test pass.
        Assert.Equal("NotoSans-Regular", FaceOf(layout, mia));
    }

    /// <summary>
    /// The rows show the order of precedence for Han. A language that implies a variant wins, even
    /// over kana in the text (zh with の stays Simplified). Without such a hint, as with null or en,
    /// kana selects the Japanese face and Hangul the Korean one, and text with neither gets the
    /// Simplified one. The codes jp and ja mean the same.
    /// </summary>
    [Theory]
    [InlineData("日本", null, "NotoSansCJKsc-Regular")]
    [InlineData("日本", "jp", "NotoSansCJKjp-Regular")]
    [InlineData("日本", "ja", "NotoSansCJKjp-Regular")]
    [InlineData("日本", "cht", "NotoSansCJKtc-Regular")]
    [InlineData("日本", "kr", "NotoSansCJKkr-Regular")]
    [InlineData("日本", "en", "NotoSansCJKsc-Regular")]
    [InlineData("日本のうた", null, "NotoSansCJKjp-Regular")]
    [InlineData("日本 정답", "en", "NotoSansCJKkr-Regular")]
    [InlineData("日本のうた", "zh", "NotoSansCJKsc-Regular")]
    public void HanFollowsTheLanguageHintOrTheTextItself(string text, string? language, string expectedFace)
    {
        var layout = TextLayout.Create(text, new TextStyle { Language = language }, TextFixture.Fonts);
        // Index 0 is a Han character in every row, so this reads the choice made for Han and not
        // the face of the kana or Hangul after it.
        Assert.Equal(expectedFace, FaceOf(layout, 0));
    }

    /// <summary>
    /// These characters, unlike Han, are not shared between the CJK variants, so the hint must not
    /// move them: の under zh still takes the Japanese face.
    /// </summary>
    [Theory]
    [InlineData("の", "zh", "NotoSansCJKjp-Regular")]
    [InlineData("정답", "jp", "NotoSansCJKkr-Regular")]
    [InlineData("क", null, "NotoSansDevanagari-Regular")]
    [InlineData("Ж", null, "NotoSans-Regular")]
    [InlineData("ệ", null, "NotoSans-Regular")]
    [InlineData("✓", null, "NotoSansSymbols2-Regular")]
    [InlineData("→", null, "NotoSansMath-Regular")]
    public void KanaHangulAndOtherScriptsTakeTheirFaceWhateverTheHint(string text, string? language, string expectedFace)
    {
        var layout = TextLayout.Create(text, new TextStyle { Language = language }, TextFixture.Fonts);
        Assert.Equal(expectedFace, FaceOf(layout, 0));
        Assert.Equal(0, layout.MissingGlyphCount);
    }

    /// <summary>
    /// The choice is made per character, so a title falls back only for what the rounded face
    /// lacks. The star comes from a Regular face although bold is asked for, while Han keeps its
    /// bold face.
    /// </summary>
    [Theory]
    [InlineData("Mia's Week", "TwofoldRounded-Bold")]
    [InlineData("Неделя", "TwofoldRounded-Bold")]
    [InlineData("Tuần của Mia", "TwofoldRounded-Bold")]
    [InlineData("答案", "NotoSansCJKsc-Bold")]
    [InlineData("★", "NotoSansSymbols2-Regular")]
    public void DisplayTitlesUseTheRoundedFaceAndFallBackForWhatItLacks(string text, string expectedFace)
    {
        var layout = TextLayout.Create(text, new TextStyle { Family = TextFamily.Display, Bold = true }, TextFixture.Fonts);
        Assert.Equal(expectedFace, FaceOf(layout, 0));
        Assert.Equal(0, layout.MissingGlyphCount);
    }

    /// <summary>
    /// One string holds marks that come from several faces, so the check covers fallback within a
    /// single line for both families.
    /// </summary>
    [Theory]
    [InlineData(TextFamily.Body)]
    [InlineData(TextFamily.Display)]
    public void InterfaceMarksHaveGlyphs(TextFamily family)
    {
        var layout = TextLayout.Create("✓ ✗ ★ ☆ ♥ ♡ ← → ↑ ↓ • … € № ©", new TextStyle { Family = family }, TextFixture.Fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
    }

    // Korean written by a player or a future text: the face keeps every common syllable, as the Japanese one keeps all kana.
    [Theory]
    [InlineData("안녕하세요", false)]
    [InlineData("고맙습니다, 다시 만나요!", true)]
    [InlineData("쉿! 조용히 해", false)]
    public void KoreanBeyondTheGamesOwnTextHasGlyphs(string text, bool bold)
    {
        var layout = TextLayout.Create(text, new TextStyle { Language = "kr", Bold = bold }, TextFixture.Fonts);
        Assert.Equal(0, layout.MissingGlyphCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCommonHangulSyllableHasAGlyph(bool bold)
    {
        // The 2,350 syllables of KS X 1001 (rows 0xB0 to 0xC8 of its two-byte table), read through code page 949,
        // which holds that table as the standard maps it (the system's 51949 maps one of them, 0xB4D3, elsewhere).
        System.Text.Encoding.RegisterProvider(System.Text.CodePagesEncodingProvider.Instance);
        // Code page 949 is not built into .NET, so GetEncoding would throw without the provider
        // registered above. Registering it again in the second row does no harm.
        var korean = System.Text.Encoding.GetEncoding(949);
        var syllables = new System.Text.StringBuilder();
        for (int row = 0xB0; row <= 0xC8; row++)
            for (int cell = 0xA1; cell <= 0xFE; cell++)
                syllables.Append(korean.GetString(new[] { (byte)row, (byte)cell }));
        // 25 rows of 94 cells make 2350. Each syllable is one UTF-16 unit, so the length equals
        // the number of syllables, and a pair decoding to more or fewer units would show up here.
        Assert.Equal(2350, syllables.Length);
        var layout = TextLayout.Create(syllables.ToString(), new TextStyle { Language = "kr", Bold = bold }, TextFixture.Fonts);
        // Indexing the text by cluster gives the whole character, because no Hangul syllable needs
        // a surrogate pair.
        var missing = layout.Runs.SelectMany(r => r.Glyphs.Select((g, i) => (g, c: r.Clusters[i]))).Where(x => x.g == 0)
            .Select(x => layout.Text[x.c]).ToArray();
        Assert.True(missing.Length == 0, $"{missing.Length} syllables draw as boxes, such as {new string(missing.Take(10).ToArray())}");
    }

    [Fact]
    public void ACharacterNoFontHasCountsAsMissing()
    {
        // Ethiopic is not shipped: the count must see the box, or the coverage tests above prove nothing.
        var layout = TextLayout.Create("Mia አ", TextStyle.Default, TextFixture.Fonts);
        // The Latin letters and the space have glyphs, so the one missing is the Ethiopic letter.
        Assert.Equal(1, layout.MissingGlyphCount);
    }

    [Fact]
    public void DevanagariConjunctsAndVietnameseMarksAreShapedNotSpelledOut()
    {
        // "प्य" is three code points (pa, virama, ya) drawn as a half-form conjunct: fewer glyphs than characters,
        // and no visible virama glyph left standing.
        var conjunct = TextLayout.Create("प्य", new TextStyle { Language = "indi" }, TextFixture.Fonts);
        // The same two letters without the virama. If shaping merely dropped the virama, the glyph
        // count would pass but the glyphs would equal these.
        var plain = TextLayout.Create("पय", new TextStyle { Language = "indi" }, TextFixture.Fonts);
        var conjunctGlyphs = conjunct.Runs.SelectMany(r => r.Glyphs).ToList();
        Assert.True(conjunctGlyphs.Count < 3);
        Assert.NotEqual(plain.Runs.SelectMany(r => r.Glyphs), conjunctGlyphs);

        // Decomposed ệ (e + dot below + circumflex) composes to the font's precomposed glyph.
        var decomposed = TextLayout.Create("e\u0323\u0302", TextStyle.Default, TextFixture.Fonts);
        var composed = TextLayout.Create("ệ", TextStyle.Default, TextFixture.Fonts);
        // Single also requires each text to stay in one run, since marks split off from their base
        // letter could not be composed with it.
        Assert.Equal(composed.Runs.Single().Glyphs, decomposed.Runs.Single().Glyphs);
    }

    [Fact]
    public void EveryCharacterInTheGamesJsonHasAGlyph()
    {
        // Text tables and templates arrive after the fonts were cut: this fails until tools/FontSubset is run again.
        var missing = new SortedSet<string>();
        // Looks at every JSON file under the resources root, so a new file is covered as soon as
        // it is added.
        foreach (var file in Directory.EnumerateFiles(TextFixture.ResourcesRoot, "*.json", SearchOption.AllDirectories))
        {
            JsonNode? root;
            try
            {
                root = JsonNode.Parse(File.ReadAllText(file));
            }
            catch (JsonException)
            {
                continue; // malformed files are the template validators' business
            }
            // Steps by code point: a surrogate pair moves on two units, so its second half is
            // never looked up as a character of its own.
            foreach (var text in Strings(root))
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
                // Control characters, white space and format characters draw nothing, so a font
                // without them is no gap.
                if (cp < 0x20 || char.IsWhiteSpace(text, i) || IsFormat(cp)) continue;
                foreach (var bold in new[] { false, true })
                {
                    // Han is looked up as Simplified Chinese whatever language the file is in, and
                    // only in the body family. The other variants and the display family rely on
                    // the sample tests above.
                    var face = TextFixture.Fonts.FaceFor(cp, TextFamily.Body, bold, HanVariant.SimplifiedChinese, out _);
                    // A returned face is still asked for the glyph itself, since a face alone does
                    // not prove that the character is covered. The set keeps one entry when both
                    // weights fail for the same character and file.
                    if (face == null || !face.HasGlyph(cp))
                        missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {Path.GetRelativePath(TextFixture.ResourcesRoot, file)}");
                }
            }
        }
        Assert.True(missing.Count == 0, "no glyph (run tools/FontSubset/subset-fonts.sh): " + string.Join("; ", missing.Take(20)));
    }

    /// <summary>
    /// The Format category covers invisible characters such as the zero-width joiner U+200D.
    /// Variation selectors U+FE00 to U+FE0F belong to another category (nonspacing marks), so they
    /// need their own range.
    /// </summary>
    static bool IsFormat(int cp) => System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) == System.Globalization.UnicodeCategory.Format
        || cp is >= 0xFE00 and <= 0xFE0F;

    /// <summary>
    /// Walks the tree depth first and yields property names as well as values, because a key may
    /// itself be text that is shown. Numbers, booleans and null match no case and yield nothing,
    /// which also covers a file whose whole content is null.
    /// </summary>
    static IEnumerable<string> Strings(JsonNode? node)
    {
        switch (node)
        {
            case JsonValue value when value.TryGetValue<string>(out var s):
                yield return s;
                break;
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    yield return key;
                    foreach (var s in Strings(child)) yield return s;
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                foreach (var s in Strings(child))
                    yield return s;
                break;
        }
    }

    /// <summary>
    /// Returns the face of the first glyph whose cluster starts at the index. A character merged
    /// into the cluster of an earlier one has no entry of its own, so asking for it throws; callers
    /// pass the first character of a text or word.
    /// </summary>
    static string FaceOf(TextLayout layout, int index)
    {
        foreach (var run in layout.Runs)
            for (var g = 0; g < run.Clusters.Count; g++)
                if (run.Clusters[g] == index)
                    return run.Face.Name;
        throw new InvalidOperationException("no glyph for index " + index);
    }
}

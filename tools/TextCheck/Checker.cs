/*
 * Checks that the game's texts have translations, that the fonts can draw them and that they fit
 * the labels showing them. Run first reads the translation tables, then builds the screen and
 * level templates in a headless host and measures their labels, and last scans the C# sources for
 * literal texts. The keyed tables are kept in _tables, which the later stages search through
 * CheckRow, so they have to be loaded first. Label measurements go through CheckFit and Misfit,
 * which lay the text out with the shared font library and give a reason when it does not sit well.
 * Findings go to the report instead of stopping the run.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Twofold.Engine;
using Twofold.Engine.Hosting;
using Twofold.Engine.Typography;
using Twofold.Engine.UI;
using Twofold.Game;
using Twofold.Game.Localization;

namespace Twofold.Tools.TextCheck;

/// <summary>Runs every check over a resources folder and the game's sources, writing what it finds to a <see cref="Report"/>.</summary>
public sealed partial class Checker
{
    /// <summary>Smallest size (reference pixels) best fit may take a label down to: 15 screen pixels in the 540 × 960 window.</summary>
    public const float ReadableSize = 30;

    /// <summary>
    /// These names serve twice: as paths under the resources folder without ".json", and as the
    /// keys of _tables.
    /// </summary>
    const string UITable = "Localize/UILocalize", LevelTable = "Localize/LevelLocalize";
    // Folders whose JSON is not a screen or a level: art and data files, and the developer's gallery and tour scenes.
    static readonly string[] NotShown = { "gallery", "tour", "Localize", "Lolize", "text", "skeletons", "timelines", "art", "audio", "fonts" };
    // These only nest the screens, which are checked on their own.
    static readonly string[] NestingOnly = { "Scene", "GameSetting" };

    // Texts the code puts on a screen's label (template, label, English): each is measured on that label in every language.
    static readonly (string Template, string Label, string Text)[] CodeTexts =
    {
        ("screens/NotifiDialogOnTop", "NoticeTitle", Twofold.Game.Meta.NotifiDialogOnTop.TitleEndingRewards),
        ("screens/NotifiDialogOnTop", "Message", Twofold.Game.Meta.NotifiDialogOnTop.MessageEndingRewards),
        ("screens/NotifiDialogOnTop", "Message", Twofold.Game.Meta.NotifiDialogOnTop.MessageEndingOnly),
        ("screens/NotifiDialogOnTop", "Message", Twofold.Game.Meta.NotifiDialogOnTop.MessageNotEnoughCoin),
        ("screens/GiftDialog", "GiftText", Twofold.Game.Meta.GiftDialog.TextSkin),
        ("screens/GiftDialog", "GiftText", Twofold.Game.Meta.GiftDialog.TextFurniture),
        ("screens/GiftDialog", "GiftText", Twofold.Game.Meta.GiftDialog.TextCoins),
        ("screens/StoriesDialog", "PlayLabel1", Twofold.Game.Meta.MainMenuStoryItem.LabelPlay),
        ("screens/GamePlayMenuMatrix", "Title", "Daily Challenge"),
        ("screens/GamePlayMenuMatrix", "Title", "Special Level"),
    };

    readonly string _resources, _sources;
    readonly Report _report;
    readonly FontLibrary _fonts;
    /// <summary>
    /// Rows of the two keyed tables by table name. CheckRow indexes this directly, so a name that
    /// Run has not loaded would throw.
    /// </summary>
    readonly Dictionary<string, List<LanguagesLog>> _tables = new();

    public Checker(string resources, string sources, Report report)
    {
        _resources = Path.GetFullPath(resources);
        _sources = sources;
        _report = report;
        _fonts = new FontLibrary(_resources);
    }

    public void Run()
    {
        // Both tables must be in place before the templates and sources are checked, as those
        // checks look their English texts up here.
        foreach (var table in new[] { UITable, LevelTable }) _tables[table] = CheckKeyedTable(table);
        CheckIndexedTables();
        // One host serves all the templates, so CheckTemplate has to clear away what it builds.
        // The game's assembly is passed in because the templates carry its components.
        using var host = new HeadlessHost(scene: null, resourcesRoot: _resources, componentAssemblies: new[] { GameComponents.Assembly });
        foreach (var file in TemplateFiles()) CheckTemplate(host, file);
        CheckCodeTexts();
    }

    // ---- keyed tables

    List<LanguagesLog> CheckKeyedTable(string path)
    {
        var file = Path.Combine(_resources, path + ".json");
        if (!File.Exists(file))
        {
            // An empty list still goes into _tables, so later look-ups report missing rows instead
            // of throwing.
            _report.Problem(path + ": the table is missing");
            return new List<LanguagesLog>();
        }
        var table = Localize.Parse(File.ReadAllText(file), out var problem);
        // A parse problem is reported, but the rows that came back are still checked.
        if (problem != null) _report.Problem(path + ": " + problem);
        var rows = table.languagesLogs;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // For each language column, maps a text to the first key that uses it, to find two keys
        // sharing one translation.
        var columns = new Dictionary<string, string>[12];
        for (int l = 0; l < 12; l++) columns[l] = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var where = $"{path} row {i} \"{row.base_en}\"";
            // A row with an empty or repeated key is reported and its columns are still checked,
            // so one run shows all that is wrong with it.
            if (row.base_en.Length == 0) _report.Problem($"{path} row {i}: no base_en");
            else if (!keys.Add(row.base_en)) _report.Problem(where + ": a second row with this key (the first one wins)");
            for (int l = 0; l < 12; l++)
            {
                var text = row.Column(l);
                if (text.Length == 0)
                {
                    _report.Problem($"{where}: no {LanguagesLog.ColumnNames[l]}");
                    continue;
                }
                // Only the ends are tested; spaces inside the text are left alone. The message
                // says space, but Trim also removes line breaks and tabs.
                if (text != text.Trim()) _report.Problem($"{where}: {LanguagesLog.ColumnNames[l]} starts or ends with a space");
                // A change of language finds a shown text by its text in the old language: two keys must not share one.
                if (path == UITable && columns[l].TryGetValue(text, out var other) && other != row.base_en)
                    _report.Problem($"{where}: {LanguagesLog.ColumnNames[l]} \"{text}\" is also the text of \"{other}\", so a change of language cannot tell them apart");
                // TryAdd keeps the first key. If rows A, B and C share one text, B and C are both
                // reported against A. Two rows with the same key do not clash here, since the key
                // test above has already reported them.
                columns[l].TryAdd(text, row.base_en);
                CheckGlyphs(where + " " + LanguagesLog.ColumnNames[l], text, GameText.CodeOf(l));
                if (path == LevelTable && l is 1 or 2 or 6) CheckBubbleBreaks(where + " " + LanguagesLog.ColumnNames[l], text);
            }
        }
        _report.Rows += rows.Count;
        return rows;
    }

    /// <summary>
    /// Checks the tables whose lines are found by speaker and position instead of by an English
    /// key. Here a text must only exist and have glyphs; fit is measured later, for the labels that
    /// use such a row.
    /// </summary>
    void CheckIndexedTables()
    {
        var folder = Path.Combine(_resources, "Lolize");
        if (!Directory.Exists(folder)) return;
        var options = new JsonSerializerOptions { IncludeFields = true };
        string[] codes = { "zh", "en", "jp", "kr", "fr", "de", "ru", "cht", "vi", "it" };
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = "Lolize/" + Path.GetFileNameWithoutExtension(file);
            LocalizeModel? model;
            // Only bad JSON is caught, so one malformed table is reported and the rest are still
            // read. A file that cannot be read ends the run.
            try { model = JsonSerializer.Deserialize<LocalizeModel>(File.ReadAllText(file), options); }
            catch (JsonException e)
            {
                _report.Problem(name + ": not an indexed table (" + e.Message + ")");
                continue;
            }
            // A file holding just null, or one without a speaker list, counts as having no lines.
            var speakers = model?.character ?? new List<Character>();
            for (int c = 0; c < speakers.Count; c++)
            {
                var lines = speakers[c].text_content ?? new List<LocalizeText>();
                for (int i = 0; i < lines.Count; i++)
                {
                    // Counts a line once, however many languages it has, as the keyed tables count
                    // their rows.
                    _report.Rows++;
                    foreach (var code in codes)
                    {
                        var text = lines[i].Column(code);
                        var where = $"{name} speaker {c} line {i} ({code})";
                        if (string.IsNullOrEmpty(text)) _report.Problem(where + ": no text");
                        else CheckGlyphs(where, text, code);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Lays the text out in both families, regular and bold, because the tables do not say which
    /// style will show it. It returns at the first style lacking a glyph, so a text gives at most
    /// one problem per call.
    /// </summary>
    void CheckGlyphs(string where, string text, string? language)
    {
        foreach (var family in new[] { TextFamily.Body, TextFamily.Display })
        foreach (var bold in new[] { false, true })
        {
            var layout = TextLayout.Create(text, new TextStyle { Family = family, Bold = bold, Language = language }, _fonts);
            _report.Measured++;
            if (layout.MissingGlyphCount == 0) continue;
            // The glyph search needs a definite Han variant, so a language that has none falls
            // back to Simplified Chinese.
            var han = FontLibrary.HanVariantFor(language) ?? HanVariant.SimplifiedChinese;
            // The layout gives only a count, so the characters are searched again one by one to
            // name them. Math.Min keeps the cast to char from wrapping: U+12000 would otherwise
            // become U+2000, which is white space, and be dropped from the list.
            var missing = text.EnumerateRunes().Where(r => !char.IsWhiteSpace((char)Math.Min(r.Value, 0xFFFF)))
                .Where(r => _fonts.FaceFor(r.Value, family, bold, han, out _) is not { } face || !face.HasGlyph(r.Value))
                .Select(r => $"U+{r.Value:X4} '{r}'").Distinct();
            _report.Problem($"{where}: no glyph for {string.Join(", ", missing)} (run tools/FontSubset/subset-fonts.sh)");
            return;
        }
    }

    // Characters a Chinese or Japanese line must not begin with: closing punctuation, small kana, the long-vowel mark.
    const string NoLineStart = "、。，．・：；！？!?,.:;)）」』】〕〉》…‥ーっゃゅょぁぃぅぇぉゎッャュョァィゥェォヮヵヶ々ゝゞヽヾ";

    /// <summary>A speech-bubble line in Chinese or Japanese, broken by characters as the bubble breaks it, must not start a line
    /// with punctuation or a small kana, nor break inside a Latin word (the cast's names).</summary>
    void CheckBubbleBreaks(string where, string text)
    {
        // Uses the game's own Align, so the breaks tested are those it makes. A single Chinese or
        // Japanese character is enough to have the whole text broken by characters.
        var lines = Twofold.Game.Story.LogPackage.Align(text, byCharacter: text.Any(BreaksAnywhere)).Split('\n');
        // Starts at the second line, because the start of the first is not a break.
        for (int i = 1; i < lines.Length; i++)
        {
            // An empty line has no first character to test, and the indexing below would throw on
            // it.
            if (lines[i].Length == 0) continue;
            if (NoLineStart.Contains(lines[i][0]))
                _report.Problem($"{where}: the bubble breaks it as \"{string.Join(" / ", lines)}\", a line starting with '{lines[i][0]}'");
            else if (char.IsAsciiLetter(lines[i][0]) && lines[i - 1].Length > 0 && char.IsAsciiLetter(lines[i - 1][^1]))
                _report.Problem($"{where}: the bubble breaks it as \"{string.Join(" / ", lines)}\", inside a Latin word (a name?)");
        }
    }

    // ---- templates

    IEnumerable<string> TemplateFiles()
    {
        // Ordinal sorting keeps the order of the report the same whatever order the file system
        // returns.
        foreach (var file in Directory.EnumerateFiles(_resources, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(_resources, file).Replace('\\', '/');
            // The top folder decides whether a file is left out: "art/ui/button.json" gives "art"
            // and is skipped. A file directly under the resources folder gives an empty string,
            // which matches no entry.
            var top = rel.Contains('/') ? rel[..rel.IndexOf('/')] : "";
            if (NotShown.Contains(top) || rel.EndsWith(".sprite.json", StringComparison.Ordinal)) continue;
            // "screens/GiftDialog.json" becomes "screens/GiftDialog", the form that LoadTemplate,
            // CodeTexts and NestingOnly use.
            var path = rel[..^".json".Length];
            // House ads stand for an ad network's creatives, which come in their own words, not the game's tables.
            if (NestingOnly.Contains(path) || path.StartsWith("screens/ads/", StringComparison.Ordinal) || !LooksLikeTemplate(file)) continue;
            yield return path;
        }
    }

    /// <summary>
    /// Goes by content: an object with components or children at its root counts as a template.
    /// Text that does not parse as JSON counts as something else and is passed over.
    /// </summary>
    static bool LooksLikeTemplate(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            return root.ValueKind == JsonValueKind.Object && (root.TryGetProperty("components", out _) || root.TryGetProperty("children", out _));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Decides which table and which translating component the labels of a template are held to:
    /// the level ones or the interface ones.
    /// </summary>
    static bool IsLevel(string path) => path.StartsWith("World", StringComparison.Ordinal) || path.StartsWith("LevelMatrix/", StringComparison.Ordinal) || path.StartsWith("cast/", StringComparison.Ordinal);

    /// <summary>
    /// Builds one template and checks it in three passes: speech-bubble lines, then the labels as
    /// authored, then the texts the code will put on them. The bubble pass comes first because it
    /// finds the labels that the second pass must skip.
    /// </summary>
    void CheckTemplate(HeadlessHost host, string path)
    {
        var template = host.Engine.Resources.LoadTemplate(path);
        if (template == null)
        {
            _report.Problem(path + ": the template does not load");
            return;
        }
        // Built under a hidden holder: nothing wakes, nothing plays, but every rect and label is there to measure.
        var holder = host.Engine.CreateObject("TextCheck");
        // Has to come before Instantiate, so that the new objects are inactive from the start.
        holder.SetActive(false);
        try
        {
            var root = template.Instantiate(holder.Transform);
            bool level = IsLevel(path);
            var bubbles = new HashSet<Text>();
            // A bubble's label shows its log lines in turn, so those lines are looked up instead
            // of the text authored on the label. They belong to the level table even when the
            // template is not a level.
            foreach (var (label, lines) in BubbleLines(root))
            {
                if (label != null) bubbles.Add(label);
                foreach (var line in lines) CheckRow(path + " bubble line", line, LevelTable);
            }
            // These labels are translated through a reference held by another component, so
            // nothing on the label itself shows it. Everything sits under an inactive holder,
            // hence includeInactive here and in the other searches.
            var tapToPlay = root.GetComponentsInChildren<MainMenuLocalize>(includeInactive: true).Select(m => m.tapToPlay).ToHashSet();
            foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (bubbles.Contains(label) || ForDevelopers(label.Object)) continue;
                CheckLabel(path, label, level, tapToPlay.Contains(label));
            }
            foreach (var (_, name, english) in CodeTexts.Where(c => c.Template == path))
            {
                var where = path + " " + name + " (set by the code)";
                // Takes the first label with this name, so a second one of the same name in the
                // template is not measured.
                var label = root.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.Object.Name == name);
                if (label == null) { _report.Problem(where + ": no such label"); continue; }
                // Without a row there is nothing to measure, and CheckRow has already reported it.
                if (CheckRow(where, english, UITable) is { } row)
                    for (int l = 0; l < 12; l++) CheckFit(where, label, row.Display(l), GameText.CodeOf(l)!);
            }
        }
        finally
        {
            // Runs even when a check throws, so the objects of one template do not stay in the
            // host for the next.
            Component.Destroy(holder);
            host.Step();
        }
    }

    /// <summary>
    /// Finds out how a label gets its translation and checks it that way. The first match wins: its
    /// own fixed language, a row index on the object, the tap-to-play reference, and last the keyed
    /// table by its English text.
    /// </summary>
    void CheckLabel(string path, Text label, bool level, bool tapToPlay)
    {
        var authored = label.Value;
        if (!HasLetter(authored)) return;  // numbers and marks
        // Counted after the letter test, so labels showing only numbers or marks are not in the
        // total.
        _report.Labels++;
        var where = path + " " + ObjectPath(label.Object);
        if (label.Language != null)
        {
            // Written in its own language (a language's name in the language dialog): no row, but it must fit.
            CheckGlyphs(where, authored, label.Language);
            CheckFit(where, label, authored, label.Language);
            return;
        }
        var obj = label.Object;
        if (obj.GetComponent<TextUITranslate>() is { } indexed)
        {
            CheckIndexedLabel(where, label, indexed.charID);
            return;
        }
        if (tapToPlay)
        {
            // Such a label carries no row index, so the row is fixed here. It has to stay the row
            // that holds this text in the indexed interface table.
            CheckIndexedLabel(where, label, 9);
            return;
        }
        var (component, table) = level ? ("LocalizeLevelText", LevelTable) : ("LocalizeUIText", UITable);
        bool translated = level ? obj.GetComponent<LocalizeLevelText>() != null : obj.GetComponent<LocalizeUIText>() != null;
        // A missing component does not end the check: the text is still looked up and measured, so
        // a label can give both problems.
        if (!translated) _report.Problem($"{where}: shows \"{authored}\" but has no {component}");
        var row = CheckRow(where, authored, table);
        if (row == null) return;
        for (int l = 0; l < 12; l++) CheckFit(where, label, row.Display(l), GameText.CodeOf(l)!);
    }

    /// <summary>
    /// Finds the row whose key equals the English text exactly, with case and spaces counting. Of
    /// two rows with one key the first is taken. Null means that the problem has been reported and
    /// the caller should stop there.
    /// </summary>
    LanguagesLog? CheckRow(string where, string english, string table)
    {
        var row = _tables[table].FirstOrDefault(r => string.Equals(r.base_en, english, StringComparison.Ordinal));
        if (row == null) _report.Problem($"{where}: no row for \"{english}\" in {table}");
        return row;
    }

    void CheckIndexedLabel(string where, Text label, int row)
    {
        var file = Path.Combine(_resources, LocalizeModel.PathUI + ".json");
        LocalizeModel? model = null;
        // A missing or malformed file leaves the model null, and the test below reports it as a
        // missing row.
        try { model = JsonSerializer.Deserialize<LocalizeModel>(File.ReadAllText(file), new JsonSerializerOptions { IncludeFields = true }); }
        catch (Exception e) when (e is IOException or JsonException) { }
        if (model == null || row < 0 || row >= model.InterfaceRowCount)
        {
            _report.Problem($"{where}: no row {row} in {LocalizeModel.PathUI}");
            return;
        }
        // Measures the row in ten languages, taking the lines of speaker 0, where the interface
        // texts are.
        foreach (var code in new[] { "en", "zh", "jp", "kr", "fr", "de", "ru", "cht", "vi", "it" })
            CheckFit(where, label, model.Line(0, row, code), code);
    }

    /// <summary>
    /// Lays the text out in the label's own style and box, and reports a problem if it does not sit
    /// there. A text that fits only because best fit made it smaller gives a note instead.
    /// </summary>
    void CheckFit(string where, Text label, string text, string language)
    {
        var rect = label.RectTransform.Rect;
        // A language set on the label wins over the one passed in, so the layout follows the
        // label's own setting.
        var style = label.Style(rect, bakeColor: false) with { Language = label.Language ?? language };
        var layout = TextLayout.Create(text, style, _fonts);
        _report.Measured++;
        var misfit = Misfit(layout, rect, style);
        if (misfit != null) _report.Problem($"{where} [{language}] \"{text}\": {misfit}");
        else if (layout.SizeScale < 0.999f) _report.Note($"{where} [{language}] best fit {layout.AppliedSize:0} px of {style.Size:0}");
    }

    /// <summary>Why a laid-out text does not sit in its label's box, or null when it does.</summary>
    public static string? Misfit(TextLayout layout, Rect rect, TextStyle style)
    {
        // The tests run in order and only the first reason is returned, so a text that is both too
        // wide and too small is reported as too wide.
        if (layout.MissingGlyphCount > 0) return layout.MissingGlyphCount + " character(s) without a glyph";
        // One pixel absorbs rounding. The height allowance grows with the text: at 40 px it is 10
        // px, so a 100 px box takes up to 110 px, while at 2 px the one-pixel slack is the larger.
        const float Slack = 1;
        float widest = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
        if (widest > rect.Width + Slack) return $"{widest:0} px wide in a {rect.Width:0} px box at {layout.AppliedSize:0} px";
        // The last line's descent and leading may hang below the box: a quarter of the size, never a line.
        if (layout.Height > rect.Height + MathF.Max(Slack, 0.25f * layout.AppliedSize)) return $"{layout.Height:0} px tall ({layout.LineCount} lines) in a {rect.Height:0} px box at {layout.AppliedSize:0} px";
        if (SplitWord(layout) is { } word) return $"the word \"{word}\" is split across lines";
        if (LoneTail(layout) is { } tail) return $"\"{tail}\" is left alone on the last line";
        // A label authored below the readable size is held to its own size: one set at 24 has a
        // floor of 24, one set at 40 a floor of 30. The 0.01 absorbs floating-point error.
        float floor = MathF.Min(ReadableSize, style.Size);
        if (layout.AppliedSize < floor - 0.01f) return $"best fit takes it down to {layout.AppliedSize:0} px, below the readable {floor:0} px";
        return null;
    }

    /// <summary>
    /// Looks at the characters on both sides of each line start and returns the first word cut in
    /// two, or null. If "settings" is laid out as "setti" and "ngs", the break lies between two
    /// letters and the whole word is returned.
    /// </summary>
    static string? SplitWord(TextLayout layout)
    {
        var text = layout.Text;
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            int s = layout.Lines[i].Start;
            // At either end of the text there is no character on one side of the break to compare.
            if (s <= 0 || s >= text.Length) continue;
            char before = text[s - 1], after = text[s];
            // A break is fine after white space or a hyphen, or beside a character that allows
            // breaks on either side.
            if (char.IsWhiteSpace(before) || before is '-' or '\u2010' or '\u00AD' || BreaksAnywhere(before) || BreaksAnywhere(after)) continue;
            // Widens from the break to the nearest white space both ways, so punctuation attached
            // to the word is shown with it.
            int a = s - 1, b = s;
            while (a > 0 && !char.IsWhiteSpace(text[a - 1])) a--;
            while (b < text.Length && !char.IsWhiteSpace(text[b])) b++;
            return text[a..b];
        }
        return null;
    }

    /// <summary>The last line of a wrapped Chinese or Japanese text when it holds one or two characters besides punctuation.</summary>
    static string? LoneTail(TextLayout layout)
    {
        if (layout.LineCount < 2) return null;
        var last = layout.Lines[^1];
        // The length is cut to what is left of the text, since Substring throws when asked for
        // more.
        var tail = layout.Text.Substring(last.Start, Math.Min(last.Length, layout.Text.Length - last.Start));
        // A short last word in a Latin script is normal wrapping, so only tails with a Chinese or
        // Japanese character go on.
        if (!tail.Any(BreaksAnywhere)) return null;
        int letters = tail.Count(char.IsLetter);
        // A tail "了。" holds one letter and is returned, while "三个字" holds three and passes. A tail
        // of punctuation alone counts zero and passes too.
        return letters is > 0 and <= 2 ? tail.Trim() : null;
    }

    // Chinese and Japanese lines may break between any two characters.
    static bool BreaksAnywhere(char c) => c is >= '\u2E80' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>The developer tools (the debug console) speak English to the developer, whatever the player's language.</summary>
    static bool ForDevelopers(SceneObject o)
    {
        // Climbs from the object to the root, so one developer component on a parent exempts all
        // the labels below it. The namespace must match exactly.
        for (var p = o; p != null; p = p.Parent)
            if (p.Components.Any(c => c.GetType().Namespace == "Twofold.Game.DevTools")) return true;
        return false;
    }

    /// <summary>
    /// Letters of any script count, so "x2" is checked while "12 / 30" is not.
    /// </summary>
    static bool HasLetter(string text) => text.Any(char.IsLetter);

    static string ObjectPath(SceneObject o)
    {
        var names = new List<string>();
        // Stops at the holder that CheckTemplate makes, so the path starts at the template's root.
        // The name here must stay the same as the one given there.
        for (var p = o; p != null && p.Name != "TextCheck"; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Speech-bubble lines: a component with a <c>textMesh</c> label and packages of <c>log</c> lines (the level's bubbles).</summary>
    static IEnumerable<(Text? Label, List<string> Lines)> BubbleLines(SceneObject root)
    {
        // Reads the components by the names of their public fields, so renaming textMesh or log in
        // the game would make the bubbles go unseen without an error.
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            var type = component.GetType();
            var mesh = type.GetField("textMesh", BindingFlags.Public | BindingFlags.Instance);
            if (mesh == null) continue;
            var lines = new List<string>();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A string is itself a sequence of characters, so it is ruled out before the field
                // is taken for a list of packages.
                if (field.GetValue(component) is not System.Collections.IEnumerable packages || packages is string) continue;
                foreach (var package in packages)
                    if (package?.GetType().GetField("log") is { FieldType: var t } log && t == typeof(string) && log.GetValue(package) is string line && line.Length > 0)
                        lines.Add(line);
            }
            // Given even when no lines were found, so that the caller still leaves the label out
            // of the ordinary check. The label is null when the field is unset or not a Text.
            yield return (mesh.GetValue(component) as Text, lines);
        }
    }

    // ---- texts set from code

    [GeneratedRegex("""(?<call>GetUILocalize|GetLevelLocalize|UIText)\(\s*"(?<text>(?:[^"\\]|\\.)*)"\s*\)""")]
    private static partial Regex LookUpLiteral();

    /// <summary>
    /// Matches only a plain literal that ends the statement. Interpolated or joined strings are not
    /// matched, as their final text is not known from the source.
    /// </summary>
    [GeneratedRegex("""\.Value\s*=\s*"(?<text>(?:[^"\\]|\\.)*)"\s*;""")]
    private static partial Regex LabelLiteral();

    /// <summary>English literals handed to a look-up, and literals put on a label in a file that translates with <see cref="LocalizeUIText"/>.</summary>
    void CheckCodeTexts()
    {
        // The sources are optional: without the folder, only the resources are checked.
        if (!Directory.Exists(_sources)) return;
        foreach (var file in Directory.EnumerateFiles(_sources, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var code = File.ReadAllText(file);
            var where = Path.GetRelativePath(_sources, file);
            // The source holds escapes as written, such as a backslash and an n, while the table's
            // keys hold the real line break. Unescaping makes the two comparable.
            foreach (Match m in LookUpLiteral().Matches(code))
                CheckRow(where, Regex.Unescape(m.Groups["text"].Value), m.Groups["call"].Value == "GetLevelLocalize" ? LevelTable : UITable);
            // Applies only to the label literals below; the look-ups above have already been
            // checked for this file.
            if (!code.Contains("LocalizeUIText", StringComparison.Ordinal) || file.Contains("Localization", StringComparison.Ordinal)) continue;
            foreach (Match m in LabelLiteral().Matches(code))
            {
                var text = Regex.Unescape(m.Groups["text"].Value);
                // A literal with only digits or marks needs no translation, the same rule
                // CheckLabel uses.
                if (HasLetter(text)) CheckRow(where, text, UITable);
            }
        }
    }
}

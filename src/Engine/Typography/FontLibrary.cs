namespace Twofold.Engine.Typography;

/// <summary>The game's fonts from resources/fonts/, and the per-script fallback chain that picks a face for each character.</summary>
/// <remarks>
/// Body: Noto Sans for Latin, Vietnamese and Cyrillic; Noto Sans Devanagari; Noto Sans CJK SC/TC/JP/KR for Han
/// (by language), kana (JP) and hangul (KR); Noto Sans Symbols 2 and Noto Sans Math for ticks, stars and arrows. Display: the rounded
/// title face first, then the same chain. A missing file is logged once and its characters go to the next face
/// that has them; bold without a bold file is synthesised from the regular face.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The folder under the resources root that holds the fonts.</summary>
    public const string FolderName = "fonts";

    enum FaceSlot
    {
        Display,
        Body,
        Devanagari,
        CjkSc,
        CjkTc,
        CjkJp,
        CjkKr,
        Symbols,
        Math,
    }

    static readonly (FaceSlot Slot, string Regular, string? Bold)[] Files =
    {
        (FaceSlot.Display, "TwofoldRounded-Regular.ttf", "TwofoldRounded-Bold.ttf"),
        (FaceSlot.Body, "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        (FaceSlot.Devanagari, "NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"),
        (FaceSlot.CjkSc, "NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Bold.otf"),
        (FaceSlot.CjkTc, "NotoSansCJKtc-Regular.otf", "NotoSansCJKtc-Bold.otf"),
        (FaceSlot.CjkJp, "NotoSansCJKjp-Regular.otf", "NotoSansCJKjp-Bold.otf"),
        (FaceSlot.CjkKr, "NotoSansCJKkr-Regular.otf", "NotoSansCJKkr-Bold.otf"),
        (FaceSlot.Symbols, "NotoSansSymbols2-Regular.ttf", null),
        (FaceSlot.Math, "NotoSansMath-Regular.ttf", null),
    };

    static readonly FaceSlot[] AllSlots = Enum.GetValues<FaceSlot>();

    static FontLibrary? _shared;
    static readonly object SharedLock = new();

    readonly FontFace?[] _regular = new FontFace?[AllSlots.Length];
    readonly FontFace?[] _bold = new FontFace?[AllSlots.Length];
    readonly Dictionary<(TextScript, TextFamily, HanVariant), FaceSlot[]> _chains = new();
    readonly List<string> _missing = new();

    /// <summary>Loads every font file found in <paramref name="resourcesRoot"/>/fonts; missing or broken files are logged in one error.</summary>
    public FontLibrary(string resourcesRoot)
    {
        ResourcesRoot = resourcesRoot;
        var folder = Path.Combine(resourcesRoot, FolderName);
        foreach (var (slot, regular, bold) in Files)
        {
            _regular[(int)slot] = LoadFile(folder, regular, false);
            if (bold != null) _bold[(int)slot] = LoadFile(folder, bold, true);
        }

        if (_missing.Count > 0)
        {
            var fallback = Faces.Count == 0
                ? "no font could be loaded, so text is measured but not drawn"
                : "their characters fall back to the other faces and bold is synthesised";
            Log.Error($"Text: missing or unreadable font files in {folder}: {string.Join(", ", _missing)}; {fallback}");
        }
    }

    /// <summary>The library the engine's text uses; loaded from the engine's resources folder on first use unless a host set one.</summary>
    public static FontLibrary Shared
    {
        get
        {
            lock (SharedLock)
                return _shared ??= new FontLibrary(GameEngine.Current?.Resources.Root ?? ResourceRootLocator.Find());
        }
        set
        {
            lock (SharedLock)
                _shared = value;
        }
    }

    public string ResourcesRoot { get; }

    /// <summary>Language used for Han when a style names none: the game sets it to its current language ("zh", "cht", "jp", "kr", …).</summary>
    public string? DefaultLanguage { get; set; }

    /// <summary>File names (relative to the fonts folder) that were expected but could not be loaded.</summary>
    public IReadOnlyList<string> MissingFiles => _missing;

    /// <summary>Every face that loaded.</summary>
    public IReadOnlyList<FontFace> Faces =>
        _regular.Concat(_bold).Where(f => f != null).Select(f => f!).ToList();

    /// <summary>The face a family starts its chain with (the rounded face for display, Noto Sans for body), or null when none loaded.</summary>
    public FontFace? PrimaryFace(TextFamily family, bool bold)
    {
        foreach (var slot in FamilySlots(family))
        {
            var face = Pick(slot, bold, out _);
            if (face != null) return face;
        }
        return FirstFace(bold, out _);
    }

    /// <summary>The face that draws one code point, following the fallback chain for its script.</summary>
    /// <param name="syntheticBold">Set when bold was asked for but the chosen face is a regular weight.</param>
    public FontFace? FaceFor(int codePoint, TextFamily family, bool bold, HanVariant han, out bool syntheticBold) =>
        FaceFor(codePoint, ScriptClassifier.Classify(codePoint), family, bold, han, out syntheticBold);

    internal FontFace? FaceFor(int codePoint, TextScript script, TextFamily family, bool bold, HanVariant han, out bool syntheticBold)
    {
        var chain = Chain(script, family, han);
        foreach (var slot in chain)
        {
            var face = Pick(slot, bold, out syntheticBold);
            if (face != null && face.HasGlyph(codePoint)) return face;
        }
        // Nobody has it: the first face of the chain draws its missing-glyph box.
        foreach (var slot in chain)
        {
            var face = Pick(slot, bold, out syntheticBold);
            if (face != null) return face;
        }
        return FirstFace(bold, out syntheticBold);
    }

    /// <summary>The face for a grapheme cluster: the first in the chain that has every character of it, else the first that has its base.</summary>
    internal FontFace? FaceForCluster(IReadOnlyList<int> codePoints, TextScript script, TextFamily family, bool bold, HanVariant han, out bool syntheticBold)
    {
        if (codePoints.Count == 1) return FaceFor(codePoints[0], script, family, bold, han, out syntheticBold);
        foreach (var slot in Chain(script, family, han))
        {
            var face = Pick(slot, bold, out syntheticBold);
            if (face == null) continue;
            var all = true;
            foreach (var cp in codePoints)
                if (!IsIgnorable(cp) && !face.HasGlyph(cp)) { all = false; break; }
            if (all) return face;
        }
        return FaceFor(codePoints[0], script, family, bold, han, out syntheticBold);
    }

    /// <summary>Joiners and variation selectors: shaping consumes them, so no face needs a glyph for them.</summary>
    internal static bool IsIgnorable(int cp) =>
        cp is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF || (cp >= 0xFE00 && cp <= 0xFE0F) || (cp >= 0xE0100 && cp <= 0xE01EF);

    /// <summary>True when the face belongs to the symbols fallback, whose tall metrics should not stretch lines.</summary>
    internal bool IsSymbolFace(FontFace face) =>
        ReferenceEquals(face, _regular[(int)FaceSlot.Symbols]) || ReferenceEquals(face, _regular[(int)FaceSlot.Math]);

    /// <summary>Maps a game language key or BCP 47 tag to its Han face; null for languages that do not pick one.</summary>
    public static HanVariant? HanVariantFor(string? language)
    {
        if (string.IsNullOrEmpty(language)) return null;
        var code = language.Trim().ToLowerInvariant().Replace('_', '-');
        return code switch
        {
            "zh" or "zh-cn" or "zh-sg" or "zh-hans" or "zh-hans-cn" => HanVariant.SimplifiedChinese,
            "cht" or "zh-tw" or "zh-hk" or "zh-mo" or "zh-hant" or "zh-hant-tw" or "zh-hant-hk" => HanVariant.TraditionalChinese,
            "jp" or "ja" or "ja-jp" => HanVariant.Japanese,
            "kr" or "ko" or "ko-kr" => HanVariant.Korean,
            _ => null,
        };
    }

    public void Dispose()
    {
        foreach (var face in _regular.Concat(_bold))
            face?.Dispose();
        Array.Clear(_regular);
        Array.Clear(_bold);
    }

    FontFace? LoadFile(string folder, string file, bool bold)
    {
        var path = Path.Combine(folder, file);
        try
        {
            if (File.Exists(path))
            {
                var face = FontFace.FromFile(Path.GetFileNameWithoutExtension(file), path, bold);
                if (face != null) return face;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        _missing.Add(file);
        return null;
    }

    FontFace? Pick(FaceSlot slot, bool bold, out bool syntheticBold)
    {
        var regular = _regular[(int)slot];
        var boldFace = _bold[(int)slot];
        if (bold)
        {
            syntheticBold = boldFace == null;
            return boldFace ?? regular;
        }
        syntheticBold = false;
        // A lone bold file still beats falling through to another script's face.
        return regular ?? boldFace;
    }

    FontFace? FirstFace(bool bold, out bool syntheticBold)
    {
        foreach (var slot in AllSlots)
        {
            var face = Pick(slot, bold, out syntheticBold);
            if (face != null) return face;
        }
        syntheticBold = false;
        return null;
    }

    static FaceSlot[] FamilySlots(TextFamily family) =>
        family == TextFamily.Display ? new[] { FaceSlot.Display, FaceSlot.Body } : new[] { FaceSlot.Body };

    static FaceSlot CjkSlot(HanVariant han) => han switch
    {
        HanVariant.TraditionalChinese => FaceSlot.CjkTc,
        HanVariant.Japanese => FaceSlot.CjkJp,
        HanVariant.Korean => FaceSlot.CjkKr,
        _ => FaceSlot.CjkSc,
    };

    FaceSlot[] Chain(TextScript script, TextFamily family, HanVariant han)
    {
        lock (_chains)
        {
            if (_chains.TryGetValue((script, family, han), out var chain)) return chain;
            var order = new List<FaceSlot>();
            var cjk = new[] { CjkSlot(han), FaceSlot.CjkSc, FaceSlot.CjkTc, FaceSlot.CjkJp, FaceSlot.CjkKr };
            switch (script)
            {
                case TextScript.Devanagari:
                    order.Add(FaceSlot.Devanagari);
                    break;
                case TextScript.Han:
                case TextScript.CjkPunctuation:
                    order.AddRange(cjk);
                    break;
                case TextScript.Kana:
                    order.Add(FaceSlot.CjkJp);
                    order.AddRange(cjk);
                    break;
                case TextScript.Hangul:
                    order.Add(FaceSlot.CjkKr);
                    order.AddRange(cjk);
                    break;
                case TextScript.Symbol:
                    order.AddRange(FamilySlots(family));
                    order.Add(FaceSlot.Symbols);
                    order.Add(FaceSlot.Math);
                    break;
                default:
                    order.AddRange(FamilySlots(family));
                    break;
            }
            order.AddRange(FamilySlots(family));
            order.Add(FaceSlot.Body);
            order.Add(FaceSlot.Display);
            order.Add(FaceSlot.Symbols);
            order.Add(FaceSlot.Math);
            order.AddRange(cjk);
            order.Add(FaceSlot.Devanagari);
            chain = order.Distinct().ToArray();
            _chains[(script, family, han)] = chain;
            return chain;
        }
    }
}

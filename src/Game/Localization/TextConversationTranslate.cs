using System.Collections;
using System.Globalization;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>A conversation line in a level whose label holds the line's number: shows that line of the level's indexed table instead, in the stored language code.</summary>
public sealed class TextConversationTranslate : Component
{
    public const string ENG = "en", FRENCH = "fr", CHINESE = "zh", JAPANESE = "jp", KOREAN = "kr", GERMAN = "de",
        RUSSIAN = "ru", CHINESE_TRADITIONAl = "cht", VI = "vi", ITALIAN = "it"; // the lower-case "l" is the game's own spelling

    /// <summary>The label on this object holding the line number.</summary>
    public Text? text;
    /// <summary>Index of the speaker in the table.</summary>
    public int charID;
    /// <summary>The label that shows the translated line.</summary>
    public Text? localizeText;
    /// <summary>The line number last parsed.</summary>
    public int index;
    public LocalizeModel? localizeModel;
    public int level;
    public bool canUseLocalize;
    public bool textEnabled;
    public string langCode = "";

    protected override void Awake()
    {
        textEnabled = false;
        index = 0;
        text = GetComponent<Text>();
    }

    protected override void Start()
    {
        level = FindObjectOfType<ICurrentLevel>()?.CurrentLevelID ?? 0;
        Log.Warning("localize data level ID " + level);
        langCode = Prefs.GetString(LocalizeModel.KeySystemLanguage);
        localizeModel = LocalizeModel.TryRead(LocalizeModel.PathLevelPrefix + level.ToString(CultureInfo.InvariantCulture), "ReadFileError, can't use localize", out _);
        canUseLocalize = localizeModel != null;
    }

    protected override void OnEnable()
    {
        textEnabled = true;
        if (text != null) text.Enabled = true;
        if (localizeText != null) localizeText.Enabled = false;
    }

    protected override void Update()
    {
        if (!canUseLocalize || !textEnabled) return;
        textEnabled = false;
        StartRoutine(ShowLine());
    }

    IEnumerator ShowLine()
    {
        yield return Wait.FixedStep;
        try
        {
            index = int.Parse(text!.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
            var line = localizeModel!.Line(charID, index, langCode);
            text.Enabled = false;
            localizeText!.Enabled = true;
            localizeText.Value = line;
        }
        catch (Exception e)
        {
            Log.Warning("Use default text at level " + level + "  " + charID + "  " + index + " error " + e.Message);
        }
    }
}

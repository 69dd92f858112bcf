using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>The main menu's tap-to-play label from row 9 of the indexed interface table, following the stored language code whenever it changes.</summary>
public sealed class MainMenuLocalize : Component
{
    const int TapToPlayRow = 9;

    public string KEY_LANG = LocalizeModel.KeySystemLanguage;
    public Text? tapToPlay;
    public LocalizeModel? localizeModel;
    public bool canUseLocalize;
    public string langCode = "";

    protected override void Start()
    {
        langCode = Prefs.GetString(KEY_LANG);
        localizeModel = LocalizeModel.TryRead(LocalizeModel.PathUI, "ReadUILolizeError, can't use localize", out _);
        canUseLocalize = localizeModel != null;
        SetText();
    }

    protected override void Update()
    {
        if (!canUseLocalize) return;
        var code = Prefs.GetString(KEY_LANG);
        if (code == langCode) return;
        langCode = code;
        SetText();
    }

    public void SetText()
    {
        if (!canUseLocalize || tapToPlay == null) return;
        // A missing row leaves the authored label rather than blanking it.
        var line = GetTextLocalize(TapToPlayRow);
        if (line.Length > 0) tapToPlay.Value = line;
    }

    /// <summary>Row <paramref name="charID"/> in the current code's column; the empty string without a table or past its rows.</summary>
    public string GetTextLocalize(int charID)
    {
        if (!canUseLocalize || charID < 0 || charID >= localizeModel!.InterfaceRowCount) return "";
        return localizeModel.Line(0, charID, langCode);
    }
}

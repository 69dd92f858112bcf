using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>An interface label bound to row <see cref="charID"/> of the indexed interface table, set once shortly after it starts, in the stored language code.</summary>
public sealed class TextUITranslate : Component
{
    const float Delay = 0.05f;

    public int charID;
    public LocalizeModel? localizeModel;
    public bool canUseLocalize;
    public string langCode = "";
    public Text? localizeText;

    protected override void Start()
    {
        localizeText = GetComponent<Text>();
        langCode = Prefs.GetString(LocalizeModel.KeySystemLanguage);
        localizeModel = LocalizeModel.TryRead(LocalizeModel.PathUI, "ReadUILolizeError, can't use localize", out bool failed);
        canUseLocalize = localizeModel != null;
        if (!failed) Invoke(nameof(SetTextLocalize), Delay);
    }

    public void SetTextLocalize()
    {
        if (!canUseLocalize || localizeText == null || charID < 0 || charID >= localizeModel!.InterfaceRowCount) return;
        var line = localizeModel.Line(0, charID, langCode);
        if (line.Length > 0) localizeText.Value = line;
    }
}

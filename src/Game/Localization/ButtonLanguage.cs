using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Shows the flag of the stored language code string on a button each time it is shown.</summary>
/// <remarks>There is no Spanish or Hindi code: those leave the authored image.</remarks>
public sealed class ButtonLanguage : Component
{
    public Image? flag;
    public Sprite? flagen, flagzh, flagjp, flagkr, flagfr, flagde, flagru, flagcht, flagvi, flagit;

    protected override void OnEnable() => SetFlags();

    public void SetFlags()
    {
        if (flag == null) return;
        var sprite = Prefs.GetString(GameLanguageManager.KEY_LANG) switch
        {
            "en" => flagen, "zh" => flagzh, "jp" => flagjp, "kr" => flagkr, "fr" => flagfr,
            "de" => flagde, "ru" => flagru, "cht" => flagcht, "vi" => flagvi, "it" => flagit,
            _ => null,
        };
        if (sprite != null) flag.Sprite = sprite;
    }
}

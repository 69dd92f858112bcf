using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Shows the flag of the current language on an image, changing it when the language changes.</summary>
public sealed class SetUIFlagLanguage : Component
{
    public Image? image;
    public Sprite? flag_en, flag_zh, flag_jp, flag_kr, flag_de, flag_ru, flag_cht, flag_vi, flag_it, flag_es, flag_in, flag_fr;
    /// <summary>The language last shown; the image as authored stands for English.</summary>
    public int lastestLanguage;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (image == null)
        {
            Destroy(this);
            return;
        }
        int language = GameText.language;
        if (language == lastestLanguage) return;
        lastestLanguage = language;
        var flag = language switch
        {
            0 => flag_en, 1 => flag_zh, 2 => flag_jp, 3 => flag_kr, 4 => flag_de, 5 => flag_ru,
            6 => flag_cht, 7 => flag_vi, 8 => flag_it, 9 => flag_es, 10 => flag_in, 11 => flag_fr,
            _ => null,
        };
        if (flag != null) image.Sprite = flag;
    }
}

using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Keeps a level label in the current language while the level changes its content: each new content is looked up in the level table once.</summary>
public sealed class LocalizeLevelText : Component
{
    public Text? text;
    /// <summary>The content seen at the last check; null before the first, so even an empty first content is looked at.</summary>
    public string? lastestText;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text == null) return;
        var content = text.Value;
        if (content == lastestText) return;
        lastestText = content;
        // An emptied label shows nothing to translate.
        if (content.Length == 0) return;
        var translated = GameText.GetLevelLocalize(content);
        if (translated.Length > 0) text.Value = translated;
        else Log.Error("Text not found: \"" + content + "\"");
        lastestText = text.Value;
    }
}

using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Translates the interface text of its own object once, from the English it was authored in (or, through
/// <see cref="UpdateText"/>, from the language it shows), then removes itself.</summary>
/// <remarks>Put it beside every label of a screen; code that sets a label from an English literal adds one right after.</remarks>
public sealed class LocalizeUIText : Component
{
    public Text? text;
    public RichTextLabel? richText;

    /// <summary>Set while the object is hidden during a language change: the language its text is in, for when it is next shown.</summary>
    internal int? pendingBaseLanguage;
    bool _done;

    protected override void Awake()
    {
        if (text == null && richText == null)
        {
            var found = GetComponent<Text>();
            if (found is RichTextLabel rich) richText = rich;
            else text = found;
        }
        if (text == null && richText == null) Finish();
    }

    protected override void Start()
    {
        if (_done) return;
        if (pendingBaseLanguage is { } from) Translate(content => GameText.GetUILocalize(content, from));
        else Translate(GameText.GetUILocalize);
        Finish();
    }

    /// <summary>Re-translates the text from <paramref name="baseLanguage"/> (a <see cref="LanguageKey"/> number) into the current language, then removes the component.</summary>
    public void UpdateText(int baseLanguage)
    {
        if (_done) return;
        Translate(content => GameText.GetUILocalize(content, baseLanguage));
        Finish();
    }

    void Translate(Func<string, string> lookUp)
    {
        var label = text ?? richText;
        if (label == null) return;
        var translated = lookUp(label.Value);
        if (translated.Length > 0) label.Value = translated;
    }

    void Finish()
    {
        _done = true;
        Destroy(this);
    }
}

using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>A button that opens the language dialog (its flag shows the current language through <see cref="SetUIFlagLanguage"/>).</summary>
public sealed class LanguageButton : Component
{
    Button? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(LanguageDialog.Show);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(LanguageDialog.Show);
}

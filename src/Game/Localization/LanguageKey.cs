namespace Twofold.Game.Localization;

/// <summary>The twelve interface languages, by the number the preferences store keeps ("language").</summary>
/// <remarks><see cref="fr"/> is the last member, not where a reader might look for it; <see cref="zh"/> is simplified and
/// <see cref="cht"/> traditional Chinese; <see cref="indi"/> is Hindi.</remarks>
public enum LanguageKey
{
    en = 0,
    zh = 1,
    jp = 2,
    kr = 3,
    de = 4,
    ru = 5,
    cht = 6,
    vi = 7,
    it = 8,
    es = 9,
    indi = 10,
    fr = 11,
}

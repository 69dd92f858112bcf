using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>Preference keys shared by several parts of the game.</summary>
public static class PlayerPrefID
{
    /// <summary>Prefix of the bonus mode's per-level state.</summary>
    public const string LEVEL_STATE = "level_state";
    public const string CURRENT_UNLOCK_LEVEL = "current_unlock_level";
    public const string LAST_DAY = "last_day";
    /// <summary>The interface language the player chose (a <c>LanguageKey</c> number); absent until one is chosen.</summary>
    public const string LANGUAGE = "language";

    public static int GetCurrentUnlockLevel() => Prefs.GetInt(CURRENT_UNLOCK_LEVEL, 1);
}

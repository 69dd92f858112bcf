namespace Twofold.Game.Meta;

/// <summary>How a locked catalogue entry is unlocked.</summary>
public enum ShopItemType
{
    /// <summary>Furniture: a rewarded video. Skin: at once, on tap.</summary>
    REWARDED = 0,
    /// <summary>Paying the entry's cost in gold.</summary>
    MUST_BUY = 1,
    /// <summary>Only through an ending reward or a gift; tapping it shows a notice.</summary>
    IN_GAME_GET = 2,
}

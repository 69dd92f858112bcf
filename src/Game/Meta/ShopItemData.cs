using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>One entry of the catalogue: a furniture item of a page, or a skin.</summary>
/// <remarks>Unlock and selection state live in the preferences; <see cref="unlocked"/> is a cache refreshed whenever a page,
/// the skin list or the locked pool is built. An entry's place in its list is its identity in the saves.</remarks>
public sealed class ShopItemData
{
    /// <summary>Furniture page 0 … 6, or <see cref="ShopController.SkinPage"/> for a skin; rewritten from the entry's place.</summary>
    public int pageID;
    /// <summary>Index of the entry in its list; rewritten likewise.</summary>
    public int shopID;
    public bool unlocked;
    /// <summary>Price in gold for <see cref="ShopItemType.MUST_BUY"/>.</summary>
    public int cost;
    /// <summary>The picture: the shop tile's and, for furniture, the one placed in the room.</summary>
    public Sprite? content;
    /// <summary>A framed close-up for the shop tile and the gift dialog where the room picture reads badly small
    /// (a whole wall, a lamp that is mostly cord); <see cref="content"/> when empty.</summary>
    public Sprite? icon;
    public ShopItemType itemType;

    /// <summary>The picture a tile or an offer shows.</summary>
    public Sprite? TilePicture => icon ?? content;
}

using Twofold.Engine;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Meta;

/// <summary>The catalogue of Mia's room and her skins, with what the player has unlocked and chosen.</summary>
/// <remarks>
/// The lists come with the scene (resources/ShopCatalogue.json); unlocks and choices live only in the preferences, and an
/// entry's place in its list is what the saved keys name, so reordering a list moves saved unlocks to other items.
/// Entry 0 of every page and skin 0 are always unlocked: they are what a fresh install shows.
/// </remarks>
public sealed class ShopController : Component
{
    // Furniture pages. CAPERT is spelt as saved catalogues know it.
    public const int WALL = 0, GROUND = 1, CAPERT = 2, CURTAIN = 3, LIGHT = 4, SOFA = 5, TABLE = 6;
    public const int PageCount = 7;
    /// <summary>The page number skins carry.</summary>
    public const int SkinPage = 1000;

    public const string PREF_ITEM_UNLOCKED = "item_unlocked_";
    public const string PREF_ITEM_USAGE = "item_usage_";
    public const string PREF_SKIN_UNLOCKED = "skin unlocked_"; // the space is part of the saved key
    public const string PREF_SKIN_USE = "skin selected";

    public static ShopController? Instance;

    public List<ShopItemData> wall_list = new();
    public List<ShopItemData> ground_list = new();
    public List<ShopItemData> capert_list = new();
    public List<ShopItemData> curtain_list = new();
    public List<ShopItemData> light_list = new();
    public List<ShopItemData> sofa_list = new();
    public List<ShopItemData> table_list = new();
    public List<ShopItemData> skinList = new();

    /// <summary>Page number → that page's list.</summary>
    public readonly Dictionary<int, List<ShopItemData>> pageList = new();
    public IskinChange? onSkinChangeListener;

    readonly HashSet<int> _reportedSelections = new();

    protected override void Awake()
    {
        Instance = this;
        SetUpShopList();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void SetUpShopList()
    {
        pageList.Clear();
        var lists = new[] { wall_list, ground_list, capert_list, curtain_list, light_list, sofa_list, table_list };
        for (int page = 0; page < lists.Length; page++)
        {
            pageList[page] = lists[page];
            for (int i = 0; i < lists[page].Count; i++) Refresh(lists[page][i], page, i);
        }
        for (int i = 0; i < skinList.Count; i++)
        {
            var skin = skinList[i];
            skin.pageID = SkinPage;
            skin.shopID = i;
            skin.unlocked = CheckSkinUnlock(i);
        }
        ItemManager.Init();
    }

    void Refresh(ShopItemData entry, int page, int index)
    {
        entry.pageID = page;
        entry.shopID = index;
        entry.unlocked = CheckItemUnlocked(page, index);
    }

    /// <summary>The page's list; empty for a page the catalogue does not have.</summary>
    public List<ShopItemData> GetPage(int pageID) => pageList.TryGetValue(pageID, out var list) ? list : new List<ShopItemData>();

    /// <summary>The entry, or null (with a warning) for a page or index the catalogue does not have.</summary>
    public ShopItemData? GetShopItem(int pageID, int shopID)
    {
        var list = GetPage(pageID);
        if (shopID >= 0 && shopID < list.Count) return list[shopID];
        Log.Warning("ShopController: no item " + shopID + " on page " + pageID);
        return null;
    }

    public ShopItemData? GetSkin(int shopID)
    {
        if (shopID >= 0 && shopID < skinList.Count) return skinList[shopID];
        Log.Warning("ShopController: no skin " + shopID);
        return null;
    }

    public static string ItemUnlockKey(int pageID, int shopID) => PREF_ITEM_UNLOCKED + pageID + "_" + shopID;
    public static string ItemUsageKey(int pageID) => PREF_ITEM_USAGE + pageID;
    public static string SkinUnlockKey(int skinID) => PREF_SKIN_UNLOCKED + skinID;

    public bool CheckItemUnlocked(int pageID, int shopID) => shopID == 0 || Prefs.GetInt(ItemUnlockKey(pageID, shopID)) == 1;

    public void UnlockItem(int pageID, int shopID) => Prefs.SetInt(ItemUnlockKey(pageID, shopID), 1);

    /// <summary>Stores the item in use on the page and puts its picture in the room, if one is shown.</summary>
    public void SetSelectedFurniture(int pageID, int shopID)
    {
        Prefs.SetInt(ItemUsageKey(pageID), shopID);
        if (RoomController.Instance.IsLive()) RoomController.Instance!.SetSpriteOfObject(pageID);
    }

    public int GetSelectedFurniture(int pageID) => Prefs.GetInt(ItemUsageKey(pageID));

    /// <summary>The picture of the item in use; a stored choice the page does not have shows entry 0 (one logged error per page).</summary>
    public Sprite? GetSelectedFurnitureImage(int pageID)
    {
        var list = GetPage(pageID);
        if (list.Count == 0) return null;
        int chosen = GetSelectedFurniture(pageID);
        if (chosen < 0 || chosen >= list.Count)
        {
            if (_reportedSelections.Add(pageID))
                Log.Error("ShopController: saved key " + ItemUsageKey(pageID) + " names item " + chosen + ", which page " + pageID + " does not have; showing item 0");
            chosen = 0;
        }
        return list[chosen].content;
    }

    public bool CheckSkinUnlock(int skinID) => skinID == 0 || Prefs.GetInt(SkinUnlockKey(skinID)) == 1;

    public void UnlockSkin(int skinID) => Prefs.SetInt(SkinUnlockKey(skinID), 1);

    public int GetSelectedSkin() => Prefs.GetInt(PREF_SKIN_USE);

    public void SetSelectedSkin(int skinID) => Prefs.SetInt(PREF_SKIN_USE, skinID);

    public void OnSkinChange(int id) => onSkinChangeListener?.onSkinChange(id);
}

using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>The pool of furniture still locked, from which gifts are drawn.</summary>
/// <remarks>Its state is static: the pool is rebuilt from the catalogue whenever the shop controller starts and whenever the
/// shop builds its last page, and kept in step by <see cref="UnlockItem"/>.</remarks>
public sealed class ItemManager : Component
{
    public static BundleItemBox bundle = new();
    static readonly Random Dice = new();

    /// <summary>Rebuilds the pool from the catalogue's cached unlock flags.</summary>
    public static void Init()
    {
        var shop = ShopController.Instance;
        var b = new BundleItemBox();
        if (shop != null)
        {
            b.windowItems = Fill<WindowItem>(shop, ShopController.WALL, b);
            b.groundItems = Fill<GroundItem>(shop, ShopController.GROUND, b);
            b.carpetItems = Fill<CarpetItem>(shop, ShopController.CAPERT, b);
            b.curtainItems = Fill<CurtainItem>(shop, ShopController.CURTAIN, b);
            b.lightItems = Fill<LightItem>(shop, ShopController.LIGHT, b);
            b.sofaItems = Fill<SofaItem>(shop, ShopController.SOFA, b);
            b.tableItems = Fill<TableItem>(shop, ShopController.TABLE, b);
        }
        bundle = b;
    }

    static T[] Fill<T>(ShopController shop, int page, BundleItemBox b) where T : ItemBox, new()
    {
        var list = shop.GetPage(page);
        var boxes = new T[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            boxes[i] = new T { unlocked = list[i].unlocked, pageId = page, shopId = i };
            b.ItemBoxes.Add(boxes[i]);
        }
        return boxes;
    }

    /// <summary>A box drawn uniformly among the locked ones, or null when everything is unlocked.</summary>
    public static ItemBox? GetRandomLockingItem()
    {
        var locked = bundle.ItemBoxes.Where(b => !b.unlocked).ToList();
        return locked.Count == 0 ? null : locked[Dice.Next(locked.Count)];
    }

    /// <summary>Unlocks a furniture item once; a second call changes nothing.</summary>
    public static void UnlockItem(int pageId, int shopId)
    {
        var box = bundle.ItemBoxes.FirstOrDefault(b => b.pageId == pageId && b.shopId == shopId);
        var shop = ShopController.Instance;
        bool already = box?.unlocked ?? shop?.CheckItemUnlocked(pageId, shopId) ?? false;
        if (already) return;
        shop?.UnlockItem(pageId, shopId);
        if (box != null) box.unlocked = true;
        var entry = shop?.GetPage(pageId) is { } list && shopId >= 0 && shopId < list.Count ? list[shopId] : null;
        if (entry != null) entry.unlocked = true;
    }
}

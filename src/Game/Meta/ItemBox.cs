namespace Twofold.Game.Meta;

/// <summary>One furniture entry in the pool of locked items.</summary>
public class ItemBox
{
    public bool unlocked;
    public int pageId;
    public int shopId;
}

// The kinds only sort the boxes by page into the arrays of BundleItemBox; they carry no behaviour.
public sealed class WindowItem : ItemBox { }
public sealed class GroundItem : ItemBox { }
public sealed class CarpetItem : ItemBox { }
public sealed class CurtainItem : ItemBox { }
public sealed class LightItem : ItemBox { }
public sealed class SofaItem : ItemBox { }
public sealed class TableItem : ItemBox { }

namespace Twofold.Game.Meta;

/// <summary>Every furniture entry as a box, by page and all together in page order.</summary>
public sealed class BundleItemBox
{
    public WindowItem[] windowItems = Array.Empty<WindowItem>();
    public GroundItem[] groundItems = Array.Empty<GroundItem>();
    public CarpetItem[] carpetItems = Array.Empty<CarpetItem>();
    public CurtainItem[] curtainItems = Array.Empty<CurtainItem>();
    public LightItem[] lightItems = Array.Empty<LightItem>();
    /// <summary>Page <see cref="ShopController.SOFA"/> (5).</summary>
    public SofaItem[] sofaItems = Array.Empty<SofaItem>();
    /// <summary>Page <see cref="ShopController.TABLE"/> (6).</summary>
    public TableItem[] tableItems = Array.Empty<TableItem>();
    /// <summary>All boxes, page by page in page order, entries in index order.</summary>
    public List<ItemBox> ItemBoxes = new();
}

using Twofold.Engine;

namespace Twofold.Game.Meta;

/// <summary>One page of the room shop: it hears when its loader has built every tile.</summary>
public sealed class ShopPageView : Component, IPageChangeListener
{
    public ShopDataLoader? loader;

    protected override void Awake()
    {
        loader ??= GetComponent<ShopDataLoader>();
        if (loader != null) loader.pageChangeListener = this;
    }

    public void OnPageChange(int physicsPage) => Log.Info("Shop page built: " + physicsPage);
}

using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Tests.Support;

/// <summary>Getting about the home screens as a player: past the start-up splash, into the shop and the wardrobe, back.</summary>
internal static class HomePlay
{
    /// <summary>Frames the start-up splash fills over.</summary>
    public const int StartSplashFrames = 120;

    /// <summary>Waits until the start-up splash has gone (the home dialog is up, unless something already left home).</summary>
    public static void ReachHome(this GameSession s)
    {
        s.StepUntil(() => !LoadingSplashMenu.Instance.IsLive(), 3, "the start-up splash ends");
        s.Step();
    }

    /// <summary>Waits for the home dialog (after a splash on the way home, say) and for its buttons to slide in.</summary>
    public static void WaitForHome(this GameSession s)
    {
        s.StepUntil(() => MainMenuDialog.Instance.IsLive() && !LoadingSplashMenu.Instance.IsLive(), 5, "the home dialog");
        s.StepSeconds(0.4f);
    }

    /// <summary>Taps a home button and waits until the screen it opens has settled.</summary>
    public static void TapAndSettle(this GameSession s, string button, float seconds = 0.5f)
    {
        s.Tap(button);
        s.StepSeconds(seconds);
    }

    /// <summary>The room shop's page <paramref name="page"/>, every tile built.</summary>
    public static ShopDataLoader OpenShopPage(this GameSession s, int page)
    {
        if (!ShopDialog.Instance.IsLive())
        {
            s.WaitForHome();
            s.TapAndSettle("BtnShop");
        }
        s.StepUntil(() => LoaderOf(s, page) is { dataReady: true }, 3, "shop page " + page + " is built");
        if (page > 0)
        {
            s.TapAndSettle("Tab" + page, 0.7f);
            s.StepUntil(() => LoaderOf(s, page) is { dataReady: true }, 3, "shop page " + page + " is built again");
        }
        s.StepSeconds(0.4f); // the sheet slides up
        return LoaderOf(s, page)!;
    }

    static ShopDataLoader? LoaderOf(GameSession s, int page) =>
        s.Engine.FindObjectsOfType<ShopDataLoader>().FirstOrDefault(l => l.pageInfo?.pageId == page && l.Object.ActiveInHierarchy);

    /// <summary>The room shop's tile of an item, once built.</summary>
    public static ShopItemView Tile(this GameSession s, int page, int shopID) =>
        s.Engine.Find("ShopItem" + page + "_" + shopID)?.GetComponent<ShopItemView>() ?? throw new InvalidOperationException("no tile " + page + "_" + shopID);

    /// <summary>The wardrobe, every tile filled.</summary>
    public static SkinDialog OpenWardrobe(this GameSession s)
    {
        s.WaitForHome();
        s.TapAndSettle("BtnSkins");
        s.StepUntil(() => SkinDialog.Instance is { dataReady: true }, 3, "the wardrobe is filled");
        s.StepSeconds(0.4f); // the sheet slides up
        return SkinDialog.Instance!;
    }

    /// <summary>The message panel is up and shows this message.</summary>
    public static bool NoticeShows(this GameSession s, string message) =>
        NotifiDialogOnTop.Instance is { } n && n.Object.ActiveInHierarchy && n.txt?.Value == message;
}

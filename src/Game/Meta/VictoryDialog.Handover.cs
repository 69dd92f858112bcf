using Twofold.Engine;
using Twofold.Game.Services;

namespace Twofold.Game.Meta;

// Leaving the victory dialog for other screens: home through the splash, an ending's gift, the new-story notice, the rating prompt, the map.
public sealed partial class VictoryDialog
{
    /// <summary>Frames the loading splash fills over on the way home.</summary>
    public const int HomeSplashFrames = 60;

    static IHomeScreens? Home => FindObjectOfType<IHomeScreens>();

    /// <summary>An interstitial, then home.</summary>
    public void OnBtnBackClick() => ShowAd.Interstitial(BackToHome, "popup_win_back_to_home");

    /// <summary>Leaves the level and goes home through the loading splash.</summary>
    public void BackToHome()
    {
        GamePlayMenu.Hide();
        Story?.DestroyCurrentLevel();
        GoHome();
    }

    /// <summary>The dialog goes and the splash takes over; it ends in the room and the home dialog.</summary>
    void GoHome()
    {
        Hide();
        var home = Home;
        if (home != null) home.ShowLoadingSplash(HomeSplashFrames);
        else Log.Warning("VictoryDialog: there is no home screen to go to");
    }

    public void OnBtnMapClick()
    {
        var story = Story;
        Home?.ShowMap(story?.CurrentWorld ?? 0, story?.CurrentLevel ?? 0);
    }

    /// <summary>Offers the ending's reward when the player does not own it yet; otherwise the new-story notice or the rating prompt.</summary>
    public void ShowGiftAndRateDialog()
    {
        if (canShowGiftDialog && Story?.GetCurLevelEndingItem() is { } reward && Home is { } home)
        {
            bool owned = reward.rewardType == RewardType.SKIN ? home.CheckSkinUnlock(reward.shopID) : home.CheckItemUnlocked(reward.pageID, reward.shopID);
            if (!owned)
            {
                home.ShowGift(reward);
                return;
            }
        }
        ShowOPtionDialog();
    }

    /// <summary>The new-story notice once every level of the story is open; else the rating prompt when this victory falls on its period.</summary>
    public void ShowOPtionDialog()
    {
        var story = Story;
        if (story != null && story.CheckAllLevelUnlocked(story.CurrentWorld))
        {
            NotiUnlockNewStory.Show();
            return;
        }
        if (!RateDialog.OfferDue(story?.LevelPlayCount ?? 0, RemoteConfigManager.valueRateShow)) return;
        RateDialog.Show();
        Analytics.EventPopupRateShow("gameplay_win");
        RateDialog.hasRated = false;
    }
}

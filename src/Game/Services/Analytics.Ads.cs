using Twofold.Engine;

namespace Twofold.Game.Services;

// What the ad networks report, with the view counters and their milestones.
public abstract partial class Analytics
{
    public const string KeyTotalVideoShow = "analytictotalvideoshow";
    public const string KeyTotalVideoRewarded = "analytictotalvideorewarded";
    public const string KeyDayNumberVideo = "analyticdaynumbervideo";
    public const string KeyTotalInterShow = "analytictotalintershow";
    public const string KeyDayNumberInter = "analyticdaynumberinter";

    public static void EventAdInterLoad(string where, bool isSucceed) =>
        main?.Send("ad_inter_load", "ad_inter_position", where, "ad_inter_load_result", isSucceed ? "success" : "fail");

    /// <summary>An interstitial opened; every fifth up to the fiftieth is a milestone (the view milestone interstitials share with videos).</summary>
    public static void EventAdInterShow(string where)
    {
        Count(KeyTotalInterShow);
        int views = Count(KeyDayNumberInter);
        if (IsMilestone(views)) main?.Send("campaign_ad_video_view_perday_" + TwoDigits(views));
        main?.Send("ad_inter_show", "ad_inter_position", where);
        TotalViewMilestone();
    }

    public static void EventAdVideoShow(string where)
    {
        Count(KeyTotalVideoShow);
        main?.Send("ad_video_show", "ad_video_position", where);
    }

    /// <summary>A rewarded video paid; every fifth up to the fiftieth is a milestone.</summary>
    public static void EventAdVideoRewarded(string where, string rewardType)
    {
        Count(KeyTotalVideoRewarded);
        int views = Count(KeyDayNumberVideo);
        if (IsMilestone(views)) main?.Send("campaign_ad_video_view_perday_" + TwoDigits(views));
        main?.Send("ad_video_reward", "ad_video_position", where, "ad_video_rewardType", rewardType);
        TotalViewMilestone();
    }

    public static void EventAdVideoImpression(string where) => main?.Send("ad_video_impression", "ad_video_position", where);

    // "ad_baner_position" is the event's own spelling.
    public static void EventAdBannerLoad(string where, bool isSucceed) =>
        main?.Send("ad_banner_load", "ad_baner_position", where, "ad_inter_load_result", isSucceed ? "success" : "fail");

    public static void EventAdBannerShow(string where) => main?.Send("ad_banner_show", "ad_banner_position", where);

    /// <summary>Interstitials opened and videos paid together, every fifth up to the fiftieth.</summary>
    static void TotalViewMilestone()
    {
        int total = Prefs.GetInt(KeyTotalInterShow) + Prefs.GetInt(KeyTotalVideoRewarded);
        if (IsMilestone(total)) main?.Send("campaign_ad_total_view_" + TwoDigits(total));
    }
}

namespace Twofold.Game.Services;

/// <summary>The remotely tunable values: their keys and the copies the game reads before and after the hand-over.</summary>
public sealed class RemoteConfigManager
{
    public const string lastestVersionCode = "latest_version_code";
    public const string interFrequency = "inter_frequency";
    public const string interVideoFrequency = "inter_video_frequency";
    public const string firstTimeShowInter = "first_time_show_inter";
    public const string rateShow = "rate_show";
    /// <summary>A second name for <see cref="rateShow"/>.</summary>
    public const string limit = "rate_show";

    public static int valueLastestVersionCode;
    /// <summary>Spacing of rating-prompt offers; at least 1 (the offer rule divides by it).</summary>
    public static int valueRateShow = 2;
}

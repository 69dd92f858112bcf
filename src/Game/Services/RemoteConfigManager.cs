using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The game's five remote values: their keys and defaults, and where each goes when they are handed over.</summary>
/// <remarks>
/// Until the hand-over the game runs on the values its fields start with (<see cref="Ads.videoInterFrequency"/> 30, the
/// others 0, <see cref="valueRateShow"/> 2). The defaults are what the service answers for a key it has no remote
/// value for, so a hand-over without remote values sets the video cool-down to 0.
/// </remarks>
public sealed class RemoteConfigManager : RemoteConfig
{
    public const string lastestVersionCode = "latest_version_code"; // spelling kept
    public const string interFrequency = "inter_frequency";
    public const string interVideoFrequency = "inter_video_frequency";
    public const string firstTimeShowInter = "first_time_show_inter";
    public const string rateShow = "rate_show";
    /// <summary>A second name for <see cref="rateShow"/>.</summary>
    public const string limit = "rate_show";

    public static int valueLastestVersionCode;
    /// <summary>Spacing of rating-prompt offers; at least 1 (the offer rule divides by it).</summary>
    public static int valueRateShow = 2;
    /// <summary>The latest-level number from which a victory asks for an interstitial (the story reads it as its own).</summary>
    public static int valueFirstTimeShowInter;

    public override void InitDefaults()
    {
        Guard(() => AddDefault(lastestVersionCode, 0));
        Guard(() => AddDefault(interFrequency, 0));
        Guard(() => AddDefault(interVideoFrequency, 0));
        Guard(() => AddDefault(firstTimeShowInter, 0));
        Guard(() => AddDefault(rateShow, 2));
    }

    public override void Loaded()
    {
        Read(lastestVersionCode, v => valueLastestVersionCode = v);
        Read(interFrequency, v => Ads.frequencyValue = v);
        Read(interVideoFrequency, v => Ads.videoInterFrequency = v);
        Read(firstTimeShowInter, v => valueFirstTimeShowInter = v);
        Read(rateShow, v =>
        {
            if (v >= 1) valueRateShow = v;
            else Log.Error("Remote config: 'rate_show' is " + v + "; the rating prompt needs a spacing of at least 1, so it stays " + valueRateShow);
        });
    }

    static void Guard(Action add)
    {
        try { add(); }
        catch (ArgumentException) { } // already there: a repeated call leaves the map as it was
    }

    /// <summary>One key's value, cut to its low 32 bits; a key that cannot be read keeps its value and the others are still read.</summary>
    void Read(string key, Action<int> store)
    {
        long value;
        try { value = GetLongValue(key); }
        catch (Exception e)
        {
            Log.Error("Remote config: '" + key + "' is not a whole number (" + e.Message + "); it keeps its value");
            return;
        }
        store(unchecked((int)value));
    }
}

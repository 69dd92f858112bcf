using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The build's settings (version, test flag, ad identifiers, the platform services in use), loaded with the scene from resources/GameSetting.json.</summary>
public sealed class GameSetting : Component
{
    /// <summary>The value of <see cref="status"/> that marks a test build.</summary>
    public const string TestStatus = "test";

    /// <summary>The first settings loaded; a later copy leaves it alone.</summary>
    public static GameSetting? main;

    public string version = "0.0.0";
    public int versionCode;
    public string status = "";
    public BundleAds[] adIds = Array.Empty<BundleAds>();
    /// <summary>Where the rating prompt sends low ratings (a mailto address).</summary>
    public string feedbackEmail = "";
    /// <summary>The store's page for the app, without the id query (the app's package identifier is appended).</summary>
    public string storeWebPage = "";
    /// <summary>The network behind the ad entries (<see cref="PlatformServices.HouseAdNetworkName"/>: the game's own house ads).</summary>
    public string adNetwork = PlatformServices.HouseAdNetworkName;
    public HouseAdSettings houseAds = new();
    /// <summary>Where analytics events go (<see cref="PlatformServices.LocalName"/>: JSON lines in the user data folder).</summary>
    public string analyticsService = PlatformServices.LocalName;
    /// <summary>Where remote values come from (<see cref="PlatformServices.LocalName"/>: remote-config.json in the user data folder).</summary>
    public string remoteConfigService = PlatformServices.LocalName;
    /// <summary>Push messaging (<see cref="PlatformServices.LogName"/>: the subscription is only logged).</summary>
    public string messagingService = PlatformServices.LogName;
    /// <summary>The tap code (decimal digits) of the hidden button that opens the developer tools.</summary>
    public string debugConsolePass = "";

    public bool IsTestBuild => status == TestStatus;

    protected override void Awake()
    {
        if (main.IsLive()) return;
        main = this;
        Log.Info("Init Game Setting");
    }
}

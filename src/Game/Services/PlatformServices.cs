using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The platform services the game's own services stand on (ads, analytics, remote configuration, messaging), each
/// chosen by name in <see cref="GameSetting"/> and installed in the engine on first use.</summary>
/// <remarks>A service already installed (a test's, or a host's) is used as it is; a name this build does not have is one
/// logged error and the local service.</remarks>
public static class PlatformServices
{
    /// <summary>The house-ad network: the game's own ads, drawn in the window.</summary>
    public const string HouseAdNetworkName = "house";
    /// <summary>The local service: files in the user data folder.</summary>
    public const string LocalName = "local";
    /// <summary>A service that only logs what it is asked.</summary>
    public const string LogName = "log";

    public static IAdNetwork AdNetwork => Get(s => s.adNetwork, HouseAdNetworkName, engine =>
        (IAdNetwork)engine.AddSystem(new HouseAdNetwork(GameSetting.main?.houseAds ?? new HouseAdSettings())));

    public static IAnalyticsService Analytics => Get(s => s.analyticsService, LocalName, engine =>
        (IAnalyticsService)new JsonLinesAnalytics(engine.Options.UserDataFolder));

    public static IRemoteConfigService RemoteConfig => Get(s => s.remoteConfigService, LocalName, engine =>
        (IRemoteConfigService)new LocalRemoteConfig(engine.Options.UserDataFolder));

    public static IMessagingService Messaging => Get(s => s.messagingService, LogName, _ => (IMessagingService)new LogMessaging());

    static T Get<T>(Func<GameSetting, string> chosen, string known, Func<GameEngine, T> create) where T : class
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
        var service = engine.GetService<T>();
        if (service != null) return service;
        var name = GameSetting.main.IsLive() ? chosen(GameSetting.main!) : known;
        if (name != known) Log.Error($"GameSetting: {typeof(T).Name[1..]} '{name}' is not one this build has ('{known}'); the '{known}' one is used");
        service = create(engine);
        engine.SetService(service);
        return service;
    }
}

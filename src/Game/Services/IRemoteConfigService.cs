namespace Twofold.Game.Services;

/// <summary>The remote configuration: defaults, a fetch of remote values, their activation and reads by key.</summary>
/// <remarks>The one in use is a setting (<see cref="GameSetting.remoteConfigService"/>). A key with neither an activated
/// remote value nor a default reads as the empty text (a whole number 0).</remarks>
public interface IRemoteConfigService
{
    void SetDefaults(IDictionary<string, object> defaults);

    /// <summary>Fetches the remote values; they take effect only when activated.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    LastFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the fetched values current; answers whether anything was activated.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigValue GetValue(string key);
}

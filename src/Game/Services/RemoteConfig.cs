namespace Twofold.Game.Services;

/// <summary>The remotely tunable values: defaults handed to the remote-configuration service, and the values read back from it.</summary>
/// <remarks>The service is <see cref="PlatformServices.RemoteConfig"/>; the fetch and the moment of the hand-over belong to <see cref="FirebaseManager"/>.</remarks>
public abstract class RemoteConfig
{
    public readonly Dictionary<string, object> defaults = new();
    /// <summary>Named for remote ad settings; nothing reads it.</summary>
    public string keyAdsSetting = "ads_setting";
    public AdsSetting? adsSetting;

    public abstract void InitDefaults();
    public abstract void Loaded();

    /// <summary>Adds a key's default; a key added before fails.</summary>
    public void AddDefault(string name, object value) => defaults.Add(name, value);

    public long GetLongValue(string key) => Service.GetValue(key).LongValue;
    public string GetStringValue(string key) => Service.GetValue(key).StringValue;
    public bool GetBoolValue(string key) => Service.GetValue(key).BooleanValue;
    public double GetDoubleValue(string key) => Service.GetValue(key).DoubleValue;

    bool _defaultsHanded;

    /// <summary>Fills the defaults and hands them to the service, before its fetch.</summary>
    public void HandleInitDefaults()
    {
        InitDefaults();
        Service.SetDefaults(defaults);
        _defaultsHanded = true;
    }

    /// <summary>Copies the service's values into the game; once per launch.</summary>
    /// <remarks>A hand-over that comes before the start-up gave the service its defaults (the splash ended first, or the
    /// service never started) gives them now, so the game gets the defaults rather than zeros.</remarks>
    public void HandleLoaded()
    {
        if (!_defaultsHanded) HandleInitDefaults();
        Loaded();
    }

    static IRemoteConfigService Service => PlatformServices.RemoteConfig;
}

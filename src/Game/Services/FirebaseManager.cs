using System.Collections;
using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The analytics backend over the configured analytics service, and the start-up of the services around it:
/// the service check, messaging, and the fetch of the remote values with their one hand-over per launch.</summary>
/// <remarks>Every event is also written to the log as one "Analytics: …" line; a failure of the service becomes that
/// line as an error, and the game carries on. The start-up runs on <see cref="GameThresh"/>.</remarks>
public sealed class FirebaseManager : Analytics
{
    const float StartDelay = 0.4f, RemoteConfigDelay = 0.2f;

    public static bool firebaseInited, remoteConfigInited, loaded;
    public static RemoteConfig? remoteConfig;

    /// <summary>Becomes the backend's start: the service check begins 0.4 s later.</summary>
    public FirebaseManager(RemoteConfig config)
    {
        // One backend per launch: what the last one reached starts over.
        firebaseInited = remoteConfigInited = loaded = false;
        StartNewRun();
        remoteConfig = config;
        GameThresh.Run(StartUp());
    }

    public static bool isFirebaseInited => firebaseInited;
    public static bool isRemoteConfigInited => remoteConfigInited;

    /// <summary>Hands the remote values to the game unless that has happened (the splash screen calls it when it ends).</summary>
    public static void CheckLoad()
    {
        if (loaded) return;
        loaded = true;
        remoteConfig?.HandleLoaded();
    }

    static IEnumerator StartUp()
    {
        yield return Wait.Seconds(StartDelay);
        Log.Info("Start Init Firebase");
        Task<DependencyStatus> check;
        try
        {
            check = PlatformServices.Analytics.CheckAndFixDependenciesAsync();
            GameThresh.Run(RemoteConfigRoutine());
        }
        catch (Exception)
        {
            Log.Error("FireBase Error: Fail to Init firebase");
            yield break;
        }
        yield return Wait.Until(() => check.IsCompleted);
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
            yield break;
        }
        Log.Info("Fire Base Inited");
        firebaseInited = true;
        StartMessaging();
        Init();
        EventCampaignFirstOpen();
    }

    static void StartMessaging()
    {
        try
        {
            var messaging = PlatformServices.Messaging;
            Ignore(messaging.SubscribeAsync(""));
            Ignore(messaging.RequestPermissionAsync());
        }
        catch (Exception) { }
    }

    // Their completions are not waited for; a failure is swallowed (and observed, so it is not reported later).
    static void Ignore(Task task) => task.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);

    static IEnumerator RemoteConfigRoutine()
    {
        yield return Wait.Until(() => firebaseInited);
        yield return Wait.Seconds(RemoteConfigDelay);
        var service = PlatformServices.RemoteConfig;
        remoteConfig?.HandleInitDefaults();
        Log.Info("RemoteConfig configured and ready!");
        var fetch = service.FetchAsync(TimeSpan.Zero);
        yield return Wait.Until(() => fetch.IsCompleted);
        yield return Wait.Until(() => service.LastFetchStatus != LastFetchStatus.Pending);
        // A failed fetch leaves the defaults in force.
        if (service.LastFetchStatus != LastFetchStatus.Success) yield break;
        var activate = service.ActivateAsync();
        yield return Wait.Until(() => activate.IsCompleted);
        remoteConfigInited = true;
        CheckLoad();
    }

    // ---- sends: a log line, then the service

    public override void Send(string name) => Report(name);
    public override void Send(string name, string paramName, string value) => Report(name, AnalyticsParameter.Of(paramName, value));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2) =>
        Report(name, AnalyticsParameter.Of(paramName1, value1), AnalyticsParameter.Of(paramName2, value2));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3) =>
        Report(name, AnalyticsParameter.Of(paramName1, value1), AnalyticsParameter.Of(paramName2, value2), AnalyticsParameter.Of(paramName3, value3));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3, string paramName4, string value4) =>
        Report(name, AnalyticsParameter.Of(paramName1, value1), AnalyticsParameter.Of(paramName2, value2), AnalyticsParameter.Of(paramName3, value3), AnalyticsParameter.Of(paramName4, value4));
    public override void Send(string name, string paramName, long value) => Report(name, AnalyticsParameter.Of(paramName, value));
    public override void Send(string name, string paramName1, long value1, string paramName2, string value2) =>
        Report(name, AnalyticsParameter.Of(paramName1, value1), AnalyticsParameter.Of(paramName2, value2));
    public override void Send(string name, string paramName1, string value1, string paramName2, long value2) =>
        Report(name, AnalyticsParameter.Of(paramName1, value1), AnalyticsParameter.Of(paramName2, value2));

    public override void SendTutorialBegin() => Report("tutorial_begin", service => service.TutorialBeginEvent);
    public override void SendTutorialComplete() => Report("tutorial_complete", service => service.TutorialCompleteEvent);

    static void Report(string name, params AnalyticsParameter[] parameters) => Report(name, _ => name, parameters);

    static void Report(string name, Func<IAnalyticsService, string> eventName, params AnalyticsParameter[] parameters)
    {
        string line = Line(name, parameters);
        try
        {
            var service = PlatformServices.Analytics;
            service.LogEvent(eventName(service), parameters);
            Log.Info(line);
        }
        catch (Exception)
        {
            Log.Error(line);
        }
    }

    /// <summary>"Analytics: name Param name: p value: v", or with several parameters "… Param name1: p value: v; Param name2: q value2: w".</summary>
    public static string Line(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = "Analytics: " + name;
        if (parameters.Count == 1) return line + " Param name: " + parameters[0].Name + " value: " + parameters[0];
        for (int i = 0; i < parameters.Count; i++)
        {
            string n = (i + 1).ToString();
            line += (i == 0 ? " Param name1: " : "; Param name" + n + ": ") + parameters[i].Name + (i == 0 ? " value: " : " value" + n + ": ") + parameters[i];
        }
        return line;
    }
}

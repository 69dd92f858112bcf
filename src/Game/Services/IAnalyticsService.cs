namespace Twofold.Game.Services;

/// <summary>Where analytics events go; the one in use is a setting (<see cref="GameSetting.analyticsService"/>).</summary>
/// <remarks>Logging an event must never hold the frame: an implementation queues it and writes elsewhere.</remarks>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can run; completes on the service's own time.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>The service's standard names of the tutorial events.</summary>
    string TutorialBeginEvent { get; }
    string TutorialCompleteEvent { get; }
}

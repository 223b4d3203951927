namespace Crumbleon.Engine.Services.Analytics;

/// <summary>The mobile analytics service.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks the service can run; the continuation always runs, on the main thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> continuation);

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Inactivity after which the next event starts a new session.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string? value);
}

using System.Text.RegularExpressions;

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>The local analytics service: checks its dependencies after a short latency (the answer always comes),
/// records events and user properties to its sink while collection is on, and counts sessions by the
/// time-out. Names that the real service would reject (not 1 to 40 letters, digits and underscores starting
/// with a letter; user properties up to 24) are logged and dropped, so they are caught before release.</summary>
public sealed partial class AnalyticsService(ServiceSettings settings, ServiceScheduler scheduler, IMainThreadPost main,
    IAnalyticsSink sink, IServiceLog log) : IAnalyticsService
{
    private DateTime? lastActivity;
    private int session;

    public bool CollectionEnabled { get; private set; } = true;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public int Session => session;

    public void CheckAndFixDependencies(Action<DependencyStatus> continuation) =>
        scheduler.AfterSeconds(settings.AnalyticsLatencySeconds, () => main.Post(() => continuation(settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableOther)));

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout > TimeSpan.Zero ? timeout : TimeSpan.FromMinutes(30);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        if (!EventName().IsMatch(name ?? "")) { log.Error($"Analytics event name '{name}' is not valid; the event is dropped."); return; }
        foreach (var p in parameters)
            if (!EventName().IsMatch(p.Name ?? "")) { log.Error($"Analytics parameter name '{p.Name}' of '{name}' is not valid; the event is dropped."); return; }
        sink.Record(new AnalyticsRecord(AnalyticsRecordKind.Event, name!, parameters.ToArray(), null, Touch(), session));
    }

    public void SetUserProperty(string name, string? value)
    {
        if (!CollectionEnabled) return;
        if (!PropertyName().IsMatch(name ?? "")) { log.Error($"User property name '{name}' is not valid; it is dropped."); return; }
        sink.Record(new AnalyticsRecord(AnalyticsRecordKind.UserProperty, name!, Array.Empty<AnalyticsParameter>(), value, Touch(), session));
    }

    private DateTime Touch()
    {
        var now = scheduler.Clock.UtcNow;
        if (lastActivity is null || now - lastActivity.Value > SessionTimeout) session++;
        lastActivity = now;
        return now;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,39}$")]
    private static partial Regex EventName();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,23}$")]
    private static partial Regex PropertyName();
}

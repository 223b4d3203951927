namespace Crumbleon.Engine.Services.Analytics;

public enum AnalyticsRecordKind { Event, UserProperty }

/// <summary>What the analytics service accepted: an event with its parameters, or a user property.</summary>
public sealed record AnalyticsRecord(AnalyticsRecordKind Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters,
    string? PropertyValue, DateTime TimeUtc, int Session)
{
    public AnalyticsParameter? Parameter(string name)
    {
        foreach (var p in Parameters) if (p.Name == name) return p;
        return null;
    }
}

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Where accepted events and user properties go instead of a server.</summary>
public interface IAnalyticsSink
{
    void Record(AnalyticsRecord record);
}

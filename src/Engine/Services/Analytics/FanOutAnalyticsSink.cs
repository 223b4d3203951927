namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Hands each record to several sinks (memory and file).</summary>
public sealed class FanOutAnalyticsSink(params IAnalyticsSink[] sinks) : IAnalyticsSink
{
    public void Record(AnalyticsRecord record)
    {
        foreach (var sink in sinks) sink.Record(record);
    }
}

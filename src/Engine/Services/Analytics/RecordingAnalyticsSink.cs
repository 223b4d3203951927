namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Keeps every accepted record in memory, in order (tests and the developer menu read it).</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsRecord> records = new();

    public IReadOnlyList<AnalyticsRecord> Records { get { lock (records) return records.ToArray(); } }

    public IEnumerable<AnalyticsRecord> Events => Records.Where(r => r.Kind == AnalyticsRecordKind.Event);

    public IEnumerable<AnalyticsRecord> UserProperties => Records.Where(r => r.Kind == AnalyticsRecordKind.UserProperty);

    public void Record(AnalyticsRecord record) { lock (records) records.Add(record); }

    public void Clear() { lock (records) records.Clear(); }
}

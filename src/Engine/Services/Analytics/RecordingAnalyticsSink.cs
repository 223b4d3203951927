namespace Crumbleon.Engine.Services.Analytics;

/// <summary>
/// Keeps the newest accepted records in memory, in order (tests and the developer menu read them). A long session
/// sends events without end, so the oldest go once <see cref="Capacity"/> are held.
/// </summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public const int DefaultCapacity = 4096;

    private readonly Queue<AnalyticsRecord> records = new();

    public RecordingAnalyticsSink(int capacity = DefaultCapacity) => Capacity = Math.Max(1, capacity);

    /// <summary>The most records held; the oldest is let go for each one past it.</summary>
    public int Capacity { get; }

    public IReadOnlyList<AnalyticsRecord> Records { get { lock (records) return records.ToArray(); } }

    public IEnumerable<AnalyticsRecord> Events => Records.Where(r => r.Kind == AnalyticsRecordKind.Event);

    public IEnumerable<AnalyticsRecord> UserProperties => Records.Where(r => r.Kind == AnalyticsRecordKind.UserProperty);

    public void Record(AnalyticsRecord record)
    {
        lock (records)
        {
            if (records.Count == Capacity) records.Dequeue();
            records.Enqueue(record);
        }
    }

    public void Clear() { lock (records) records.Clear(); }
}

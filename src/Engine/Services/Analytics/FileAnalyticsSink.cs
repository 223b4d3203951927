using System.Text.Json;

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Appends each record as one JSON line to a file (debug builds) on the services' pool, so a run's analytics
/// can be read afterwards. A write error is logged and the record is dropped; the game goes on.</summary>
public sealed class FileAnalyticsSink(string path, ServiceFileWork files) : IAnalyticsSink
{
    public string Path { get; } = path;

    public void Record(AnalyticsRecord record)
    {
        var line = JsonSerializer.Serialize(new
            {
                kind = record.Kind.ToString(),
                name = record.Name,
                value = record.PropertyValue,
                parameters = record.Parameters.ToDictionary(p => p.Name, p => p.Value),
                time = record.TimeUtc,
                session = record.Session,
            });
        files.Append(Path, line + "\n", "Analytics record");
    }
}

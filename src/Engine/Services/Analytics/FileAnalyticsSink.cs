using System.Text.Json;

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Appends each record as one JSON line to a file (debug builds), so a run's analytics can be read
/// afterwards. A write error is logged and the record is dropped; the game goes on.</summary>
public sealed class FileAnalyticsSink(string path, IServiceLog log) : IAnalyticsSink
{
    public string Path { get; } = path;

    public void Record(AnalyticsRecord record)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var line = JsonSerializer.Serialize(new
            {
                kind = record.Kind.ToString(),
                name = record.Name,
                value = record.PropertyValue,
                parameters = record.Parameters.ToDictionary(p => p.Name, p => p.Value),
                time = record.TimeUtc,
                session = record.Session,
            });
            File.AppendAllText(Path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics record could not be written to '{Path}': {e.Message}");
        }
    }
}

namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Keeps the last breadcrumbs in memory and appends every line, with its UTC time, to
/// "crash_log.txt"; a write error is logged and never reaches the caller.</summary>
public sealed class CrashLogSink(string folder, IServiceClock clock, IServiceLog log) : ICrashLog
{
    public const string FileName = "crash_log.txt";
    public const int MaxRecent = 64;

    private readonly List<string> recent = new();

    public IReadOnlyList<string> Recent { get { lock (recent) return recent.ToArray(); } }

    public string FilePath => Path.Combine(folder, FileName);

    public void Log(string message) => Write(message);

    public void RecordException(Exception exception) => Write("exception: " + exception);

    private void Write(string text)
    {
        var line = $"{clock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {text}";
        lock (recent)
        {
            recent.Add(line);
            if (recent.Count > MaxRecent) recent.RemoveAt(0);
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Crash log line could not be written: {e.Message}");
        }
    }
}

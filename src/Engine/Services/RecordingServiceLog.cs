namespace Crumbleon.Engine.Services;

/// <summary>Keeps every message in memory (tests assert on the errors a bad file produced).</summary>
public sealed class RecordingServiceLog : IServiceLog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }

    public void Info(string message) { lock (lines) lines.Add("info: " + message); }
    public void Warning(string message) { lock (lines) lines.Add("warning: " + message); }
    public void Error(string message) { lock (lines) lines.Add("error: " + message); }
}

namespace Crumbleon.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Where the core sends its own log lines. The platform log installs itself here when a run starts;
/// until then lines go to the console.
/// </summary>
public static class EngineLogBridge
{
    /// <summary>
    /// Where the lines go. Set while an engine runs, it is that run's (each host's platform log installs its own, and a
    /// test's capture hears only its own run); set with none running, it serves code outside any run.
    /// </summary>
    public static Action<LogLevel, string>? Sink
    {
        get => EngineRuntime.StateOfCurrent<Target>() is { Chosen: true } run ? run.Sink : outsideRuns.Sink;
        set
        {
            var target = EngineRuntime.StateOfCurrent<Target>() ?? outsideRuns;
            target.Sink = value;
            target.Chosen = true;
        }
    }

    private sealed class Target
    {
        public volatile Action<LogLevel, string>? Sink;
        public volatile bool Chosen;
    }

    private static readonly Target outsideRuns = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var sink = Sink;
        if (sink is not null)
        {
            sink(level, message);
            return;
        }
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }

    public static void Exception(Exception ex, string where) => Error($"{where}: {ex}");
}

namespace Crumbleon.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Where the core sends its own log lines. The platform log installs itself here at start-up;
/// until then lines go to the console.
/// </summary>
public static class EngineLogBridge
{
    public static Action<LogLevel, string>? Sink { get; set; }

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

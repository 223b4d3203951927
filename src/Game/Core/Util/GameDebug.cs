namespace Crumbleon.Core.Util;

/// <summary>The game's log front. Information and warnings can be muted; errors always go out.</summary>
public static class GameDebug
{
    public enum Severity { Info, Warning, Error }

    public static bool showingLogs = true;

    /// <summary>Every line written, for tests and the developer console.</summary>
    internal static event Action<Severity, string>? LineWritten;

    public static void Init()
    {
    }

    public static void Log(object? message, object? context = null)
    {
        if (showingLogs)
            Write(Severity.Info, message?.ToString() ?? "");
    }

    public static void LogWarning(object? message, object? context = null)
    {
        if (showingLogs)
            Write(Severity.Warning, message?.ToString() ?? "");
    }

    public static void LogError(object? message, object? context = null) =>
        Write(Severity.Error, message?.ToString() ?? "", context);

    public static void LogErrorOnScreen(object? message, object? context = null) => LogError(message, context);

    private static void Write(Severity severity, string text, object? context = null)
    {
        LogSink.Write(severity, text, context);
        LineWritten?.Invoke(severity, text);
    }
}

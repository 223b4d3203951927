using Crumbleon.Engine.Core;
using System.Globalization;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Util;

/// <summary>The game's log front. Information and warnings can be muted; errors always go out.</summary>
public static class GameDebug
{
    public enum Severity { Info, Warning, Error }

    /// <summary>Whether information and warnings go out; a switch of the run (a tool without a run always logs).</summary>
    public static bool showingLogs
    {
        get => EngineRuntime.StateOfCurrent<LogSwitch>()?.showingLogs ?? true;
        set => EngineRuntime.Current.State<LogSwitch>().showingLogs = value;
    }

    private sealed class LogSwitch
    {
        public bool showingLogs = true;
    }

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

    /// <summary>An information line in a colour, as rich text: the colour as RRGGBB, alpha ignored.</summary>
    public static void Log(object? message, Color color)
    {
        if (!showingLogs)
            return;
        string hex = Channel(color.R) + Channel(color.G) + Channel(color.B);
        Write(Severity.Info, string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", hex, message));
    }

    private static string Channel(float value) =>
        ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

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

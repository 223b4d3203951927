namespace Crumbleon.Core.Util;

/// <summary>Where the game's log lines end up.</summary>
internal static class LogSink
{
    public static void Write(GameDebug.Severity severity, string text, object? context)
    {
        var writer = severity == GameDebug.Severity.Error ? Console.Error : Console.Out;
        writer.WriteLine(context is null ? $"[{severity}] {text}" : $"[{severity}] {text} ({context})");
    }
}

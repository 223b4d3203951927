using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Util;

/// <summary>Where the game's log lines end up: the engine's log (console and the log file).</summary>
internal static class LogSink
{
    public static void Write(GameDebug.Severity severity, string text, object? context)
    {
        var level = severity switch
        {
            GameDebug.Severity.Error => LogLevel.Error,
            GameDebug.Severity.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        };
        EngineLog.Write(level, context is null ? text : text + " (" + context + ")");
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>One line written by <see cref="EngineLog"/>: what tests capture and what the file receives (<see cref="Line"/>).</summary>
public readonly record struct LogEntry(LogLevel Level, int Frame, DateTime TimeUtc, string Message, string Line);

/*
 * Subscribes to GameDebug.LineWritten when constructed and records each line until disposed, with
 * a lock around the list so that lines may come from other threads.
 */
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core;

/// <summary>Collects the game's log lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(GameDebug.Severity severity, string text)> lines = new();

    public LogCapture() => GameDebug.LineWritten += OnLine;

    public IReadOnlyList<(GameDebug.Severity severity, string text)> Lines
    {
        get
        {
            // Returns a copy, so a caller can enumerate it while more lines arrive.
            lock (lines)
                return lines.ToList();
        }
    }

    public int Count(GameDebug.Severity severity, string contains) =>
        Lines.Count(l => l.severity == severity && l.text.Contains(contains, StringComparison.Ordinal));

    /// <summary>
    /// The event is static: while subscribed, this instance stays referenced and keeps recording.
    /// </summary>
    public void Dispose() => GameDebug.LineWritten -= OnLine;

    private void OnLine(GameDebug.Severity severity, string text)
    {
        lock (lines)
            lines.Add((severity, text));
    }
}

using System.Globalization;
using System.Text;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// The engine's log: one line per call, stamped with the frame number and the UTC time, written to the
/// console (errors to stderr) and, once the host turns on <see cref="FileOutput"/>, to logs/game.log
/// under the data folder. The file is rotated to game.log.1 when it passes about 2 MB so that a long
/// session cannot fill the disk. Safe from any thread; logging never throws.
/// Information lines are written by a writer thread of the log's own, so the game's threads do not wait for the
/// console or the disk; a warning or an error is written before its call returns, with every line before it, so what
/// led to a fault is on the disk even if the process dies next. <see cref="Flush"/> writes what is waiting, and the
/// process's exit does so too.
/// </summary>
public static class EngineLog
{
    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;

    /// <summary>Guards the settings and the lines waiting to be written.</summary>
    static readonly object gate = new();

    /// <summary>Held by whoever writes lines out, so they go out one batch at a time and in order (taken before <see cref="gate"/>).</summary>
    static readonly object outputGate = new();

    static readonly Func<int> runtimeFrame = () => EngineRuntime.HasCurrent ? EngineRuntime.Current.FrameCount : 0;
    static Func<int> frameProvider = runtimeFrame;
    static StreamWriter? writer;
    static string? writerPath;
    static long writerLength;

    /// <summary>A line waiting for the console, the file (its path taken when it was logged) or both.</summary>
    readonly record struct Waiting(LogLevel Level, string Line, bool ToConsole, string? FilePath);

    static List<Waiting> waiting = [];
    static List<Waiting> draining = [];
    static Thread? writerThread;

    /// <summary>When false, information lines are dropped; warnings and errors always pass.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether lines go to the console.</summary>
    public static bool ConsoleOutput { get; set; } = true;

    /// <summary>Whether lines go to logs/game.log; the host turns it on after the data folder is settled.</summary>
    public static bool FileOutput
    {
        get { lock (gate) return fileOutput; }
        set
        {
            lock (gate) fileOutput = value;
            if (value) return;
            Drain();
            lock (outputGate) CloseFile();
        }
    }
    static bool fileOutput;

    /// <summary>Size at which the file is rotated.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Supplies the frame number; by default the running engine's frame count (0 without one). Null restores the default.</summary>
    public static Func<int>? FrameProvider
    {
        get => frameProvider;
        set => frameProvider = value ?? runtimeFrame;
    }

    /// <summary>
    /// Raised for every line written, on the calling thread. Tests capture lines here; a failing handler is ignored.
    /// A handler added while an engine runs hears that run's lines only (what its code and the tasks it starts log);
    /// one added with no engine running hears every line of the process.
    /// </summary>
    public static event Action<LogEntry>? LineWritten
    {
        add
        {
            var listeners = Listeners;
            lock (listeners) listeners.Handlers += value;
        }
        remove
        {
            var listeners = Listeners;
            lock (listeners) listeners.Handlers -= value;
        }
    }

    /// <summary>Who listens to the lines of one run, or (outside any run) to every line.</summary>
    private sealed class Listening
    {
        public Action<LogEntry>? Handlers;
    }

    private static readonly Listening everyLine = new();

    private static Listening Listeners => EngineRuntime.StateOfCurrent<Listening>() ?? everyLine;

    /// <summary>Full path of the current log file.</summary>
    public static string FilePath => DataFolder.SafeCombine("logs/game.log");

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error line with the exception's type, message and stack.</summary>
    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message + "\n" + exception);

    /// <summary>One line at the given level; the core's log bridge is pointed here by <see cref="PlatformSystem"/>.</summary>
    public static void Write(LogLevel level, string? message)
    {
        if (level == LogLevel.Info && !Enabled) return;
        try
        {
            message ??= "";
            int frame;
            try { frame = frameProvider(); } catch { frame = 0; }
            DateTime now = DateTime.UtcNow;
            string line = FormatLine(level, frame, now, message);
            var entry = new LogEntry(level, frame, now, message, line);
            bool atOnce = level != LogLevel.Info;
            lock (gate)
            {
                string? path = fileOutput ? FilePath : null;
                bool toConsole = ConsoleOutput;
                if (toConsole || path is not null)
                {
                    waiting.Add(new Waiting(level, line, toConsole, path));
                    if (!atOnce) WakeWriter();
                }
            }
            if (atOnce) Drain();
            RaiseLineWritten(entry);
        }
        catch
        {
            // Logging must never take the game down.
        }
    }

    internal static string FormatLine(LogLevel level, int frame, DateTime timeUtc, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        return string.Create(CultureInfo.InvariantCulture, $"{timeUtc:yyyy-MM-ddTHH:mm:ss.fffZ} [{frame}] {tag} {message}");
    }

    /// <summary>Writes every line logged so far to the console and the file before it returns.</summary>
    public static void Flush() => Drain();

    /// <summary>Writes out the waiting lines, in the order they were logged (from any thread; one writer at a time).</summary>
    static void Drain()
    {
        lock (outputGate)
        {
            lock (gate)
                (waiting, draining) = (draining, waiting);
            if (draining.Count == 0) return;
            try
            {
                foreach (var line in draining)
                {
                    if (line.ToConsole) WriteConsole(line.Level, line.Line);
                    if (line.FilePath is not null) WriteFile(line.FilePath, line.Line);
                }
                writer?.Flush();
            }
            catch
            {
                // As for a single line: a full disk or a vanished folder loses these lines, and the next ones try a fresh handle.
                CloseFile();
            }
            finally
            {
                draining.Clear();
            }
        }
    }

    /// <summary>Tells the writer thread (started with the first line) that lines wait; called holding <see cref="gate"/>.</summary>
    static void WakeWriter()
    {
        if (writerThread is null)
        {
            // The writer serves the whole process: it keeps no run's context (and so no run) alive.
            writerThread = new Thread(WriteLoop) { IsBackground = true, Name = "Log writer" };
            using (ExecutionContext.SuppressFlow()) writerThread.Start();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Drain();
        }
        if (waiting.Count == 1) Monitor.Pulse(gate);
    }

    static void WriteLoop()
    {
        while (true)
        {
            lock (gate)
                while (waiting.Count == 0) Monitor.Wait(gate);
            Drain();
        }
    }

    static void WriteConsole(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.Out.WriteLine(line);
        }
        catch { }
    }

    static void WriteFile(string path, string line)
    {
        try
        {
            if (writer is null || writerPath != path) OpenFile(path);
            int bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (writerLength > 0 && writerLength + bytes > MaxFileBytes)
            {
                CloseFile();
                File.Move(path, path + ".1", overwrite: true);
                OpenFile(path);
            }
            writer!.Write(line);
            writer.Write('\n');
            writerLength += bytes;
        }
        catch
        {
            // A full disk or a vanished folder: drop the file line and try again with a fresh handle next time.
            CloseFile();
        }
    }

    static void OpenFile(string path)
    {
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
        writerPath = path;
        writerLength = stream.Length;
    }

    static void CloseFile()
    {
        try { writer?.Dispose(); } catch { }
        writer = null;
        writerPath = null;
        writerLength = 0;
    }

    static void RaiseLineWritten(LogEntry entry)
    {
        if (EngineRuntime.StateOfCurrent<Listening>() is { } run) Raise(run.Handlers, entry);
        Raise(everyLine.Handlers, entry);
    }

    static void Raise(Action<LogEntry>? handlers, LogEntry entry)
    {
        if (handlers is null) return;
        foreach (Action<LogEntry> handler in handlers.GetInvocationList().Cast<Action<LogEntry>>())
        {
            try { handler(entry); } catch { }
        }
    }
}

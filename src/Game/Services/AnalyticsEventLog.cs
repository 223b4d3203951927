using System.Globalization;
using System.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Services;

/// <summary>
/// The developers' trail of analytics: in development builds every event and every user-property change is one line
/// in "analytics_events.log" under the data folder and in <see cref="Recent"/> (the last 200). Release builds write
/// nothing. The switches and the recent lines belong to the run, so two runs in one process share nothing; the file
/// is the same for all runs and only grows, with a session header before each run's first line.
/// </summary>
public static class AnalyticsEventLog
{
    public const string LogFileName = "analytics_events.log";
    public const int MaxRecent = 200;

    private sealed class RunLog
    {
        public bool Enabled = true;
        public bool EchoToConsole = true;
        public readonly List<string> Recent = [];
        public bool SessionHeaderWritten;
    }

    private static RunLog Run => EngineRuntime.Current.State<RunLog>();

    /// <summary>Whether lines are recorded at all (development builds only, whatever this says).</summary>
    public static bool Enabled { get => Run.Enabled; set => Run.Enabled = value; }

    /// <summary>Whether each line also goes to the developer console.</summary>
    public static bool EchoToConsole { get => Run.EchoToConsole; set => Run.EchoToConsole = value; }

    /// <summary>This run's last lines, oldest first.</summary>
    public static IReadOnlyList<string> Recent
    {
        get
        {
            var run = Run;
            lock (run) return run.Recent.ToArray();
        }
    }

    public static string LogFilePath => Path.Combine(DataFolder.PersistentDataPath, LogFileName);

    public static bool ShouldRecord() => EngineRuntime.HasCurrent && Enabled && Application.IsDebugBuild;

    /// <summary>One event as a line: time, name and its name=value pairs (a trailing name without value is left out).</summary>
    public static void Record(string eventName, IReadOnlyList<object?>? keyValues)
    {
        if (!ShouldRecord())
            return;
        try
        {
            var line = new StringBuilder();
            line.Append(Now().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append("  ").Append(eventName);
            if (keyValues is { Count: > 0 })
            {
                line.Append("  {");
                for (int i = 1; i < keyValues.Count; i += 2)
                {
                    if (i > 1)
                        line.Append(", ");
                    line.Append(TextOf(keyValues[i - 1])).Append('=').Append(keyValues[i] is null ? "null" : TextOf(keyValues[i]));
                }
                line.Append('}');
            }
            Keep(line.ToString());
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("AnalyticsEventLog.Record failed: " + ex.Message);
        }
    }

    /// <summary>One user-property change as a line.</summary>
    public static void RecordUserProperty(string name, string value)
    {
        if (!ShouldRecord())
            return;
        try
        {
            Keep(string.Format(CultureInfo.InvariantCulture, "{0:HH:mm:ss.fff}  [user_property] {1}={2}", Now(), name, value));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("AnalyticsEventLog.Record failed: " + ex.Message);
        }
    }

    /// <summary>Appends a line to the file, after this run's session header; a file error loses the line and is logged.</summary>
    public static void WriteLine(string line)
    {
        try
        {
            var run = Run;
            var text = new StringBuilder();
            lock (run)
            {
                if (!run.SessionHeaderWritten)
                {
                    run.SessionHeaderWritten = true;
                    text.AppendFormat(CultureInfo.InvariantCulture, "{0}===== session started {1:yyyy-MM-dd HH:mm:ss} ====={2}",
                        Environment.NewLine, Now(), Environment.NewLine);
                }
            }
            text.Append(line).Append(Environment.NewLine);
            File.AppendAllText(LogFilePath, text.ToString());
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("AnalyticsEventLog write failed: " + ex.Message);
        }
    }

    /// <summary>Forgets this run's lines and deletes the file; the next line starts a new session header.</summary>
    public static void Clear()
    {
        var run = Run;
        lock (run)
        {
            run.Recent.Clear();
            run.SessionHeaderWritten = false;
        }
        try
        {
            if (File.Exists(LogFilePath))
                File.Delete(LogFilePath);
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("AnalyticsEventLog clear failed: " + ex.Message);
        }
    }

    private static void Keep(string line)
    {
        var run = Run;
        lock (run)
        {
            run.Recent.Add(line);
            if (run.Recent.Count > MaxRecent)
                run.Recent.RemoveAt(0);
        }
        if (EchoToConsole)
            GameDebug.Log("[Analytics] " + line);
        WriteLine(line);
    }

    private static DateTime Now() => GameClock.LocalNow;

    internal static string TextOf(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

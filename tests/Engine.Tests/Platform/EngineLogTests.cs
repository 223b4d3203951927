/*
 * Drives the static engine log and checks its two outputs: the entries passed to LineWritten
 * handlers and the file logs/game.log in the data folder. The constructor attaches a capturing
 * handler and silences the console; Dispose detaches it and restores the console, the enabled
 * flag, the frame provider and the size limit. Information lines may wait in memory until a
 * warning, Flush or turning FileOutput off writes them out, so a test needs one of these before it
 * reads the file.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

[Collection(ProcessWide.Name)]
public class EngineLogTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary data folder is in place
    /// before the log is touched.
    /// </summary>
    readonly TempDataFolder folder = new();
    readonly List<LogEntry> lines = [];

    public EngineLogTests()
    {
        EngineLog.LineWritten += Capture;
        EngineLog.ConsoleOutput = false;
    }

    void Capture(LogEntry entry)
    {
        // One test logs from many threads at once, and List is not made for concurrent adds.
        lock (lines) lines.Add(entry);
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= Capture;
        EngineLog.ConsoleOutput = true;
        EngineLog.Enabled = true;
        EngineLog.FrameProvider = null;
        EngineLog.MaxFileBytes = EngineLog.DefaultMaxFileBytes;
        folder.Dispose();
    }

    [Fact]
    public void Lines_carry_level_frame_and_time_and_reach_the_file()
    {
        int frame = 41;
        // Each call moves the number on, so getting exactly 42, 43 and 44 also shows that the
        // provider is asked once per line.
        EngineLog.FrameProvider = () => ++frame;
        EngineLog.FileOutput = true;

        EngineLog.Info("hello");
        EngineLog.Warning("careful");
        EngineLog.Error("broken", new InvalidOperationException("why"));

        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], lines.Select(l => l.Level));
        Assert.Equal([42, 43, 44], lines.Select(l => l.Frame));
        // The level is padded to five characters, so "INFO " takes as much room as "ERROR" and the
        // messages line up.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[42\] INFO  hello$", lines[0].Line);
        Assert.Contains("InvalidOperationException: why", lines[2].Message);
        string file = File.ReadAllText(folder.File("logs/game.log"));
        Assert.Contains("[43] WARN  careful", file);
        Assert.Contains("[44] ERROR broken", file);
    }

    [Fact]
    public void A_warning_writes_every_line_before_it_and_turning_the_file_off_writes_the_rest()
    {
        EngineLog.FileOutput = true;
        EngineLog.Info("first");
        EngineLog.Info("second");
        EngineLog.Warning("third");
        string file = File.ReadAllText(folder.File("logs/game.log"));
        Assert.Matches("(?s)INFO  first\n.*INFO  second\n.*WARN  third\n$", file);

        // No warning follows these lines, so only turning the file output off can bring them all
        // to disk.
        for (int i = 0; i < 100; i++) EngineLog.Info("later " + i);
        EngineLog.FileOutput = false;
        EngineLog.Info("not in the file");
        file = File.ReadAllText(folder.File("logs/game.log"));
        Assert.EndsWith("INFO  later 99\n", file);
        // Comparing the whole sequence catches lines that are lost, repeated or out of order,
        // which a check of the last line alone would miss.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => "later " + i), file.Split('\n').Where(l => l.Contains("later ")).Select(l => l[(l.IndexOf("later "))..]));
    }

    [Fact]
    public void Disabled_drops_only_information_lines()
    {
        EngineLog.Enabled = false;
        EngineLog.Info("quiet");
        EngineLog.Warning("loud");
        Assert.Equal(["loud"], lines.Select(l => l.Message));
    }

    [Fact]
    public void The_file_rotates_once_it_passes_its_size_limit()
    {
        EngineLog.MaxFileBytes = 1000;
        EngineLog.FileOutput = true;
        // The messages alone come to 2,340 characters, before time and level are added, so the
        // limit of 1,000 bytes is passed more than once.
        for (int i = 0; i < 50; i++) EngineLog.Info("line " + i + new string('.', 40));
        EngineLog.Flush();
        long size = new FileInfo(folder.File("logs/game.log")).Length;
        // The newest lines are in game.log and earlier ones in game.log.1, and neither may exceed
        // the limit.
        Assert.InRange(size, 1, 1000);
        Assert.InRange(new FileInfo(folder.File("logs/game.log.1")).Length, 1, 1000);
        Assert.Contains("line 49", File.ReadAllText(folder.File("logs/game.log")));
    }

    [Fact]
    public void Logging_never_throws_whatever_goes_wrong()
    {
        EngineLog.FrameProvider = () => throw new InvalidOperationException();
        // Added after Capture, which therefore still receives each entry before this handler
        // throws.
        EngineLog.LineWritten += Throwing;
        try
        {
            // The log folder cannot be created because a file stands in its place.
            File.WriteAllText(folder.File("logs"), "not a folder");
            EngineLog.FileOutput = true;
            EngineLog.Error(null!);
            Parallel.For(0, 200, i => EngineLog.Warning("w" + i));
        }
        finally
        {
            EngineLog.LineWritten -= Throwing;
        }
        // One error with a null message plus 200 warnings: no entry is lost, and the failing frame
        // provider leaves frame 0 in each.
        Assert.Equal(201, lines.Count);
        Assert.All(lines, l => Assert.Equal(0, l.Frame));

        static void Throwing(LogEntry _) => throw new InvalidOperationException("bad handler");
    }
}

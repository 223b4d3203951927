using System.Diagnostics;
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Platform;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// A scripted player on the road of the real program: started as the program starts it (<see cref="LevelPlayer"/>
/// with no level: the studio logo, the loading, the tap to continue), it plays each level with the check's winning
/// pulls, takes the results' buttons and the map's level buttons, answers every popup and screen with its buttons,
/// quits and starts again on the same data folder every few levels and checks the saved profile after each start.
/// Every wait is bounded: when nothing moves for <see cref="StuckFrames"/> frames the run stops with a report of
/// where it stood. One run at a time per process (the engine's state is global).
/// </summary>
public sealed partial class RoadPlayer
{
    /// <summary>Frames the road waits with nothing to do before it gives up (two minutes of play).</summary>
    public const int StuckFrames = 60 * 120;

    /// <summary>Frames run between two looks at the game while it is busy by itself.</summary>
    private const int LookFrames = 5;

    /// <summary>Answers (taps, popups closed) the road may give on one level before it counts as going round in circles. A
    /// level after which the map offers the streak's and the profile level's chests, the free and a bought chest and the
    /// daily challenge takes some seventy.</summary>
    private const int AnswersPerLevel = 150;

    private const int LastLogLines = 30;

    private readonly RoadOptions options;
    private readonly KnownWins wins;

    /// <summary>The table's file, read again when a level has no pulls or its pulls lost (<see cref="TakeNewPulls"/>).</summary>
    private readonly string pullsFile;
    private readonly RoadReport report;
    private readonly string dataFolder;
    private readonly Queue<string> lastLines = new();
    private readonly Dictionary<int, int> crownsWon = [];
    private readonly HashSet<int> searched = [];
    private readonly Stopwatch clock = new();

    private LevelPlayer? game;
    private DateTime? nextClockStart;
    private int start;
    private int framesBefore;

    /// <summary>The level the road works toward: the one after the last it won.</summary>
    private int target;

    private int winsThisStart;
    private int idleFrames;
    private int answersThisLevel;
    private int unlockedAtFirstStart = -1;

    private RoadPlayer(RoadOptions options, KnownWins wins, string pullsFile, string dataFolder)
    {
        this.options = options;
        this.wins = wins;
        this.pullsFile = pullsFile;
        this.dataFolder = dataFolder;
        report = new RoadReport { FirstLevel = options.FirstLevel, LastLevel = options.LastLevel, RestartEvery = options.RestartEvery, DataDir = dataFolder };
    }

    /// <summary>
    /// Plays the road from the data folder's profile (a fresh folder starts at level 1) to the range's last level, or
    /// until it sticks. The report is written to the options' file, if any, and returned.
    /// </summary>
    public static RoadReport Run(string repositoryRoot, RoadOptions options, TextWriter log)
    {
        var problems = new List<string>();
        string pullsFile = options.PullsFile ?? Path.Combine(repositoryRoot, "tools", "LevelForge", KnownWins.FileName);
        if (!File.Exists(pullsFile))
            pullsFile = Path.Combine(AppContext.BaseDirectory, KnownWins.FileName);
        var wins = File.Exists(pullsFile) ? KnownWins.Read(File.ReadLines(pullsFile), problems) : new KnownWins();
        foreach (var problem in problems)
            log.WriteLine(pullsFile + ": " + problem);
        // The check's own table fills the levels the road's table has no pulls for.
        string resultsFile = CheckResults.DefaultPath(repositoryRoot);
        int fromResults = File.Exists(resultsFile) ? wins.AddMissing(new CheckResults(resultsFile, log).Won.Values.Select(r => (r.Level, r.Pulls))) : 0;
        bool ownsData = options.DataDir is null;
        string data = options.DataDir ?? Path.Combine(Path.GetTempPath(), "crumbleon-road-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        WriteServiceSettings(options, data);
        var road = new RoadPlayer(options, wins, pullsFile, data);
        road.Note("pulls", 0, string.Create(CultureInfo.InvariantCulture, $"{wins.Count} known wins from {(File.Exists(pullsFile) ? pullsFile : "nowhere")}, {fromResults} of them from {resultsFile}"));
        bool console = EngineLog.ConsoleOutput;
        EngineLog.ConsoleOutput = false;
        EngineLog.LineWritten += road.OnLogLine;
        try
        {
            road.Play(log);
        }
        finally
        {
            EngineLog.LineWritten -= road.OnLogLine;
            EngineLog.ConsoleOutput = console;
        }
        var result = road.report;
        if (options.ReportFile is not null)
            result.WriteTo(options.ReportFile);
        if (ownsData && result.Finished)
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        return result;
    }

    private void Play(TextWriter log)
    {
        clock.Start();
        try
        {
            StartGame();
            while (report.Stop is null && (target <= options.LastLevel || DailyChallengeDue()))
                StepAndLog(log);
            // The last wins are checked as the others: the player quits, starts again and finds them kept.
            if (report.Stop is null && winsThisStart > 0)
            {
                Note("restart due", target - 1, "the last level is won: the player quits and starts once more to find the wins kept");
                Restart();
                while (report.Stop is null && !profileChecked)
                    StepAndLog(log);
            }
        }
        catch (Exception ex)
        {
            StopHere("the game threw " + ex.GetType().Name + ": " + ex.Message + " at " + ex.StackTrace?.Split('\n').FirstOrDefault()?.Trim());
        }
        finally
        {
            if (game is not null)
                QuitGame(restarting: false);
            report.Seconds = clock.Elapsed.TotalSeconds;
        }
    }

    private void StepAndLog(TextWriter log)
    {
        int before = report.Events.Count;
        Step();
        foreach (var e in report.Events.Skip(before))
            if (e.Kind is "won" or "restart" or "profile" or "lost" or "pulls" or "search" or "stop" or "FORCED" or "tutorial" or "challenge")
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {e.Level} {e.Kind}: {e.Detail}"));
        log.Flush();
    }

    /// <summary>A new start of the program on the road's data folder; its clock a minute after the last run ended, so that what it saved lies in the past.</summary>
    private void StartGame()
    {
        start++;
        report.Starts = start;
        winsThisStart = 0;
        tappedToContinue = false;
        profileChecked = false;
        seenLevel = null;
        game = new LevelPlayer(null, dataFolder: dataFolder, clockStart: nextClockStart);
        game.WhileWaiting = OverTheLevel(game, detail => Note("popup", target, detail), OnTutorialStep);
        idleFrames = 0;
        Note("start", target, start == 1 ? "the program started on " + dataFolder : "the program started again on the same data folder");
    }

    /// <summary>Quits as the player's quit does (the quit message while every manager is there, then the teardown).</summary>
    private void QuitGame(bool restarting)
    {
        var g = game!;
        int frames = g.Host.FrameCount;
        if (restarting)
            Note("restart", target, string.Create(CultureInfo.InvariantCulture, $"the player quits after {frames} frames and {winsThisStart} levels won"));
        g.Quit();
        nextClockStart = g.Clock.UtcNow + TimeSpan.FromMinutes(1);
        g.Dispose();
        game = null;
        framesBefore += frames;
        report.Frames = framesBefore;
    }

    private void Restart()
    {
        QuitGame(restarting: true);
        StartGame();
    }

    /// <summary>Runs a few frames while the game is busy; a stop once it has been busy with nothing for the road to do for too long.</summary>
    private void Wait(string what)
    {
        var g = game!;
        g.Host.RunFrames(LookFrames);
        idleFrames += LookFrames;
        if (idleFrames >= StuckFrames)
            StopHere("nothing to do for " + idleFrames + " frames while " + what);
    }

    /// <summary>The road acted: the wait for something to do starts again. Too many answers on one level is a loop.</summary>
    private void Answered()
    {
        idleFrames = 0;
        if (++answersThisLevel > AnswersPerLevel)
            StopHere("more than " + AnswersPerLevel + " taps and answers without winning the level: the road goes round in circles");
    }

    private void Note(string kind, int level, string detail) =>
        report.Events.Add(new RoadEvent(kind, level, start, game?.Host.FrameCount ?? 0, detail));

    /// <summary>Ends the run here with what the player would see.</summary>
    private void StopHere(string reason)
    {
        if (report.Stop is not null)
            return;
        // The stop may come from a game that threw in its teardown: whatever is gone is reported as gone.
        var ui = UIManager.Instance;
        var layer = ui is null ? null : ScreenPopups.Current;
        var popups = layer is null ? [] : layer.popupStack.Select(p => p + (layer.IsPopupOpen(p) ? "" : " (hidden)")).ToList();
        var stack = ui is null ? [] : ui.ScreenStack.Select(s => s.ToString()).ToList();
        List<string> lines;
        lock (lastLines) lines = lastLines.ToList();
        report.Stop = new RoadStop(target, reason, ui?.CurrentlyActiveScreen().ToString() ?? "no screen manager", stack, popups, idleFrames, lines);
        Note("stop", target, reason);
    }

    private void OnLogLine(LogEntry entry)
    {
        if (!collectingLog)
            return;
        lock (lastLines)
        {
            lastLines.Enqueue(entry.Line);
            while (lastLines.Count > LastLogLines)
                lastLines.Dequeue();
        }
    }

    /// <summary>After a start, once the loading has read the profile: the levels won are open and keep their crowns.</summary>
    private void CheckProfile()
    {
        profileChecked = true;
        if (SaveManager.Instance?.profileData is not { } profile)
        {
            StopHere("the save manager holds no profile after the loading");
            return;
        }
        var levels = profile.levelInfoArray;
        int unlocked = levels.Count(l => !l.locked);
        if (unlockedAtFirstStart < 0)
            unlockedAtFirstStart = unlocked;
        int expected = Math.Max(unlockedAtFirstStart, crownsWon.Count == 0 ? 0 : Math.Min(levels.Length, crownsWon.Keys.Max() + 1));
        var differences = new List<string>();
        if (unlocked != expected)
            differences.Add(string.Create(CultureInfo.InvariantCulture, $"{unlocked} levels open, {expected} expected"));
        foreach (var (level, crowns) in crownsWon.OrderBy(p => p.Key))
        {
            if (level - 1 >= levels.Length)
                continue;
            var entry = levels[level - 1];
            if (entry.crownCount != crowns)
                differences.Add(string.Create(CultureInfo.InvariantCulture, $"level {level} has {entry.crownCount} crowns, {crowns} won"));
            if (level < levels.Length && levels[level].locked)
                differences.Add(string.Create(CultureInfo.InvariantCulture, $"level {level + 1} is locked after level {level} was won"));
        }
        report.ProfileChecks.Add(new RoadReport.ProfileCheck(start, differences.Count == 0, unlocked, expected, differences));
        Note("profile", target, differences.Count == 0
            ? string.Create(CultureInfo.InvariantCulture, $"the saved profile matches: {unlocked} levels open, the crowns of {crownsWon.Count} won levels kept, launch level {profile.currentLevelIdx + 1}")
            : "the saved profile differs: " + string.Join("; ", differences));
        if (target == 0)
            target = Math.Max(1, levels.TakeWhile(l => !l.locked).Count());
    }
}

using System.Globalization;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Hosting;
using Crumbleon.Levels;
using Crumbleon.Ui;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// <c>check N --replay</c>: plays a level's recorded win from the results file as the check played it, and says
/// whether it won and with what score; with <c>--script FILE</c> it writes the throws as an input script whose
/// frames count from the level's start, which the game replays the same
/// (<c>Crumbleon --headless --level N --seed 1 --input-script FILE</c>).
/// </summary>
public static class WinReplay
{
    public static int Run(string root, int level, CheckOptions options, TextWriter log)
    {
        var results = new CheckResults(options.ResultsPath, log);
        if (!results.Won.TryGetValue(level, out var result))
        {
            log.WriteLine($"level {level}: no recorded win in {options.ResultsPath}");
            return 2;
        }
        WindowHost? window = null;
        if (options.Window is { } size && !WindowHost.TryCreate(out window, out string reason, size.Width, size.Height, "Crumbleon"))
        {
            log.WriteLine($"level {level}: no window to replay in: {reason}");
            return 2;
        }
        bool console = EngineLog.ConsoleOutput;
        EngineLog.ConsoleOutput = false;
        try
        {
            var replay = Play(level, result.Pulls, Path.Combine(root, "assets"), window, options.ScreenshotPath);
            string? scriptPath = options.ScriptPath;
            if (scriptPath is not null)
                File.WriteAllText(scriptPath, replay.Script);
            log.WriteLine(replay.Line(result));
            return replay.Won ? 0 : 1;
        }
        finally
        {
            EngineLog.ConsoleOutput = console;
        }
    }

    /// <summary>How a replay went: won or not, the level's score at its end, its frames from the level's start, and its throws as an input script.</summary>
    public sealed record Outcome(int Level, bool Won, long Score, int Frames, string Script)
    {
        public string Line(CheckResult result) => string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: {(Won ? "WIN" : "NOT WON")} replaying {result.ShotsUsed} of {result.Shots} shots (variant {result.Variant}); score {Score}, {Frames} frames from the level's start");
    }

    /// <summary>
    /// Plays the pulls on the level as a player arriving at it, as the check does, headless or in a window (which the
    /// player then closes); with a picture's path, the window's frame once the results are up is kept there.
    /// </summary>
    public static Outcome Play(int level, IReadOnlyList<Pull> pulls, string? assetsRoot, WindowHost? window = null, string? screenshotPath = null)
    {
        using var player = AimSearch.Arriving(level, assetsRoot, window);
        foreach (var pull in pulls)
            if (player.Throw(pull) != ThrowResult.Thrown || player.LevelHasEnded)
                break;
        // The win's end comes a little after the last knight falls: the throw waits for it.
        long score = LevelTrackables.Instance?.currentScore ?? 0;
        var outcome = new Outcome(level, player.Ends.Contains(LevelEndType.WIN), score, player.FramesSinceLevelStart, player.ReplayScript);
        if (window is not null && screenshotPath is not null)
        {
            // The results come up and count their stars before the picture is taken; what opens over them meanwhile
            // (the slow window's quality question, say) is answered as the player answers it before a throw.
            bool Answered() => player.WhileWaiting?.Invoke() ?? false;
            player.Host.RunUntil(() => !Answered() && UIManager.Instance?.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS, ResultsWaitFrames);
            player.Host.RunUntil(() => Answered() && false, ResultsWaitFrames);
            player.Host.RunUntil(() => !Answered(), ResultsWaitFrames);
            Directory.CreateDirectory(Path.GetDirectoryName(screenshotPath)!);
            window.SaveScreenshot(screenshotPath);
        }
        return outcome;
    }

    /// <summary>Frames the picture waits for the results screen, and then for its counting (a few seconds each).</summary>
    private const int ResultsWaitFrames = 200;
}

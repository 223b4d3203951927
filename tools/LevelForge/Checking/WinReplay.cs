using System.Globalization;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// <c>check N --replay</c>: plays a level's recorded win from the results file as the check played it, and says
/// whether it won and with what score; with <c>--script FILE</c> it writes the throws as an input script whose
/// frames count from the level's start, which the game replays the same
/// (<c>Crumbleon --headless --level N --seed 1 --input-script FILE</c>).
/// </summary>
public static class WinReplay
{
    public static int Run(string root, int level, string resultsPath, string? scriptPath, TextWriter log)
    {
        var results = new CheckResults(resultsPath, log);
        if (!results.Won.TryGetValue(level, out var result))
        {
            log.WriteLine($"level {level}: no recorded win in {resultsPath}");
            return 2;
        }
        bool console = EngineLog.ConsoleOutput;
        EngineLog.ConsoleOutput = false;
        try
        {
            var replay = Play(level, result.Pulls, Path.Combine(root, "assets"));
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

    /// <summary>Plays the pulls on the level as a player arriving at it, as the check does.</summary>
    public static Outcome Play(int level, IReadOnlyList<Pull> pulls, string? assetsRoot)
    {
        using var player = AimSearch.Arriving(level, assetsRoot);
        foreach (var pull in pulls)
            if (player.Throw(pull) != ThrowResult.Thrown || player.LevelHasEnded)
                break;
        // The win's end comes a little after the last knight falls: the throw waits for it.
        long score = LevelTrackables.Instance?.currentScore ?? 0;
        return new Outcome(level, player.Ends.Contains(LevelEndType.WIN), score, player.FramesSinceLevelStart, player.ReplayScript);
    }
}

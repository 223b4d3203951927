using System.Globalization;
using Crumbleon.Engine.Platform;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Plays levels headless with an aiming search (<see cref="AimSearch"/>) and prints one line per level: WIN with the
/// pulls that won, or FAIL with the best progress reached. Succeeds only when every level was won.
/// </summary>
public static class WinCheck
{
    public static int Run(string repositoryRoot, int firstLevel, int lastLevel, TextWriter log, int maxAttempts = AimSearch.DefaultMaxAttempts)
    {
        var assets = Path.Combine(repositoryRoot, "assets");
        int won = 0, total = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The game's own log would bury the report: thousands of lines per attempt.
        bool console = EngineLog.ConsoleOutput;
        EngineLog.ConsoleOutput = false;
        try
        {
            for (int n = firstLevel; n <= lastLevel; n++)
            {
                total++;
                var check = CheckLevel(n, assets, maxAttempts);
                if (check.Won)
                    won++;
                log.WriteLine(check);
                log.Flush();
            }
        }
        finally
        {
            EngineLog.ConsoleOutput = console;
        }
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{won} of {total} levels won in {clock.Elapsed.TotalSeconds:0.0} s"));
        return won == total ? 0 : 1;
    }

    /// <summary>One level's check; a level that throws while it plays is a failure with the error, not the end of the run.</summary>
    public static LevelCheck CheckLevel(int levelNumber, string? assetsRoot, int maxAttempts = AimSearch.DefaultMaxAttempts)
    {
        try
        {
            return new AimSearch(levelNumber, assetsRoot, maxAttempts).Run();
        }
        catch (Exception ex)
        {
            return new LevelCheck(levelNumber, false, [], 0, 0, 0, 0, TimeSpan.Zero, "the level could not be played: " + ex.GetType().Name + ": " + ex.Message);
        }
    }
}

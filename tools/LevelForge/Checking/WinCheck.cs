namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Plays a level headless with an aiming search (<see cref="AimSearch"/>): WIN with the pulls that won, or FAIL with
/// the best progress reached. The parallel check runs one in each worker.
/// </summary>
public static class WinCheck
{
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

/*
 * Checks how the screenshot tool names its folders and that it refuses one outside the data
 * folder. The name of a session is tested directly from dates; the other tests press the 9 key in
 * a headless run and look at the folders on disk or at the log. Each press takes the next capture
 * number, so the order of the presses decides the names expected.
 */
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Input;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>Where the screenshot key's pictures go: numbered capture folders of a dated session folder inside the data folder's "screenshots" folder.</summary>
public sealed class ScreencaptureTests
{
    /// <summary>
    /// Month, day and hour are unpadded, minute and second have two digits, and the clock has
    /// twelve hours: 21 becomes 9 PM and midnight becomes 12 AM.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 31, 21, 5, 7, "12-31-2024_9-05-07_PM")]
    [InlineData(2025, 1, 2, 9, 30, 0, "1-2-2025_9-30-00_AM")]
    [InlineData(2025, 7, 14, 0, 0, 59, "7-14-2025_12-00-59_AM")]
    public void TheSessionFolderIsNamedAfterTheDate(int year, int month, int day, int hour, int minute, int second, string expected) =>
        Assert.Equal(expected, Screencapture.SessionFolderName(new DateTime(year, month, day, hour, minute, second)));

    [Fact]
    public void EachPressOfNineMakesTheNextNumberedFolderOfTheSession()
    {
        using var run = new DeveloperToolsRun();
        var capture = run.Manager.GetComponent<Screencapture>()!;
        // A fixed name replaces the dated one, so the test knows the path beforehand.
        capture.sessionFolder = "session";
        int level = LevelManager.Instance!.ActiveLevelID;
        string session = Path.Combine(run.Data.Path, "screenshots", "session");

        run.Press(KeyCode.Alpha9);
        run.RunFrames(10);
        run.Press(KeyCode.Alpha9);
        run.RunFrames(10);
        // Sorted, because the file system promises no order. On level 1 the first folder is
        // 000_Level-001.
        Assert.Equal([$"000_Level-{level:000}", $"001_Level-{level:000}"], Directory.GetDirectories(session).Select(Path.GetFileName).Order());

        var cases = new (bool levelInfo, string suffix, int count, string folder)[]
        {
            (false, "", 2, "002"),
            (false, "store", 3, "003_store"),
            (true, "store", 4, $"004_Level-{level:000}_store"),
        };
        foreach (var (levelInfo, suffix, count, folder) in cases)
        {
            capture.includeLevelInfo = levelInfo;
            capture.subfolderSuffix = suffix;
            // Read before the press, the count is the number the next folder gets: 2 gives "002".
            // The two earlier presses used 0 and 1.
            Assert.Equal(count, capture.screenshotCount);
            run.Press(KeyCode.Alpha9);
            run.RunFrames(10);
            Assert.True(Directory.Exists(Path.Combine(session, folder)), folder);
        }
    }

    [Fact]
    public void AFolderOutsideTheDataFolderIsRefused()
    {
        using var run = new DeveloperToolsRun();
        var capture = run.Manager.GetComponent<Screencapture>()!;
        // The random part keeps a folder left by another run from being mistaken for one made
        // here.
        string outside = Path.Combine(Path.GetTempPath(), "crumbleon-outside-" + Guid.NewGuid().ToString("N"));
        capture.rootPath = "../" + Path.GetFileName(outside) + "/";
        capture.sessionFolder = "session";
        run.Press(KeyCode.Alpha9);
        run.RunFrames(10);
        Assert.False(Directory.Exists(outside));
        Assert.Contains("Screenshots: no folder for capture 0", File.ReadAllText(Path.Combine(run.Data.Path, "logs", "game.log")));
    }
}

using Crumbleon.Core.Save;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>What the start loads and shows: a new profile plays the tutorial with its intro; a returning one gets the map.</summary>
public sealed class StartingScreenTests
{
    [Theory]
    // A new profile: the tutorial, with its intro, as a real level (recorded as the launch level).
    [InlineData(false, 0, true, false, false, false)]
    // A returning player after level 1 was won: the start-up level without intro or cut-scene, not recorded.
    [InlineData(true, 0, false, false, true, true)]
    [InlineData(true, 9, false, false, true, true)]
    public void TheStartUpLoadDependsOnWhetherThePlayerHasPlayedBefore(bool playedBefore, int index, bool intro, bool fade, bool cutsceneDone, bool startup)
    {
        var load = LevelManager.StartupLoadFor(playedBefore, index);
        Assert.Equal(new LevelManager.StartupLoad(index, intro, fade, cutsceneDone, startup), load);
    }

    [Theory]
    // Never started a level before: the in-level screen, the tutorial is playing.
    [InlineData(false, 0, false, UIManager.StartingScreen.InGame, -1)]
    // Level 1 won: the map highlights level 2, which the win unlocked.
    [InlineData(true, 1, false, UIManager.StartingScreen.LevelSelect, 1)]
    // A launch level that is still locked highlights the one before it.
    [InlineData(true, 3, true, UIManager.StartingScreen.LevelSelect, 2)]
    // Past the end of the list (the last level won): the last level.
    [InlineData(true, 5, false, UIManager.StartingScreen.LevelSelect, 4)]
    // A launch level below the first never takes the map below it.
    [InlineData(true, -3, false, UIManager.StartingScreen.LevelSelect, 0)]
    // Every level locked: the first.
    [InlineData(true, 0, true, UIManager.StartingScreen.LevelSelect, 0)]
    public void TheStartingScreenIsTheInLevelScreenOnceThenTheMap(bool playedBefore2, int launchIdx, bool launchLocked,
        UIManager.StartingScreen screen, int highlighted)
    {
        var profile = new ProfileData
        {
            playedBefore2 = playedBefore2,
            currentLevelIdx = launchIdx,
            levelInfoArray = Enumerable.Range(0, 5).Select(i => new LevelProgress { locked = i > launchIdx || (i == launchIdx && launchLocked) }).ToArray(),
        };
        Assert.Equal((screen, highlighted), UIManager.StartingScreenFor(profile));
    }

    [Theory]
    // Several locked levels below the launch level: the map walks down to the nearest unlocked one.
    [InlineData(4, "ooxxx", 1)]
    [InlineData(9, "oooox", 3)]
    [InlineData(2, "xxxxx", 0)]
    public void TheMapPulsesTheNearestUnlockedLevelAtOrBelowTheLaunchLevel(int launchIdx, string locks, int highlighted)
    {
        var profile = new ProfileData
        {
            playedBefore2 = true,
            currentLevelIdx = launchIdx,
            levelInfoArray = locks.Select(c => new LevelProgress { locked = c == 'x' }).ToArray(),
        };
        Assert.Equal((UIManager.StartingScreen.LevelSelect, highlighted), UIManager.StartingScreenFor(profile));
    }
}

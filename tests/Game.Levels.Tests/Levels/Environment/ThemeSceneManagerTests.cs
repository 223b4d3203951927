/*
 * Tests the manager that keeps one world scene loaded for the current pair of world and time of
 * day. SetTheme starts a load, host frames let it finish, and the tests then read the loaded
 * scenes, the active theme and the log. Two further behaviours hang on that load: actions passed
 * to WhenLoaded, which wait for the newest requested world, and the level-world start, which is
 * put off while no suitable level is there. The test classes differ in whether they use the shared
 * fixture or build the manager themselves.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Levels.Flow;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Environment;

/// <summary>A level flow rig with the theme scene's manager and its database of worlds.</summary>
public abstract class ThemeFixture : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the rig is ready before the constructor adds objects to
    /// it.
    /// </summary>
    protected readonly LevelFlowRig Rig = new();
    protected readonly ThemeSceneManager Themes;

    protected ThemeFixture()
    {
        Themes = new GameObject("Themes").AddComponent<ThemeSceneManager>();
        // The database must be assigned before the first SetTheme, which looks the scene path up
        // in it.
        Themes.themeDatabase = LevelFlowRig.Database();
    }

    public void Dispose() => Rig.Dispose();
}

/// <summary>The theme scene keeps one world scene, skips an identical request and catches up with a change during a load.</summary>
public sealed class ThemeSceneManagerTests : ThemeFixture
{
    private void Settle() => Rig.Host.RunUntil(() => !Themes.isLoading && Rig.Host.FrameCount > 0, 30);

    [Fact]
    public void IdenticalThemeIsSkipped()
    {
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Rig.Host.RunFrames(6);
        // Kept to prove by reference that the second request leaves the same scene in place rather
        // than loading an equal one.
        var scene = Themes.activeThemeScene;
        Assert.Equal(new[] { "ENV_Meadow_Day" }, Rig.LoadedWorldScenes());

        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Rig.Host.RunFrames(6);
        Assert.Equal(1, Rig.Log.Count(GameDebug.Severity.Info, "Theme identical. Skipping load."));
        Assert.Same(scene, Themes.activeThemeScene);
        Assert.Equal(new[] { "ENV_Meadow_Day" }, Rig.LoadedWorldScenes());
    }

    [Fact]
    public void ChangedThemeReplacesTheWorldScene()
    {
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Rig.Host.RunFrames(6);
        Themes.SetTheme(WorldTheme.SNOW, LevelTheme.BOSS);
        Rig.Host.RunFrames(8);
        Assert.Equal(new[] { "ENV_Snow_Boss" }, Rig.LoadedWorldScenes());
        Assert.Equal("Scenes/Env/Snow/ENV_Snow_Boss", Themes.activeTheme.levelThemeScenePath);
    }

    [Fact]
    public void ChangeDuringALoadEndsWithOnlyTheNewestScene()
    {
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        // No frame runs between the two requests, so this one arrives while the first load is
        // under way. The manager must catch up with it and leave no Meadow scene behind.
        Themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        Rig.Host.RunFrames(12);
        Assert.Equal(new[] { "ENV_Snow_Day" }, Rig.LoadedWorldScenes());
        Assert.Equal("ENV_Snow_Day", Themes.activeThemeScene!.Name);
    }

    [Fact]
    public void PairMissingFromTheDatabaseLoadsNothingAndIsTriedAgain()
    {
        Themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        Rig.Host.RunFrames(4);
        Assert.Equal(1, Rig.Log.Count(GameDebug.Severity.Error, "world theme not found"));
        Assert.Equal(1, Rig.Log.Count(GameDebug.Severity.Error, "scene isValid?: False"));
        Assert.Null(Themes.activeThemeScene);
        // The count rises without a frame being run, so the lookup happens inside the call. It
        // also shows that a failed theme is not remembered as the current one, or this request
        // would be skipped as identical.
        Themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        Assert.Equal(2, Rig.Log.Count(GameDebug.Severity.Error, "world theme not found"));
    }

    /// <summary>
    /// The third case has a known world without that time of day, so the world is kept and the time
    /// becomes NONE; the last has an unknown world, so both become NONE. Either way the path is
    /// empty.
    /// </summary>
    public static TheoryData<WorldTheme, LevelTheme, WorldTheme, LevelTheme, string> DatabaseCases => new()
    {
        { WorldTheme.DEFAULT, LevelTheme.DAY, WorldTheme.DEFAULT, LevelTheme.DAY, "Scenes/Env/Meadow/ENV_Meadow_Day" },
        { WorldTheme.SNOW, LevelTheme.BOSS, WorldTheme.SNOW, LevelTheme.BOSS, "Scenes/Env/Snow/ENV_Snow_Boss" },
        { WorldTheme.SNOW, LevelTheme.NIGHT, WorldTheme.SNOW, LevelTheme.NONE, "" },
        { WorldTheme.ORIENT, LevelTheme.DAY, WorldTheme.NONE, LevelTheme.NONE, "" },
    };

    [Theory]
    [MemberData(nameof(DatabaseCases))]
    public void DatabaseLookup(WorldTheme world, LevelTheme time, WorldTheme expectedWorld, LevelTheme expectedTime, string path)
    {
        var theme = LevelFlowRig.Database().GetTheme(world, time);
        Assert.Equal((expectedWorld, expectedTime, path), (theme.worldTheme, theme.levelTheme, theme.levelThemeScenePath));
    }
}

/// <summary>The level-world start that waits for a level when the world scene arrives first.</summary>
public sealed class ThemeLevelWorldTests : IDisposable
{
    private readonly LevelFlowRig Rig = new();

    public void Dispose() => Rig.Dispose();

    [Fact]
    public void SkippedLevelWorldStartRunsAtTheNextIdenticalRequestOnceALevelIsActive()
    {
        var Themes = new GameObject("Themes").AddComponent<ThemeSceneManager>();
        Themes.themeDatabase = LevelFlowRig.Database();
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Rig.Host.RunFrames(6);
        // The world scene arrived with no level active, so its start was put off and the flag
        // remembers it.
        Assert.True(Themes.levelWorldInitSkipped);

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        manager.activeLevel = new GameObject("Level").AddComponent<Crumbleon.Levels.Level>();
        // The theme is the same, so no scene needs loading, yet the request still performs the
        // pending start. The flag clears within the call, with no frame run.
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Assert.False(Themes.levelWorldInitSkipped);
    }
}

/// <summary>What waits for the world: it runs once the newest world asked for is in place, or its load gave up.</summary>
public sealed class ThemeWhenLoadedTests : ThemeFixture
{
    /// <summary>The worlds loaded each time a waiting action ran.</summary>
    private List<string> Ran { get; } = [];

    /// <summary>
    /// Each run adds one entry naming the worlds loaded at that moment, so the entries show both
    /// how often and when the action ran.
    /// </summary>
    private void Wait() => Themes.WhenLoaded(() => Ran.Add(string.Join(",", Rig.LoadedWorldScenes())));

    [Fact]
    public void WithNoLoadRunningItRunsAtOnce()
    {
        Wait();
        // One entry with no world in it: the action ran inside the call, before any frame.
        Assert.Equal(new[] { "" }, Ran);
    }

    [Fact]
    public void ItWaitsForTheNewestWorldOfAChangeDuringALoad()
    {
        Themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Wait();
        Themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        Wait();
        Assert.Empty(Ran);
        Assert.True(Rig.Host.RunUntil(() => Ran.Count > 0, 30));
        // The extra frames would expose an action that ran a second time. Both entries name only
        // Snow, including the one from the action registered while Meadow was still the newest
        // request.
        Rig.Host.RunFrames(6);
        Assert.Equal(new[] { "ENV_Snow_Day", "ENV_Snow_Day" }, Ran);
    }

    [Fact]
    public void TheWorldsStartWaitsForTheLevelComingAfterItNotTheOneLeaving()
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        var leaving = new GameObject("Level").AddComponent<Crumbleon.Levels.Level>();
        // A level world is present to be found, so the null link checked below comes from holding
        // the start back, not from having nothing to link.
        new GameObject("World").AddComponent<Crumbleon.Levels.LevelWorld>();
        // The level is active before the theme changes, which marks it as the one being left; the
        // new world must not attach to it.
        manager.activeLevel = leaving;
        Themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        Wait();
        Assert.True(Rig.Host.RunUntil(() => Ran.Count > 0, 30));
        Assert.Null(leaving.levelWorld);
        Assert.True(Themes.levelWorldInitSkipped);
    }

    [Fact]
    public void AWorldThatCannotLoadLetsItRun()
    {
        Themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        Wait();
        // The pair is not in the database, so the load gives up within SetTheme and the action
        // runs at once instead of waiting for ever.
        Assert.Equal(new[] { "" }, Ran);
    }
}

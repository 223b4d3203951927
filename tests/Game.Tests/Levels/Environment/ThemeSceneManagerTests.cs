/*
 * Drives ThemeSceneManager with a test database and checks which world scenes are loaded after a
 * number of frames. SetTheme makes a request and the rig's host has to run frames before the scene
 * is in place, so the tests differ mainly in what they do between those two steps. The first class
 * covers requests and database lookups, the second the level-world start that was skipped for lack
 * of a level, the third the actions handed to WhenLoaded. The rig also records the log, which the
 * tests count to tell a skipped or failed request from a new load.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Levels.Flow;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Environment;

/// <summary>The theme scene keeps one world scene, skips an identical request and catches up with a change during a load.</summary>
public sealed class ThemeSceneManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so rig, scenes and log start
    /// fresh each time. The field initializer runs before the constructor body, so the rig is there
    /// when the first GameObject is made.
    /// </summary>
    private readonly LevelFlowRig rig = new();
    private readonly ThemeSceneManager themes;

    public ThemeSceneManagerTests()
    {
        themes = new GameObject("Themes").AddComponent<ThemeSceneManager>();
        themes.themeDatabase = LevelFlowRig.Database();
    }

    public void Dispose() => rig.Dispose();

    private void Settle() => rig.Host.RunUntil(() => !themes.isLoading && rig.Host.FrameCount > 0, 30);

    [Fact]
    public void IdenticalThemeIsSkipped()
    {
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        rig.Host.RunFrames(6);
        var scene = themes.activeThemeScene;
        Assert.Equal(new[] { "ENV_Meadow_Day" }, rig.LoadedWorldScenes());

        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        rig.Host.RunFrames(6);
        // Exactly one message means that the first request was loaded and only the second skipped.
        // The same scene object afterwards rules out an unload followed by a reload.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "Theme identical. Skipping load."));
        Assert.Same(scene, themes.activeThemeScene);
        Assert.Equal(new[] { "ENV_Meadow_Day" }, rig.LoadedWorldScenes());
    }

    [Fact]
    public void ChangedThemeReplacesTheWorldScene()
    {
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        rig.Host.RunFrames(6);
        themes.SetTheme(WorldTheme.SNOW, LevelTheme.BOSS);
        rig.Host.RunFrames(8);
        Assert.Equal(new[] { "ENV_Snow_Boss" }, rig.LoadedWorldScenes());
        Assert.Equal("Scenes/Env/Snow/ENV_Snow_Boss", themes.activeTheme.levelThemeScenePath);
    }

    /// <summary>
    /// No frame runs between the two requests, so the second arrives while the first is still
    /// loading. The meadow scene must not be left behind once the snow scene is in.
    /// </summary>
    [Fact]
    public void ChangeDuringALoadEndsWithOnlyTheNewestScene()
    {
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        rig.Host.RunFrames(12);
        Assert.Equal(new[] { "ENV_Snow_Day" }, rig.LoadedWorldScenes());
        Assert.Equal("ENV_Snow_Day", themes.activeThemeScene!.Name);
    }

    [Fact]
    public void PairMissingFromTheDatabaseLoadsNothingAndIsTriedAgain()
    {
        themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        rig.Host.RunFrames(4);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "world theme not found"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "scene isValid?: False"));
        Assert.Null(themes.activeThemeScene);
        // A failed request is not remembered as the current theme: the same pair is looked up
        // again and logs a second error, and does so within the call, as no frame runs before the
        // count.
        themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Error, "world theme not found"));
    }

    /// <summary>
    /// The first two values are asked for, the other three expected. A world without the asked time
    /// keeps its world and gets LevelTheme.NONE, as with SNOW at NIGHT; an unknown world such as
    /// ORIENT gives NONE for both.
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
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void SkippedLevelWorldStartRunsAtTheNextIdenticalRequestOnceALevelIsActive()
    {
        var themes = new GameObject("Themes").AddComponent<ThemeSceneManager>();
        themes.themeDatabase = LevelFlowRig.Database();
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        rig.Host.RunFrames(6);
        // The world scene came in with no level active, so its start was put off and this flag
        // remembers it.
        Assert.True(themes.levelWorldInitSkipped);

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        manager.activeLevel = new GameObject("Level").AddComponent<Crumbleon.Levels.Level>();
        // The request is identical, so no scene is loaded, yet it makes up for the skipped start
        // now that a level is active. The flag is cleared within the call, before any frame runs.
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Assert.False(themes.levelWorldInitSkipped);
    }
}

/// <summary>What waits for the world: it runs once the newest world asked for is in place, or its load gave up.</summary>
public sealed class ThemeWhenLoadedTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly ThemeSceneManager themes;

    public ThemeWhenLoadedTests()
    {
        themes = new GameObject("Themes").AddComponent<ThemeSceneManager>();
        themes.themeDatabase = LevelFlowRig.Database();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The worlds loaded each time a waiting action ran.</summary>
    private List<string> Ran { get; } = [];

    /// <summary>
    /// Adds one entry for each run, holding the worlds loaded at that moment joined by commas. The
    /// number of entries tells how often actions ran, and an empty entry means that no world was
    /// loaded.
    /// </summary>
    private void Wait() => themes.WhenLoaded(() => Ran.Add(string.Join(",", rig.LoadedWorldScenes())));

    [Fact]
    public void WithNoLoadRunningItRunsAtOnce()
    {
        Wait();
        Assert.Equal(new[] { "" }, Ran);
    }

    /// <summary>
    /// One action is handed over before the change and one after it. Both must wait for the snow
    /// world, so the end of the outdated meadow load may not release the first. The six extra
    /// frames would show an action that ran twice.
    /// </summary>
    [Fact]
    public void ItWaitsForTheNewestWorldOfAChangeDuringALoad()
    {
        themes.SetTheme(WorldTheme.DEFAULT, LevelTheme.DAY);
        Wait();
        themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        Wait();
        Assert.Empty(Ran);
        Assert.True(rig.Host.RunUntil(() => Ran.Count > 0, 30));
        rig.Host.RunFrames(6);
        Assert.Equal(new[] { "ENV_Snow_Day", "ENV_Snow_Day" }, Ran);
    }

    [Fact]
    public void TheWorldsStartWaitsForTheLevelComingAfterItNotTheOneLeaving()
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        var leaving = new GameObject("Level").AddComponent<Crumbleon.Levels.Level>();
        // Puts a world in reach, so that the missing link on the leaving level below cannot come
        // from there being no world to find.
        new GameObject("World").AddComponent<Crumbleon.Levels.LevelWorld>();
        manager.activeLevel = leaving;
        themes.SetTheme(WorldTheme.SNOW, LevelTheme.DAY);
        Wait();
        Assert.True(rig.Host.RunUntil(() => Ran.Count > 0, 30));
        Assert.Null(leaving.levelWorld);
        Assert.True(themes.levelWorldInitSkipped);
    }

    /// <summary>
    /// The failed lookup leaves no load running, so the action runs at once, without a frame and
    /// with no world loaded.
    /// </summary>
    [Fact]
    public void AWorldThatCannotLoadLetsItRun()
    {
        themes.SetTheme(WorldTheme.PIRATE, LevelTheme.DAY);
        Wait();
        Assert.Equal(new[] { "" }, Ran);
    }
}

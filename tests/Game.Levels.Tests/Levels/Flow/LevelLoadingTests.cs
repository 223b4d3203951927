/*
 * Drives the level manager through whole loads on a LevelFlowRig and checks what ends up loaded,
 * which index is active and what was logged. The usual path is StartManager, one or more load
 * calls, checks on the state before any frame has run, then RunUntilSettled and checks on the
 * result. RunUntilSettled also fails if two level scenes are ever loaded together, so that rule is
 * tested in passing. A second class covers the start-up level and the one-time action for the next
 * scene load.
 */
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>Level loads through the manager and the hybrid rule: one level scene at a time, refusals before the transition.</summary>
public sealed class LevelLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own rig.
    /// </summary>
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Covers one below the first index, one past the last (10 levels, so 10) and the largest int.
    /// No frame runs after the call, so the refusal has to happen inside it, leaving no transition,
    /// no queue entry and the active index as it was.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(LevelFlowRig.LevelCount)]
    [InlineData(int.MaxValue)]
    public void LoadOutOfRangeIsRefusedBeforeTheLoadingTransition(int index)
    {
        var manager = rig.StartManager();
        int before = manager.activeLevelIndex;
        manager.LoadLevelDefault(index, true);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "level index out of bounds"));
        Assert.False(manager.InLoadingTransition);
        Assert.False(manager.IsLoadingLevel);
        Assert.Equal(-1, manager.QueuedLevelIndex);
        Assert.Equal(before, manager.activeLevelIndex);
    }

    [Fact]
    public void LoadLoadsTheLevelSceneAndEndsTheTransition()
    {
        var manager = rig.StartManager();
        manager.LoadLevelDefault(1, true);
        // The transition is already on when the call returns, before a frame has run.
        Assert.True(manager.InLoadingTransition);
        // The screen fades down before the level changes.
        rig.RunUntilSettled();
        Assert.Equal(1, manager.activeLevelIndex);
        Assert.False(manager.InLoadingTransition);
        Assert.Equal(new[] { "Scenes/Levels/base/level_02_col" }, rig.LoadedLevelScenes());
    }

    [Fact]
    public void LoadsAskedForDuringALoadWaitAndTheNewestWins()
    {
        var manager = rig.StartManager();
        // The first call starts loading index 0. The second is queued, and the third takes its
        // place in the queue, which has room for one index: hence two queued warnings and one
        // dropped warning, for index 1.
        manager.LoadLevelDefault(0, true);
        manager.LoadLevelDefault(1, true);
        manager.LoadLevelDefault(2, true);
        Assert.Equal(2, manager.QueuedLevelIndex);
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Warning, "queued: another level is loading"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "Level load of index 1 dropped"));
        rig.RunUntilSettled();
        Assert.Equal(2, manager.activeLevelIndex);
        // A previous index of 0 shows that the load under way was finished and that index 1 never
        // became active.
        Assert.Equal(0, manager.previousLevelIndex);
        Assert.Equal(new[] { "Scenes/Levels/base/level_03_col" }, rig.LoadedLevelScenes());
    }

    [Fact]
    public void NextLoadUnloadsThePreviousLevelSceneFirst()
    {
        var manager = rig.StartManager();
        manager.LoadLevelDefault(0, true);
        rig.RunUntilSettled();
        manager.LoadNextLevel();
        rig.RunUntilSettled();
        // The final list shows which scene is left; the order, unload before load, is checked by
        // RunUntilSettled on every frame in between.
        Assert.Equal(new[] { "Scenes/Levels/base/level_02_col" }, rig.LoadedLevelScenes());
    }

    [Fact]
    public void LoadAskedForWhileTheManagerStartsRunsOnceItHasStarted()
    {
        // Without the wait the manager is not yet initialised, so the request goes into the queue
        // and no transition begins. Once started, the manager takes index 3 from the queue, whose
        // scene is level_04.
        var manager = rig.StartManager(waitForInitialised: false);
        manager.LoadLevelDefault(3, true);
        Assert.False(manager.InLoadingTransition);
        Assert.Equal(3, manager.QueuedLevelIndex);
        rig.RunUntilSettled();
        Assert.Equal(new[] { "Scenes/Levels/base/level_04_col" }, rig.LoadedLevelScenes());
    }

    /// <summary>
    /// The rig gives index 4 no meta, and index 5 a meta whose scene is not registered, so the load
    /// fails at two different steps.
    /// </summary>
    [Theory]
    [InlineData(4, "Level meta not found")]
    [InlineData(5, "target build index invalid")]
    public void LevelWithoutMetaOrSceneEndsTheTransitionAndTheNextLoadWorks(int index, string error)
    {
        var manager = rig.StartManager();
        manager.LoadLevelDefault(index, true);
        rig.RunUntilSettled();
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, error));
        Assert.False(manager.InLoadingTransition);
        Assert.Empty(rig.LoadedLevelScenes());
        // A second load shows that the failure left no loading flag set that would keep later
        // requests waiting.
        manager.LoadLevelDefault(1, true);
        rig.RunUntilSettled();
        Assert.Single(rig.LoadedLevelScenes());
    }

    /// <summary>
    /// A cut-scene before a level whose scene cannot be loaded (no meta, or a scene not in the build) is passed over: the
    /// level itself loads after it, so a broken cut-scene never keeps the player from the level.
    /// </summary>
    [Theory]
    [InlineData(false, "Level meta not found")]
    [InlineData(true, "target build index invalid")]
    public void ACutsceneBeforeALevelThatCannotLoadGivesWayToTheLevel(bool withMeta, string error)
    {
        // Index 2 uses base/seq_03 in the rig's table. Its PushLevel row comes before StartPlay,
        // which makes it a cut-scene to show before the level. The story scene is not registered,
        // so it fails with or without a meta, only with a different error.
        rig.Files["Database/sequence/base/seq_03"] = "SequenceName,Param1\nPushLevel,base/level_03_story_col\nStartPlay,\n";
        if (withMeta)
            rig.Metas[HybridLevelLoadingRule.GetCutsceneMetaPathByIndex(2)] =
                "{ \"scenePath\": \"Scenes/Levels/base/level_03_story_col\", \"worldTheme\": \"DEFAULT\", \"levelTheme\": \"DAY\", \"levelProps\": [] }";
        var manager = rig.StartManager();
        manager.LoadLevelDefault(2, false);
        rig.RunUntilSettled();
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, error));
        // The message counts levels from 1, so index 2 is reported as level 3.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "level 3 starts without it"));
        Assert.Equal(new[] { "Scenes/Levels/base/level_03_col" }, rig.LoadedLevelScenes());
        Assert.Equal(2, manager.activeLevelIndex);
        Assert.False(manager.InLoadingTransition);
    }

    [Fact]
    public void LoadNextPastTheLastLevelLoadsNothing()
    {
        var manager = rig.StartManager();
        // Puts the manager on the last index, 9, without loading it; the next would be 10, which
        // the table does not have.
        manager.activeLevelIndex = LevelFlowRig.LevelCount - 1;
        Assert.False(manager.LoadNextLevel());
        Assert.False(manager.InLoadingTransition);
    }

    /// <summary>
    /// Reading the property also resets it: the first read gives Bomb and the second gives DEFAULT.
    /// A debugger or log line that reads it would therefore use up the value.
    /// </summary>
    [Fact]
    public void LoadAmmoIsReadOnce()
    {
        var manager = rig.StartManager();
        manager.LoadAmmo = global::Crumbleon.Shots.Projectiles.ProjectileType.Bomb;
        Assert.Equal(global::Crumbleon.Shots.Projectiles.ProjectileType.Bomb, manager.LoadAmmo);
        Assert.Equal(global::Crumbleon.Shots.Projectiles.ProjectileType.DEFAULT, manager.LoadAmmo);
    }

    /// <summary>
    /// Rows of a sequence file and the scene path expected from them. PushLevel counts only ahead
    /// of StartPlay, so the second case gives an empty path although it holds the same rows as the
    /// first.
    /// </summary>
    public static TheoryData<string, string> CutsceneCases => new()
    {
        { "PushLevel,base/level_01_story_col\nStartPlay,", "Scenes/Levels/base/level_01_story_col" },
        { "StartPlay,\nPushLevel,base/level_01_story_col", "" },
        { "FadeIn,\nStartPlay,", "" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(CutsceneCases))]
    public void CutsceneBeforeTheLevelIsTheFirstPushLevelBeforeStartPlay(string rows, string expected)
    {
        // Builds the rows in the form CheckForCutscene takes, one dictionary per line keyed by
        // column name. Dropping empty entries turns the empty text into a list without rows rather
        // than one blank row.
        var parsed = rows.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split(','))
            .Select(c => new Dictionary<string, object> { ["SequenceName"] = c[0], ["Param1"] = c.Length > 1 ? c[1] : "" })
            .ToList();
        Assert.Equal(expected, LevelManager.CheckForCutscene(parsed));
    }
}

/// <summary>The start-up level: for a returning player with no launch level kept it is index 0, loaded behind the starting screen without the level-start actions.</summary>
public sealed class StartupLevelTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void StartupLevelLoadsOnceTheManagerHasStartedAndNeverRunsTheStartActions()
    {
        // A returning player, past the first start's quality check, goes straight to the level.
        var profile = Crumbleon.Core.Save.SaveManager.Required.profileData!;
        (profile.hasPlayedBefore, profile.benchTestPerformedOnVersion) = (true, 1);
        // The profile has to be changed before this call, because the choice of start-up level is
        // made while the manager starts.
        var manager = rig.StartManager(waitForInitialised: false, loadStartupLevel: true);
        rig.RunUntilSettled();
        Assert.Equal(0, manager.activeLevelIndex);
        Assert.Equal(new[] { "Scenes/Levels/base/level_01_col" }, rig.LoadedLevelScenes());
        Assert.True(manager.levelStartChecked);
        Assert.True(manager.reloadingSameLevel);
        // With levelStartChecked already true, even a direct call must return before it logs the
        // check.
        manager.CheckIfLevelStarted();
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Info, "Checking level starting!"));
    }

    [Fact]
    public void ActionForTheNextSceneLoadRunsOnceAndAMissingOneWarns()
    {
        var manager = rig.StartManager();
        int runs = 0;
        manager.PerformActionOnNextSceneLoad(() => runs++);
        // Passing null logs a warning and leaves the action registered before it in place, so that
        // action still runs.
        manager.PerformActionOnNextSceneLoad(null);
        manager.LoadLevelDefault(0, true);
        rig.RunUntilSettled();
        manager.LoadLevelDefault(1, true);
        rig.RunUntilSettled();
        // Two loads have finished by now, so a count of 1 shows that the action was cleared after
        // the first.
        Assert.Equal(1, runs);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "actionToPerform null"));
    }
}

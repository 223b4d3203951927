/*
 * Exercises the static TimeManager through the engine's global Time, and a DifficultyManager made
 * in the rig against a fresh profile. Time scale and debugging lock are global state, so each time
 * test sets the scale it starts from or resets it when done. The difficulty tests record fails
 * through OnLevelFailed or write them into the profile, then look at the level, the trackers and
 * the saved records. Because the service clock stands still, the age of a fail is exact.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The time manager's steps, clamps and debugging lock; the difficulty relief and its records.</summary>
public sealed class TimeAndDifficultyTests : IDisposable
{
    /// <summary>
    /// The number of file-time units of 100 ns in one second, not a single unit. Multiplying an age
    /// in seconds by it gives a distance that can be taken from Now, which is a UTC file time.
    /// </summary>
    private const long Tick = 10_000_000;
    private const long Now = 134_000_000_000_000_000;

    private readonly LevelRig rig = new();
    private readonly TempFolder data = new();

    /// <summary>The run's service clock stands still at <see cref="Now"/>.</summary>
    public TimeAndDifficultyTests() =>
        ServicesHub.Install(rig.Host.Runtime, [], data.Path, clock: new ManualServiceClock(DateTime.FromFileTimeUtc(Now)));

    public void Dispose()
    {
        // The rig goes first, while the folder given to the services still exists.
        rig.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The physics step is 0.02 times the scale, but at least 0.0001, and it returns to 0.02 when
    /// the scale is 0. Increases stop at 4, and an increase of 0 counts as 0.02. A decrease that
    /// would go below zero changes nothing, so 0.01 stays, while 0.02 less 0.02 pauses the game.
    /// </summary>
    public static TheoryData<float, Action, float, float> TimeCases => new()
    {
        // time scale before, change, time scale after, physics step after
        { 3.99f, () => TimeManager.IncreaseTimeScale(0.02f, false), 4f, 0.08f },
        { 4f, () => TimeManager.IncreaseTimeScale(0.02f, false), 4f, 0.08f },
        { 1f, () => TimeManager.IncreaseTimeScale(0f, false), 1.02f, 0.0204f },
        { 0f, () => TimeManager.IncreaseTimeScale(0.001f, false), 0.001f, 0.0001f },
        { 0.01f, () => TimeManager.DecreaseTimeScale(0.02f, false), 0.01f, 0.0002f },
        { 0.02f, () => TimeManager.DecreaseTimeScale(0.02f, false), 0f, 0.02f },
        { 1f, () => TimeManager.SetTimeScale(2f, false), 2f, 0.04f },
        { 1f, () => TimeManager.SetTimeScale(0.01f, false), 0.01f, 0.0002f },
        { 1f, () => TimeManager.SetTimeScale(0f, false), 0f, 0.02f },
        { 2f, () => TimeManager.PauseTime(false), 0f, 0.02f },
        { 3f, () => TimeManager.ResetTime(false), 1f, 0.02f },
    };

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Time_scale_changes_scale_the_physics_step_with_them(float before, Action change, float after, float step)
    {
        Time.TimeScale = before;
        change();
        Assert.Equal(after, Time.TimeScale, 5);
        Assert.Equal(step, Time.FixedDeltaTime, 6);
        Assert.Equal(after == 0f, TimeManager.IsPaused);
    }

    [Fact]
    public void A_debugging_change_locks_out_ordinary_ones_until_a_debug_resume()
    {
        // The last argument marks a debugging change. The four ordinary calls that follow are
        // ignored, so scale and step keep the values set here.
        TimeManager.SetTimeScale(2f, true);
        TimeManager.ResetTime(false);
        TimeManager.SetTimeScale(1f, false);
        TimeManager.IncreaseTimeScale(0.5f, false);
        TimeManager.PauseTime(false);
        Assert.Equal((2f, 0.04f), (Time.TimeScale, Time.FixedDeltaTime));
        // Debugging changes still pass while the lock holds; ResetTime with true is what releases
        // it.
        TimeManager.SetTimeScale(3f, true);
        Assert.Equal(3f, Time.TimeScale);
        TimeManager.ResetTime(true);
        Assert.Equal((1f, 0.02f, false), (Time.TimeScale, Time.FixedDeltaTime, TimeManager.DebugLocked));
        TimeManager.SetTimeScale(1.5f, false);
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void Water_takes_the_same_share_of_health_per_second_of_game_time_at_every_time_scale()
    {
        foreach (float scale in new[] { 0.5f, 1f, 2f })
        {
            var water = rig.Make<LevelWater>("water");
            var block = rig.Make<DestructibleBlock>("block");
            // Both values are set because the damage is a share of the starting health. The block
            // is put into enteredObjects by hand, so no collision is needed.
            block.health = block.startingHealth = 1000f;
            water.enteredObjects.Add(block);
            TimeManager.SetTimeScale(scale, false);
            // 0.2 s of game time: 2.5 × starting health per second loses half the health.
            rig.Host.RunSeconds(0.2f / scale);
            // The run lasts 0.4 s at scale 0.5 and 0.1 s at scale 2, which is 0.2 s of game time
            // in each pass: 1000 × 2.5 × 0.2 = 500 lost.
            Assert.Equal(500f, block.health, 0);
            TimeManager.ResetTime(false);
            // Removes the pair at once so that the next scale starts with one water and one block.
            EngineObject.DestroyImmediate(water.GameObject);
            EngineObject.DestroyImmediate(block.GameObject);
        }
    }

    /// <summary>
    /// Replaces the profile before the manager is made, so a test starts without recorded fails,
    /// and hands out the save manager for tests that read or change the profile.
    /// </summary>
    private DifficultyManager Difficulty(out SaveManager save, bool enabled = true)
    {
        rig.SetLevelRow(9, "base/seq_01");
        save = rig.Save;
        save.profileData = new ProfileData(10);
        var difficulty = rig.Make<DifficultyManager>("DifficultyManager");
        difficulty.difficultyAdjustmentEnabled = enabled;
        return difficulty;
    }

    /// <summary>
    /// The number removed is the smaller of fails - 1 and half the knights rounded down. Six
    /// knights after 4 fails lose min(3, 3) = 3, exactly half, and seven after 10 fails lose min(9,
    /// 3) = 3. A single knight is kept, since half of one rounds to 0.
    /// </summary>
    [Theory]
    // knights, recorded fails, knights removed
    [InlineData(6, 4, 3)]
    [InlineData(6, 10, 3)]
    [InlineData(7, 10, 3)]
    [InlineData(1, 9, 0)]
    [InlineData(6, 1, 0)]
    [InlineData(6, 2, 1)]
    [InlineData(6, 3, 2)]
    [InlineData(0, 5, 0)]
    public void Relief_removes_one_knight_per_fail_after_the_first_and_fewer_than_half(int knights, int fails, int removed)
    {
        var difficulty = Difficulty(out _);
        var level = rig.BuildLevel(knights, 0);
        for (int i = 0; i < fails; i++)
            difficulty.OnLevelFailed(1);
        difficulty.AdjustLevelDifficulty(1, level);
        Assert.Equal(knights - removed, level.enemyList.Count);
        // The list shrinks at once, but the children are counted only after a frame, which gives
        // deferred destruction time to take the objects out.
        rig.Host.RunFrame();
        Assert.Equal(knights - removed, level.Transform.Children.Count(c => c.GameObject.Name.StartsWith("enemy")));
    }

    [Fact]
    public void Relief_is_off_unless_the_configuration_enables_it()
    {
        var difficulty = Difficulty(out _, enabled: false);
        var level = rig.BuildLevel(6, 0);
        // With relief enabled, five fails would remove three of the six knights, so an unchanged
        // count shows that the switch works.
        for (int i = 0; i < 5; i++)
            difficulty.OnLevelFailed(1);
        difficulty.AdjustLevelDifficulty(1, level);
        Assert.Equal(6, level.enemyList.Count);
    }

    /// <summary>
    /// The limit itself is already too old: 89,999 seconds still loads and 90,000, which is 25
    /// hours, does not.
    /// </summary>
    [Theory]
    // age of the last fail in seconds, loaded at start-up
    [InlineData(0, true)]
    [InlineData(89_999, true)]
    [InlineData(90_000, false)]
    [InlineData(200_000, false)]
    public void Saved_fails_expire_at_start_up_once_90000_seconds_old(long ageSeconds, bool loaded)
    {
        var difficulty = Difficulty(out var save);
        save.profileData!.levelFailedTrackerData =
        [
            new LevelFailedTrackerAndID { id = 4, tracker = new LevelFailedTracker { failCount = 3, timeOfLastFail = Now - ageSeconds * Tick } },
        ];
        difficulty.LoadFailTrackers();
        Assert.Equal(loaded, difficulty.levelFailTrackers.ContainsKey(4));
        // The profile keeps an expired record until the next write.
        Assert.Single(save.profileData.levelFailedTrackerData);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void A_fail_breaks_the_win_streak_only_of_a_level_never_completed(bool completedBefore, int streak)
    {
        var difficulty = Difficulty(out var save);
        save.profileData!.levelStreak = 7;
        rig.Config.levelConfig.displayPirateLevels = rig.Config.levelConfig.displayEgyptLevels = rig.Config.levelConfig.displayOrientalLevels = true;
        // Level 3 is entry 2 of the array. A crown and an open lock make it count as completed,
        // and then the streak of 7 survives the fail.
        if (completedBefore)
            (save.profileData.levelInfoArray[2].crownCount, save.profileData.levelInfoArray[2].locked) = (1, false);
        difficulty.OnLevelFailed(3);
        Assert.Equal(streak, save.profileData.levelStreak);
    }

    [Fact]
    public void Fails_are_mirrored_into_the_profile_and_a_win_forgets_them()
    {
        var difficulty = Difficulty(out var save);
        difficulty.OnLevelFailed(5);
        difficulty.OnLevelFailed(5);
        // Two fails of one level share one record with a count of 2. Its time equals Now because
        // the clock does not move.
        var saved = Assert.Single(save.profileData!.levelFailedTrackerData!);
        Assert.Equal((5, 2, Now), (saved.id, saved.tracker.failCount, saved.tracker.timeOfLastFail));
        Assert.True(save.needToSave);
        // A win has to clear the record in the profile as well as in the manager, or the old fails
        // would come back at the next LoadFailTrackers.
        difficulty.OnLevelWon(5);
        Assert.Empty(save.profileData.levelFailedTrackerData!);
        Assert.Empty(difficulty.levelFailTrackers);
    }
}

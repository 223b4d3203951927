/*
 * Drives a level's score tracker directly, mostly without throwing anything. Track builds a level
 * in the shared rig and resets the rig's tracker to it; a test then reports kills or sets counters
 * and reads back points, combos, gems, crowns or the end bonus. Tests that depend on level data or
 * the upgrade unlock level set those before calling Track. The last test goes through the catapult
 * instead, to see fired shots reach the tracker and the saved profile.
 */
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using static Crumbleon.Levels.GemUnlockConditions;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>Points, combos, gems, crowns and the leftover-shot bonus of a tracked level.</summary>
public sealed class ScoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The shot list is filled before the reset, so the tracker starts from a level that already
    /// has its shots. The returned tracker is the rig's own, not a copy.
    /// </summary>
    private LevelTrackables Track(int knights = 2, int blocks = 4, int shots = 3, int levelIndex = 0)
    {
        var level = rig.BuildLevel(knights, blocks, levelIndex: levelIndex);
        level.levelProjectiles = Enumerable.Repeat(ProjectileGroups.Instance!.GetProjectile(ProjectileType.Rock), shots).ToList();
        rig.Trackables.ResetLevelTrackables(level);
        return rig.Trackables;
    }

    /// <summary>
    /// The gaps lie just inside and just outside the three seconds, and each pair is repeated at
    /// normal, double and half speed.
    /// </summary>
    [Theory]
    // seconds of game time between two destroyed blocks, time scale, the best block combo
    [InlineData(2.9f, 1f, 2)]
    [InlineData(3.1f, 1f, 1)]
    [InlineData(2.9f, 2f, 2)]
    [InlineData(3.1f, 2f, 1)]
    [InlineData(2.9f, 0.5f, 2)]
    [InlineData(3.1f, 0.5f, 1)]
    public void Blocks_join_one_combo_within_three_seconds_of_game_time_at_every_time_scale(float apart, float timeScale, int combo)
    {
        var t = Track();
        TimeManager.SetTimeScale(timeScale, false);
        t.OnBlockKilled(DestructableType.Light);
        // The host runs real seconds, so the game-time gap is divided by the scale: 2.9 at scale 2
        // is 1.45 real seconds.
        rig.Host.RunSeconds(apart / timeScale);
        t.OnBlockKilled(DestructableType.Light);
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(combo, t.maxComboBlocksDestroyed);
        // A light block is worth 250, so a joined pair makes a 500-point combo and separate blocks
        // make 250 each. The total score is 500 either way.
        Assert.Equal(combo == 2 ? 500 : 250, t.maxComboPoints);
        Assert.Equal(500, t.CurrentScore);
    }

    [Fact]
    public void Physics_steps_run_fifty_times_per_real_second_at_every_time_scale()
    {
        var t = Track();
        foreach (float scale in new[] { 0.5f, 1f, 2f, 4f })
        {
            TimeManager.SetTimeScale(scale, false);
            // A start of 100 keeps the timer from running out, as the fastest scale takes off only
            // 4. The comparison to two decimals notices a single step too many or too few, since
            // even at scale 0.5 a step is worth 0.01.
            t.comboPointsTimer = 100f;
            rig.Host.RunSeconds(1f);
            // Each step takes 0.02 × scale of game time off the combo timer: 50 steps take off one second × scale.
            Assert.Equal(100f - scale, t.comboPointsTimer, 2);
        }
    }

    [Fact]
    public void Points_use_the_multiplier_but_combos_do_not_and_a_paused_tracker_counts_nothing()
    {
        var t = Track();
        // The rig has no profile to check the configured unlock level against, so the switch is turned on as the developer menu does.
        rig.Make<UpgradesManager>("UpgradesManager").UpgradesEnabled = true;
        t.SetScoreMultiplier(2);
        t.OnKnightKilled(DestructableType.Soldier);
        t.RegisterBlockDamageScore(DestructableType.Medium, 120);
        // The soldier's 4000 and the block's 120 damage points are both doubled, giving 8240,
        // while the combo keeps the plain 4120.
        Assert.Equal(2 * 4000 + 2 * 120, t.CurrentScore);
        Assert.Equal(4120, t.comboPoints);
        t.PauseLevelTracker();
        t.OnBlockKilled(DestructableType.Light);
        t.RegisterDirectHit();
        Assert.Equal((8240L, 0, 0), (t.CurrentScore, t.BlocksDestroyed, t.DirectHits));
    }

    /// <summary>
    /// Each row holds a condition, the tracker state to set and the gems expected, with values on
    /// both sides of most thresholds. Fewest shots gives 3 gems for none or one shot, then one less
    /// per shot down to 0. A secret counts here only once collected, not while in progress, and the
    /// rainbow row earns nothing despite five direct hits.
    /// </summary>
    public static TheoryData<GemUnlockConditions, Action<LevelTrackables>, int> GemCases => new()
    {
        { GEM_SHOTS, t => t.projectilesShot = 0, 3 },
        { GEM_SHOTS, t => t.projectilesShot = 1, 3 },
        { GEM_SHOTS, t => t.projectilesShot = 2, 2 },
        { GEM_SHOTS, t => t.projectilesShot = 3, 1 },
        { GEM_SHOTS, t => t.projectilesShot = 4, 0 },
        { GEM_ENEMIES_COMBO, t => t.maxComboEnemiesKilled = 1, 0 },
        { GEM_ENEMIES_COMBO, t => t.maxComboEnemiesKilled = 2, 1 },
        { GEM_ENEMIES_COMBO, t => t.maxComboEnemiesKilled = 3, 2 },
        { GEM_ENEMIES_COMBO, t => t.maxComboEnemiesKilled = 7, 3 },
        { GEM_POINTS_COMBO, t => t.maxComboPoints = 9999, 0 },
        { GEM_POINTS_COMBO, t => t.maxComboPoints = 10000, 1 },
        { GEM_POINTS_COMBO, t => t.maxComboPoints = 15000, 2 },
        { GEM_POINTS_COMBO, t => t.maxComboPoints = 20000, 3 },
        { GEM_DIRECTHITS, t => t.directHits = 1, 1 },
        { GEM_DIRECTHITS, t => t.directHits = 3, 3 },
        { GEM_REBOUNDS, t => t.reboundShots = 2, 2 },
        { GEM_BLOCKS_COMBO, t => t.maxComboBlocksDestroyed = 4, 0 },
        { GEM_BLOCKS_COMBO, t => t.maxComboBlocksDestroyed = 5, 1 },
        { GEM_BLOCKS_COMBO, t => t.maxComboBlocksDestroyed = 10, 2 },
        { GEM_BLOCKS_COMBO, t => t.maxComboBlocksDestroyed = 15, 3 },
        { GEM_LEVELUNSTABLE, t => t.maxUnstableTime = 4.99f, 0 },
        { GEM_LEVELUNSTABLE, t => t.maxUnstableTime = 5f, 1 },
        { GEM_LEVELUNSTABLE, t => t.maxUnstableTime = 10f, 2 },
        { GEM_LEVELUNSTABLE, t => t.maxUnstableTime = 15f, 3 },
        { GEM_SECRET, t => t.thisLevelSecretCollected = true, 1 },
        { GEM_SECRET, t => t.inProgressSecretCollected = true, 0 },
        { GEM_RAINBOW, t => { t.projectilesShot = 1; t.directHits = 5; }, 0 },
    };

    [Theory]
    [MemberData(nameof(GemCases))]
    public void Gem_counts_follow_each_conditions_thresholds(GemUnlockConditions condition, Action<LevelTrackables> play, int gems)
    {
        var t = Track();
        play(t);
        // GetGemCount also stores its result in the slot it is given, here 1, which the next
        // assert reads.
        Assert.Equal(gems, t.GetGemCount(1, condition));
        Assert.Equal(gems, t.gemsCollected[1]);
    }

    [Fact]
    public void The_live_fewest_shots_gem_waits_for_the_last_knight()
    {
        var t = Track(knights: 2);
        t.gemConditions = [GEM_SHOTS, GEM_SECRET, GEM_RAINBOW];
        t.projectilesShot = 2;
        t.InProgressSecretCollected();
        // Two shots would already be worth 2 gems, but with both knights standing the live count
        // shows 0; the secret in progress counts at once.
        Assert.Equal([0, 1, 0], t.GetInProgressGemCounts());
        t.OnKnightKilled(DestructableType.Soldier);
        t.OnKnightKilled(DestructableType.Soldier);
        Assert.Equal([2, 1, 0], t.GetInProgressGemCounts());
        // Live counts leave the collected gems untouched.
        Assert.Equal([0, 0, 0], t.gemsCollected);
    }

    /// <summary>The counts the banner is shown each frame are that frame's, whichever kept array holds them.</summary>
    [Fact]
    public void The_live_gem_counts_are_brought_up_to_date_every_frame()
    {
        var t = Track(knights: 2);
        t.gemConditions = [GEM_SHOTS, GEM_SECRET, GEM_RAINBOW];
        t.projectilesShot = 2;
        rig.Host.RunFrame();
        Assert.Equal([0, 0, 0], t.inProgressGemsCollected);
        t.InProgressSecretCollected();
        rig.Host.RunFrame();
        Assert.Equal([0, 1, 0], t.inProgressGemsCollected);
        // A frame in which nothing changed must repeat the counts, even if another of the kept
        // arrays is shown this time.
        rig.Host.RunFrame();
        Assert.Equal([0, 1, 0], t.inProgressGemsCollected);
        t.OnKnightKilled(DestructableType.Soldier);
        t.OnKnightKilled(DestructableType.Soldier);
        rig.Host.RunFrames(2);
        Assert.Equal([2, 1, 0], t.inProgressGemsCollected);
    }

    [Theory]
    [InlineData(1, 0.995f)]
    [InlineData(10, 3.708f)]
    [InlineData(100, 13.823f)]
    public void The_crown_multiplier_grows_with_the_level_number(int level, float expected) =>
        Assert.InRange(LevelTrackables.CrownMultiplierFor(level), expected - 0.005f, expected + 0.005f);

    [Theory]
    // level index, shot-upgrade unlock level, bronze, silver, gold
    [InlineData(9, 20, 1, 2500, 5000)]
    [InlineData(18, 20, 1, 2500, 5000)]
    public void Below_the_upgrade_level_the_crown_requirements_are_fixed(int levelIndex, int unlockLevel, int bronze, int silver, int gold)
    {
        // Indices 9 and 18 are levels 10 and 19, the latter the last one below the unlock level of
        // 20. The gold figure of 95.0 set here must have no effect on the fixed requirements.
        rig.SetLevelRow(levelIndex, "base/seq_01", gold: "95.0");
        rig.Config.miniGameConfig.upgradesConfig.unlockLevel = unlockLevel;
        var t = Track(levelIndex: levelIndex);
        Assert.Equal([bronze, silver, gold], t.GetCrownScoreRequirements());
    }

    [Fact]
    public void From_the_upgrade_level_gold_is_the_percentage_of_the_best_score_rounded_down_to_hundreds()
    {
        rig.SetLevelRow(9, "base/seq_01", gold: "70.0");
        // Index 9 is level 10, so the level equals the unlock level and shows that the boundary
        // itself uses the calculated requirements.
        rig.Config.miniGameConfig.upgradesConfig.unlockLevel = 10;
        var t = Track(knights: 2, blocks: 4, shots: 3, levelIndex: 9);
        var req = t.GetCrownScoreRequirements();
        // Best score 4 × 250 + 2 × 4000 + 2 × 10000 = 29000; level 10's multiplier is about 3.708.
        Assert.Equal(29000, t.lastCalcMaxScore);
        Assert.Equal(1, req[0]);
        Assert.Equal(0, req[2] % 100);
        // 29000 × 70 × 3.708 is about 7,527,000; the 70 is used as it stands, not divided by 100.
        // A range is checked because the multiplier is rounded.
        Assert.InRange(req[2], 7_520_000, 7_530_000);
        Assert.Equal(req[2] / 2, req[1]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2499, 1)]
    [InlineData(2500, 2)]
    [InlineData(5000, 3)]
    public void Any_positive_score_earns_a_crown(long score, int crowns)
    {
        // An unlock level of 50 keeps level 1 on the fixed requirements of 1, 2500 and 5000, which
        // the scores in the rows sit on or next to.
        rig.Config.miniGameConfig.upgradesConfig.unlockLevel = 50;
        var t = Track();
        t.currentScore = score;
        Assert.Equal(crowns, t.GetCrownsEarnedThisPlay());
    }

    /// <summary>
    /// Three shots left multiply the score by 5/2: 8000 becomes 20000 in the first row, and 4000
    /// becomes 10000 in the forced win. Firing as many shots as the level has, or more, leaves the
    /// score alone, and so does a knight still standing without a forced win.
    /// </summary>
    [Theory]
    // shots in the level, shots fired, knights killed of 2, forced win, score after the level's end
    [InlineData(5, 2, 2, false, 2 * 4000 * 5 / 2)]
    [InlineData(3, 3, 2, false, 8000)]
    [InlineData(3, 5, 2, false, 8000)]
    [InlineData(4, 1, 1, true, 4000 * 5 / 2)]
    [InlineData(4, 1, 1, false, 4000)]
    public void Shots_left_over_multiply_the_score_once_the_castle_is_cleared(int shots, int fired, int killed, bool forced, long score)
    {
        var t = Track(knights: 2, shots: shots);
        for (int i = 0; i < killed; i++)
            t.OnKnightKilled(DestructableType.Soldier);
        t.projectilesShot = fired;
        t.OnLevelEnd(true, forced);
        Assert.Equal(score, t.CurrentScore);
        // Ending the level a second time must not apply the bonus again.
        t.OnLevelEnd(true, forced);
        Assert.Equal(score, t.CurrentScore);
        Assert.True(t.paused);
    }

    [Fact]
    public void Special_shots_on_the_track_are_followed_until_fired_and_the_first_shot_counts_a_play()
    {
        var save = rig.Save;
        // The play count is written to the profile, so one has to be in place before the first
        // shot is fired.
        save.profileData = new Crumbleon.Core.Save.ProfileData(10);
        rig.SetSequence("base/seq_01", "LoadAmmo,2,2,2,,,");
        rig.Magic.nonMagicShotsUnlocked.Clear();
        // Bomb is the only shot left unlocked, and all three entries of the sequence come up as
        // bombs.
        rig.Magic.nonMagicShotsUnlocked[ProjectileType.Bomb] = true;
        var level = rig.BuildLevel(1, 1);
        level.Initialize(0, false);
        Assert.Equal([ProjectileType.Bomb, ProjectileType.Bomb, ProjectileType.Bomb], rig.Trackables.shotsNotUsed);

        // Each throw needs a reload first to bring a shot into the sling.
        rig.Catapult.Reload();
        rig.Catapult.ShootProjectile();
        Assert.Equal([ProjectileType.Bomb, ProjectileType.Bomb], rig.Trackables.shotsNotUsed);
        Assert.Equal(1, rig.Trackables.ProjectilesShot);
        Assert.Equal(1, save.profileData.levelInfoArray[0].playCount);
        rig.Catapult.Reload();
        rig.Catapult.ShootProjectile();
        // The second shot belongs to the same play, so the count stays at 1.
        Assert.Equal(1, save.profileData.levelInfoArray[0].playCount);
    }
}

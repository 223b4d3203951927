/*
 * Gives a level a hand-made list of authored shots, runs InitializeLevelProjectiles and reads back
 * the list and the weighted pool it drew from. Configuration and unlocked shots must be set before
 * that call. Draws come from the global EngineRandom, so tests seed it just before drawing, after
 * the level is built, to keep results repeatable.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using static Crumbleon.Shots.Projectiles.ProjectileType;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The starting shots: count changed by the difficulty configuration, kinds redrawn by weight.</summary>
public sealed class StartingShotTests : IDisposable
{
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Assigns the authored shots directly instead of reading them from a sequence file, so the
    /// list holds just the given kinds when the redraw starts.
    /// </summary>
    private Level LevelWith(int levelIndex, params ProjectileType[] authored)
    {
        var level = rig.BuildLevel(1, 1, levelIndex: levelIndex);
        level.levelProjectiles = authored.Select(t => ProjectileGroups.Instance!.GetProjectile(t)).ToList();
        return level;
    }

    /// <summary>
    /// Clears the unlocked shots first, so that only the kinds named by the case can enter the
    /// pool.
    /// </summary>
    private void Unlock(params ProjectileType[] types)
    {
        rig.Magic.nonMagicShotsUnlocked.Clear();
        foreach (var t in types)
            rig.Magic.nonMagicShotsUnlocked[t] = true;
    }

    /// <summary>
    /// The count is authored plus modifier, but not below the minimum and not below 1: 6 - 2 = 4,
    /// and 6 - 10 ends at 1. The minimum can lift the count above the authored one, as 2 - 1 = 1
    /// becomes 3. With the damage bar off the modifier has no effect.
    /// </summary>
    [Theory]
    // authored, damage bar on, modifier, minimum shots, expected count
    [InlineData(6, true, -10, 0, 1)]
    [InlineData(6, true, -2, 0, 4)]
    [InlineData(3, true, -2, 0, 1)]
    [InlineData(4, true, -10, 2, 2)]
    [InlineData(2, true, -1, 3, 3)]
    [InlineData(3, true, 2, 0, 5)]
    [InlineData(3, true, 0, 0, 3)]
    [InlineData(6, false, -10, 0, 6)]
    public void Shot_count_follows_the_difficulty_modifier_and_never_reaches_zero(int authored, bool damageBar, int modifier, int minimum, int expected)
    {
        rig.Config.damageBarConfig.enabled = damageBar;
        rig.Config.difficultyConfig.shotCountModifier = modifier;
        rig.Config.difficultyConfig.minimumShots = minimum;
        var level = LevelWith(3, Enumerable.Repeat(Heavy, authored).ToArray());
        EngineRandom.InitState(11);
        level.InitializeLevelProjectiles();
        Assert.Equal(expected, level.levelProjectiles.Count);
        Assert.All(level.levelProjectiles, p => Assert.NotNull(p));
    }

    /// <summary>
    /// The raise by min(w + 0.2, 0.5) applies to other kinds too: one authored Bomb goes from 0.1
    /// to 0.1 + 0.3 = 0.4. Heavy and Coconut that are not authored drop out in the Bomb case, but
    /// keep their table weight where a Rock is authored or stands in for a locked shot.
    /// </summary>
    public static TheoryData<ProjectileType[], ProjectileType[], int, Dictionary<ProjectileType, float>> PoolCases => new()
    {
        // unlocked, authored, level index, the weighted pool of the draw
        // Each authored Rock raises the Rock weight by min(w + 0.2, 0.5): 0.4 → 0.9 → 1.4.
        { [Rock, Heavy, Bomb], [Rock, Rock], 3, new() { [Heavy] = 0.2f, [Bomb] = 0.1f, [Rock] = 1.4f } },
        // No Rock authored: no Rock; no Splitter, Coconut or Heavy authored: none of those.
        { [Rock, Heavy, Splitter, Bomb, Snowball, Coconut, Eye], [Bomb], 3, new() { [Bomb] = 0.4f, [Snowball] = 0.1f, [Eye] = 0.1f } },
        // 0.2 → 0.6 → 1.1.
        { [Rock, Heavy, Bomb], [Heavy, Heavy], 3, new() { [Heavy] = 1.1f, [Bomb] = 0.1f } },
        // A locked authored shot counts as a Rock.
        { [Rock, Heavy], [Bomb], 3, new() { [Heavy] = 0.2f, [Rock] = 0.9f } },
        // Nothing weighted is left: the pool is Rock alone.
        { [Rock, Heavy, Disco], [Disco], 3, new() { [Rock] = 0.4f } },
        // World tables: pirate, Egypt, and the orient world on the default table.
        { [Rock, Coconut, Eye], [Rock], 200, new() { [Coconut] = 0.3f, [Eye] = 0.1f, [Rock] = 0.9f } },
        { [Rock, Coconut, Eye], [Rock], 400, new() { [Coconut] = 0.2f, [Eye] = 0.15f, [Rock] = 0.9f } },
        { [Rock, Coconut, Eye], [Rock], 600, new() { [Coconut] = 0.2f, [Eye] = 0.1f, [Rock] = 0.9f } },
    };

    [Theory]
    [MemberData(nameof(PoolCases))]
    public void The_redraw_pool_is_weighted_by_world_and_by_the_authored_shots(ProjectileType[] unlocked, ProjectileType[] authored, int levelIndex, Dictionary<ProjectileType, float> pool)
    {
        Unlock(unlocked);
        var level = LevelWith(levelIndex, authored);
        EngineRandom.InitState(5);
        level.InitializeLevelProjectiles();
        // Keys are sorted because the order in the pool does not matter, and weights are compared
        // to five decimals because they are sums of floats.
        Assert.Equal(pool.Keys.OrderBy(k => k), level.shotPool.Keys.OrderBy(k => k));
        foreach (var (type, weight) in pool)
            Assert.Equal(weight, level.shotPool[type], 5);
        Assert.All(level.levelProjectiles, p => Assert.Contains(p!.projectileType, pool.Keys));
        // Only the level at index 600 lies in the orient world, where falling back to the default
        // table logs one warning.
        Assert.Equal(levelIndex >= 525 ? 1 : 0, rig.Log.Count(GameDebug.Severity.Warning, "orient random projectile weights"));
    }

    [Fact]
    public void A_seeded_generator_repeats_the_draw_and_another_seed_changes_it()
    {
        ProjectileType[] Draw(int seed)
        {
            var level = LevelWith(3, Rock, Heavy, Bomb, Rock, Rock, Heavy, Rock, Rock);
            EngineRandom.InitState(seed);
            level.InitializeLevelProjectiles();
            return level.levelProjectiles.Select(p => p!.projectileType).ToArray();
        }

        var first = Draw(42);
        Assert.Equal(first, Draw(42));
        // Another seed may by chance give the same eight shots, so it is enough that one of twenty
        // differs.
        Assert.Contains(Enumerable.Range(1, 20), seed => !Draw(seed).SequenceEqual(first));
    }

    [Fact]
    public void Weighted_draws_follow_the_weights()
    {
        var level = LevelWith(3);
        EngineRandom.InitState(3);
        var draws = level.GetRandomProjectiles(4000, new Dictionary<ProjectileType, float> { [Rock] = 0.75f, [Heavy] = 0.25f });
        double rockShare = draws.Count(t => t == Rock) / 4000.0;
        // The expected share is 0.75 with a standard deviation of about 0.007 over 4000 draws, so
        // the range allows more than four deviations to either side.
        Assert.InRange(rockShare, 0.72, 0.78);
    }

    /// <summary>
    /// The three authored shots are Eyes, so a fixed Rock, Heavy or Bomb cannot be a leftover.
    /// Index 39 puts the newly unlocked Bomb first, whereas index 11 unlocks the Tornado and must
    /// not start with it.
    /// </summary>
    [Theory]
    // level index, the shot its level unlocks, first two shots after the draw (DEFAULT = not fixed)
    [InlineData(21, DEFAULT, Rock, Heavy)]
    [InlineData(39, Bomb, Bomb, DEFAULT)]
    [InlineData(11, Tornado, DEFAULT, DEFAULT)]
    public void Unlock_levels_and_level_22_fix_the_first_shots(int levelIndex, ProjectileType unlocks, ProjectileType first, ProjectileType second)
    {
        // IsUnlockLevel takes the level number, which is one above the index. Comparing the shot
        // as well makes the right level with the wrong shot fail.
        Assert.Equal(unlocks != DEFAULT, rig.Magic.IsUnlockLevel(levelIndex + 1, out var shot, true) && shot == unlocks);
        var level = LevelWith(levelIndex, Eye, Eye, Eye);
        EngineRandom.InitState(1);
        level.InitializeLevelProjectiles();
        var types = level.levelProjectiles.Select(p => p!.projectileType).ToArray();
        if (first != DEFAULT)
            Assert.Equal(first, types[0]);
        else
            Assert.NotEqual(Tornado, types[0]);
        if (second != DEFAULT)
            Assert.Equal(second, types[1]);
    }
}

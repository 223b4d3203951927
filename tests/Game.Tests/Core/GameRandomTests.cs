/*
 * Checks GameRandom's weighted and even selection. WeightedSelection hands the total weight to a
 * draw function and walks the entries to find where the drawn number falls. Tests pass their own
 * function to fix that number, or seed EngineRandom to make the default draws repeat.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(1f, "A")]
    [InlineData(1.5f, "B")]
    [InlineData(0f, "A")]
    [InlineData(4f, "B")]
    public void A_draw_walks_the_weights_in_insertion_order(float r, string expected)
    {
        // The total is 4. A covers 0 up to and including 1, and B the rest up to 4, so 1.5 falls
        // 0.5 into B.
        var pool = new Dictionary<string, float> { ["A"] = 1, ["B"] = 3 };
        Assert.Equal(expected, GameRandom.WeightedSelection(pool, _ => r));
    }

    [Fact]
    public void Rounding_past_the_last_entry_gives_the_first_key()
    {
        var pool = new Dictionary<string, float> { ["A"] = 1, ["B"] = 3 };
        Assert.Equal("A", GameRandom.WeightedSelection(pool, total => total + 0.001f));
    }

    [Fact]
    public void Weightless_entries_leave_the_callers_map_with_one_warning_and_never_win()
    {
        using var log = new LogCapture();
        var pool = new Dictionary<string, float> { ["A"] = 0, ["B"] = 2 };

        // The draws are 0, 0.5, 1, 1.5 and 2. At 0, an entry of weight 0 could match first if it
        // weren't removed.
        for (int i = 0; i < 5; i++)
            Assert.Equal("B", GameRandom.WeightedSelection(pool, total => total * i / 4f));

        Assert.Equal(new[] { "B" }, pool.Keys);
        Assert.Equal(1, log.Count(GameDebug.Severity.Warning, "Weight outside of valid range. Excluding entry."));
    }

    /// <summary>
    /// NaN makes ordered comparisons false, so a plain test for weight &lt;= 0 would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_all_invalid_pool_returns_the_default_value(float weight)
    {
        using var log = new LogCapture();
        var pool = new Dictionary<ProjectileType, float> { [ProjectileType.Bomb] = weight };

        Assert.Equal(ProjectileType.Rock, GameRandom.WeightedSelection(pool));
        Assert.Empty(pool);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "selection pool empty. returning default T value."));
    }

    [Fact]
    public void Draws_follow_the_engine_seed()
    {
        var list = Enumerable.Range(0, 50).ToList();
        EngineRandom.InitState(9);
        // ToList draws now; left lazy, these picks would be made after the second seeding.
        var first = Enumerable.Range(0, 10).Select(_ => GameRandom.EvenSelection(list)).ToList();
        EngineRandom.InitState(9);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.EvenSelection(list)));

        var weights = new Dictionary<int, float> { [1] = 1, [2] = 1, [3] = 2 };
        EngineRandom.InitState(3);
        var counts = Enumerable.Range(0, 4000).Select(_ => GameRandom.WeightedSelection(weights)).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        // Key 3 holds 2 of the total weight of 4, so about 2000 of 4000 draws are expected.
        Assert.InRange(counts[3], 1800, 2200);
    }
}

/*
 * Exercises DateSeed and DrawLevels alone, with no game running. DateSeed turns a date and a time
 * zone into an int, and DrawLevels takes its numbers from a range function passed to it, so a test
 * can hand it the engine's seeded generator or a scripted queue. The range's upper bound is
 * exclusive, as the level limits checked here rely on.
 */
using Crumbleon.Engine.Mathematics;
using Challenge = Crumbleon.Progression.DailyChallenge;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>The day's seed from the local date, and the draw of two regular levels and a boss from it.</summary>
public sealed class DailyChallengeDrawTests
{
    /// <summary>
    /// Level numbers counted from 1, in ascending order. The boss is drawn as an index into those
    /// not above the level count, so changing the order changes which boss an index gives.
    /// </summary>
    private static readonly int[] Bosses = [32, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 93, 94, 95, 96, 125, 126, 127, 128, 129, 152, 171, 172, 176];

    /// <summary>
    /// Ten hours east, midnight of 2 January falls 14 hours after midnight UTC of 1 January. That
    /// is 504,000,000,000 ticks, or 1,488,826,368 in the low 32 bits; added to 1,988,739,072 it
    /// passes int.MaxValue and wraps to -817,401,856.
    /// </summary>
    [Theory]
    // local date, the device's offset from UTC in hours, the seed
    [InlineData(2024, 1, 1, 0, 1_988_739_072)]
    [InlineData(2024, 1, 2, 10, -817_401_856)]
    public void The_seed_is_the_low_word_of_the_file_time_of_the_local_midnight(int year, int month, int day, int offsetHours, int seed)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        Assert.Equal(seed, Challenge.DateSeed(new DateTime(year, month, day), zone));
    }

    /// <summary>
    /// Between zones and days only the seeds are compared, since two different seeds may still
    /// happen to draw the same levels.
    /// </summary>
    [Fact]
    public void Devices_in_one_zone_on_one_date_draw_the_same_levels_and_another_zone_draws_from_another_seed()
    {
        var utc = TimeZoneInfo.Utc;
        var east = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), "east", "east");
        var date = new DateTime(2026, 12, 29);
        Assert.Equal(Draw(Challenge.DateSeed(date, utc), 350), Draw(Challenge.DateSeed(date, utc), 350));
        Assert.NotEqual(Challenge.DateSeed(date, utc), Challenge.DateSeed(date, east));
        Assert.NotEqual(Challenge.DateSeed(date, utc), Challenge.DateSeed(date.AddDays(1), utc));
    }

    private static int[] Draw(int seed, int levelCount)
    {
        // The generator is static and shared, so it is seeded right before each draw; otherwise
        // the result would depend on earlier draws.
        EngineRandom.InitState(seed);
        return Challenge.DrawLevels(levelCount, 10, Bosses, EngineRandom.Range);
    }

    /// <summary>
    /// At 33 the only boss within reach is 32, and regular levels come from 10 to 31. At 176 the
    /// last level is itself a boss and may be drawn as one.
    /// </summary>
    [Theory]
    [InlineData(176)]
    [InlineData(40)]
    [InlineData(33)]
    public void Regular_levels_are_distinct_non_boss_lower_first_below_the_last_level_and_the_boss_is_one_that_exists(int levelCount)
    {
        var regularSeen = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            var levels = Draw(seed * 7919, levelCount);
            Assert.Equal(3, levels.Length);
            Assert.True(levels[0] < levels[1], "played lower number first, never twice");
            Assert.All(levels[..2], n => Assert.InRange(n, 10, levelCount - 1));
            Assert.All(levels[..2], n => Assert.DoesNotContain(n, Bosses));
            Assert.Contains(levels[2], Bosses);
            Assert.True(levels[2] <= levelCount);
            regularSeen.Add(levels[0]);
            regularSeen.Add(levels[1]);
        }
        // A boss equal to the level count can be drawn; the level count itself is never a regular pick.
        Assert.DoesNotContain(levelCount, regularSeen);
    }

    [Fact]
    public void Every_draw_the_rejected_ones_too_takes_the_next_value_of_the_sequence()
    {
        // Scripted values: 32 is a boss and 12 repeats the first pick, so both are drawn again.
        var values = new Queue<int>([12, 32, 12, 20, 1]);
        var asked = new List<(int, int)>();
        var levels = Challenge.DrawLevels(60, 10, Bosses, (min, max) => { asked.Add((min, max)); return values.Dequeue(); });
        // 12 is kept, 32 and the second 12 are thrown away, 20 is kept, and the final 1 is an
        // index: the second boss, 54.
        Assert.Equal([12, 20, 54], levels);
        // The last request spans 0 to 8 because eight bosses are not above 60: 32 and 54 to 60.
        Assert.Equal([(10, 60), (10, 60), (10, 60), (10, 60), (0, 8)], asked);
    }

    /// <summary>
    /// Between 10 and 11 the only regular number is 10, and this range function returns it each
    /// time. A draw that insisted on a second, different level would never end.
    /// </summary>
    [Fact]
    public void A_table_too_short_for_a_challenge_is_logged_and_still_gives_three_levels()
    {
        var levels = Challenge.DrawLevels(11, 10, Bosses, (min, max) => min);
        Assert.Equal(3, levels.Length);
        Assert.All(levels, n => Assert.InRange(n, 1, 11));
    }
}

using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// The two helpers every stored balance and stored time goes through: additions that stop at the greatest value, and
/// file times that turn into dates, or into "never", without throwing.
/// </summary>
public sealed class StoredNumbersTests
{
    [Theory]
    // a, b, a + b as stored
    [InlineData(2, 3, 5)]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(-2147483647, 500, -2147483147)]
    public void An_int_addition_stops_at_the_ends_of_its_range(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    [InlineData(2L, 3L, 5L)]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue, -1L, long.MinValue)]
    [InlineData(long.MinValue, long.MaxValue, -1L)]
    public void A_long_addition_stops_at_the_ends_of_its_range(long a, long b, long sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    // a, b, a × b as int, a × b as long
    [InlineData(500, 3, 1500, 1500L)]
    [InlineData(int.MaxValue, 3, int.MaxValue, 6442450941L)]
    [InlineData(int.MinValue, 2, int.MinValue, -4294967296L)]
    [InlineData(-1, int.MinValue, int.MaxValue, 2147483648L)]
    public void A_multiplication_stops_at_the_ends_of_its_range(int a, int b, int product, long longProduct)
    {
        Assert.Equal(product, Saturating.Multiply(a, b));
        Assert.Equal(longProduct, Saturating.Multiply((long)a, b));
    }

    [Theory]
    [InlineData(1800L, 10_000_000L, 18_000_000_000L)]
    [InlineData(long.MaxValue / 2 + 1, 2L, long.MaxValue)]
    [InlineData(long.MinValue, 2L, long.MinValue)]
    [InlineData(long.MinValue, -1L, long.MaxValue)]
    public void A_long_multiplication_stops_at_the_ends_of_its_range(long a, long b, long product) =>
        Assert.Equal(product, Saturating.Multiply(a, b));

    [Theory]
    // balance, amount taken away, what is left
    [InlineData(10, 3, 7)]
    [InlineData(10, 10, 0)]
    [InlineData(3, 10, 0)]
    [InlineData(-2147483647, 5, 0)]
    [InlineData(5, int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue - 1)]
    public void Taking_away_never_leaves_less_than_nothing(int balance, int amount, int left) =>
        Assert.Equal(left, Saturating.TakeAway(balance, amount));

    public static TheoryData<long, DateTime?, bool> FileTimes => new()
    {
        // stored file time, the date it gives (null: never), whether an error is logged
        { 0L, null, false },
        { new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc(), new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), false },
        { 1L, DateTime.FromFileTimeUtc(1), false },
        { StoredTime.MaxFileTime, DateTime.MaxValue, false },
        { StoredTime.MaxFileTime + 1, null, true },
        { long.MaxValue, null, true },
        { -5L, null, true },
        { -1L, null, true },
        { long.MinValue, null, true },
    };

    [Theory]
    [MemberData(nameof(FileTimes))]
    public void A_stored_time_becomes_a_date_or_never_and_damage_is_logged(long fileTime, DateTime? expected, bool logged)
    {
        using var log = new LogCapture();
        var utc = StoredTime.ToUtc(fileTime, "someTime");
        Assert.Equal(expected, utc);
        Assert.Equal(expected is not null || fileTime == 0, StoredTime.IsValid(fileTime));
        Assert.Equal(logged ? 1 : 0, log.Count(GameDebug.Severity.Error, "someTime = " + fileTime));
        Assert.Equal(DateTime.MaxValue.ToFileTimeUtc(), StoredTime.MaxFileTime);

        // In zones either side of UTC, at the first and last dates too, the local date never throws either.
        foreach (var offset in new[] { -12, 0, 14 })
        {
            var zone = TimeZoneInfo.CreateCustomTimeZone("fixed" + offset, TimeSpan.FromHours(offset), "fixed", "fixed");
            var local = StoredTime.ToLocal(fileTime, zone, "someTime");
            Assert.Equal(expected is null, local is null);
        }
    }
}

/*
 * Checks how the workshop's times are shown, saved and read back, above all around daylight saving
 * changes. Most tests call the static ForgeTimes helpers directly with London as the zone, because
 * it has both a spring and an autumn change. The last one runs a whole build across such a night,
 * with two rigs sharing a folder and a clock to stand for a restart.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Workshop;

public class ForgeTimesTests
{
    private static TimeZoneInfo London => TimeZoneInfo.FindSystemTimeZoneById("Europe/London");

    /// <summary>
    /// At most two units are shown. Hours are not carried into days and push the seconds out: 90061
    /// seconds are 25 hours, 1 minute and 1 second, shown without the second. A negative time keeps
    /// its sign.
    /// </summary>
    [Theory]
    [InlineData(90061, "25h 01m")]
    [InlineData(3599, "59m 59s")]
    [InlineData(59, "59s")]
    [InlineData(61, "1m 01s")]
    [InlineData(-3, "-3s")]
    public void CountdownTexts(double seconds, string plain)
    {
        string text = ForgeTimes.FormatTimeSpan(TimeSpan.FromSeconds(seconds));
        Assert.Equal(plain, text.Replace("<mspace=0.75em>", "").Replace("</mspace>", ""));
        Assert.StartsWith("<mspace=0.75em>", text);
    }

    /// <summary>
    /// The two autumn rows carry the same wall-clock time, 01:30, which happens twice that night.
    /// Only the saved offset tells them apart, an hour from each other in UTC.
    /// </summary>
    [Theory]
    // saved text, the instant it names (UTC)
    [InlineData("2026-03-28T12:00:00.0000000+00:00", "2026-03-28T12:00:00Z")]
    [InlineData("2026-03-29T12:00:00.0000000+01:00", "2026-03-29T11:00:00Z")]
    [InlineData("2026-10-25T01:30:00.0000000+01:00", "2026-10-25T00:30:00Z")]
    [InlineData("2026-10-25T01:30:00.0000000+00:00", "2026-10-25T01:30:00Z")]
    // Without an offset the text is a wall-clock time of the zone.
    [InlineData("2026-07-01T09:00:00", "2026-07-01T08:00:00Z")]
    public void SavedTimesNameTheirInstant(string saved, string utc)
    {
        Assert.True(ForgeTimes.TryParse(saved, London, out var read));
        Assert.Equal(DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal), read.UtcDateTime);
        // Going from the instant back to London time must give the same text, offset included, so
        // saving again does not move the time.
        Assert.Equal(ForgeTimes.ToText(read), ForgeTimes.ToText(ForgeTimes.LocalAt(read.UtcDateTime, London)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a date")]
    public void UnreadableTimesAreRefused(string saved) => Assert.False(ForgeTimes.TryParse(saved, London, out _));

    /// <summary>
    /// The helper stops at the earliest date, where plain DateTimeOffset arithmetic would throw an
    /// exception for leaving the range.
    /// </summary>
    [Fact]
    public void MovingTheMinimumDateBackStaysInRange() =>
        Assert.Equal(DateTime.MinValue, ForgeTimes.AddSecondsSafe(DateTimeOffset.MinValue, -43200).UtcDateTime);

    /// <summary>
    /// A build started the day before the clocks go forward, saved, and read back by the next start after the change:
    /// it completes a day of real time later, not an hour early or late.
    /// </summary>
    [Theory]
    [InlineData("2026-03-28T12:00:00Z")]
    [InlineData("2026-10-24T12:00:00Z")]
    public void ABuildAcrossADaylightSavingNightAndARestartTakesADay(string startUtc)
    {
        using var folder = new TempFolder();
        var start = DateTime.Parse(startUtc, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var clock = new ManualServiceClock(start, London);
        using (var first = new WorkshopRig(folder, clock))
        {
            first.Forge.StartForge();
            first.Purse.SaveToDisk();
        }
        // After 23 real hours one must be left. Local wall clocks would mislead: in spring they
        // have moved 24 hours, which would look complete, and in autumn only 22, which would leave
        // two.
        clock.AdvanceSeconds(23 * 3600);
        using var second = new WorkshopRig(folder, clock);
        Assert.Equal(ForgeState.BUILDING, second.Forge.forgeState);
        Assert.Equal(3600, second.Forge.ForgeBuildTimeLeft, 3);
        second.OpenPopup = true;
        second.Pass(3599);
        Assert.Equal(ForgeState.BUILDING, second.Forge.forgeState);
        second.Pass(1);
        Assert.Equal(ForgeState.COMPLETE, second.Forge.forgeState);
    }
}

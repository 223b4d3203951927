using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Progression.Seasonal;

/// <summary>The days a seasonal event runs, by its dates with and without years, over the turn of the year too.</summary>
public sealed class SeasonalEventDatesTests
{
    private static DateTime Day(string day) => DateTime.Parse(day, CultureInfo.InvariantCulture);

    [Theory]
    // start, end, today | runs, first day of its run, last day of its run
    [InlineData("12/01", "12/31", "2026-12-01", true, "2026-12-01", "2026-12-31")]
    [InlineData("12/01", "12/31", "2026-12-31", true, "2026-12-01", "2026-12-31")]
    [InlineData("12/01", "12/31", "2026-11-30", false, "2026-12-01", "2026-12-31")]
    [InlineData("12/01", "12/31", "2027-01-01", false, "2027-12-01", "2027-12-31")]
    // Without years over the new year: the end falls in the year after the start.
    [InlineData("12/15", "01/05", "2026-12-15", true, "2026-12-15", "2027-01-05")]
    [InlineData("12/15", "01/05", "2026-12-31", true, "2026-12-15", "2027-01-05")]
    [InlineData("12/15", "01/05", "2027-01-01", true, "2026-12-15", "2027-01-05")]
    [InlineData("12/15", "01/05", "2027-01-05", true, "2026-12-15", "2027-01-05")]
    [InlineData("12/15", "01/05", "2027-01-06", false, "2027-12-15", "2028-01-05")]
    [InlineData("12/15", "01/05", "2026-12-14", false, "2026-12-15", "2027-01-05")]
    // With years: exactly those days, whatever today's year.
    [InlineData("12/20/2026", "01/05/2027", "2027-01-02", true, "2026-12-20", "2027-01-05")]
    [InlineData("12/20/2025", "01/05/2026", "2026-12-25", false, "2025-12-20", "2026-01-05")]
    [InlineData("3/1", "3/9", "2026-03-09", true, "2026-03-01", "2026-03-09")]
    public void An_event_runs_from_its_first_day_to_its_last_all_day(string start, string end, string today, bool runs, string first, string last)
    {
        var seasonalEvent = new SeasonalEventConfig { eventName = "Test", eventStartDate = start, eventEndDate = end };
        Assert.Equal(runs, SeasonalEventManager.IsRunningOn(seasonalEvent, Day(today).AddHours(23.5)));
        Assert.True(SeasonalEventManager.TryGetRun(seasonalEvent, Day(today), out var from, out var to, out _));
        Assert.Equal((Day(first), Day(last)), (from, to));
    }

    [Theory]
    [InlineData("spring", "03/31", "Test: Invalid start date. Use MM/DD or MM/DD/YYYY format.")]
    [InlineData("03/01", "13/40", "Test: Invalid end date. Use MM/DD or MM/DD/YYYY format.")]
    [InlineData("", "03/31", "Test: Invalid start date. Use MM/DD or MM/DD/YYYY format.")]
    public void An_unreadable_date_names_the_event_and_the_date(string start, string end, string message)
    {
        var seasonalEvent = new SeasonalEventConfig { eventName = "Test", eventStartDate = start, eventEndDate = end };
        Assert.False(SeasonalEventManager.TryGetRun(seasonalEvent, Day("2026-03-10"), out _, out _, out var error));
        Assert.Equal(message, error);
    }
}

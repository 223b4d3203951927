using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The map present's next day as the start plans it from the stored date: the day of the period that holds today,
/// in one step however long the absence or the period; a stored day no period reaches is planned again from today.
/// </summary>
public sealed class PresentDateTests
{
    private const long Day = LevelSelectTreasureChest.OneDayTicks;

    [Theory]
    // days between presents; stored date in days from today (null: a raw value below); raw value; next present in days
    // from today (null: the last file time); error logged
    [InlineData(7, -10.0, 0L, 4L, false)]
    [InlineData(7, -14.0, 0L, 0L, false)]
    [InlineData(3, 2.0, 0L, 2L, false)]
    [InlineData(3, null, 0L, 2L, false)]
    [InlineData(1, null, long.MaxValue, 0L, true)]
    [InlineData(5, 400.0, 0L, 4L, true)]
    [InlineData(int.MaxValue, -3.0, 0L, null, false)]
    [InlineData(int.MaxValue, null, 0L, null, false)]
    [InlineData(1, -365.0 * 300, 0L, 0L, false)]
    public void The_next_present_comes_in_the_period_that_holds_today_and_a_date_no_period_reaches_is_planned_again(
        int period, double? storedDays, long raw, long? nextInDays, bool logged)
    {
        var config = new ConfigData();
        var present = config.miniGameConfig.presentConfig;
        present.enabled = true;
        present.spawnEveryNthDay = period;
        using var rig = new PurseRig(config: config);
        long today = DateTime.SpecifyKind(rig.Clock.UtcNow.Date, DateTimeKind.Utc).ToFileTimeUtc();
        rig.Profile.TreasureChestSpawnDate = storedDays is { } days ? today + (long)(days * Day) : raw;

        var chests = rig.Save.Make<TreasureChestManager>("TreasureChestManager");
        chests.Init();

        Assert.Equal(nextInDays is { } next ? today + next * Day : StoredTime.MaxFileTime, rig.Profile.TreasureChestSpawnDate);
        Assert.Equal(logged ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "stored present date"));
    }
}

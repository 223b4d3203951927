using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Services;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// Where the map's present goes, a configured number of levels past the first locked level, and its reminder on the
/// phone: on the present's day at the configured minute, or a period later when that minute has passed.
/// </summary>
public sealed class PresentScheduleTests
{
    private const long Day = LevelSelectTreasureChest.OneDayTicks;

    [Theory]
    // fewest and most levels ahead as configured, first locked level index (-1: every level open), lowest and
    // highest level index the present may take, whether the range was the wrong way round
    [InlineData(2, 4, 40, 41, 43, false)]
    [InlineData(4, 2, 40, 41, 43, true)]
    [InlineData(2, 4, 5, 14, 14, false)]
    [InlineData(3, 3, 20, 22, 22, false)]
    [InlineData(5, 1, 173, 173, 175, true)]
    [InlineData(2, 5, -1, 175, 175, false)]
    public void The_present_goes_a_configured_number_of_levels_ahead_and_a_range_given_the_wrong_way_round_is_ordered(
        int min, int max, int firstLocked, int lowest, int highest, bool reversed)
    {
        var config = new ConfigData();
        var present = config.miniGameConfig.presentConfig;
        present.enabled = true;
        present.spawnEveryNthDay = 1;
        present.minLevelsToChestForSpawn = min;
        present.maxLevelsToChestForSpawn = max;
        using var rig = new PurseRig(config: config);
        var levels = rig.Profile.levelInfoArray;
        // The levels a new player's profile holds: the last index is 175.
        Assert.Equal(176, levels.Length);
        for (int i = 0; i < levels.Length; i++)
            levels[i].locked = firstLocked >= 0 && i >= firstLocked;
        var chests = rig.Save.Make<TreasureChestManager>("TreasureChestManager");
        chests.Init();

        var seen = new HashSet<int>();
        for (int draw = 0; draw < 60; draw++)
        {
            chests.chestSpawning = false;
            rig.Profile.treasureChestLevelIdx = -1;
            chests.SpawnTreasureChest();
            seen.Add(chests.chestLevelIndex);
        }

        Assert.All(seen, index => Assert.InRange(index, lowest, highest));
        Assert.Contains(lowest, seen);
        Assert.Contains(highest, seen);
        Assert.True(present.minLevelsToChestForSpawn <= present.maxLevelsToChestForSpawn, "the loaded range is ordered");
        Assert.Equal(reversed ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "minLevelsToChestForSpawn"));
    }

    [Theory]
    // days between presents, minute of the day of the reminder, the present's day in days from today, the
    // reminder's day in days from today and its minute of the day, once the reminders' daily window (09:00 to 22:00)
    // has moved a night-time minute into the morning
    [InlineData(1, 0, 0, 1, 9 * 60)]
    [InlineData(1, 23 * 60 + 59, 0, 1, 10 * 60 + 59)]
    [InlineData(3, 0, 2, 2, 9 * 60)]
    [InlineData(3, 0, 0, 3, 9 * 60)]
    [InlineData(7, 600, 1, 1, 600)]
    public void The_present_reminder_comes_on_its_day_at_its_minute_or_a_period_later_and_repeats_every_period(
        int period, int minute, int presentInDays, int reminderInDays, int reminderMinute)
    {
        var config = new ConfigData();
        var present = config.miniGameConfig.presentConfig;
        present.enabled = true;
        present.spawnEveryNthDay = period;
        present.notificationMinuteOfDay = minute;
        // Noon: the start of the day has passed, its last minute has not.
        using var rig = new PurseRig(config: config);
        long today = DateTime.SpecifyKind(rig.Clock.UtcNow.Date, DateTimeKind.Utc).ToFileTimeUtc();

        rig.Profile.TreasureChestSpawnDate = today + presentInDays * Day;

        var reminder = rig.Hub.Notifications.Scheduled.Single(n => n.Id == (int)NotificationID.Gift);
        var localDay = rig.Clock.UtcNow.Date.AddDays(reminderInDays).AddMinutes(reminderMinute);
        var offset = rig.Clock.LocalNow - rig.Clock.UtcNow;
        Assert.Equal(localDay - offset, reminder.FireTimeUtc, TimeSpan.FromSeconds(1));
        Assert.Equal(period * 86400L, reminder.RepeatIntervalSeconds);
        Assert.False(string.IsNullOrWhiteSpace(reminder.Title));
        Assert.DoesNotContain("\"", reminder.Title + reminder.Text);
    }
}

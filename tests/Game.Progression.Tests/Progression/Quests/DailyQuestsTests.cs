/*
 * Runs the daily quests through a QuestRig, which builds the quests, purse, profile and log from a
 * small config made for each test. Reports go in through ProgressObjective, and the tests then
 * compare the row on screen with the entry in the save data. Restarts are played by saving to
 * disk, disposing the first rig and building a second on the same folder and clock. The clock is
 * moved by hand, so midnights, summer time changes and reminder times do not depend on the
 * machine.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>The day's draw from the pools, the progress each report kind gives, and the set's life across local midnights.</summary>
public sealed class DailyQuestsTests
{
    [Fact]
    public void The_draw_takes_each_pools_number_of_distinct_valid_quests_and_warns_of_a_short_pool()
    {
        // The first list names each pool and how many quests it gives; the entries after it hold a
        // type, its pool and its target. The pool "empty" has no entry, and "nowhere" is not in
        // the list, to test both mismatches.
        var config = QuestRig.Config([("a", 2), ("b", 3), ("empty", 1), ("bonus", 1)],
            (DailyQuestType.DefeatSoldiers, "a", 5, 10), (DailyQuestType.DestroyBlocks, "a", 5, 10), (DailyQuestType.WatchVideo, "a", 1, 10),
            (DailyQuestType.DestroyBlocks, "b", 5, 10), (DailyQuestType.OpenPresent, "b", 1, 10), (DailyQuestType.Crowns, "b", 3, 10),
            (DailyQuestType.CompleteAllOtherDailyQuests, "bonus", 1, 50), (DailyQuestType.CollectGems, "nowhere", 1, 10));
        // The draw can differ from one rig to the next, so it is repeated on fresh rigs and the
        // checks below hold for either outcome.
        for (int run = 0; run < 8; run++)
        {
            using var rig = new QuestRig(config);
            var set = rig.Set;
            Assert.Equal(set.Length, set.Distinct().Count());
            // Pool a gives two; pool b its valid types not drawn already (blocks are listed in both); the bonus pool one.
            var fromA = set.Take(2).ToArray();
            Assert.All(fromA, t => Assert.Contains(t, new[] { DailyQuestType.DefeatSoldiers, DailyQuestType.DestroyBlocks, DailyQuestType.WatchVideo }));
            // If pool a took the blocks quest, only crowns is left for pool b, giving 2 + 1 + 1 =
            // 4. If not, b gives blocks and crowns, giving 2 + 2 + 1 = 5.
            Assert.Equal(2 + (fromA.Contains(DailyQuestType.DestroyBlocks) ? 1 : 2) + 1, set.Length);
            // No present chest is on the map, so it is never offered; an entry of an unlisted pool never is either.
            Assert.DoesNotContain(DailyQuestType.OpenPresent, set);
            Assert.DoesNotContain(DailyQuestType.CollectGems, set);
            // Pool b is asked for three but has two valid quests at most, so it gives up whatever
            // it has and crowns is in every draw.
            Assert.Contains(DailyQuestType.Crowns, set);
            Assert.Equal(DailyQuestType.CompleteAllOtherDailyQuests, set[^1]);
            // The meta quest counts every other offered quest.
            Assert.Equal(set.Length - 1, rig.Row(DailyQuestType.CompleteAllOtherDailyQuests).ProgressRequired);
            // Two pools fall short in every run: "empty" has nothing for its one place, and b
            // cannot fill its three.
            Assert.True(rig.Purse.Log.Count(GameDebug.Severity.Warning, "Not enough valid quest for this quest pool.") >= 2);
            Assert.All(rig.Quests.enabledQuestPanelControllers, r => Assert.True(r.displaying));
            // The saved entries must follow the order of the offered rows, not just hold the same
            // types.
            Assert.Equal(rig.Set, rig.Profile.dailyQuestSaveData.questProgresses.Select(q => q.type));
        }
    }

    /// <summary>
    /// Below its target a quest reads Progress or Go depending on its type: blocks show Progress,
    /// while videos and treasures show Go, even after a first report. Progress is not cut off at
    /// the target, so four reports against a target of 3 leave 4 in the row and in the save.
    /// </summary>
    [Theory]
    // quest, target, reports, state after them, progress, whether the meta quest counted it
    [InlineData(DailyQuestType.DestroyBlocks, 3, new[] { 1, 1 }, QuestState.Progress, 2, false)]
    [InlineData(DailyQuestType.DestroyBlocks, 3, new[] { 1, 1, 1, 1 }, QuestState.Claim, 4, true)]
    [InlineData(DailyQuestType.DefeatSoldiers, 2, new[] { 1, 1 }, QuestState.Claim, 2, true)]
    [InlineData(DailyQuestType.Crowns, 5, new[] { 3, 2 }, QuestState.Claim, 5, true)]
    [InlineData(DailyQuestType.WatchVideo, 1, new int[0], QuestState.Go, 0, false)]
    [InlineData(DailyQuestType.WatchVideo, 1, new[] { 1 }, QuestState.Claim, 1, true)]
    [InlineData(DailyQuestType.OpenTreasure, 2, new[] { 1 }, QuestState.Go, 1, false)]
    [InlineData(DailyQuestType.CompleteLevels, 3, new[] { 1, 1, 1 }, QuestState.Claim, 3, true)]
    [InlineData(DailyQuestType.UseSpecificMagicShot, 2, new[] { 1, 1 }, QuestState.Claim, 2, true)]
    public void Each_report_kind_advances_its_quest_to_its_claim(DailyQuestType type, int target, int[] reports, QuestState state, int progress, bool metaCounted)
    {
        // Each pool holds one quest for its one place, which leaves the draw no choice: the quest
        // under test comes first and the meta quest second.
        var config = QuestRig.Config([("q", 1), ("bonus", 1)], (type, "q", target, 25), (DailyQuestType.CompleteAllOtherDailyQuests, "bonus", 1, 50));
        config.miniGameConfig.chestConfig.enabled = true;
        using var rig = new QuestRig(config);
        Assert.Equal([type, DailyQuestType.CompleteAllOtherDailyQuests], rig.Set);
        foreach (int amount in reports)
            rig.Quests.ProgressObjective(type, amount);
        var row = rig.Row(type);
        Assert.Equal(state, row.QuestState);
        Assert.Equal(progress, row.Progress);
        var meta = rig.Row(DailyQuestType.CompleteAllOtherDailyQuests);
        // The meta quest's target is the number of other quests, here 1. Reaching Claim is enough
        // to count; the reward need not be taken first.
        Assert.Equal(metaCounted ? QuestState.Claim : QuestState.Progress, meta.QuestState);
        // The report alone has to update the profile, as nothing here asks for a save.
        var saved = rig.Profile.dailyQuestSaveData.questProgresses.Single(q => q.type == type);
        Assert.Equal((state, progress), (saved.questState, saved.progress));
    }

    [Fact]
    public void Reports_for_quests_not_offered_or_not_yet_unlocked_change_and_write_nothing()
    {
        var config = QuestRig.OnePool((DailyQuestType.DestroyBlocks, 5));
        using (var rig = new QuestRig(config))
        {
            // The collection is kept to compare by reference: a report that stored a new one, even
            // with equal contents, would fail the Assert.Same.
            var before = rig.Profile.dailyQuestSaveData.questProgresses;
            rig.Quests.ProgressObjective(DailyQuestType.DefeatSoldiers, 3);
            Assert.Same(before, rig.Profile.dailyQuestSaveData.questProgresses);
        }
        using (var locked = new QuestRig(config, unlocked: false))
        {
            locked.Quests.ProgressObjective(DailyQuestType.DestroyBlocks, 3);
            Assert.Equal(0, locked.Row(DailyQuestType.DestroyBlocks).Progress);
            // The locked rig still has its rows, but the drawn set itself must not reach the
            // profile either.
            Assert.Empty(locked.Profile.dailyQuestSaveData.questProgresses);
            // No reminder comes for quests the player cannot open yet.
            Assert.DoesNotContain(locked.Purse.Hub.Notifications.Scheduled, n => n.Id == (int)NotificationID.Quest);
        }
    }

    /// <summary>A zone an hour east of UTC with summer time from the last Sunday of March to the last of October.</summary>
    private static TimeZoneInfo SummerTimeZone()
    {
        // Week 5 in a floating rule means the last such weekday of the month. The times are local:
        // 02:00 at UTC+1 in March and 03:00 at UTC+2 in October, so both changes fall at 01:00
        // UTC.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2000, 1, 1), new DateTime(2100, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test summer", [rule]);
    }

    /// <summary>
    /// The start on 28 March is 20:00 local, so midnight is 23:00 UTC: 3.9 hours stop at 22:54 and
    /// keep the set, 4.5 pass it. The new set then lasts a 23-hour day, to 22:00 UTC on the 29th.
    /// In October the day after the restart has 25 hours, from 22:00 UTC on the 24th to 23:00 UTC
    /// on the 25th.
    /// </summary>
    [Theory]
    // first start (UTC), hours to the restart, the set kept, the first set's end (UTC), the end of the set after the restart (UTC)
    [InlineData("2026-03-28T19:00:00", 3.9, true, "2026-03-28T23:00:00", "2026-03-28T23:00:00")]
    [InlineData("2026-03-28T19:00:00", 4.5, false, "2026-03-28T23:00:00", "2026-03-29T22:00:00")]
    [InlineData("2026-10-24T18:00:00", 5.5, false, "2026-10-24T22:00:00", "2026-10-25T23:00:00")]
    [InlineData("2026-10-25T12:00:00", 10.9, true, "2026-10-25T23:00:00", "2026-10-25T23:00:00")]
    [InlineData("2026-06-10T10:00:00", 24, false, "2026-06-10T22:00:00", "2026-06-11T22:00:00")]
    public void The_set_lasts_until_local_midnight_across_a_restart_and_a_daylight_saving_night(string startUtc, double hours, bool kept, string firstEnd, string secondEnd)
    {
        var clock = new ManualServiceClock(DateTime.Parse(startUtc, null, System.Globalization.DateTimeStyles.AdjustToUniversal), SummerTimeZone());
        using var folder = new TempFolder();
        var config = QuestRig.OnePool((DailyQuestType.DestroyBlocks, 5), (DailyQuestType.DefeatSoldiers, 5));
        using (var first = new QuestRig(config, folder, clock))
        {
            first.Quests.ProgressObjective(DailyQuestType.DestroyBlocks, 2);
            // A time parsed without an offset has an unspecified kind, which ToFileTimeUtc takes
            // as UTC, so the two sides agree whatever zone the machine is in.
            Assert.Equal(DateTime.Parse(firstEnd).ToFileTimeUtc() , DateTime.SpecifyKind(DateTime.Parse(firstEnd), DateTimeKind.Utc).ToFileTimeUtc());
            Assert.Equal(DateTime.SpecifyKind(DateTime.Parse(firstEnd), DateTimeKind.Utc), DateTime.FromFileTimeUtc(first.Quests.fileTimeDailyQuestsReset));
            // The second rig knows the first one's progress only through this save.
            first.Purse.SaveToDisk();
        }
        // The time passes while no rig is alive, so a midnight in between has to be noticed on
        // loading, not by a running countdown.
        clock.Advance(TimeSpan.FromHours(hours));
        using var second = new QuestRig(config, folder, clock);
        // Both quests of the pool are offered in the old set and in a new one, so it is the
        // progress that tells them apart: 2 if kept, 0 if drawn anew.
        Assert.Equal(kept ? 2 : 0, second.Row(DailyQuestType.DestroyBlocks).Progress);
        Assert.Equal(DateTime.SpecifyKind(DateTime.Parse(secondEnd), DateTimeKind.Utc), DateTime.FromFileTimeUtc(second.Quests.fileTimeDailyQuestsReset));
    }

    [Fact]
    public void A_claim_pays_its_magic_and_comes_back_completed_after_a_restart_during_its_fade()
    {
        using var folder = new TempFolder();
        var clock = new ManualServiceClock(new DateTime(2026, 5, 4, 9, 0, 0, DateTimeKind.Utc));
        var config = QuestRig.OnePool((DailyQuestType.DestroyBlocks, 1));
        using (var rig = new QuestRig(config, folder, clock))
        {
            rig.Quests.ProgressObjective(DailyQuestType.DestroyBlocks, 1);
            int magic = rig.Purse.Magic.CurrentMagic;
            rig.Row(DailyQuestType.DestroyBlocks).OnButton_Claim();
            Assert.Equal(magic + 15, rig.Purse.Magic.CurrentMagic);
            // No frame has run since the press, so the row is caught in its fade: the magic is
            // already paid and the save says AnimatingClaim.
            Assert.Equal(QuestState.AnimatingClaim, rig.Profile.dailyQuestSaveData.questProgresses[0].questState);
            rig.Purse.SaveToDisk();
        }
        using var again = new QuestRig(config, folder, clock);
        var row = again.Row(DailyQuestType.DestroyBlocks);
        // Loading must turn the unfinished fade into Completed. Coming back as Claim would let the
        // player be paid twice.
        Assert.Equal(QuestState.Completed, row.QuestState);
        Assert.False(row.rewardGO!.ActiveSelf);
        // A second press pays nothing more.
        int before = again.Purse.Magic.CurrentMagic;
        row.OnButton_Claim();
        Assert.Equal(before, again.Purse.Magic.CurrentMagic);
    }

    /// <summary>
    /// Minute 600 is 10:00. At 08:00 that is still ahead, so the reminder is for today; at 11:00 it
    /// has gone by, so it moves to tomorrow.
    /// </summary>
    [Theory]
    // minute of the day, local start hour, reminder's local day offset
    [InlineData(600, 8, 0)]
    [InlineData(600, 11, 1)]
    public void The_reminder_is_set_for_the_configured_minute_today_or_tomorrow(int minute, int startHour, int dayOffset)
    {
        var start = new DateTime(2026, 5, 4, startHour, 0, 0, DateTimeKind.Utc);
        var config = QuestRig.OnePool((DailyQuestType.DestroyBlocks, 5));
        config.miniGameConfig.dailyQuestsConfig.notificationMinuteOfDay = minute;
        using var rig = new QuestRig(config, clock: new ManualServiceClock(start));
        // Assert.Single also fails on a second reminder with the quest id, not only on a missing
        // one.
        var reminder = Assert.Single(rig.Purse.Hub.Notifications.Scheduled, n => n.Id == (int)NotificationID.Quest);
        Assert.Equal(start.Date.AddDays(dayOffset).AddMinutes(minute), reminder.FireTimeUtc);
    }
}

using Crumbleon.Core.Config;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.LevelForge;
using Crumbleon.LevelForge.Road;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>
/// The daily quests in the program as a player runs it: the scripted player wins levels, the quests unlock on the map,
/// three more wins make the day's quest claimable, the player claims it in the quests popup, and the next start finds
/// the quest claimed and its magic in the balance.
/// </summary>
public sealed class QuestsOnTheRoadTests : RoadTest
{
    /// <summary>One quest a day: three new levels, for 77 magic; the quests unlock at level 2.</summary>
    private static void ThreeLevelsQuest(ConfigDataGroups groups)
    {
        var quests = groups.groups_minigame_dailyQuestsConfig[0].config;
        quests.enabled = true;
        quests.unlockLevel = 2;
        quests.dailyQuestPools = [new DailyQuestPool { poolID = "day", numberOfQuestsToShowFromThisPool = 1 }];
        quests.dailyQuestRewardAndRequirements = [new DailyQuestInfo { type = DailyQuestType.CompleteLevels, poolID = "day", numberRequired = 3, magicReward = 77 }];
    }

    [Fact]
    public void Three_levels_won_after_the_unlock_make_the_quest_claimable_and_its_claimed_magic_is_kept_by_the_next_start()
    {
        using var folder = new TempFolder();
        ConfigTexts.WriteCached(folder, ThreeLevelsQuest);
        var options = new RoadOptions { FirstLevel = 1, LastLevel = 5, RestartEvery = 0, DataDir = folder.Path };

        var report = PlayToTheEnd(options);

        var claims = report.Events.Where(e => e.Detail.StartsWith("Quests: claimed CompleteLevels", StringComparison.Ordinal)).ToList();
        Assert.True(claims.Count == 1, string.Join("\n", report.Events.Select(e => e.Level + " " + e.Kind + ": " + e.Detail)));
        var claim = claims[0];
        Assert.InRange(claim.Level, 4, 6);
        // The balance the game last reported is the one the next start reads, the quest's 77 magic included.
        var log = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsEventLog.LogFileName));
        Assert.Contains(log, l => l.Contains("currency_earned") && l.Contains("Quest") && l.Contains("77"));
        var last = log.Last(l => (l.Contains("currency_earned") || l.Contains("currency_spent")) && l.Contains("magic"));
        using var next = new SaveRig(folder);
        next.RunUntilReady();
        var profile = next.Save.profileData!;
        Assert.Contains("balance_after=" + profile.magic, last.Replace(" ", ""));
        Assert.Contains(profile.dailyQuestSaveData.questProgresses, q => q is { type: DailyQuestType.CompleteLevels, questState: QuestState.Completed or QuestState.AnimatingClaim });
    }
}

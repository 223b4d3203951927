/*
 * Tests the feats through a QuestRig: shot and chest reports go in through the overloads of
 * ProgressObjective, and the rows' progress, state and saved counts are read back. Building a rig
 * counts as a login, so DailyLogins already stands at 1 before a test reports anything. The
 * restart test saves to a folder and builds a second rig on it with the same clock.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>Feats: reports mapped to feats, tiers claimed one after another, counters kept, logins counted once a local day.</summary>
public sealed class FeatsTests
{
    private static Crumbleon.Core.Config.ConfigData Config() => QuestRig.OnePool((DailyQuestType.DestroyBlocks, 5));

    [Fact]
    public void A_feat_past_two_tiers_is_claimed_tier_by_tier_and_ends_completed_with_its_reward_hidden()
    {
        using var rig = new QuestRig(Config());
        rig.Popup.SetActive(true);
        var feat = rig.Feat(FeatType.OpenLegendaryChests);
        int[] tiers = feat.ProgressRequired;
        Assert.Equal([1, 5, 15], tiers);
        // Fifteen openings fill the tiers of 1, 5 and 15 before the first claim, so the feat must
        // return to Claim after each of the first two fades.
        for (int i = 0; i < 15; i++)
            rig.Feats.ProgressObjective(ChestType.Legendary, 1);
        Assert.True(rig.Feats.GetIsAnyFeatClaimable());
        int magic = rig.Purse.Magic.CurrentMagic;
        for (int tier = 0; tier < tiers.Length; tier++)
        {
            Assert.Equal(QuestState.Claim, feat.FeatState);
            feat.OnButton_Claim();
            Assert.Equal(QuestState.AnimatingClaim, feat.FeatState);
            // The fade has to end within these frames, because the next turn expects Claim again
            // and the last one leads to Completed.
            rig.Frames(30);
            Assert.False(feat.performingRoutine);
        }
        Assert.Equal(QuestState.Completed, feat.FeatState);
        Assert.False(feat.rewardGO!.ActiveSelf);
        Assert.Equal(1f, feat.rewardCanvasGroup!.Alpha);
        // Each tier pays the same rewardQuantity, so three claims pay three times that.
        Assert.Equal(magic + 3 * feat.rewardQuantity, rig.Purse.Magic.CurrentMagic);
        Assert.Equal(3, rig.Profile.featSaveData.featsProgresses.Single(f => f.type == FeatType.OpenLegendaryChests).rewardsAccepted);
    }

    [Theory]
    [InlineData(ProjectileType.Tornado, FeatType.UseTornados)]
    [InlineData(ProjectileType.Wing, FeatType.UseWings)]
    [InlineData(ProjectileType.Rock, FeatType.Error)]
    public void Shots_count_for_their_feat_and_others_for_none(ProjectileType shot, FeatType feat)
    {
        using var rig = new QuestRig(Config());
        rig.Feats.ProgressObjective(shot, 1);
        // Only the matching row may move; DailyLogins shows the 1 from the rig's start. For the
        // rock no row matches, and the log gets one line instead.
        foreach (var row in rig.Feats.featPanelControllers)
            Assert.Equal(row.featType == feat ? 1 : row.featType == FeatType.DailyLogins ? 1 : 0, row.progress);
        Assert.Equal(feat == FeatType.Error ? 1 : 0, rig.Purse.Log.Count(GameDebug.Severity.Info, "Cannot convert projectile type " + shot));
    }

    [Theory]
    [InlineData(ChestType.Common, FeatType.OpenCommonChests)]
    [InlineData(ChestType.Present, FeatType.OpenPresents)]
    [InlineData(ChestType.CardPickGame, FeatType.Error)]
    public void Chest_openings_count_for_their_kinds_feat_and_the_card_game_for_none(ChestType chest, FeatType feat)
    {
        using var rig = new QuestRig(Config());
        rig.Feats.ProgressObjective(chest, 1);
        // With no matching feat, the progress of the rows other than the logins must add up to 0.
        Assert.Equal(feat == FeatType.Error ? 0 : 1, feat == FeatType.Error ? rig.Feats.featPanelControllers.Where(r => r.featType != FeatType.DailyLogins).Sum(r => r.progress) : rig.Feat(feat).progress);
    }

    [Theory]
    // hours between the two starts (the zone is UTC+1 with no summer time), logins counted
    [InlineData(2, 1)]
    [InlineData(14, 2)]
    [InlineData(50, 2)]
    public void Logins_count_once_a_local_day_across_restarts(double hours, int logins)
    {
        // The first start is 21:00 local. Two hours later is 23:00 the same day, so one login; 14
        // hours later is the next day, so two. After 50 hours two midnights have passed, but a day
        // without a start adds nothing, so it is still two.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/East", TimeSpan.FromHours(1), "East", "East");
        var clock = new ManualServiceClock(new DateTime(2026, 7, 1, 20, 0, 0, DateTimeKind.Utc), zone);
        using var folder = new TempFolder();
        using (var first = new QuestRig(Config(), folder, clock))
        {
            first.Feats.ProgressObjective(ProjectileType.Meteor, 2);
            first.Purse.SaveToDisk();
        }
        clock.Advance(TimeSpan.FromHours(hours));
        using var second = new QuestRig(Config(), folder, clock);
        Assert.Equal(logins, second.Feat(FeatType.DailyLogins).progress);
        // The meteor count must come through the restart unchanged, even when the local day is a
        // new one.
        Assert.Equal(2, second.Feat(FeatType.UseMeteors).progress);
    }
}

/*
 * Wins a level through StreakRig and checks the saved streak, the purse and whether a node is
 * still owed. Most tests set the profile, take a Purse snapshot, call Win to open the results and
 * Settle to play them out, then compare the purse with the snapshot, so the snapshot must come
 * before the payment. The saved levelProgressionRewardProgress counts nodes from 1 with 0 for
 * none, while OwedNode counts from 0 with -1 for none. The restart tests run two rigs in turn on
 * one TempFolder, so the second starts from what the first saved.
 */
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Game.Tests.Progression.Streak;

/// <summary>
/// The win streak on the results of level 20: each first win takes one step and pays its node as the remote streak
/// mode says, the eighth opens the chest, replays and early levels leave it alone, and a node not yet paid when the
/// game ends is still owed at the next start.
/// </summary>
public sealed class StreakRewardTests
{
    /// <summary>The purse's change as "magic +100" or "shots +3" (the shot kind of a node is drawn at random).</summary>
    private static string Change(Purse before)
    {
        var now = Purse.Now();
        var parts = new List<string>();
        // A part is added only when its amount moved, magic before shots, so the expected strings
        // can be compared whole. A loss would read as "magic +-50" and match no row.
        if (now.Magic != before.Magic)
            parts.Add("magic +" + (now.Magic - before.Magic));
        // Summed over the whole stock because the node's shot kind is random: only the total can
        // be foretold.
        int shots = now.Stock.Sum(p => p.Value) - before.Stock.Sum(p => p.Value);
        if (shots != 0)
            parts.Add("shots +" + shots);
        return parts.Count == 0 ? "nothing" : string.Join(", ", parts);
    }

    /// <summary>
    /// Blocked rows pay three times the node, 100 magic becoming 300 and 1 shot becoming 3, after
    /// the ad is watched. The Triple row still pays the plain 100, because Settle taps Continue on
    /// the card and so declines the tripling ad.
    /// </summary>
    [Theory]
    // mode, streak before the win | what the win pays, whether it waited for an ad, streak after
    [InlineData(StreakRewardAdMode.Normal, 0, "magic +100", false, 1)]
    [InlineData(StreakRewardAdMode.Normal, 4, "magic +100", false, 5)]
    [InlineData(StreakRewardAdMode.Normal, 5, "shots +1", false, 6)]
    [InlineData(StreakRewardAdMode.Normal, 6, "shots +1", false, 7)]
    [InlineData(StreakRewardAdMode.Triple, 2, "magic +100", false, 3)]
    [InlineData(StreakRewardAdMode.Blocked, 0, "magic +300", true, 1)]
    [InlineData(StreakRewardAdMode.Blocked, 6, "shots +3", true, 7)]
    public void A_first_win_takes_one_step_and_pays_its_node_as_the_streak_mode_says(StreakRewardAdMode mode, int before, string pays, bool adFirst, int after)
    {
        using var rig = new StreakRig(20, mode);
        rig.Profile.levelStreak = before;
        var purse = Purse.Now();
        bool tripleOffered = false;
        rig.Win();
        // Read before any frame is run: the step is taken as the results open, not when the node
        // is paid.
        Assert.Equal(after, rig.Profile.levelStreak);
        // Either sign will do, since a Blocked node puts up its ad button first and shows its card
        // only after the ad.
        Assert.True(rig.Game.Host.RunUntil(() => PopupRewards.Instance is { isShowingRewards: true } || rig.Strip.isAdButtonCurrentlyActive, 600), "the node's reward came");
        // Has to be read before Settle, which taps the card away and so clears isShowingRewards.
        tripleOffered = PopupRewards.Instance is { isShowingRewards: true, isMainGameStreak: true };
        Assert.Equal(adFirst, rig.Settle());
        Assert.Equal(pays, Change(purse));
        Assert.Equal(LevelProgressionReward.RewardSource, PopupRewards.Instance!.firebase_rewardsEarnedFrom);
        Assert.Equal(mode == StreakRewardAdMode.Triple, tripleOffered);
        Assert.Equal(-1, LevelProgressionReward.OwedNode(rig.Profile));
        Assert.True(rig.Results.NavButtonsShown);
    }

    [Theory]
    [InlineData(StreakRewardAdMode.Normal)]
    [InlineData(StreakRewardAdMode.Blocked)]
    public void The_eighth_step_opens_a_rare_chest_an_ad_can_make_legendary_without_an_ad_first(StreakRewardAdMode mode)
    {
        using var rig = new StreakRig(20, mode);
        rig.Profile.levelStreak = 7;
        rig.Win();
        // The step from 7 wraps to 0 instead of reaching 8, and does so as the results open,
        // before the chest's offer is up.
        Assert.Equal(0, rig.Profile.levelStreak);
        var popup = PopupImprovableReward.Instance!;
        Assert.True(rig.Game.Host.RunUntil(() => popup.GameObject.ActiveInHierarchy, 900), "the chest's offer opened");
        // Holds in Blocked mode too: the chest is offered without the strip's ad button standing
        // before it.
        Assert.False(rig.Strip.isAdButtonCurrentlyActive);
        Assert.Equal((ChestType.Rare, ChestType.Legendary, 3f, "LevelProgressionReward"),
            (popup.lastChestBase, popup.lastChestImproved, popup.lastValueMultiplier, popup.lastEarnedFromString));
    }

    [Theory]
    // level, first win | strip shown, streak after (from 3)
    [InlineData(20, false, false, 3)]
    [InlineData(14, true, false, 3)]
    [InlineData(15, true, true, 4)]
    public void Replays_and_levels_before_15_leave_the_streak_alone(int level, bool first, bool stripShown, int after)
    {
        using var rig = new StreakRig(level, StreakRewardAdMode.Normal);
        rig.Profile.levelStreak = 3;
        rig.Profile.streakTutorialShown = true;
        var purse = Purse.Now();
        rig.Win(first);
        rig.Game.Host.RunFrames(5);
        Assert.Equal(stripShown, rig.Strip.uiRefs[0]!.GameObject.ActiveSelf);
        Assert.Equal(after, rig.Profile.levelStreak);
        rig.Settle();
        // The row with the strip shown is left out, because its step from 3 to 4 pays a node.
        if (!stripShown)
            Assert.Equal("nothing", Change(purse));
    }

    [Theory]
    // level shown, its crowns, mode, node owed (0 for none) | strip shown, the node the strip points at and how
    [InlineData(20, 0, StreakRewardAdMode.Normal, 0, true, "IdleCatapult")]
    [InlineData(16, 0, StreakRewardAdMode.Triple, 0, true, "IdleCatapult")]
    [InlineData(20, 0, StreakRewardAdMode.Blocked, 3, true, "GetStreakReward")]
    [InlineData(15, 0, StreakRewardAdMode.Normal, 0, false, "")]
    [InlineData(20, 2, StreakRewardAdMode.Normal, 0, false, "")]
    public void The_level_info_popup_shows_the_strip_of_an_unwon_level_from_16_on_and_takes_no_step(int level, int crowns, StreakRewardAdMode mode, int owed,
        bool stripShown, string node)
    {
        using var rig = new StreakRig(20, mode);
        // An owed node has already had its step counted, so the streak equals the owed number, as
        // it does after a win whose ad was not watched.
        rig.Profile.levelStreak = owed > 0 ? owed : 4;
        rig.Profile.levelProgressionRewardProgress = owed;
        // The popup is asked about this level while the rig itself stays on level 20, so the
        // crowns go on the entry of the level shown.
        rig.Profile.levelInfoArray[level - 1].crownCount = crowns;
        var popups = ScreenPopups.Current!;
        popups.ShowPopup(ScreenPopups.Popup.LevelReplayInfo);
        var info = popups.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)!.GetComponent<PopupsLevelInfo>()!;
        info.SetLevelIDX(level - 1);
        rig.Game.Host.RunFrames(30);

        var panel = info.levelProgressionRewardGO!;
        Assert.Equal(stripShown, panel.ActiveInHierarchy);
        // The default play button stands in for the strip only on a level without crowns: it shows
        // for level 15, but not for level 20 with 2 crowns.
        Assert.Equal(!stripShown && crowns == 0, info.defaultPlayButton!.ActiveInHierarchy);
        Assert.Equal(owed > 0 ? owed : 4, rig.Profile.levelStreak);
        if (!stripShown)
            return;
        var strip = panel.GetComponent<LevelProgressionReward>()!;
        // Index of the node pointed at. With node 3 owed it is 2, the node still to be paid; with
        // nothing owed a streak of 4 gives index 4, the fifth node, which the next win would take.
        int current = owed > 0 ? owed - 1 : 4;
        var nodes = strip.uiRefs[0]!.streakNodeAnimators;
        Assert.True(nodes[current]!.GetCurrentAnimatorStateInfo(0).IsName(node), "node " + (current + 1) + " shows " + node);
        // In these rows the current node is the third or the fifth, so the first lies behind it
        // and must look filled.
        Assert.True(nodes[0]!.GetCurrentAnimatorStateInfo(0).IsName(current == 0 ? node : "IdleFilled"));
        Assert.Contains(panel.GetComponentsInChildren<Crumbleon.Ui.Components.NavButtonController>(), b => b.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_reward_that_waits_for_an_ad_is_still_owed_after_a_restart_and_the_streak_waits_for_it()
    {
        using var folder = new TempFolder();
        // The block disposes the first game before the second one starts on the same folder.
        using (var first = new StreakRig(20, StreakRewardAdMode.Blocked, folder))
        {
            first.Win();
            Assert.True(first.Settle(watchAd: false), "the node waits for its ad");
            // The step is saved although the node is unpaid: the streak is 1 and the first node,
            // index 0, is owed.
            Assert.Equal((1, 0), (first.Profile.levelStreak, LevelProgressionReward.OwedNode(first.Profile)));
            first.Game.Quit();
        }
        using var next = new StreakRig(21, StreakRewardAdMode.Blocked, folder);
        Assert.Equal((1, 0), (next.Profile.levelStreak, LevelProgressionReward.OwedNode(next.Profile)));
        var purse = Purse.Now();
        next.Win();
        // This win claims the owed node, index 0, instead of stepping on to the second.
        Assert.Equal(0, next.Strip.claimedStreak);
        Assert.True(next.Settle(), "the owed node offers its ad again");
        Assert.Equal("magic +300", Change(purse));
        // Paying the debt clears the owed node but leaves the streak at 1, so the win that paid it
        // took no step of its own.
        Assert.Equal((1, -1), (next.Profile.levelStreak, LevelProgressionReward.OwedNode(next.Profile)));
        // Paid: the next win goes on to the second node.
        next.Win();
        Assert.Equal(2, next.Profile.levelStreak);
        Assert.True(next.Settle(watchAd: false));
        Assert.Equal(1, LevelProgressionReward.OwedNode(next.Profile));
    }

    [Fact]
    public void A_node_paid_just_before_the_results_close_is_not_offered_again()
    {
        using var rig = new StreakRig(20, StreakRewardAdMode.Normal);
        rig.Win();
        Assert.True(rig.Game.Host.RunUntil(() => PopupRewards.Instance is { isShowingRewards: true }, 600), "the node's reward came");
        // Taken with the card already up, so the +100 expected at the end must reach the purse
        // after this point, and only once.
        var purse = Purse.Now();
        // Taken, and the results left at once, before the strip's last motion.
        rig.Game.Host.RunFrames(40);
        PopupRewards.Instance!.OnButton_Continue();
        // Just two frames between Continue and leaving, so that the strip is cut off before it
        // finishes.
        rig.Game.Host.RunFrames(2);
        Screens.OpenScreen(UIScreenType.SCREEN_IN_GAME);
        rig.Game.Host.RunFrames(5);
        // A replay takes no step and earns no node, so a payment seen from here on could only be
        // the old node paid again.
        rig.Win(first: false);
        rig.Game.Host.RunFrames(120);
        Assert.Equal(-1, rig.Strip.claimedStreak);
        Assert.Equal(1, rig.Strip.currentStreak);
        Assert.False(PopupRewards.Instance is { isShowingRewards: true }, "nothing is paid twice");
        Assert.Equal("magic +100", Change(purse));
    }

    [Fact]
    public void A_reward_the_game_ended_before_paying_is_paid_on_the_map_at_the_next_start()
    {
        using var folder = new TempFolder();
        using (var first = new StreakRig(20, StreakRewardAdMode.Normal, folder))
        {
            first.Profile.levelStreak = 4;
            // With the streak at 4 this is the state of a game that ended between the fourth win
            // and its payment.
            first.Profile.levelProgressionRewardProgress = 4;
            // The fields above were written directly, so the save is marked as changed before
            // Quit.
            Crumbleon.Core.Save.SaveManager.Instance!.MarkSaveAsDirty();
            first.Game.Quit();
        }
        using var next = new StreakRig(20, StreakRewardAdMode.Normal, folder);
        // Stored as 4, counted from 1, and answered as index 3.
        Assert.Equal(3, LevelProgressionReward.OwedNode(next.Profile));
        var purse = Purse.Now();
        Screens.OpenScreen(UIScreenType.LEVEL_SELECT);
        Assert.True(next.Game.Host.RunUntil(() => PopupRewards.Instance is { isShowingRewards: true }, 1200), "the owed reward is shown on the map");
        int frame = 0;
        Assert.True(next.Game.Host.RunUntil(() =>
        {
            // The counter moves only while a card is showing, so each card stands for a while
            // before Continue is pressed.
            if (PopupRewards.Instance is { isShowingRewards: true } popup && ++frame % 40 == 0)
                popup.OnButton_Continue();
            return !next.Strip.payingOwedReward;
        }, 1200), "the owed reward was taken");
        Assert.Equal("magic +100", Change(purse));
        // The map pays the debt without a win, so the streak stays at 4.
        Assert.Equal((4, -1), (next.Profile.levelStreak, LevelProgressionReward.OwedNode(next.Profile)));
    }
}

/*
 * Checks which popup LevelSelectScreen.ShowCTAIfNeeded opens when several reasons to call on the
 * player wait at once. Each test starts the game on a fresh rig, runs it until the player can aim,
 * lets SetUp write the pending reasons into the live singletons, and then asks the map for its
 * decision. The order matters: SetUp needs the active level and the profile to exist, and popups
 * left open by the start must be closed before the stack is compared. The Cases table pins the
 * priority between reasons, and the two facts pin how often an offer may return.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The one call to action the map offers after a walk that unlocked nothing, in the game started as a player starts
/// it: each pending reason set up, then the decision for the level the map points to.
/// </summary>
public sealed class MapCallsToActionTests
{
    /// <summary>
    /// The reasons are single bits so that one table row can combine several; a new one needs the
    /// next free power of two, 4096, and its own step in SetUp.
    /// </summary>
    [Flags]
    public enum Pending
    {
        None = 0,
        Offline = 1,
        Workshop = 2,
        UpgradeAfterTwoCrowns = 4,
        TenCrownedLevels = 8,
        NineCrownedLevels = 16,
        PirateBought = 32,
        UpgradeAfterThreeCrowns = 64,
        QuestClaimable = 128,
        QuestsViewed = 256,
        Deal = 512,
        CrossPromo = 1024,
        MagicLetter = 2048,
    }

    /// <summary>
    /// Rows two and three each drop the reason that won the row before, which pins the order
    /// offline, workshop, shot upgrade. Other rows probe limits: with nothing pending, index 14
    /// opens nothing and 15 offers the new world; at index 5, ten crowned levels open BuyNoAds and
    /// nine open nothing; at index 20, a bought pirate world turns NewWorldCTA into BuyNoAds.
    /// </summary>
    public static TheoryData<Pending, int, Popup> Cases => new()
    {
        // what is pending, the level index the map points to; the one popup that opens (None for none)
        { Pending.Offline | Pending.Workshop | Pending.UpgradeAfterTwoCrowns | Pending.TenCrownedLevels, 20, Popup.OfflineCTA },
        { Pending.Workshop | Pending.UpgradeAfterTwoCrowns | Pending.TenCrownedLevels, 20, Popup.WizardWorkshop },
        { Pending.UpgradeAfterTwoCrowns | Pending.TenCrownedLevels, 20, Popup.Upgradeshot_Popup },
        { Pending.UpgradeAfterThreeCrowns, 5, Popup.None },
        { Pending.TenCrownedLevels, 20, Popup.NewWorldCTA },
        { Pending.TenCrownedLevels | Pending.PirateBought, 20, Popup.BuyNoAds },
        { Pending.TenCrownedLevels, 5, Popup.BuyNoAds },
        { Pending.NineCrownedLevels, 5, Popup.None },
        { Pending.None, 14, Popup.None },
        { Pending.None, 15, Popup.NewWorldCTA },
        { Pending.Workshop | Pending.QuestClaimable, 20, Popup.WizardWorkshop },
        { Pending.QuestClaimable | Pending.Deal | Pending.CrossPromo | Pending.MagicLetter | Pending.TenCrownedLevels, 20, Popup.QuestComplete_CTA },
        { Pending.QuestClaimable | Pending.QuestsViewed | Pending.Deal | Pending.TenCrownedLevels, 20, Popup.DealCTA },
        { Pending.CrossPromo | Pending.MagicLetter | Pending.TenCrownedLevels, 20, Popup.CrossPromoCTA },
        { Pending.MagicLetter | Pending.TenCrownedLevels, 20, Popup.QuestComplete_CTA },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_pending_call_to_action_of_the_fixed_order_opens_and_no_other(Pending pending, int pulseLevelIdx, Popup expected)
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        SetUp(pending);
        var popups = ScreenPopups.Current!;
        popups.CloseAllPopups();

        LevelSelectScreen.Current!.ShowCTAIfNeeded(pulseLevelIdx);

        // The whole stack is compared, so a second popup opened along with the expected one fails
        // the row as well; Popup.None stands for an empty stack.
        Assert.Equal(expected == Popup.None ? [] : [expected], popups.popupStack);
    }

    [Fact]
    public void The_new_world_is_offered_once_a_run_except_on_unpaid_levels_a_minute_apart()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        SetUp(Pending.None);
        var map = LevelSelectScreen.Current!;
        var popups = ScreenPopups.Current!;
        popups.CloseAllPopups();

        // Index 16 uses up the run's offer, so 17, which would qualify by its level alone, gets
        // nothing.
        map.ShowCTAIfNeeded(16);
        Assert.Equal([Popup.NewWorldCTA], popups.popupStack);
        popups.CloseAllPopups();
        map.ShowCTAIfNeeded(17);
        Assert.Empty(popups.popupStack);

        // An unpaid level brings it back once a minute has passed since the last offer.
        map.ShowCTAIfNeeded(HillLevelButton.FirstPirateLevelIndex);
        Assert.Empty(popups.popupStack);
        // That is 3660 frames, or 61 seconds at sixty frames a second, just past the minute; the
        // same call before this wait opened nothing.
        rig.Host.RunFrames(61 * 60);
        map.ShowCTAIfNeeded(HillLevelButton.FirstPirateLevelIndex);
        Assert.Equal([Popup.NewWorldCTA], popups.popupStack);
    }

    [Fact]
    public void The_shot_upgrade_offer_is_made_once_per_profile_and_kept_in_it()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        SetUp(Pending.UpgradeAfterTwoCrowns);
        var popups = ScreenPopups.Current!;
        popups.CloseAllPopups();

        // Index 3 lies below 15, where the Cases table has the new world offered, so that offer
        // does not compete here.
        LevelSelectScreen.Current!.ShowCTAIfNeeded(3);
        Assert.Equal([Popup.Upgradeshot_Popup], popups.popupStack);
        Assert.True(SaveManager.Instance!.profileData!.shotPopupShown);
        popups.CloseAllPopups();

        LevelSelectScreen.Current.ShowCTAIfNeeded(3);
        // Only the upgrade popup is ruled out, so a different call to action opening here would
        // not fail the test.
        Assert.DoesNotContain(Popup.Upgradeshot_Popup, popups.popupStack);
    }

    /// <summary>Sets up what is pending over a plain run (the new-world records as the run started them).</summary>
    private static void SetUp(Pending pending)
    {
        var games = ConfigManager.Instance!.configData!.miniGameConfig;
        var profile = SaveManager.Instance!.profileData!;
        var levels = LevelManager.Instance!;
        // Being offline takes two settings, the restriction switched on and the network out of
        // reach; both are written in either case so that nothing from the start remains.
        FirebaseManagerNew.Instance!.offlineRestrictionEnabled = pending.HasFlag(Pending.Offline);
        ServicesHub.Current!.Network.IsReachable = !pending.HasFlag(Pending.Offline);

        games.wizardWorkshopConfig.enabled = pending.HasFlag(Pending.Workshop);
        ForgeManager.Instance!.autoOpenWorkshop = pending.HasFlag(Pending.Workshop);

        // Both upgrade reasons switch the feature on and unlock it; they differ only in the crowns
        // given to the active level below, three or two.
        bool upgrade = pending.HasFlag(Pending.UpgradeAfterTwoCrowns) || pending.HasFlag(Pending.UpgradeAfterThreeCrowns);
        games.upgradesConfig.enabled = upgrade;
        profile.upgradesUnlocked = upgrade;
        // The shown mark lives in the profile and in LevelManager, and both are cleared so that
        // the offer can still be made.
        profile.shotPopupShown = levels.shotUpgradePopupShown = false;
        levels.ActiveLevel!.levelEnded = true;
        profile.levelInfoArray[levels.ActiveLevelIndex].crownCount = pending.HasFlag(Pending.UpgradeAfterThreeCrowns) ? 3 : 2;

        int crowned = pending.HasFlag(Pending.TenCrownedLevels) ? 10 : pending.HasFlag(Pending.NineCrownedLevels) ? 9 : 0;
        // Runs after the active level got its crowns, because it keeps that number while clearing
        // the other levels. Levels below the crowned count get one crown, the active one included:
        // with nine crowned and the active level among them, the total stays at nine levels.
        for (int i = 0; i < profile.levelInfoArray.Length; i++)
            profile.levelInfoArray[i].crownCount = i < crowned ? 1 : i == levels.ActiveLevelIndex ? profile.levelInfoArray[i].crownCount : 0;
        PurchaseHandler.Instance!.nonConsumablePurchases.unlockPirateWorld = pending.HasFlag(Pending.PirateBought);

        // A finished quest waits in today's list (viewed or not); a bought magic letter has released three claims, none taken.
        // The daily quests are switched on in this player's configuration when a quest or the magic letter calls.
        games.dailyQuestsConfig.enabled = pending.HasFlag(Pending.QuestClaimable) || pending.HasFlag(Pending.MagicLetter);
        profile.questsUnlocked = pending.HasFlag(Pending.QuestClaimable);
        var now = GameClock.UtcNow;
        profile.lastMagicLetterPurchaseFileTime = pending.HasFlag(Pending.MagicLetter) ? now.AddDays(-2.5).ToFileTimeUtc() : 0;
        profile.lastNumberOfClaimedMagicLetterPrize = pending.HasFlag(Pending.MagicLetter) ? 0 : -1;
        var quests = PopupsQuestsController.Required;
        // The rows are hidden while the list still holds them and only then cleared from it, so no
        // quest from the start stays on show or claimable.
        foreach (var row in quests.enabledQuestPanelControllers)
            quests.HideQuest(row);
        quests.enabledQuestPanelControllers.Clear();
        quests.questsViewed = pending.HasFlag(Pending.QuestsViewed);
        quests.ctaUsed = false;
        if (pending.HasFlag(Pending.QuestClaimable))
        {
            // The quest is enabled with its full required progress, in keeping with the Claim
            // state it is given.
            var levels3 = quests.questPanelControllersDict[DailyQuestType.CompleteLevels];
            levels3.EnableQuest(QuestState.Claim, levels3.ProgressRequired);
            quests.enabledQuestPanelControllers.Add(levels3);
        }
        // Comes after the letter's purchase time and claim count are written, since it refreshes
        // the claimer from the state set up so far.
        quests.UpdateMagicLetterClaimerVisibility();

        // A pack whose two shots the player has, its cool-down over; else the last deal was offered a moment ago.
        var magic = Crumbleon.Economy.MagicManager.Instance!;
        magic.lockedMagicTypes[Crumbleon.Shots.Projectiles.ProjectileType.SnowStorm] = pending.HasFlag(Pending.Deal);
        magic.lockedMagicTypes[Crumbleon.Shots.Projectiles.ProjectileType.Tornado] = pending.HasFlag(Pending.Deal);
        profile.shownDeals.Clear();
        profile.dealTimers.Clear();
        profile.lastDealShownTime = pending.HasFlag(Pending.Deal) ? 0 : now.ToFileTimeUtc();

        var crossPromo = ConfigManager.Instance.configData.crossPromoConfig;
        crossPromo.enabled = pending.HasFlag(Pending.CrossPromo);
        crossPromo.showCooldownSeconds = 3600;
        // A last showing at time zero is far more than the 3600 seconds ago, so the enabled switch
        // alone decides whether the cross promotion is pending.
        profile.userEngagementSaveData.lastCrossPromoShownTime = 0;
    }
}

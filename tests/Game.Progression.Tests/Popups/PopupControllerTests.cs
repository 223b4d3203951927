/*
 * Builds the popup layer on a save rig without playing a level, and checks which controller sits
 * on each popup and where an ad payout goes. The constructor and Dispose run around each test
 * case, so each row starts with a fresh layer and profile. The payout tests stack two popups and
 * call RewardRecieved on the layer, then read the effects from the profile and the controllers.
 * Only the popup on top may react.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>The popup layer as the game builds it: each popup with its controller, and ad payouts reaching them.</summary>
public sealed class PopupControllerTests : IDisposable
{
    private readonly SaveRig save = new();
    private readonly UIManager ui;
    private readonly ScreenPopups layer;

    public PopupControllerTests()
    {
        // The save has to be ready before the UI is built on top of it. After that the order is
        // build, initialize, fetch the popup layer, open it.
        save.RunUntilReady();
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        ui.InitializeScreens();
        layer = ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        ui.OpenScreen(UIScreenType.POPUPS);
    }

    public void Dispose()
    {
        // The UI goes first and at once, while the save it was built on still exists; the rig is
        // disposed last.
        EngineObject.DestroyImmediate(ui.GameObject);
        save.Dispose();
    }

    /// <summary>Every popup but the help cards and the retired one carries its feature's controller; none carries two.</summary>
    [Theory]
    [InlineData(Popup.LevelLocked, null)]
    [InlineData(Popup.TreasureChestOpened, typeof(TreasureChestRewardController))]
    [InlineData(Popup.SoundSettings, null)]
    [InlineData(Popup.GooglePlayLoginPrompt, typeof(PopupSignInPrompt))]
    [InlineData(Popup.BuyTreasure, typeof(BuyTreasureChestPopupController))]
    [InlineData(Popup.ChestInfo, typeof(ChestInfoPopupController))]
    [InlineData(Popup.StolenLoot_DEPRECIATED, null)]
    [InlineData(Popup.CardPickGameEntry, typeof(CardPickGameEntryPopupController))]
    [InlineData(Popup.QualitySettings, typeof(QualitySettingsPopup))]
    [InlineData(Popup.ShotUnlock, typeof(ShotUnlockPopup))]
    [InlineData(Popup.Quests, null)]
    [InlineData(Popup.CardPickGame_GiveUp_AreYouSure, null)]
    [InlineData(Popup.CardPickGame_Info, null)]
    [InlineData(Popup.UpgradeShotSelection, typeof(PopupUpgradShotSelection))]
    [InlineData(Popup.UpgradeShot, typeof(PopupUpgradeShot))]
    [InlineData(Popup.WizardWorkshop, typeof(PopupWizardWorkshop))]
    [InlineData(Popup.InGameCardSelection, null)]
    [InlineData(Popup.CardPickGame_Locked, null)]
    [InlineData(Popup.GameServices, typeof(PopupGameServices))]
    [InlineData(Popup.WizardWorkshop_Locked, typeof(WorkshopLockPopup))]
    [InlineData(Popup.Upgradeshot_Popup, typeof(ShotUpgradePopup))]
    [InlineData(Popup.QuestComplete_CTA, typeof(PopupQuestCompleteCTA))]
    [InlineData(Popup.LevelReplayInfo, typeof(PopupsLevelInfo))]
    [InlineData(Popup.NotEnoughGems, typeof(PopupNotEnoughGems))]
    [InlineData(Popup.UpgradeShotInfo, null)]
    [InlineData(Popup.ShotLocked, typeof(PopupShotLocked))]
    [InlineData(Popup.DailyChallenge, null)]
    [InlineData(Popup.Rewards, typeof(PopupRewards))]
    [InlineData(Popup.DailyChallengeInfo, null)]
    [InlineData(Popup.LoginFailedDisplay, null)]
    [InlineData(Popup.DailyChallenge_Locked, typeof(DailyChallengeLockedPopup))]
    [InlineData(Popup.WWorkshop_UpConfirm, typeof(WorkshopUpgradePrompt))]
    [InlineData(Popup.BuyMagicShotPack, typeof(PopupBuyMagicShotPack))]
    [InlineData(Popup.DealCTA, typeof(PopupDealCTA))]
    [InlineData(Popup.WelcomeBack, typeof(PopupWelcomeBack))]
    [InlineData(Popup.ImprovableReward, typeof(PopupImprovableReward))]
    [InlineData(Popup.WelcomeSeasonalEvent, typeof(PopupWelcomeSeasonalEvent))]
    [InlineData(Popup.NotEnoughMagic, null)]
    [InlineData(Popup.IAP_Dialogue, typeof(Popup_IAP_Dialogue))]
    [InlineData(Popup.CoinHelp, null)]
    [InlineData(Popup.CrownHelp, null)]
    [InlineData(Popup.GemHelp, null)]
    [InlineData(Popup.BuyNoAds, typeof(BuyNoAdsPopup))]
    [InlineData(Popup.NewWorldCTA, null)]
    [InlineData(Popup.OfflineCTA, null)]
    [InlineData(Popup.CrossPromoCTA, typeof(PopupCrossPromoCTA))]
    public void Each_popup_carries_its_controller(Popup popup, Type? controller)
    {
        var go = layer.GetPopupObject(popup);
        Assert.NotNull(go);
        // Keeps only behaviours from the popup and reward namespaces and drops GenericPopup, so
        // engine components do not count. A null row therefore means no type from those two
        // namespaces, not an object without components.
        var controllers = go!.GetComponents<Behaviour>()
            .Select(c => c.GetType())
            .Where(t => (t.Namespace == typeof(ScreenPopups).Namespace || t.Namespace == typeof(PopupRewards).Namespace) && t != typeof(GenericPopup))
            .ToArray();
        // The whole array is compared, so a missing controller, a wrong one or a second one beside
        // the right one all fail.
        Assert.Equal(controller is null ? [] : [controller], controllers);
        // An "already exists" error in the log would mean that a controller was created twice
        // while the layer was built.
        Assert.Equal(0, save.Log.Count(GameDebug.Severity.Error, "already exists"));
    }

    /// <summary>An ad paid while a payout popup is on top reaches that popup's controller.</summary>
    [Theory]
    [InlineData(Popup.TreasureChestOpened)]
    [InlineData(Popup.BuyTreasure)]
    [InlineData(Popup.CardPickGameEntry)]
    [InlineData(Popup.DailyChallenge)]
    [InlineData(Popup.ImprovableReward)]
    public void A_payout_reaches_the_controller_of_the_popup_on_top(Popup popup)
    {
        save.Make<DailyChallenge>("DailyChallenge");
        var profile = save.Save.profileData!;
        // Both waits end at 1,000,000 seconds, counted in ticks. Whole seconds let the checks
        // below divide by TicksPerSecond and compare exact numbers.
        profile.bonusChestRechargeTime = profile.cardPickGameFreeEntryTime = 1_000_000L * TimeSpan.TicksPerSecond;
        profile.dailyChallengeSaveData.inProgress = true;
        bool improved = false;
        // Replaces the popup's reward action with a flag, so the test sees the call without a real
        // offer being made.
        PopupImprovableReward.Instance!.giveImprovedReward = () => improved = true;
        var chest = TreasureChestRewardController.Instance!;

        // CoinHelp lies underneath, so the payout has to pick the popup on top and not the first
        // one opened.
        layer.ShowPopup(Popup.CoinHelp);
        layer.ShowPopup(popup);
        layer.RewardRecieved(50, "Ad");

        // Each check below names the one popup that should react and expects the untouched value
        // on the other rows, so a payout that leaks to a second controller fails too.
        Assert.Equal(popup == Popup.TreasureChestOpened ? (1, 1) : (0, 0), (chest.ads_watched_to_continue, chest.shuffle_count));
        // The shop takes 900 seconds off, half of the 1,800-second wait: 1,000,000 - 900 =
        // 999,100.
        Assert.Equal(popup == Popup.BuyTreasure ? 999_100L : 1_000_000L, profile.bonusChestRechargeTime / TimeSpan.TicksPerSecond);
        // The entry takes 36,000 seconds off, half of its 20-hour wait: 1,000,000 - 36,000 =
        // 964,000.
        Assert.Equal(popup == Popup.CardPickGameEntry ? 964_000L : 1_000_000L, profile.cardPickGameFreeEntryTime / TimeSpan.TicksPerSecond);
        Assert.Equal(popup == Popup.CardPickGameEntry, CardPickGameEntryPopupController.Instance!.adTimerBypass);
        // For the daily challenge the payout shows as inProgress turning false; on the other rows
        // it keeps the true set above.
        Assert.Equal(popup != Popup.DailyChallenge, profile.dailyChallengeSaveData.inProgress);
        Assert.Equal(popup == Popup.ImprovableReward, improved);
        Assert.Equal(0, save.Log.Count(GameDebug.Severity.Error, "payout"));
    }

    /// <summary>
    /// The stack is the reverse of the test above: the chest popup, which would react, lies under
    /// CoinHelp, which pays nothing. The payout must be dropped and not passed down, so both chest
    /// counters stay at 0.
    /// </summary>
    [Fact]
    public void A_payout_for_a_popup_that_pays_nothing_changes_nothing()
    {
        var chest = TreasureChestRewardController.Instance!;
        layer.ShowPopup(Popup.TreasureChestOpened);
        layer.ShowPopup(Popup.CoinHelp);
        layer.RewardRecieved(50, "Ad");
        Assert.Equal((0, 0), (chest.ads_watched_to_continue, chest.shuffle_count));
    }
}

using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// At most one call to action after the marker walked to a new level and unlocked nothing: the first check of a
/// fixed order that applies shows its popup and ends the decision.
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>The level number from which the pirate world is offered unprompted.</summary>
    public const int NewWorldOfferFromLevelIndex = 15;

    /// <summary>Real seconds between two offers of the pirate world.</summary>
    public const float NewWorldOfferSpacingSeconds = 60f;

    /// <summary>Crowned levels a player needs before the ad removal is offered.</summary>
    public const int NoAdsOfferFromLevelsCompleted = 10;

    public void ShowCTAIfNeeded(int pulseLevelIdx)
    {
        var popups = ScreenPopups.Current;
        if (popups == null)
            return;
        var games = ConfigManager.Instance?.configData?.miniGameConfig;
        var save = SaveManager.Instance;
        var profile = save?.profileData;

        if (!AdMobManager.IsNetworkPlayable())
        {
            popups.ShowPopup(ScreenPopups.Popup.OfflineCTA);
            return;
        }
        if (games is { wizardWorkshopConfig.enabled: true } && ForgeManager.Instance is { autoOpenWorkshop: true } forge)
        {
            popups.ShowPopup(ScreenPopups.Popup.WizardWorkshop);
            forge.autoOpenWorkshop = false;
            return;
        }
        if (games is { upgradesConfig.enabled: true } && profile is { upgradesUnlocked: true }
            && LevelManager.Instance is { ActiveLevel.levelEnded: true, shotUpgradePopupShown: false } levels
            && CrownsOf(profile, levels.ActiveLevelIndex) < 3)
        {
            popups.ShowPopup(ScreenPopups.Popup.Upgradeshot_Popup);
            levels.shotUpgradePopupShown = true;
            profile.shotPopupShown = true;
            save!.MarkSaveAsDirty();
            return;
        }
        var quests = PopupsQuestsController.Instance;
        if (quests is { QuestsActive: true, questsViewed: false, ctaUsed: false } && quests.GetFirstClaimableQuest() is { } claimable)
        {
            ShowQuestCallToAction(popups, claimable);
            return;
        }
        if (DealsManager.Instance is { } deals && deals.TryShowCTA(false, false, ScreenPopups.PopupVerticalPlacement.Default, 0f, false))
            return;
        if (CrossPromoManager.Instance is { } crossPromo && crossPromo.TryShowCTA())
            return;
        if (MagicLetterQuestController.IsMagicLetterQuestActive() && quests?.GetMagicLetterQuestClaimer() is { } claimer
            && profile != null && profile.lastNumberOfClaimedMagicLetterPrize < MagicLetterQuestController.GetReleasedClaimingNumbers())
        {
            ShowQuestCallToAction(popups, claimer);
            return;
        }
        float now = Time.RealtimeSinceStartup;
        bool pirateBought = PurchaseHandler.Instance?.nonConsumablePurchases.unlockPirateWorld ?? false;
        if (pulseLevelIdx >= NewWorldOfferFromLevelIndex && !pirateBought && !sessionNewWorldCTAShown
            && now - lastNewWorldCTAShowTime > NewWorldOfferSpacingSeconds)
        {
            popups.ShowPopup(ScreenPopups.Popup.NewWorldCTA);
            sessionNewWorldCTAShown = true;
            lastNewWorldCTAShowTime = now;
            return;
        }
        if (HillLevelButton.IsLevelUnPaid(pulseLevelIdx) && now - lastNewWorldCTAShowTime > NewWorldOfferSpacingSeconds)
        {
            popups.ShowPopup(ScreenPopups.Popup.NewWorldCTA);
            lastNewWorldCTAShowTime = now;
            return;
        }
        if (profile != null && profile.GetNumberOfLevelsCompleted() >= NoAdsOfferFromLevelsCompleted)
            ShopButtonHelper.TryPromptBuyNoAds();
    }

    private static void ShowQuestCallToAction(ScreenPopups popups, DailyQuestProgress quest)
    {
        popups.GetPopupObject(ScreenPopups.Popup.QuestComplete_CTA)?.GetComponent<PopupQuestCompleteCTA>()?.UpdatePopup(quest);
        popups.ShowPopup(ScreenPopups.Popup.QuestComplete_CTA);
    }

    private static int CrownsOf(ProfileData profile, int levelIdx) =>
        levelIdx >= 0 && levelIdx < profile.levelInfoArray.Length ? profile.levelInfoArray[levelIdx].crownCount : 0;
}

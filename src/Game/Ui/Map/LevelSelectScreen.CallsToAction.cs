using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// At most one call to action after the marker walked to a new level and unlocked nothing: the first check of a
/// fixed order that applies shows its popup and ends the decision. A call whose feature is switched off, or whose
/// popup is not made yet, is passed over.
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
        var games = ConfigManager.Required.configData?.miniGameConfig;
        var save = SaveManager.Instance;
        var profile = save?.profileData;

        // Offline, nothing else is offered: the offline offer when it is made, else nothing.
        if (!AdMobManager.IsNetworkPlayable())
        {
            popups.TryShowPopup(ScreenPopups.Popup.OfflineCTA);
            return;
        }
        if (games is { wizardWorkshopConfig.enabled: true } && ForgeManager.Instance is { autoOpenWorkshop: true } forge
            && popups.TryShowPopup(ScreenPopups.Popup.WizardWorkshop))
        {
            forge.autoOpenWorkshop = false;
            return;
        }
        if (games is { upgradesConfig.enabled: true } && profile is { upgradesUnlocked: true }
            && LevelManager.Instance is { ActiveLevel.levelEnded: true, shotUpgradePopupShown: false } levels
            && CrownsOf(profile, levels.ActiveLevelIndex) < 3 && popups.TryShowPopup(ScreenPopups.Popup.Upgradeshot_Popup))
        {
            levels.shotUpgradePopupShown = true;
            profile.shotPopupShown = true;
            save!.MarkSaveAsDirty();
            return;
        }
        var quests = PopupsQuestsController.Instance;
        bool questCallMade = ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.QuestComplete_CTA);
        if (questCallMade && quests is { QuestsActive: true, questsViewed: false, ctaUsed: false } && quests.GetFirstClaimableQuest() is { } claimable)
        {
            ShowQuestCallToAction(popups, claimable);
            return;
        }
        // A deal is only drawn when its call can show: drawing it starts its timer in the shop.
        if (ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.DealCTA) && DealsManager.Instance is { } deals && deals.TryShowCTA(false, false, ScreenPopups.PopupVerticalPlacement.Default, 0f, false))
            return;
        if (CrossPromoManager.Instance is { } crossPromo && crossPromo.TryShowCTA())
            return;
        if (questCallMade && MagicLetterQuestController.IsMagicLetterQuestActive() && quests?.GetMagicLetterQuestClaimer() is { } claimer
            && profile != null && profile.lastNumberOfClaimedMagicLetterPrize < MagicLetterQuestController.GetReleasedClaimingNumbers())
        {
            ShowQuestCallToAction(popups, claimer);
            return;
        }
        float now = Time.RealtimeSinceStartup;
        bool pirateBought = PurchaseHandler.Instance?.nonConsumablePurchases.unlockPirateWorld ?? false;
        if (pulseLevelIdx >= NewWorldOfferFromLevelIndex && !pirateBought && !sessionNewWorldCTAShown
            && now - lastNewWorldCTAShowTime > NewWorldOfferSpacingSeconds && popups.TryShowPopup(ScreenPopups.Popup.NewWorldCTA))
        {
            sessionNewWorldCTAShown = true;
            lastNewWorldCTAShowTime = now;
            return;
        }
        if (HillLevelButton.IsLevelUnPaid(pulseLevelIdx) && now - lastNewWorldCTAShowTime > NewWorldOfferSpacingSeconds
            && popups.TryShowPopup(ScreenPopups.Popup.NewWorldCTA))
        {
            lastNewWorldCTAShowTime = now;
            return;
        }
        if (profile != null && profile.GetNumberOfLevelsCompleted() >= NoAdsOfferFromLevelsCompleted)
        {
            if (ShopButtonHelper.Instance is { } shopButton)
                shopButton.TryPromptBuyNoAds();
            else
                GameDebug.LogError("The map has no shop button to invite the player to buy the ad removal from.");
        }
    }

    private static void ShowQuestCallToAction(ScreenPopups popups, QuestPanelController quest)
    {
        popups.GetPopupObject(ScreenPopups.Popup.QuestComplete_CTA)?.GetComponent<PopupQuestCompleteCTA>()?.UpdatePopup(quest);
        popups.ShowPopup(ScreenPopups.Popup.QuestComplete_CTA);
    }

    private static int CrownsOf(ProfileData profile, int levelIdx) =>
        levelIdx >= 0 && levelIdx < profile.levelInfoArray.Length ? profile.levelInfoArray[levelIdx].crownCount : 0;
}

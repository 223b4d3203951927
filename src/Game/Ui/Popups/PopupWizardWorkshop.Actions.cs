/*
 * Handles the workshop popup's presses: starting, rushing and paying the forge, levelling it up,
 * watching ads, visiting the shop and paging the help. The forge's own changes are left to
 * ForgeManager and magic to MagicManager. Some actions finish in a later call, so fields carry
 * their state: levelUpMagicCost from the level-up press to the confirmation, adWatchForOpening
 * from the ad button to OnAdWatched, and givePayForgeRewardWhenAnimationExpFinished from the
 * payment to the end of the bar's animation.
 */
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

public partial class PopupWizardWorkshop
{
    private const string ShortOfMagicSource = "Forge screen";

    public void OnForgeStart() => ForgeManager.Required.StartForge();

    public void OnRushPress()
    {
        var forge = ForgeManager.Required;
        // TrySpendMagic tests and spends in one call, so the forge is rushed only once the magic
        // has been taken.
        if (MagicManager.Required.TrySpendMagic(forge.magicRushCost, "WizardWorkshop-RushOpen"))
            forge.RushForge();
        else
            UIManager.Required.HandleNotEnoughMagic(ShortOfMagicSource, true);
    }

    public void OnPayForge()
    {
        if (ForgeManager.Required.EnoughCurrency)
            PayForge();
        else
            ShowMessage("TXT_FORGE_OUTOFGOLD_TITLE", "TXT_FORGE_OUTOFGOLD", null);
    }

    private void PayForge()
    {
        sound_coin?.PlaySound();
        updateHappinessBar = false;
        // Set first: the state change starts the bar, whose end pays the reward.
        givePayForgeRewardWhenAnimationExpFinished = true;
        ForgeManager.Required.OnExtendForge();
    }

    /// <summary>The payment's reward: gems, as many as the coins just paid.</summary>
    private void GivePayForgeReward()
    {
        int paid = ForgeManager.Required.ExtensionCost;
        var layer = ScreenPopups.Current;
        // Tested in order: the layer, then the opening, then the popup's instance. If one fails,
        // the gems are granted directly below, so a player who paid 500 coins still receives a
        // reward of 500 gems.
        if (layer == null || !layer.TryShowPopup(ScreenPopups.Popup.Rewards) || PopupRewards.Instance is not { } rewards)
        {
            GameDebug.LogError("The workshop's reward popup is missing; the " + paid + " gems are granted without it.");
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Gems, paid, "WizardWorkshop-PayedReward", 0, ProjectileType.DEFAULT, true);
            return;
        }
        // The reward's picture is the rewards popup's own gem picture.
        var reward = new RewardInfo(RewardType.Gems, paid, ProjectileType.DEFAULT, 0, null);
        rewards.ShowRewards([reward], "WizardWorkshop-PayedReward", false, null);
    }

    public void OnLevelUpForgePress()
    {
        var forge = ForgeManager.Required;
        // Kept for OnConfirmLevelUp, which charges this figure. The press only checks the balance;
        // nothing is spent until the player confirms.
        levelUpMagicCost = forge.MagicLevelUpCost;
        if (MagicManager.Required.EnoughMagic(levelUpMagicCost))
            OpenConfirmLevelUpPopup();
        else
            UIManager.Required.HandleNotEnoughMagic(ShortOfMagicSource, true);
    }

    public void OnLevelUpForgePressFree()
    {
        // A cost of 0 makes OnConfirmLevelUp skip the spending, and also clears a price left by an
        // earlier paid press.
        levelUpMagicCost = 0;
        OpenConfirmLevelUpPopup();
    }

    private void OpenConfirmLevelUpPopup()
    {
        if (UIManager.Required.GetPopupObject(ScreenPopups.Popup.WWorkshop_UpConfirm)?.GetComponent<WorkshopUpgradePrompt>() is not { } prompt)
        {
            GameDebug.LogError("The workshop's level-up prompt is missing.");
            return;
        }
        prompt.Transform.SetAsLastSibling();
        // Each handler is removed before it is added, so it stays subscribed once however often
        // the prompt opens. Otherwise a second opening would make one confirmation charge and
        // level up twice.
        prompt.OnUpgradePrompt -= OnConfirmLevelUp;
        prompt.OnUpgradePrompt += OnConfirmLevelUp;
        prompt.OnCancelPrompt -= OnCancelLevelUp;
        prompt.OnCancelPrompt += OnCancelLevelUp;
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.WWorkshop_UpConfirm);
    }

    public void OnConfirmLevelUp()
    {
        // A free level-up passes on the first test without touching the magic. A paid one can
        // still fail here, since the balance may have changed while the prompt was open.
        if (levelUpMagicCost <= 0 || MagicManager.Required.TrySpendMagic(levelUpMagicCost, "WizardWorkshop-LevelUp"))
            LevelUp();
        else
            UIManager.Required.HandleNotEnoughMagic(ShortOfMagicSource, true);
    }

    /// <summary>
    /// Nothing was spent before the prompt, so cancelling has nothing to undo.
    /// </summary>
    public void OnCancelLevelUp()
    {
    }

    private void LevelUp()
    {
        ForgeManager.Required.ForceLevelUp();
        RestartExpBar();
        OnForgeLevelUp(false);
    }

    public void OnForgeLevelUp(bool instantUpdate)
    {
        // A coroutine needs an active object, so a level-up while the popup is hidden plays no
        // panel animation. The panel updates at once when the caller asks for it or the forge is
        // still initializing.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(cardPanelAnimRoutine(instantUpdate || ForgeManager.Required.initializing));
    }

    public void OnMoreMagicButton()
    {
        var ui = UIManager.Required;
        GameObject.SetActive(false);
        if (ui.GetScreen<ScreenIAP>(UIScreenType.IAP) is { } shop)
            shop.storeSpriteEnumsToHighlight.AddRange(ScreenIAP.productsThatNetMagic);
        // Must come before OpenScreen: the popups return when the screen active now is opened
        // again, and after the switch that would be the shop.
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        UIRenderTextureManager.Instance?.SetForgeActive(false, catapultTransform);
        ui.OpenScreen(UIScreenType.IAP);
    }

    public void OnButton_WatchAd_ReduceOpenTimer() => WatchAd(true);

    public void OnButton_WatchAd_ReduceCoinTimer() => WatchAd(false);

    private void WatchAd(bool forOpening)
    {
        // Remembered because the ad pays out later, in OnAdWatched, which has no other way to tell
        // which timer was meant.
        adWatchForOpening = forOpening;
        var ui = UIManager.Required;
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
    }

    /// <summary>A rewarded ad paid out while this popup was on top: the timer it was watched for is halved.</summary>
    public void OnAdWatched()
    {
        if (adWatchForOpening)
            ForgeManager.Required.ReduceStartTimeDelay();
        else
            ForgeManager.Required.ReducePayTimeDelay();
    }

    /// <summary>Another screen covers the popup: the catapult and wizard hide.</summary>
    public void OnOverlapPopup()
    {
        UIRenderTextureManager.Instance?.SetForgeActive(false, catapultTransform);
        ShowWizardRig(false);
    }

    /// <summary>The covering screen is gone: the catapult shows again, and the wizard when the workshop is built.</summary>
    public void OnReturnFromOverlapPopup()
    {
        UIRenderTextureManager.Instance?.SetForgeActive(true, catapultTransform);
        if (ForgeManager.Instance is { ForgeRunning: true })
            ShowWizardRig(true);
    }

    public void ShowHelpPages()
    {
        // A step of 0 switches the current page on without moving, so the help opens at the page
        // last viewed.
        MoveHelpPage(0);
        infoPopup?.SetActive(true);
    }

    public void OnShowForgeInfo() => ShowHelpPages();

    public void ShowPayInfo() => ShowHelpPages();

    /// <summary>Pages the help on; past the last page comes the first, before the first the last.</summary>
    public void MoveHelpPage(int increment)
    {
        // An empty list would make the remainder below divide by zero.
        if (helpPages.Count == 0)
            return;
        SetPage(currentPageIdx, false);
        // C#'s remainder keeps the sign, hence the added count. With 4 pages, going back from page
        // 0 gives -1, then 3; going on from page 3 gives 0.
        currentPageIdx = ((currentPageIdx + increment) % helpPages.Count + helpPages.Count) % helpPages.Count;
        SetPage(currentPageIdx, true);
    }

    public void OnButton_NextHelpPage() => MoveHelpPage(1);

    public void OnButton_PreviousHelpPage() => MoveHelpPage(-1);

    /// <summary>
    /// Pages and indicators are bounded separately, so the two lists may differ in length.
    /// </summary>
    private void SetPage(int i, bool on)
    {
        if (i >= 0 && i < helpPages.Count) helpPages[i]?.SetActive(on);
        if (i >= 0 && i < pageIndicators.Count) pageIndicators[i]?.SetActive(on);
    }
}

using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Screens;

/// <summary>The shop's celebrations of a purchase: the prize panels, the magic counted in with its stars, and the reward cards.</summary>
public partial class ScreenIAP
{
    public void HideRewardPanels()
    {
        prizeRewardPanel?.SetActive(false);
        prizeRewardPanelDaily?.GameObject.SetActive(false);
        UpdateOrientation(false);
    }

    public void ShowRewardPanel(PrizeSwitcher.Reward reward)
    {
        prizeSwitcher?.SwitchRewardTo(reward);
        HideTabs();
        prizeRewardPanel?.SetActive(true);
    }

    public void ShowRewardPanelForDaily() => ShowDailyPanel(true);

    public void ShowRewardPanelForNoAdsVaulePack() => ShowDailyPanel(false);

    private void ShowDailyPanel(bool daily)
    {
        HideTabs();
        prizeRewardPanelDaily?.SetDailyRewardMode(daily);
        prizeRewardPanelDaily?.GameObject.SetActive(true);
    }

    private void HideTabs()
    {
        magicPacksPanel?.SetActive(false);
        offersPanel?.SetActive(false);
    }

    /// <summary>The prize panels' button: back to the shop, or, after the daily prize given as a gift, out of it.</summary>
    public void OnDailyPrizeRewardPanelClose()
    {
        bool gift = longTermSupportText is { ActiveInHierarchy: true };
        HideRewardPanels();
        if (gift && UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.IAP)
            ui.CloseActiveScreen();
    }

    /// <summary>The prize panel of an owned product: back to the shop's pages.</summary>
    public void OnPrizeRewardPanelClose() => HideRewardPanels();

    /// <summary>The magic panel's button: back to the pages, the stars still flying in.</summary>
    public void OnMagicRewardPanelClose()
    {
        magicRewardPanel?.SetActive(false);
        UpdateOrientation(false);
    }

    /// <summary>
    /// The bought magic, already credited, counted up on the panel as the banner's stars fly in (all at once when
    /// there is no banner to fly them).
    /// </summary>
    public void ShowMagicRewardPanel(int magicToReward)
    {
        magicRewardPanel?.SetActive(true);
        panelEarnMagic?.ShowReward();
        if (ScreenBanner.Current is { } banner && banner.rewardDispensedSoFar < banner.rewardToDispense)
        {
            // The stars of the magic just credited fly from the panel's potion to the counter.
            if (magicRewardParticleSpawnPos != null)
                banner.spawnTargets = [magicRewardParticleSpawnPos];
            OnStarDispensed(banner.rewardDispensedSoFar);
            banner.ActionOnStarSpawnedThisFrameEvent -= OnStarDispensed;
            banner.ActionOnStarSpawnedThisFrameEvent += OnStarDispensed;
        }
        else
            OnStarDispensed(magicToReward);
    }

    public void OnStarDispensed(float rewardDispensedSoFar)
    {
        panelEarnMagic?.magicIconPulser?.TriggerPulse();
        panelEarnMagic?.SetRewardText(string.Format("{0}\n{1}", (int)rewardDispensedSoFar, LocalizationManager.GetLocalization("TITLE_MAGIC")));
    }

    /// <summary>The store front's celebrations of a grant it has made, each on its panel; a deal bought leaves the offers.</summary>
    private void OnRewardPanelRequested(IAPRewardPanel panel, int amount)
    {
        switch (panel)
        {
            case IAPRewardPanel.magic: ShowMagicRewardPanel(amount); break;
            case IAPRewardPanel.magicLetter: ShowRewardPanel(PrizeSwitcher.Reward.magicLetter); break;
            case IAPRewardPanel.unlockLevels: ShowRewardPanel(PrizeSwitcher.Reward.unlockLevels); break;
            case IAPRewardPanel.noAds: ShowRewardPanel(PrizeSwitcher.Reward.noAds); break;
            case IAPRewardPanel.wand: ShowRewardPanel(PrizeSwitcher.Reward.wand); break;
            case IAPRewardPanel.hat: ShowRewardPanel(PrizeSwitcher.Reward.hat); break;
            case IAPRewardPanel.aimArrow: ShowRewardPanel(PrizeSwitcher.Reward.aimArrow); break;
            case IAPRewardPanel.unlockNewWorld: ShowRewardPanel(PrizeSwitcher.Reward.unlockNewWorld); break;
            case IAPRewardPanel.offlineMode: ShowRewardPanel(PrizeSwitcher.Reward.offlineMode); break;
            case IAPRewardPanel.daily:
                longTermSupportText?.SetActive(false);
                DealsPanelsController.Required.SetDealAvailable(ProductID.DAILYREWARD, false);
                ShowRewardPanelForDaily();
                break;
            case IAPRewardPanel.longTermSupport:
                longTermSupportText?.SetActive(true);
                ShowRewardPanelForDaily();
                break;
            case IAPRewardPanel.noAdsValuePack:
                DealsPanelsController.Required.SetDealAvailable(ProductID.PACK_NO_ADS, false);
                ShowRewardPanelForNoAdsVaulePack();
                break;
        }
    }
}

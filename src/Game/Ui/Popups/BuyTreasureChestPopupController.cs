using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Tweens;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The chest shop: a free Common chest every half hour, a Common chest for a rewarded ad once a day, Rare and
/// Legendary chests for magic, and an ad that halves the wait for the free chest. Its waits are saved file times,
/// read anew every frame, so they hold across restarts and clock changes; a time never set counts as reached.
/// </summary>
public class BuyTreasureChestPopupController : Singleton<BuyTreasureChestPopupController>
{
    public long secondsToNextFreeChest = 1800;
    public long secondsToAdForChest = 82800;

    public ChestInfoPopupController? chestInfoPopupController;
    public int rareCost = 300;
    public int legendaryCost = 900;

    public List<GameObject> commonBuyButtons = [];
    public List<GameObject> commonChestTimers = [];
    public List<GameObject> adButton_reduceTimers = [];
    public List<Label> commonTimerTexts = [];
    public List<Label> rareCostTexts = [];
    public List<Label> legendaryCostTexts = [];
    public List<GameObject> adButton_freeChests = [];
    public List<Image> commonChestImages = [];
    public Color commonChestNotAvailableColor = new(0.55f, 0.55f, 0.6f, 1f);

    public TimerAnimOffset? timerAnimOffset;
    public TweenRotation[] clockTweenRotations = [];

    /// <summary>What the next ad pays for: the ad chest (true) or the shorter wait (false).</summary>
    public bool adWatchedForChest;
    public bool chestsNavButtonHelper_InstanceReady;

    private bool pricesWritten;

    protected override void Awake()
    {
        base.Awake();
        timerAnimOffset ??= GameObject.AddComponent<TimerAnimOffset>();
        timerAnimOffset.tweenRotations = clockTweenRotations;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!pricesWritten)
        {
            pricesWritten = true;
            foreach (var label in rareCostTexts) label.Text = Screens.LevelFlowSteps.Spaced(rareCost);
            foreach (var label in legendaryCostTexts) label.Text = Screens.LevelFlowSteps.Spaced(legendaryCost);
        }
        UpdateFreeChestAvailable(SaveManager.GetSecondsToFileTime(GetFreeChestTime()) <= 0);
        RefreshCountdown();
    }

    protected override void LateUpdate() => RefreshCountdown();

    private void RefreshCountdown()
    {
        string left = SaveManager.GetFormattedTimeToFileTime(GetFreeChestTime());
        UpdateFreeChestAvailable(left.Length == 0);
        foreach (var label in commonTimerTexts)
            label.Text = left;
    }

    /// <summary>The file time at which the free chest is ready, as shown: an ad's cut eases in through the clock's offset.</summary>
    public long GetFreeChestTime()
    {
        long saved = SaveManager.Required.profileData?.bonusChestRechargeTime ?? 0;
        long offset = (long)MathF.Truncate(timerAnimOffset?.offset ?? 0f);
        return saved == 0 && offset == 0 ? 0 : Saturating.Add(saved, Saturating.Multiply(offset, SaveManager.secondsToFileTimeConst));
    }

    /// <summary>Shows the free chest or its countdown, and the ad on offer while it waits.</summary>
    public void UpdateFreeChestAvailable(bool available)
    {
        foreach (var button in commonBuyButtons) button.SetActive(available);
        foreach (var timer in commonChestTimers) timer.SetActive(!available);
        if (ChestsNavButtonHelper.Instance is { } helper)
        {
            chestsNavButtonHelper_InstanceReady = true;
            helper.unlockableButton?.navButton?.SetRepeatePulse(available);
        }
        long adChest = SaveManager.Required.profileData?.adChestRechargeTime ?? 0;
        bool adChestShown = !PlatformManager.IsPremium && !available && SaveManager.GetSecondsToFileTime(adChest) <= 0;
        foreach (var button in adButton_freeChests) button.SetActive(adChestShown);
        bool firstAdChestShown = adButton_freeChests.Count > 0 && adButton_freeChests[0].ActiveSelf;
        bool reduceShown = !PlatformManager.IsPremium && !available && !firstAdChestShown;
        foreach (var button in adButton_reduceTimers) button.SetActive(reduceShown);
        foreach (var image in commonChestImages) image.Color = available ? Color.White : commonChestNotAvailableColor;
    }

    public void OnButton_CommonBuy()
    {
        // A tap that lands as the countdown comes back (another device's save, a clock set back) buys nothing.
        if (SaveManager.GetSecondsToFileTime(GetFreeChestTime()) > 0)
        {
            GameDebug.LogWarning("The free chest was pressed while it is not ready; nothing is opened.");
            return;
        }
        OnTryBuy(ChestType.Common, 0);
    }

    public void OnButton_RareBuy() => OnTryBuy(ChestType.Rare, rareCost);

    public void OnButton_LegendaryBuy() => OnTryBuy(ChestType.Legendary, legendaryCost);

    public void OnButton_ChestInfo(int chest)
    {
        var info = chestInfoPopupController ?? ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.ChestInfo)?.GetComponent<ChestInfoPopupController>();
        if (info is null)
        {
            GameDebug.LogError("The chest shop has no chest info popup to fill.");
            return;
        }
        info.SetInfo((ChestType)chest);
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.ChestInfo);
    }

    public void OnButton_WatchAd_FreeChest()
    {
        adWatchedForChest = true;
        AskForAd();
    }

    public void OnButton_WatchAd_ReduceTimer()
    {
        adWatchedForChest = false;
        AskForAd();
    }

    private static void AskForAd()
    {
        var ui = UIManager.Required;
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
    }

    /// <summary>Pays for a chest of <paramref name="chestType"/> and opens it; the free chest starts its wait.</summary>
    public void OnTryBuy(ChestType chestType, int cost)
    {
        var magic = MagicManager.Required;
        if (!magic.EnoughMagic(cost))
        {
            UIManager.Required.HandleNotEnoughMagic("Buy chest out of magic", true);
            return;
        }
        // Nothing is paid for a chest that could not open.
        if (TreasureChestRewardController.Instance is not { } chest || !ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
        {
            GameDebug.LogError("The chest shop has no chest opening to open a " + chestType + " chest in; nothing is spent.");
            return;
        }
        if (!magic.TrySpendMagic(cost, "TreasureChest-Buy-" + chestType))
        {
            UIManager.Required.HandleNotEnoughMagic("Buy chest out of magic", true);
            return;
        }
        var save = SaveManager.Required;
        if (chestType == ChestType.Common && cost == 0 && save.profileData is { } profile)
        {
            // The wait is saved before the chest opens, so a chest taken is never free twice.
            profile.bonusChestRechargeTime = Saturating.Add(SaveManager.NowFileTime(), Saturating.Multiply(secondsToNextFreeChest, SaveManager.secondsToFileTimeConst));
            save.MarkSaveAsDirty();
            if (NotificationManager.Instance is { } notifications)
                notifications.ScheduleOrUpdateTimedNotificationDetailed(LocalizationManager.GetLocalization("PUSH_TREASURE_TITLE"),
                    LocalizationManager.GetLocalization("PUSH_TREASURE_DESC"), 0, 0, 0, secondsToNextFreeChest, NotificationID.None, false);
        }
        chest.cost_to_play = cost;
        OpenTreasureChest(chest, chestType);
    }

    private static void OpenTreasureChest(TreasureChestRewardController chest, ChestType chestType)
    {
        chest.earnedFromSource = chestType == ChestType.Common ? "Shop-FreeChest" : string.Format(CultureInfo.InvariantCulture, "Shop-Buy-{0}", chestType);
        chest.chestType = chestType;
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
        SaveManager.Required.MarkSaveAsDirty();
    }

    /// <summary>A rewarded ad paid out while the shop was on top: the ad chest, or half the free chest's wait off.</summary>
    public void OnAdWatched()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        if (adWatchedForChest)
        {
            if (TreasureChestRewardController.Instance is not { } chest || !ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
            {
                // The ad was watched: its chest waits for the next ad rather than being lost.
                GameDebug.LogError("An ad paid for a chest, but there is no chest opening to open it in; the ad chest stays on offer.");
                return;
            }
            chest.earnedFromSource = "Shop-AdFreeChest";
            chest.chestType = ChestType.Common;
            chest.cost_to_play = -1;
            profile.adChestRechargeTime = Saturating.Add(SaveManager.NowFileTime(), Saturating.Multiply(secondsToAdForChest, SaveManager.secondsToFileTimeConst));
            save.MarkSaveAsDirty();
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
            return;
        }
        int before = SaveManager.GetSecondsToFileTime(profile.bonusChestRechargeTime);
        if (profile.bonusChestRechargeTime != 0)
            profile.bonusChestRechargeTime -= secondsToNextFreeChest / 2 * SaveManager.secondsToFileTimeConst;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        int after = SaveManager.GetSecondsToFileTime(profile.bonusChestRechargeTime);
        timerAnimOffset?.AnimateFromToZero(Math.Max(0, before) - Math.Max(0, after));
    }
}

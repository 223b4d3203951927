using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Services;

/// <summary>
/// The products owned for good: their grant, the store's list of them that each start and each restore reads back,
/// the restore on Apple platforms, the daily gift and the magic letter's start.
/// </summary>
public partial class PurchaseHandler
{
    /// <summary>Real seconds the owned-products list may take to connect before the sync gives up for this start.</summary>
    public const float OwnedPurchasesConnectTimeoutSeconds = 60f;

    private bool subscribedToOwnedPurchases;
    private IReadOnlyList<OwnedPurchase>? ownedPurchasesAnswer;

    /// <summary>
    /// Grants a product owned for good. <paramref name="grantGoods"/>: the goods that come with the no-ads value pack
    /// are given for a purchase, not when the store's list of owned products is read back.
    /// </summary>
    public void RewardNonConsumable(ProductID purchaseType, bool fromPurchase, bool grantGoods = false)
    {
        var save = SaveManager.Required;
        bool onShop = UIManager.Required.CurrentlyActiveScreen() == UIScreenType.IAP;
        var owned = nonConsumablePurchases;
        IAPRewardPanel? panel = null;
        bool isNew = true;
        switch (purchaseType)
        {
            case ProductID.UNLOCKLEVELS:
                isNew = !owned.allLevelsUnlocked;
                owned.allLevelsUnlocked = true;
                GameDebug.Log("UNLOCK LEVELS BOUGHT!");
                QueueButtonActive(ProductID.UNLOCKLEVELS, false);
                panel = IAPRewardPanel.unlockLevels;
                break;
            case ProductID.DISABLEADS:
                isNew = !owned.disableAdsPurchased;
                owned.disableAdsPurchased = true;
                save.MarkSaveAsDirty();
                GameDebug.Log("DISABLE ADS BOUGHT");
                actionQueue.Enqueue(HideAllNoAdsButtons);
                panel = IAPRewardPanel.noAds;
                break;
            case ProductID.MAGICWAND:
                isNew = !owned.wandCollected;
                owned.wandCollected = true;
                save.MarkSaveAsDirty();
                GameDebug.Log("MAGIC WAND BOUGHT");
                QueueButtonActive(ProductID.MAGICWAND, false);
                QueueButtonActive(ProductID.WIZARDHAT, true);
                panel = IAPRewardPanel.wand;
                break;
            case ProductID.WIZARDHAT:
                isNew = !owned.wizardHatCollected;
                owned.wizardHatCollected = true;
                save.MarkSaveAsDirty();
                GameDebug.Log("WIZARD HAT BOUGHT");
                QueueButtonActive(ProductID.WIZARDHAT, false);
                panel = IAPRewardPanel.hat;
                break;
            case ProductID.AIMARROW:
                isNew = !owned.aimAssitPurchased;
                owned.aimAssitPurchased = true;
                if (LevelManager.Required.activeLevel is { catapult: { } catapult })
                    catapult.predictionEnabled = true;
                GameDebug.Log("AIM ARROW BOUGHT");
                save.MarkSaveAsDirty();
                QueueButtonActive(ProductID.AIMARROW, false);
                panel = IAPRewardPanel.aimArrow;
                break;
            case ProductID.UNLOCKPIRATE:
                isNew = !owned.unlockPirateWorld;
                owned.unlockPirateWorld = true;
                if (fromPurchase)
                    justUnlockedNewKingdom = true;
                QueueButtonActive(ProductID.UNLOCKPIRATE, false);
                panel = IAPRewardPanel.unlockNewWorld;
                break;
            case ProductID.DAILYREWARD:
                isNew = !owned.dailyRewardPurchased;
                owned.dailyRewardPurchased = true;
                GameDebug.Log("Grant Daily Reward Non Consumable");
                GiveDailyRewardGoods(countAsBought: true);
                save.MarkSaveAsDirty();
                panel = IAPRewardPanel.daily;
                break;
            case ProductID.PACK_NO_ADS:
                isNew = !owned.noAdsValuePackPurchased;
                owned.noAdsValuePackPurchased = true;
                save.MarkSaveAsDirty();
                if (grantGoods)
                    GiveNoAdsValuePackGoods();
                actionQueue.Enqueue(HideAllNoAdsButtons);
                panel = IAPRewardPanel.noAdsValuePack;
                break;
            case ProductID.OFFLINE_MODE:
                isNew = !owned.offlineMode;
                owned.offlineMode = true;
                save.MarkSaveAsDirty();
                GameDebug.Log("OFFLINE MODE BOUGHT");
                QueueButtonActive(ProductID.OFFLINE_MODE, false);
                panel = IAPRewardPanel.offlineMode;
                break;
        }
        // The shop celebrates what is new, not what the store's list of owned products reads back at each start.
        if (onShop && isNew && panel is { } shown)
            RewardPanelRequested?.Invoke(shown, 0);
        save.SaveProfileSoon();
        save.UpdateOfflineNonConsumablePurchases();
    }

    /// <summary>The daily prize's goods, once per profile. Bought, the magic counts as bought; given, it does not.</summary>
    private static void GiveDailyRewardGoods(bool countAsBought)
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile || profile.haveRecievedDailyRewardConsumables)
            return;
        var prize = ConfigManager.Required.configData?.prizeConfig ?? new ConfigData_Prize();
        string source = RealMoneyPurchaseSource + "-" + ProductID.DAILYREWARD;
        int count = (prize.numberOfCoins > 0 ? 1 : 0) + (prize.magic > 0 ? 1 : 0) + (prize.numberOfEveryShot > 0 ? MagicManager.magicTypes.Length : 0);
        profile.haveRecievedDailyRewardConsumables = true;
        var purse = MagicManager.Required;
        purse.AddReward_GetModifiedAmount(RewardType.Magic, prize.magic, source, count, ProjectileType.DEFAULT, true);
        if (countAsBought && prize.magic > 0)
            profile.magicBoughtTotal += prize.magic;
        foreach (var shot in MagicManager.magicTypes)
            purse.AddReward_GetModifiedAmount(RewardType.MagicShotStock, prize.numberOfEveryShot, source, count, shot, true);
        purse.AddReward_GetModifiedAmount(RewardType.Coins, prize.numberOfCoins, source, count, ProjectileType.DEFAULT, true);
        save.MarkSaveAsDirty();
    }

    private static void GiveNoAdsValuePackGoods()
    {
        var save = SaveManager.Required;
        var prize = ConfigManager.Required.configData?.prizeConfig ?? new ConfigData_Prize();
        string source = RealMoneyPurchaseSource + "-" + ProductID.PACK_NO_ADS;
        int count = (prize.magic > 0 ? 1 : 0) + (prize.numberOfEveryShot > 0 ? MagicManager.magicTypes.Length : 0);
        var purse = MagicManager.Required;
        purse.AddReward_GetModifiedAmount(RewardType.Magic, prize.magic, source, count, ProjectileType.DEFAULT, true);
        if (save.profileData is { } profile && prize.magic > 0)
            profile.magicBoughtTotal += prize.magic;
        foreach (var shot in MagicManager.magicTypes)
            purse.AddReward_GetModifiedAmount(RewardType.MagicShotStock, prize.numberOfEveryShot, source, count, shot, true);
        save.MarkSaveAsDirty();
    }

    /// <summary>The ads are off for good: the ad-removal offers go (the deals show the no-ads pack only while it sells).</summary>
    private void HideAllNoAdsButtons()
    {
        GetPurchaseButton(ProductID.DISABLEADS)?.GameObject.SetActive(false);
        if (GetPurchaseButton(ProductID.PACK_NO_ADS) != null)
            DealsPanelsController.Required.SetDealAvailable(ProductID.PACK_NO_ADS, false);
    }

    /// <summary>
    /// Whether the product may be bought now: not a product owned for good, and not the daily reward pack once its
    /// goods were given (as a gift or bought), which would charge the player for nothing.
    /// </summary>
    public bool IsForSale(ProductID productID) => productID switch
    {
        ProductID.DAILYREWARD => !nonConsumablePurchases.dailyRewardPurchased
            && SaveManager.Required.profileData is { haveRecievedDailyRewardConsumables: false },
        ProductID.UNLOCKLEVELS => !nonConsumablePurchases.allLevelsUnlocked,
        ProductID.DISABLEADS or ProductID.PACK_NO_ADS => !nonConsumablePurchases.ShouldDisableAds(),
        ProductID.MAGICWAND => !nonConsumablePurchases.wandCollected,
        ProductID.WIZARDHAT => !nonConsumablePurchases.wizardHatCollected,
        ProductID.AIMARROW => !nonConsumablePurchases.aimAssitPurchased,
        ProductID.UNLOCKPIRATE => !nonConsumablePurchases.unlockPirateWorld,
        ProductID.OFFLINE_MODE => !nonConsumablePurchases.offlineMode,
        _ => true,
    };

    /// <summary>
    /// Reads back the store's list of owned products. Only a list that arrives replaces the run's owned products (what
    /// is never withdrawn, and what the store lists); a list that cannot be had leaves them as they are.
    /// </summary>
    private IEnumerator SyncOwnedProducts()
    {
        if (ServicesHub.Current?.Store is not { } store)
            yield break;
        var client = store.OwnedPurchases;
        if (!subscribedToOwnedPurchases)
        {
            client.PurchasesFetched += list => ownedPurchasesAnswer = list;
            subscribedToOwnedPurchases = true;
        }
        client.Connect();
        float since = Time.RealtimeSinceStartup;
        while (client.Connection != OwnedPurchasesConnection.Connected)
        {
            if (client.Connection == OwnedPurchasesConnection.Failed || Time.RealtimeSinceStartup - since > OwnedPurchasesConnectTimeoutSeconds)
            {
                GameDebug.Log("The store's list of owned products cannot be reached; the owned products stay as they are.");
                yield break;
            }
            yield return null;
        }
        ownedPurchasesAnswer = null;
        client.FetchPurchases();
        since = Time.RealtimeSinceStartup;
        while (ownedPurchasesAnswer is null)
        {
            if (Time.RealtimeSinceStartup - since > OwnedPurchasesConnectTimeoutSeconds)
            {
                GameDebug.Log("The store's list of owned products did not arrive; the owned products stay as they are.");
                yield break;
            }
            yield return null;
        }
        ApplyOwnedPurchases(ownedPurchasesAnswer);
    }

    private void ApplyOwnedPurchases(IReadOnlyList<OwnedPurchase> list)
    {
        var save = SaveManager.Required;
        nonConsumablePurchases = (save.profileData?.unrevokableNonConsumablePurchases ?? new NonConsumablePurchases()).Copy();
        foreach (var purchase in list)
        {
            if (purchase.ProductIds.FirstOrDefault() is not { } storeId || !storeSpecificIdTypes.TryGetValue(storeId, out var productID))
                continue;
            RewardNonConsumable(productID, fromPurchase: false);
            if (productID != ProductID.DAILYREWARD)
                QueueButtonActive(productID, false);
        }
        save.UpdateOfflineNonConsumablePurchases();
    }

    /// <summary>Restores earlier purchases where the store needs asking (iPhone, Mac); elsewhere each store start does.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            GameDebug.Log("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (Application.Platform is RuntimePlatform.IPhone or RuntimePlatform.OSXPlayer)
        {
            GameDebug.Log("RestorePurchases started ...");
            Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.TITLE_ACCESSINGSTORE), false, false, null);
            ExtensionProvider!.Apple.RestoreTransactions((ok, _) =>
            {
                if (!ok)
                {
                    GameDebug.Log("RestorePurchases fail");
                    return;
                }
                QueueButtonActive(ProductID.RESTORE, false);
                GameDebug.Log("RestorePurchases success");
                Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_RESTORE_COMPLETE), true, false, null);
                StartCoroutine(SyncOwnedProducts());
            });
            return;
        }
        GameDebug.Log("RestorePurchases FAIL. Not supported on this platform. Current = " + Application.Platform);
    }

    /// <summary>
    /// The daily prize given as a gift: the shop opens on it and its goods are given once per profile. A gift is not a
    /// purchase: it does not mark the pack as bought (nor the player as a payer), and the pack leaves the shop.
    /// </summary>
    public void GiveDailyPrize()
    {
        GameDebug.Log("Displaying Long Term Support Daily Reward.");
        var ui = UIManager.Required;
        ui.OpenScreen(UIScreenType.IAP);
        TutorialManager.Required.ResetIdleTime();
        GiveDailyRewardGoods(countAsBought: false);
        DealsPanelsController.Required.SetDealAvailable(ProductID.DAILYREWARD, false);
        var save = SaveManager.Required;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        RewardPanelRequested?.Invoke(IAPRewardPanel.longTermSupport, 0);
    }

    /// <summary>
    /// A magic letter starts now: its prizes are claimed through the daily quests. A letter still running keeps its
    /// claims, so a second purchase neither restarts nor loses them.
    /// </summary>
    public void OnMagicLetterPurchased() => Crumbleon.Progression.MagicLetterQuestController.StartLetter();
}

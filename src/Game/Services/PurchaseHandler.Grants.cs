using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Services;

/// <summary>What the shop shows to celebrate a grant; the shop screen listens to <see cref="PurchaseHandler.RewardPanelRequested"/>.</summary>
public enum IAPRewardPanel
{
    magic, magicLetter, unlockLevels, noAds, wand, hat, aimArrow, unlockNewWorld, offlineMode, daily, noAdsValuePack, longTermSupport,
}

/// <summary>
/// The one place a paid product is granted. A purchase is granted, its transaction remembered and the profile written
/// before the store hears that it is complete: a game stopped in between gets the purchase delivered again at its
/// next start, sees the transaction, and confirms it without a second grant. Goods that the rewards popup hands over
/// wait in the profile until it has, and are granted without a show at the next start if it never did.
/// </summary>
public partial class PurchaseHandler
{
    /// <summary>
    /// A grant the shop celebrates with one of its reward panels (the amount for magic, else 0). The grant is already
    /// made when this is raised: the panel only shows it.
    /// </summary>
    public event Action<IAPRewardPanel, int>? RewardPanelRequested;

    public const string RealMoneyPurchaseSource = "RealMoneyPurchase";

    /// <summary>The store delivers a purchase: granted once, confirmed once the grant is on disk.</summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        var product = purchase.PurchasedProduct;
        GameDebug.Log(product.Definition.Id + " PROCESSING PURCHASES!");
        CloseStoreMessage();
        string? transactionId = purchase.TransactionId ?? product.TransactionId;
        if (!ProductIdOf(product.Definition.Id, out var productID))
        {
            // Not a product of this game's catalogue: kept by the store for a run that knows it.
            GameDebug.LogError("A purchase of the unknown product " + product.Definition.Id + " is left pending in the store.");
            return PurchaseProcessingResult.Pending;
        }
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
        {
            GameDebug.LogError("A purchase of " + productID + " arrived before the profile was loaded; the store keeps it for later.");
            return PurchaseProcessingResult.Pending;
        }
        bool asked = AskedFor(productID);
        if (asked || purchaseAskedFor is null)
            ReleasePurchaseLock();
        if (transactionId is not null && profile.grantedPurchaseTransactions.Contains(transactionId))
        {
            GameDebug.Log("The purchase of " + productID + " was granted before; it is confirmed to the store.");
            return PurchaseProcessingResult.Complete;
        }

        HandlePurchaseSuccess(productID, product.Definition.Type, product.Definition.Id, (float)product.Metadata.LocalizedPrice,
            product.Metadata.IsoCurrencyCode, transactionId, asked);
        if (transactionId is null)
        {
            // Without a transaction there is nothing to tell a second delivery by: confirmed at once, as granted.
            return PurchaseProcessingResult.Complete;
        }
        RememberGranted(profile.grantedPurchaseTransactions, transactionId);
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
        StartCoroutine(ConfirmWhenSaved(product, transactionId));
        return PurchaseProcessingResult.Pending;
    }

    private static void RememberGranted(List<string> granted, string id)
    {
        granted.Add(id);
        if (granted.Count > ProfileData.GrantedPurchasesKept)
            granted.RemoveRange(0, granted.Count - ProfileData.GrantedPurchasesKept);
    }

    /// <summary>The store hears that the purchase is complete only once the profile that holds its grant is on disk.</summary>
    private IEnumerator ConfirmWhenSaved(Product product, string transactionId)
    {
        var save = SaveManager.Required;
        while (save.needToSave || save.State != LoadSaveState.READY || save.PendingWriteCount > 0)
        {
            // A save refused or failed leaves the profile dirty: ask again until it is written.
            if (save.needToSave && save.State == LoadSaveState.READY && !save.savingSoon)
                save.SaveProfileSoon();
            yield return null;
        }
        StoreController?.ConfirmPendingPurchase(product, transactionId);
    }

    /// <summary>The product of a store-independent identifier: as registered, else by its name.</summary>
    private bool ProductIdOf(string id, out ProductID productID)
    {
        if (idStoreTypes.TryGetValue(id, out productID))
            return true;
        return Enum.TryParse(id, out productID) && Enum.IsDefined(productID) && productID.ToString() == id;
    }

    /// <summary>
    /// Grants a paid product. <paramref name="fromPurchase"/>: the player's tap in this run asked for it, so it counts
    /// as a real-money purchase and may present itself (the new world).
    /// </summary>
    public void HandlePurchaseSuccess(ProductID productID, ProductType productType, string storeProductId, float price, string currency,
        string? transactionId, bool fromPurchase)
    {
        int level = FirebaseManagerNew.GetCurrentLevelNumber();
        var analytics = FirebaseManagerNew.Instance;
        analytics?.SendEvent_IAP_Purchase(productID.ToString(), null, level, price, currency);
        if (fromPurchase)
            analytics?.RecordRealMoneyPurchase();
        if (productID == ProductID.UNLOCKPIRATE)
            analytics?.RecordPirateWorldPurchase(level);
        analytics?.ClearPendingOfferAttribution();

        if (productType != ProductType.Consumable)
            RewardNonConsumable(productID, fromPurchase, grantGoods: true);
        else
            GrantConsumable(productID, storeProductId, transactionId ?? "");

        analytics?.RefreshUserProperties();
    }

    private void GrantConsumable(ProductID productID, string storeProductId, string transactionId)
    {
        var save = SaveManager.Required;
        var record = cfg is not null && cfg.Dict.TryGetValue(productID, out var found) ? found : DealRecord(productID);
        if (productID == ProductID.MAGICLETTER)
        {
            OnMagicLetterPurchased();
            var quests = PopupsQuestsController.Required;
            quests.UpdateMagicLetterClaimerVisibility();
            quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
            RewardPanelRequested?.Invoke(IAPRewardPanel.magicLetter, 0);
            return;
        }
        if (productID >= ProductID.PACK_FIRST && productID < ProductID.PACK_NO_ADS)
        {
            string source = RealMoneyPurchaseSource + " - " + productID;
            var rewards = new List<PendingRewardInfo>();
            if (PackShots(productID) is { } pack)
            {
                rewards.Add(new PendingRewardInfo(RewardType.MagicShotStock, 5, pack.magicShot1, "Common"));
                rewards.Add(new PendingRewardInfo(RewardType.MagicShotStock, 5, pack.magicShot2, "Common"));
            }
            else
            {
                GameDebug.LogError("The shot pack " + productID + " has no shots in the pack table; nothing to grant.");
            }
            save.profileData?.dealTimers.Remove(productID);
            GiveThroughRewardsPopup(rewards, source, transactionId);
            return;
        }
        if (productID is ProductID.COIN_POUCH or ProductID.COIN_CHEST)
        {
            GiveThroughRewardsPopup([new PendingRewardInfo(RewardType.Coins, record?.coinAmount ?? 0, ProjectileType.DEFAULT, null)],
                RealMoneyPurchaseSource + " - coin_iap", transactionId);
            return;
        }
        if (productID is ProductID.GEM_POUCH or ProductID.GEM_CHEST)
        {
            GiveThroughRewardsPopup([new PendingRewardInfo(RewardType.Gems, record?.gemAmount ?? 0, ProjectileType.DEFAULT, null)],
                RealMoneyPurchaseSource + " - gem_iap", transactionId);
            return;
        }
        if (purchaseIDAmounts.TryGetValue(storeProductId, out int magic) || (record is not null && (magic = record.magicAmount) >= 0))
        {
            GiveBoughtMagic(magic);
            return;
        }
        GameDebug.LogError("The purchase of " + productID + " has nothing to grant in the catalogue.");
    }

    /// <summary>Bought magic: counted as bought, credited at once (no earn multiplier) and counted in by the banner.</summary>
    private void GiveBoughtMagic(int amount)
    {
        if (amount <= 0)
            return;
        var save = SaveManager.Required;
        if (save.profileData is { } profile)
            profile.magicBoughtTotal += amount;
        if (ScreenBanner.Current is { } banner)
            banner.RewardRecieved(amount, RealMoneyPurchaseSource, null, null, null);
        else
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, amount, RealMoneyPurchaseSource, 1, ProjectileType.DEFAULT, true);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        RewardPanelRequested?.Invoke(IAPRewardPanel.magic, amount);
    }

    /// <summary>One good of a purchase, before it is a card.</summary>
    private readonly record struct PendingRewardInfo(RewardType Type, int Quantity, ProjectileType Shot, string? Rarity);

    /// <summary>
    /// Goods the rewards popup hands over: written to the profile as owed first, each struck off as the popup grants
    /// it, so a game stopped with the popup up grants the rest at its next start.
    /// </summary>
    private void GiveThroughRewardsPopup(List<PendingRewardInfo> goods, string source, string transactionId)
    {
        var save = SaveManager.Required;
        var owed = save.profileData?.owedPurchaseRewards;
        var entries = new List<ProfileData.OwedPurchaseReward>();
        foreach (var good in goods)
        {
            var entry = new ProfileData.OwedPurchaseReward
            {
                transactionId = transactionId,
                earnedFrom = source,
                rewardContextCount = goods.Count,
                reward = new ProfileData.PendingReward { rewardType = good.Type, rewardQuantity = good.Quantity, projectileType = good.Shot },
            };
            entries.Add(entry);
            owed?.Add(entry);
        }
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();

        var popups = UIManager.Required.GetScreen<ScreenPopups>(UIScreenType.POPUPS);
        var rewardsPopup = PopupRewards.Instance;
        if (popups == null || rewardsPopup == null)
        {
            GameDebug.LogError("A purchase's goods cannot show without the rewards popup; they are granted without it.");
            GrantOwed(entries);
            return;
        }
        var cards = goods.Select(g => new RewardInfo(g.Type, g.Quantity, g.Shot, 0, g.Rarity)).ToList();
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        rewardsPopup.ShowRewards(cards, source, null, granted =>
        {
            var match = entries.FirstOrDefault(e => e.reward.rewardType == granted.rewardType && e.reward.projectileType == granted.projectileType);
            if (match is null)
                return;
            entries.Remove(match);
            save.profileData?.owedPurchaseRewards.Remove(match);
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        });
    }

    /// <summary>Grants owed goods without a show and strikes them off.</summary>
    private static void GrantOwed(List<ProfileData.OwedPurchaseReward> entries)
    {
        var save = SaveManager.Required;
        foreach (var entry in entries.ToList())
        {
            var reward = new RewardInfo(entry.reward.rewardType, entry.reward.rewardQuantity, entry.reward.projectileType, 0, null);
            PopupRewards.GrantWithoutShowing(reward, entry.earnedFrom, entry.rewardContextCount);
            save.profileData?.owedPurchaseRewards.Remove(entry);
        }
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>Goods paid for in an earlier run that its rewards popup never handed over.</summary>
    private void GrantOwedPurchaseRewards()
    {
        if (SaveManager.Required.profileData is not { owedPurchaseRewards: { Count: > 0 } owed })
            return;
        GameDebug.Log("Granting " + owed.Count + " purchased goods that an earlier run did not hand over.");
        GrantOwed(owed.ToList());
    }

    /// <summary>The record of a deal product, for a product the catalogue section does not list.</summary>
    private ProductInfo? DealRecord(ProductID productID) => DealInfoDict.TryGetValue(productID, out var deal) ? deal.productStruct : null;

    /// <summary>The two shots of a shot pack, from the deals' pack table.</summary>
    private static DealPackConfig? PackShots(ProductID pack) =>
        DealsManager.Required.dealPackConfig.Dict.GetValueOrDefault(pack);
}

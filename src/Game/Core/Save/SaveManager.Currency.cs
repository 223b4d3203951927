/*
 * Keeps the profile's balances and purchase flags in step with the live managers. After a load,
 * InitProfile passes the profile to HandProfileToCurrencyManager, which fills the currency manager
 * and then subscribes to its magic and stock events. From then on those events copy the manager's
 * values back into profileData and ask for a save. The copying methods do nothing while there is
 * no profile or no manager instance, so they may run before either exists.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Config;
using Crumbleon.Debug;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    /// <summary>
    /// The manager that currently holds this object's two event handlers, or null; remembered so
    /// they can be removed from that same instance later.
    /// </summary>
    private MagicManager? subscribedMagicManager;

    /// <summary>
    /// Only replaces profileData. Marking it for saving and handing its balances over are left to
    /// InitProfile, which has to run afterwards.
    /// </summary>
    public void CreateNewProfile()
    {
        DebugOnScreenLog.Log("creating new profile", DebugOnScreenLog.LogType.Message);
        profileData = new ProfileData(NumberOfLevels);
    }

    /// <summary>After a load: coin tutorial state, currencies handed to the currency manager, mirrors subscribed.</summary>
    public void InitProfile()
    {
        if (profileData is null)
            return;
        if (profileData.coinUnlocked && ConfigManager.Required.configData is not null)
        {
            // Level numbers start at 1 and the array at 0. Coins marked as unlocked while their
            // tutorial level is still locked are locked again; an index outside the array changes
            // nothing.
            int i = TutorialManager.CoinTutorialLevel - 1;
            if (i >= 0 && i < profileData.levelInfoArray.Length && profileData.levelInfoArray[i].locked)
                profileData.coinUnlocked = false;
        }
        // With no manager yet, the handover waits until the manager's own set-up asks for it.
        var magic = MagicManager.Instance;
        if (magic != null)
            HandProfileToCurrencyManager(magic!);
        needToSave = true;
    }

    /// <summary>
    /// The currency manager takes magic, the shot stock and the gems of every kind from the profile, and its later
    /// changes are mirrored back. Called after each load, and by the currency manager's own set-up when it is made
    /// after the profile was loaded (as the bring-up makes it).
    /// </summary>
    public void HandProfileToCurrencyManager(MagicManager magic)
    {
        if (profileData is null)
            return;
        // Detaching first keeps a repeated call from subscribing twice, which would run each
        // handler twice per change, and stops a replaced manager from triggering saves.
        if (subscribedMagicManager is not null)
        {
            subscribedMagicManager.MagicChangedEvent -= UpdateMagic;
            subscribedMagicManager.MagicStockChange -= UpdateShotStock;
        }
        subscribedMagicManager = null;
        // The values go in before the handlers are attached. Otherwise a change event raised
        // halfway could copy the manager's old stock over the profile's before it was handed over.
        magic.SetMagic(profileData.magic);
        magic.SetShotStockDictionary(profileData.projectileStock);
        magic.SetGemsPerType(profileData);
        magic.MagicChangedEvent += UpdateMagic;
        magic.MagicStockChange += UpdateShotStock;
        subscribedMagicManager = magic;
    }

    /// <summary>
    /// The parameter is there for the event's signature and does not affect what is stored.
    /// </summary>
    public void UpdateMagic(bool animate)
    {
        var magic = MagicManager.Instance;
        if (profileData is null || magic == null)
            return;
        profileData.magic = magic!.CurrentMagic;
        needToSave = true;
        SaveProfileSoon();
    }

    public void UpdateShotStock()
    {
        var magic = MagicManager.Instance;
        if (profileData is null || magic == null)
            return;
        // Slot i holds the count of magicTypes[i], so the order of that array gives the saved
        // numbers their meaning. A type missing from the map, or no map at all, is stored as 0.
        var stock = new int[MagicManager.magicTypes.Length];
        for (int i = 0; i < stock.Length; i++)
            stock[i] = magic!.shotStock is { } map && map.TryGetValue(MagicManager.magicTypes[i], out int count) ? count : 0;
        profileData.projectileStock = stock;
        needToSave = true;
        SaveProfileSoon();
    }

    public void UpdateGems(bool animate)
    {
        var magic = MagicManager.Instance;
        if (profileData is null || magic == null)
            return;
        var perType = magic!.CurrentGemsPerType;
        // Only the GEM_RAINBOW entry is kept in this field; an array shorter than GEM_COUNT stores
        // 0.
        profileData.gems = perType.Length >= (int)GemUnlockConditions.GEM_COUNT ? perType[(int)GemUnlockConditions.GEM_RAINBOW] : 0;
        needToSave = true;
        SaveProfileSoon();
    }

    public void UpdateOfflineNonConsumablePurchases()
    {
        var store = PurchaseHandler.Instance;
        if (profileData is null || store == null)
            return;
        var owned = store!.nonConsumablePurchases;
        // Copied flag by flag into a new object, so later changes to the store's object do not
        // reach the profile. A flag added to the class must be added here too, or it is saved as
        // its default.
        profileData.offlineNonConsumablePurchases = new PurchaseHandler.NonConsumablePurchases
        {
            allLevelsUnlocked = owned.allLevelsUnlocked,
            aimAssitPurchased = owned.aimAssitPurchased,
            wandCollected = owned.wandCollected,
            wizardHatCollected = owned.wizardHatCollected,
            disableAdsPurchased = owned.disableAdsPurchased,
            dailyRewardPurchased = owned.dailyRewardPurchased,
            noAdsValuePackPurchased = owned.noAdsValuePackPurchased,
            unlockPirateWorld = owned.unlockPirateWorld,
            offlineMode = owned.offlineMode,
        };
        // Only marks the profile as changed; unlike the currency methods above, it does not ask
        // for a save itself.
        needToSave = true;
    }
}

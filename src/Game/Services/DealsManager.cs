/*
 * Picks a random shot pack and puts it on sale until a saved expiry, with an optional popup.
 * TryShowCTA first checks the limits, then walks the shuffled candidates, records the choice in
 * the profile and only then tells DealsPanelsController, whose timers read that record. When
 * nothing is picked it returns false and records nothing. DealsPanelsController also calls it,
 * forced and without the popup, when no pack is on sale.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>
/// Puts one shot pack on sale for a limited time and advertises it: never while the configured number of deals is on
/// sale, a cool-down between two offers, no pack offered again too soon, and only packs whose two shots the player has
/// (a forced offer takes a locked pack too).
/// </summary>
public class DealsManager : Singleton<DealsManager>
{
    /// <summary>The deals' products and the shot packs' shots.</summary>
    public DealPackConfigObject dealPackConfig = new();

    /// <summary>
    /// File times count in steps of 100 nanoseconds, so configured seconds are multiplied by this
    /// before they are added to one.
    /// </summary>
    private const long TicksPerSecond = 10_000_000;

    protected override void Awake()
    {
        base.Awake();
        dealPackConfig = DealPackConfigObject.Load();
    }

    /// <summary>Puts a pack on sale; true when one was put on sale.</summary>
    public bool TryShowCTA(bool force, bool suppressBackground, ScreenPopups.PopupVerticalPlacement placement, float placementOffset, bool suppressCTA)
    {
        var save = SaveManager.Required;
        var config = ConfigManager.Required.configData?.dealsConfig;
        if (save.profileData is not { } profile || config is null)
        {
            GameDebug.LogError("[DealsManager] No profile or deals configuration: no deal is offered.");
            return false;
        }
        var panels = DealsPanelsController.Required;
        // Counting refreshes the deal timers first, so deals whose time has run out drop out;
        // every deal on sale counts, not only the shot packs.
        int active = panels.GetActiveDeals();
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] TryShowCTA (force={0}, activeDeals={1}, max={2})", force, active, config.maxDealsToShow));
        if (!force && active >= config.maxDealsToShow)
        {
            GameDebug.Log("[DealsManager] Max deals reached.");
            return false;
        }
        long now = GameClock.UtcNow.ToFileTimeUtc();
        // With a cool-down of 60 the wait is 600,000,000 ticks, and an offer exactly 60 seconds
        // after the last is still refused.
        if (!force && profile.lastDealShownTime + config.ShowDealsCooldownInSecond * TicksPerSecond >= now)
        {
            GameDebug.Log("[DealsManager] Cooldown active.");
            return false;
        }
        var candidates = dealPackConfig.dealPackConfigs.Where(d => force || !profile.shownDeals.Contains(d.purchaseType)).ToList();
        candidates.Shuffle();
        var unlocked = MagicManager.Required.GetUnlockedMagicProjectiles(false);
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] Evaluating {0} potential deals. Unlocked shots: {1}", candidates.Count, string.Join(", ", unlocked)));
        DealPackConfig? pick = null;
        bool shotsUnlocked = false;
        foreach (var deal in candidates)
        {
            // Holds for a forced offer as well: picking a pack already on sale would restart its
            // expiry.
            if (panels.GetDealAvailable(deal.purchaseType))
                continue;
            shotsUnlocked = unlocked.Contains(deal.magicShot1) && unlocked.Contains(deal.magicShot2);
            if (shotsUnlocked || force)
            {
                pick = deal;
                break;
            }
            GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] Skipping {0} - shots locked ({1}, {2})", deal.purchaseType, deal.magicShot1, deal.magicShot2));
        }
        if (pick is null)
        {
            GameDebug.Log("[DealsManager] No suitable deal found in list.");
            return false;
        }
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] Selected deal {0} (force={1}, shotsUnlocked={2})", pick.purchaseType, force, shotsUnlocked));
        profile.shownDeals.Add(pick.purchaseType);
        // The oldest go first: with a count of 2, a list of A and B plus the new C keeps B and C;
        // with 0 no pack is remembered.
        while (profile.shownDeals.Count > config.shownProductsMemoryToNotShowAgainCount)
            profile.shownDeals.RemoveAt(0);
        profile.lastDealShownTime = now;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        // The expiry must be in place before the next call: SetDealAvailable lays out the panels,
        // which makes the timers compare it with the clock, and a missing or old one takes the
        // deal straight off sale.
        profile.dealTimers[pick.purchaseType] = now + config.DealDurationInSeconds * TicksPerSecond;
        panels.SetDealAvailable(pick.purchaseType, true);
        if (!suppressCTA)
        {
            if (PurchaseHandler.Required.DealInfoDict.TryGetValue(pick.purchaseType, out var info))
            {
                PopupDealCTA.Required.SetDeal(info.productStruct);
                ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.DealCTA, suppressBackground, placement, placementOffset);
                if (FirebaseManagerNew.Instance is { } analytics)
                    analytics.SendEvent_OfferShown(pick.purchaseType.ToString(), "deal_cta", MagicManager.GetCurrentLevelNumber());
            }
            else
                GameDebug.LogError(string.Format(CultureInfo.InvariantCulture, "[DealsManager] DealInfo not found in PurchaseHandler for {0}", pick.purchaseType));
        }
        // True even when the popup was suppressed or its product information was not found, since
        // the offer is already recorded by then.
        return true;
    }
}

using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>
/// Puts one shot pack on offer for a limited time and advertises it: never more than the configured number at
/// once, a cool-down between two offers, no pack shown again too soon, and only packs whose two shots the player has.
/// </summary>
public class DealsManager : Singleton<DealsManager>
{
    /// <summary>A pack and the two magic shots it holds.</summary>
    public sealed record DealPackConfig(ProductID purchaseType, ProjectileType magicShot1, ProjectileType magicShot2);

    public DealPackConfig[] dealPackConfig =
    [
        new(ProductID.PACK_FROZEN_TORNADO, ProjectileType.SnowStorm, ProjectileType.Tornado),
        new(ProductID.PACK_SPACE_BREAKER, ProjectileType.BlackHole, ProjectileType.AntiGravity),
        new(ProductID.PACK_AUTOPILOT, ProjectileType.Rocket, ProjectileType.Eye),
        new(ProductID.PACK_ELEMENTAL, ProjectileType.Meteor, ProjectileType.Snowball),
        new(ProductID.PACK_MAJOR_DESTRUCTION, ProjectileType.Bomb, ProjectileType.GroundPound),
        new(ProductID.PACK_DESTRUCTION_FROM_ABOVE, ProjectileType.Meteor, ProjectileType.Fireworks),
        new(ProductID.PACK_WIZARDS_CHOICE, ProjectileType.Disco, ProjectileType.Wing),
    ];

    private const long TicksPerSecond = 10_000_000;

    private static bool Available(ProfileData profile, ProductID pack, long now) =>
        profile.dealTimers.TryGetValue(pack, out long expiry) && expiry > now;

    private static bool Unlocked(ProjectileType shot) =>
        MagicManager.Required.lockedMagicTypes.TryGetValue(shot, out bool on) == true && on;

    /// <summary>Offers a pack; true when one was put on offer.</summary>
    public bool TryShowCTA(bool force, bool suppressBackground, ScreenPopups.PopupVerticalPlacement placement, float placementOffset, bool suppressCTA)
    {
        var save = SaveManager.Instance;
        var config = ConfigManager.Required.configData?.dealsConfig;
        if (save?.profileData is not { } profile || config is null)
            return false;
        long now = GameClock.UtcNow.ToFileTimeUtc();
        int active = dealPackConfig.Count(d => Available(profile, d.purchaseType, now));
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] TryShowCTA (force={0}, activeDeals={1}, max={2})", force, active, config.maxDealsToShow));
        if (!force && active >= config.maxDealsToShow)
        {
            GameDebug.Log("[DealsManager] Max deals reached.");
            return false;
        }
        if (!force && profile.lastDealShownTime + config.ShowDealsCooldownInSecond * TicksPerSecond >= now)
        {
            GameDebug.Log("[DealsManager] Cooldown active.");
            return false;
        }
        var candidates = dealPackConfig.Where(d => force || !profile.shownDeals.Contains(d.purchaseType)).ToList();
        for (int i = candidates.Count - 1; i > 0; i--)
        {
            int j = EngineRandom.Range(0, i + 1);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        DealPackConfig? pick = null;
        foreach (var deal in candidates)
        {
            if (Available(profile, deal.purchaseType, now))
                continue;
            bool shotsUnlocked = Unlocked(deal.magicShot1) && Unlocked(deal.magicShot2);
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
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "[DealsManager] Selected deal {0} (force={1})", pick.purchaseType, force));
        profile.shownDeals.Add(pick.purchaseType);
        while (profile.shownDeals.Count > config.shownProductsMemoryToNotShowAgainCount)
            profile.shownDeals.RemoveAt(0);
        profile.lastDealShownTime = now;
        profile.dealTimers[pick.purchaseType] = now + config.DealDurationInSeconds * TicksPerSecond;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        if (!suppressCTA)
        {
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.DealCTA, suppressBackground, placement, placementOffset);
            FirebaseManagerNew.Required.SendEvent_OfferShown(pick.purchaseType.ToString(), "deal_cta", MagicManager.GetCurrentLevelNumber());
        }
        return true;
    }
}

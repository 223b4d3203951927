using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

public partial class PopupImprovableReward
{
    /// <summary>The magic of the offer the popup makes when it is opened by name, and its factor for an ad.</summary>
    public const int OpenedByNameMagic = 50, OpenedByNameMultiplier = 3;

    /// <summary>
    /// Opened by name (the developer switch) the popup offers magic now or three times as much for an ad: an offer
    /// that either choice settles in the rewards popup, so the switch's run ends where it began.
    /// </summary>
    public void OfferOpenedByName() =>
        GiveMultipliableRewards(new RewardInfo(RewardType.Magic, OpenedByNameMagic, ProjectileType.DEFAULT, 0, "Common"), OpenedByNameMultiplier, "Debug", () => { });
}

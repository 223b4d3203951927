using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

public partial class PopupImprovableReward
{
    /// <summary>The magic of the offer the popup makes when it is opened by name and no chest can open.</summary>
    public const int OpenedByNameMagic = 50, OpenedByNameMultiplier = 3;

    /// <summary>
    /// Opened by name (the developer switch) the popup makes the offer the game makes most, a rare chest or a
    /// legendary one for an ad; while the chest's own popup cannot show, it offers magic to multiply instead, so
    /// that whichever is taken reaches the player.
    /// </summary>
    public void OfferOpenedByName()
    {
        if (ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
        {
            GiveChestRewards(ChestType.Rare, ChestType.Legendary, 1f, "Debug", null);
            return;
        }
        GiveMultipliableRewards(new RewardInfo(RewardType.Magic, OpenedByNameMagic, ProjectileType.DEFAULT, 0, "Common"), OpenedByNameMultiplier, "Debug", () => { });
    }
}

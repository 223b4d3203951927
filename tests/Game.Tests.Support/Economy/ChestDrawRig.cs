using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The chest draw's neighbours as the bring-up makes them (profile, purse, purchases, configuration) with the
/// rewards popup's table of reward rows and the chest controller reading the game's own tables.
/// </summary>
internal sealed class ChestDrawRig : IDisposable
{
    public ChestDrawRig(AimArrowConfiguration aimArrow = AimArrowConfiguration.ConsumableAndPurchasable, int seed = 1)
    {
        var config = new ConfigData();
        config.aimArrow.aimArrowConfiguration = aimArrow;
        Purse = new PurseRig(config: config);
        Rewards = Purse.Save.Make<PopupRewards>("Rewards");
        // The rows the game's rewards popup lists, in its order (pictures are not needed here).
        Rewards.rewards =
        [
            new() { type = RewardType.Coins },
            new() { type = RewardType.Gems },
            new() { type = RewardType.MagicWandTimedUse },
            new() { type = RewardType.WizardHatTimedUse },
            new() { type = RewardType.AimArrowTimedUse },
            new() { type = RewardType.CardPickFail },
        ];
        Chest = Purse.Save.Make<TreasureChestRewardController>("TreasureChestOpened");
        EngineRandom.InitState(seed);
    }

    public PurseRig Purse { get; }
    public PopupRewards Rewards { get; }
    public TreasureChestRewardController Chest { get; }

    /// <summary>Unlocks exactly these magic shots.</summary>
    public void Unlock(params ProjectileType[] shots)
    {
        foreach (var shot in MagicManager.magicTypes)
            Purse.Magic.lockedMagicTypes[shot] = shots.Contains(shot);
    }

    public void Dispose() => Purse.Dispose();
}

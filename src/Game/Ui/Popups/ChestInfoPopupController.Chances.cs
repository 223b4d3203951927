using Crumbleon.Core.Util;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;
using LootRarity = Crumbleon.Ui.Popups.TreasureChestRewardController.LootRarity;

namespace Crumbleon.Ui.Popups;

public partial class ChestInfoPopupController
{
    /// <summary>
    /// The chance of each rarity, in rarity order, from the tables the chest draw itself reads; all 0 (every row
    /// hidden) for a kind without chances, or with no chest opening to read them from.
    /// </summary>
    private static float[] ChancesOf(ChestType chest)
    {
        var rarities = Enum.GetValues<LootRarity>();
        if (TreasureChestRewardController.Instance is not { } controller)
        {
            GameDebug.LogError("The chest info has no chest opening to read the chances of " + chest + " from; no chances are shown.");
            return new float[rarities.Length];
        }
        var chances = controller.chestInfos.GetChestInfo(chest).rarityChances;
        return rarities.Select(chances.GetChance).ToArray();
    }
}

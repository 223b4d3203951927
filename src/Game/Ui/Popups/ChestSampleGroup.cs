using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>The example cards the chest info popup fans out of each chest kind.</summary>
public class ChestSampleGroup
{
    public RewardInfo[] commonChestSamples = [];
    public RewardInfo[] rareChestSamples = [];
    public RewardInfo[] legendaryChestSamples = [];

    /// <summary>The examples of <paramref name="chest"/>; none for a kind without its own examples.</summary>
    public RewardInfo[] SamplesOf(ChestType chest) => chest switch
    {
        ChestType.Common => commonChestSamples,
        ChestType.Rare => rareChestSamples,
        ChestType.Legendary => legendaryChestSamples,
        _ => [],
    };
}

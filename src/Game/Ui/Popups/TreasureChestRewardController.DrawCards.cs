using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The cards the draw deals its rewards onto.
/// </summary>
public partial class TreasureChestRewardController
{
    /// <summary>The five card widgets, in slot order.</summary>
    public RewardCardController?[] rewardCards = new RewardCardController?[5];

    /// <summary>The sixth card, of gems, for whoever wins all five; a controller may have none.</summary>
    public RewardCardController? bonusCardController;
}

using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// What the draw and the improvable reward popup reach of the chest's opening: the cards the draw deals its rewards
/// onto, the mark of a chest upgraded for an ad and the openers' completion actions.
/// </summary>
public partial class TreasureChestRewardController
{
    /// <summary>The five card widgets, in slot order.</summary>
    public RewardCardController?[] rewardCards = new RewardCardController?[5];

    /// <summary>The sixth card, of gems, for whoever wins all five; a controller may have none.</summary>
    public RewardCardController? bonusCardController;

    /// <summary>Set by an opener whose chest was upgraded for an ad; part of the source of its rewards.</summary>
    public bool chestUpgradedFromAd;

    /// <summary>The openers' actions, run once after the chest's rewards were shown, then cleared.</summary>
    public Action? OnCompleteAction;
}

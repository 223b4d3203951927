using Crumbleon.Engine.Core;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>A level's button on the level-select map; so far the rule that says whether its level is paid for.</summary>
public class HillLevelButton : Behaviour
{
    /// <summary>The first level index of the pirate world, which is bought.</summary>
    public const int FirstPirateLevelIndex = 176;

    /// <summary>True for the pirate world's levels and after while the pirate world has not been bought.</summary>
    public static bool IsLevelUnPaid(int levelIndex) =>
        levelIndex >= FirstPirateLevelIndex && !(PurchaseHandler.Instance?.nonConsumablePurchases.unlockPirateWorld ?? false);
}

using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>
    /// The developer switch's chest: "TreasureChestOpened" opens a common chest, "TreasureChestOpened:Rare" (or any kind
    /// up to "CardPickGame") that kind, unless a chest is already under way. False, logged, for an unknown kind.
    /// </summary>
    public bool TryOpenChestByName(string? kindName)
    {
        if (Controller<TreasureChestRewardController>(Popup.TreasureChestOpened) is not { } chest)
        {
            GameDebug.LogError("The chest popup has no chest controller.");
            return false;
        }
        var kind = TreasureChestRewardController.ChestType.Common;
        if (kindName != null && (!Enum.TryParse(kindName, false, out kind) || kind == TreasureChestRewardController.ChestType.Undefined
            || !Enum.IsDefined(kind) || int.TryParse(kindName, out _)))
        {
            GameDebug.LogError("No chest kind is named " + kindName + ".");
            return false;
        }
        if (!chest.gameIsInProgress)
        {
            chest.chestType = kind;
            chest.earnedFromSource = "Debug-Open";
            chest.cost_to_play = 0;
        }
        ShowPopup(Popup.TreasureChestOpened);
        return true;
    }
}

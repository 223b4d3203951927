using Crumbleon.Services;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>The unlock-all-levels button of a popup: the popups go and the shop opens with that product highlighted.</summary>
    public void OnButton_GoToShopFromUnlockAllLevels()
    {
        var ui = UIManager.Instance;
        ui?.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(ProductID.UNLOCKLEVELS);
        CloseAllPopups();
        ui?.OpenScreen(UIScreenType.IAP);
    }
}

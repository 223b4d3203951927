using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>The once-per-run invitation to buy the ad removal.</summary>
public class BuyNoAdsPopup : Crumbleon.Engine.Core.Behaviour
{
    /// <summary>The offer's button: the shop opens with the ad removal picked out.</summary>
    public void OnButton_GoToShop()
    {
        if (UIManager.Instance is not { } ui)
        {
            GameDebug.LogError("The ad removal's offer cannot open the shop without the screen manager.");
            return;
        }
        ui.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(ProductID.DISABLEADS);
        ui.OpenScreen(UIScreenType.IAP);
    }
}

/*
 * Sells a shot from the out-of-shots panel, refreshing the price and hiding the panel only once
 * the purchase succeeds.
 */
using Crumbleon.Ui.Tutorials;
using System.Globalization;
using Crumbleon.Economy;

namespace Crumbleon.Ui.Screens;

/// <summary>The out-of-shots panel's purchase of one more shot for magic.</summary>
public partial class ScreenInGame
{
    public void OnExtraShotButton()
    {
        // Comes first, so even a refused purchase resets the idle time.
        TutorialManager.Required.ResetIdleTime();
        if (!ExtraShotPurchase.BuyForMagic(screenType, "Popup extra shots out of magic"))
            return;
        if (anotherShotCostLabel != null)
            anotherShotCostLabel.Text = MagicManager.Required.anotherShotCost.ToString(CultureInfo.InvariantCulture);
        HideOutOfShotsPopup();
    }
}

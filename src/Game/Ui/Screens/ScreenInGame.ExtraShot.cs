using System.Globalization;
using Crumbleon.Economy;

namespace Crumbleon.Ui.Screens;

/// <summary>The out-of-shots panel's purchase of one more shot for magic.</summary>
public partial class ScreenInGame
{
    public void OnExtraShotButton()
    {
        if (TutorialManager.Instance is { } tutorials)
            tutorials.ResetIdleTime();
        if (!ExtraShotPurchase.BuyForMagic(screenType, "Popup extra shots out of magic"))
            return;
        if (anotherShotCostLabel != null && MagicManager.Instance is { } magic)
            anotherShotCostLabel.Text = magic.anotherShotCost.ToString(CultureInfo.InvariantCulture);
        HideOutOfShotsPopup();
    }
}

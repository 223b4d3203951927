namespace Crumbleon.Ui.Popups;

/// <summary>The once-per-run invitation to buy the ad removal.</summary>
public class BuyNoAdsPopup : Crumbleon.Engine.Core.Behaviour
{
}

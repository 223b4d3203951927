using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>The once-per-run invitation to buy the ad removal, in one of three wordings.</summary>
public class BuyNoAdsPopup : Crumbleon.Engine.Core.Behaviour
{
    public UILocalize? title;
    public UILocalize? desc;

    /// <summary>The wording shown, 1 to 3; title and description always carry the same one.</summary>
    public int Wording { get; private set; } = 1;

    protected override void OnEnable()
    {
        Wording = new Random().Next(1, 4);
        title?.SetLocalizeKey("TXT_BUY_NO_ADS_TITLE" + Wording);
        desc?.SetLocalizeKey("TXT_BUY_NO_ADS_DESC" + Wording);
    }

    /// <summary>The offer's button: the popups go and the shop opens with the ad removal picked out.</summary>
    public void OnGotoShopButton()
    {
        ScreenPopups.Current?.CloseAllPopups();
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_OfferClicked(nameof(ProductID.DISABLEADS), "buy_no_ads_cta", ScreenPopups.CurrentLevelNumber());
        var ui = UIManager.Required;
        if (ui.GetScreen<ScreenIAP>(UIScreenType.IAP) is not { } shop)
        {
            GameDebug.LogError("The ad removal's offer has no shop to open.");
            return;
        }
        shop.storeSpriteEnumsToHighlight.Add(ProductID.DISABLEADS);
        ui.OpenScreen(UIScreenType.IAP);
    }
}

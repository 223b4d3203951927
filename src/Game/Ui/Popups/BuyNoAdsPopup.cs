using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>The once-per-run invitation to buy the ad removal, in one of three wordings, with its button over the map's shop button.</summary>
public class BuyNoAdsPopup : Crumbleon.Engine.Core.Behaviour
{
    /// <summary>The popup's shop button, laid over the map's own shop button so that the player sees where the shop is.</summary>
    public Transform? buttonT;
    public UILocalize? title;
    public UILocalize? desc;

    protected override void OnEnable()
    {
        // The button shows only once it stands over a shop button the player can see.
        buttonT?.GameObject.SetActive(false);
        if (ShopButtonHelper.Instance != null && buttonT != null)
            StartCoroutine(PlaceOverShopButton());
        // Title and description of one invitation always carry the same wording.
        int wording = new Random().Next(1, 4);
        title?.SetLocalizeKey("TXT_BUY_NO_ADS_TITLE" + wording);
        desc?.SetLocalizeKey("TXT_BUY_NO_ADS_DESC" + wording);
    }

    /// <summary>Once the frame's layout has placed the shop button, the popup's button goes over it.</summary>
    private IEnumerator PlaceOverShopButton()
    {
        yield return Wait.EndOfFrame;
        if (ShopButtonHelper.Instance is not { } shopButton || buttonT == null || !shopButton.GameObject.ActiveInHierarchy)
            yield break;
        var at = shopButton.Transform.Position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
            yield break;
        Cards.InGameCardController.PlaceAt(buttonT, at);
        buttonT.GameObject.SetActive(true);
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

using System.Collections;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The store's message popup: a message, a close button and, when asked, a way to the shop on the product the message
/// is about. A message that may not be closed at once (the store is being reached) gets its close button after a
/// while, so the player is never stuck behind it.
/// </summary>
public class Popup_IAP_Dialogue : Singleton<Popup_IAP_Dialogue>
{
    public Label? messageText;
    public GameObject? closeButton;
    public GameObject? shopButton;

    /// <summary>The wide button that closes a message without a way to the shop, where the shop button would be.</summary>
    public GameObject? okButton;

    public ProductID? productToHighlight;

    /// <summary>
    /// Seconds of real time before the close button of a message that may not be closed at once shows. Real time: the
    /// store's answer does not wait for the game's clock, which a paused level stops.
    /// </summary>
    public const float CloseButtonDelay = 15f;

    private Coroutine? closeLater;

    /// <summary>Fills the popup of the running interface and shows it.</summary>
    public static void ShowPopup(string message, bool allowClose, bool showShopButton, ProductID? highlightProduct)
    {
        var popups = ScreenPopups.Current;
        var dialogue = popups?.GetPopupObject(ScreenPopups.Popup.IAP_Dialogue)?.GetComponent<Popup_IAP_Dialogue>();
        if (popups == null || dialogue == null)
        {
            GameDebug.LogError("The store message cannot show without its popup: " + message);
            return;
        }
        dialogue.closeButton?.SetActive(allowClose);
        dialogue.shopButton?.SetActive(showShopButton);
        dialogue.okButton?.SetActive(allowClose && !showShopButton);
        dialogue.productToHighlight = highlightProduct;
        if (dialogue.messageText != null)
            dialogue.messageText.Text = message;
        popups.ShowPopup(ScreenPopups.Popup.IAP_Dialogue);
        if (dialogue.closeLater != null)
            dialogue.StopCoroutine(dialogue.closeLater);
        dialogue.closeLater = allowClose ? null : dialogue.StartCoroutine(dialogue.ShowCloseButtonLater());
    }

    private IEnumerator ShowCloseButtonLater()
    {
        yield return Wait.RealSeconds(CloseButtonDelay);
        closeLater = null;
        closeButton?.SetActive(true);
        if (shopButton is not { ActiveSelf: true })
            okButton?.SetActive(true);
    }

    public void ClosePopup()
    {
        GameObject.SetActive(false);
        productToHighlight = null;
    }

    /// <summary>The close and OK buttons.</summary>
    public void OnButton_Close() => ClosePopup();

    /// <summary>To the shop on the product; offline, the message says the store cannot be reached instead.</summary>
    public void OnButton_OpenShop()
    {
        if (ServicesHub.Current is { } hub && !hub.Network.IsReachable)
        {
            ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL), true, false, null);
            return;
        }
        if (productToHighlight is { } product)
            StartCoroutine(OpenShopAfterClose(product));
    }

    private IEnumerator OpenShopAfterClose(ProductID product)
    {
        var ui = UIManager.Required;
        // The routine outlives the popup's object, so it runs on the screen manager.
        ClosePopup();
        ui.StartCoroutine(OpenShop(ui, product));
        yield break;
    }

    private static IEnumerator OpenShop(UIManager ui, ProductID product)
    {
        var shop = ui.GetScreen<ScreenIAP>(UIScreenType.IAP);
        if (shop == null)
        {
            GameDebug.LogError("The store message has no shop to open.");
            yield break;
        }
        shop.storeSpriteEnumsToHighlight.Add(product);
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        ui.OpenScreen(UIScreenType.IAP);
        while (!shop.IsScreenEnabled)
            yield return null;
        yield return Wait.EndOfFrame;
        Canvas.ForceUpdateCanvases();
    }
}

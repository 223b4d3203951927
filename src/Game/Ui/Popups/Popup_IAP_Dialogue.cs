using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>The store's message popup: a message, a close button and, when asked, a way to the shop.</summary>
public class Popup_IAP_Dialogue : Singleton<Popup_IAP_Dialogue>
{
    public Label? messageText;
    public GameObject? closeButton;
    public GameObject? shopButton;

    /// <summary>The wide button that closes a message without a way to the shop, where the shop button would be.</summary>
    public GameObject? okButton;

    /// <summary>Seconds of real time before the close button of a message that may not be closed at once shows.</summary>
    public float closeButtonDelay = 3f;

    private ProductID? highlightProduct;
    private float closeButtonTimer;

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
        if (dialogue.messageText != null)
            dialogue.messageText.Text = message;
        dialogue.closeButton?.SetActive(allowClose);
        dialogue.closeButtonTimer = allowClose ? 0f : dialogue.closeButtonDelay;
        dialogue.shopButton?.SetActive(showShopButton);
        dialogue.okButton?.SetActive(allowClose && !showShopButton);
        dialogue.highlightProduct = highlightProduct;
        popups.ShowPopup(ScreenPopups.Popup.IAP_Dialogue);
    }

    protected override void Update()
    {
        if (closeButtonTimer <= 0f)
            return;
        closeButtonTimer -= Time.UnscaledDeltaTime;
        if (closeButtonTimer > 0f)
            return;
        closeButton?.SetActive(true);
        if (shopButton is not { ActiveSelf: true })
            okButton?.SetActive(true);
    }

    public void OnButton_Close() => GameObject.SetActive(false);

    /// <summary>To the shop, with the product the message is about highlighted.</summary>
    public void OnButton_Shop()
    {
        GameObject.SetActive(false);
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        if (highlightProduct is { } product)
            ui.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(product);
        ui.OpenScreen(UIScreenType.IAP);
    }
}

using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The store's message popup: a card with the message, the way to the shop (or, for a message without one, an OK
/// button in its place), and a close button on its corner.
/// </summary>
public static class IapDialogueBuild
{
    private const float Width = 860, Height = 760;

    public static void Fill(Transform popup, Popup_IAP_Dialogue dialogue)
    {
        var card = DialogArt.Card(popup, "Card", Width, Height, null, out _).Transform;
        DialogArt.HeroIcon(card, "magic", Width / 2, 60, 150);
        dialogue.messageText = DialogArt.Text(card, "", 60, 250, Width - 120, 280);
        dialogue.shopButton = DialogArt.Button(card, TextKeys.TXT_OPEN_SHOP, "green", 140, Height - 200, Width - 280, dialogue,
            nameof(Popup_IAP_Dialogue.OnButton_OpenShop)).GameObject;
        var ok = DialogArt.Button(card, TextKeys.TXT_OK, "green", 140, Height - 200, Width - 280, dialogue, nameof(Popup_IAP_Dialogue.OnButton_Close));
        ok.GameObject.Name = "Ok";
        dialogue.okButton = ok.GameObject;
        dialogue.closeButton = DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -20, 140, dialogue,
            nameof(Popup_IAP_Dialogue.OnButton_Close), 140).GameObject;
    }
}

using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Ui;

/// <summary>The answer to a purchase for magic the player cannot afford: the shop, with the magic products highlighted.</summary>
public partial class UIManager
{
    /// <param name="source">What the player tried to buy; the answer is the same for all.</param>
    /// <param name="hidePopupsUntilReturningToCurrentScreen">
    /// The purchase came from a popup: the popups stay hidden under the shop and come back with the screen below it.
    /// </param>
    public void HandleNotEnoughMagic(string source, bool hidePopupsUntilReturningToCurrentScreen)
    {
        var popups = GetScreen<ScreenPopups>(UIScreenType.POPUPS);
        // The premium edition sells no magic: it says so instead of opening the shop.
        if (PlatformManager.IsPremium)
        {
            popups?.ShowPopup(Popup.NotEnoughMagic);
            return;
        }
        var current = CurrentlyActiveScreen();
        if (GetScreen<ScreenIAP>(UIScreenType.IAP) is { } shop)
            shop.storeSpriteEnumsToHighlight.AddRange(ScreenIAP.productsThatNetMagic);
        if (hidePopupsUntilReturningToCurrentScreen)
            popups?.HideUntilScreenOpened(current);
        if (popups != null && popups.IsPopupOpen(Popup.WizardWorkshop))
            popups.GetPopupObject(Popup.WizardWorkshop)?.GetComponent<PopupWizardWorkshop>()?.OnOverlapPopup();
        OpenScreen(UIScreenType.IAP);
    }

    /// <summary>
    /// Whether the device reaches the internet, as the run's services see it. A screen manager running without the
    /// services (a bare one in a tool) has no network to ask and counts as online.
    /// </summary>
    private static bool InternetReachable() => ServicesHub.Current is not { } hub || hub.Network.IsReachable;

    /// <summary>
    /// The shop asked for without a connection: the player stays where they are and the store's message says it cannot
    /// be reached, with a close button and no way to the shop.
    /// </summary>
    private void ShowStoreConnectionFailed()
    {
        if (GetPopupObject(Popup.IAP_Dialogue) is not { } popup || popup.GetComponent<Popup_IAP_Dialogue>() == null)
        {
            GameDebug.LogError("The shop was asked for offline, and the store message popup that would say so is missing.");
            return;
        }
        var layer = GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        if (!layer.GameObject.ActiveSelf)
            layer.EnableScreen();
        Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL), true, false, null);
    }

    /// <summary>A popup's scene object, through the popup layer; none when the popup or the layer is missing.</summary>
    public Engine.Core.GameObject? GetPopupObject(Popup aPopup) => GetScreen<ScreenPopups>(UIScreenType.POPUPS)?.GetPopupObject(aPopup);
}

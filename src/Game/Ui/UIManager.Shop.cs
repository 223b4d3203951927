using Crumbleon.Core.Platform;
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

    /// <summary>A popup's scene object, through the popup layer; none when the popup or the layer is missing.</summary>
    public Engine.Core.GameObject? GetPopupObject(Popup aPopup) => GetScreen<ScreenPopups>(UIScreenType.POPUPS)?.GetPopupObject(aPopup);
}

using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The shop. Callers add the products it should highlight before they open it. While the store has not started the
/// shop hands over at once to the message screen, which counts down to the store's next attempt and comes back here
/// when it has started. The shop's pages of products are not in this version of the game: the screen says the shop is
/// not open yet, and its button takes the player back to where they were.
/// </summary>
public class ScreenIAP : ScreenBase
{
    /// <summary>The products that give magic; the not-enough-magic answer highlights them.</summary>
    public static readonly List<ProductID> productsThatNetMagic = [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4];

    /// <summary>The products the shop highlights when it next opens.</summary>
    public readonly List<ProductID> storeSpriteEnumsToHighlight = new();

    /// <summary>Whether the shop opens on its offers page next time.</summary>
    public bool defaultToOffersPage;

    public override void EnableScreen()
    {
        base.EnableScreen();
        CreatureHeadRenderer.HideShared();
        if (PurchaseHandler.Instance is { } store && !store.IsInitialized())
            HandOverToCannotConnect();
    }

    /// <summary>The store has not started: this screen goes and the message screen counts down to the store's next attempt.</summary>
    private void HandOverToCannotConnect()
    {
        var ui = UIManager.Instance;
        if (ui == null)
        {
            GameDebug.LogError("The shop has no screen manager to hand over to the message screen.");
            return;
        }
        if (ui.CurrentlyActiveScreen() == UIScreenType.IAP)
            ui.CloseActiveScreen();
        if (ui.GetScreen<ScreenMessage>(UIScreenType.MESSAGE) is not { } message)
        {
            GameDebug.LogError("The shop cannot say that the store is unreachable without the message screen.");
            return;
        }
        message.SetMessage(ScreenMessage.MessageType.CannotConnect, true);
        ui.OpenScreen(UIScreenType.MESSAGE);
    }

    /// <summary>The offers page, with at least one shot pack on it.</summary>
    public void OnTabOffers() => DealsPanelsController.Instance?.EnsureAtLeastOnePackDeal();

    /// <summary>Places the shop's content for the layout.</summary>
    public void UpdateOrientation(bool isPortrait) { }

    public override void DisableScreen()
    {
        base.DisableScreen();
        storeSpriteEnumsToHighlight.Clear();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The shop shows without the banner screen.");
    }
}

using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// The pirates' world, bought as a player buys it: the new-world offer is turned down while the levels ahead are
/// free; once the next level lies in the unpaid world, the offer's shop button opens the shop on the world's
/// product, the player taps it, pays on the store's sheet and leaves the shop with the world open.
/// </summary>
public sealed partial class RoadPlayer
{
    /// <summary>The player has asked the shop for the next world and has not bought it yet.</summary>
    private bool worldWanted;

    /// <summary>The world's purchase was tapped: the sheet and the store's answer are under way.</summary>
    private bool buyingWorld;

    private static bool WorldBought => PurchaseHandler.Instance is { nonConsumablePurchases.unlockPirateWorld: true };

    /// <summary>The road's next level lies in a world that is still to be bought.</summary>
    private bool TargetUnpaid => target >= 1 && HillLevelButton.IsLevelUnPaid(target - 1);

    /// <summary>The new-world offer when the next level needs the world: its shop button. Any earlier offer is left to the other answers.</summary>
    private bool AnswerNewWorldOffer(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup != ScreenPopups.Popup.NewWorldCTA || !TargetUnpaid)
            return false;
        game!.Host.RunFrames(2);
        var open = Buttons.Usable(root).FirstOrDefault(b => b.GetComponent<ButtonCall>()?.method == nameof(PanelNavigation.OnShopButton_NewWorld));
        if (open is null)
            return false;
        if (!worldWanted)
            StoreNote("level " + target.ToString(CultureInfo.InvariantCulture) + " lies in the pirates' world, not bought yet: the new-world offer's shop button");
        worldWanted = true;
        Press(open, "popup", target, "NewWorldCTA: pressed " + Buttons.Name(open) + " to buy the next world");
        return true;
    }

    /// <summary>
    /// The shop opened for the next world: its product tapped once, the purchase waited on, then the shop left to
    /// the other answers (its close). False when the shop is not the world's business.
    /// </summary>
    private bool AnswerShopForWorld(UIManager ui)
    {
        if (!worldWanted || ui.GetScreen<ScreenIAP>(UIScreenType.IAP) is not { } shop)
            return false;
        if (buyingWorld)
        {
            if (PurchaseHandler.Instance is { mPurchaseInProgress: true } || ui.BlockInput)
            {
                Wait("the store processes the purchase of the pirates' world");
                return true;
            }
            buyingWorld = false;
            worldWanted = false;
            StoreNote(WorldBought
                ? "bought UNLOCKPIRATE in the shop with real money (the store's sheet paid): the pirates' world is open"
                : "the purchase of UNLOCKPIRATE ended without the world");
            return false;
        }
        if (ui.BlockInput)
        {
            Wait("the shop opens on the new world");
            return true;
        }
        game!.Host.RunFrames(2);
        var product = shop.GetComponentsInChildren<IAPPurchaseButton>()
            .FirstOrDefault(b => b.ProductInfo?.productID == ProductID.UNLOCKPIRATE && b.GameObject.ActiveInHierarchy);
        var tap = product?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GetComponent<ButtonCall>()?.method == nameof(IAPPurchaseButton.BuyButton_ClickEvent));
        if (product is null || tap is null || !Buttons.Usable(shop.GameObject).Contains(tap))
        {
            StoreNote("the shop opened for the new world shows no UNLOCKPIRATE a player could tap");
            worldWanted = false;
            return false;
        }
        buyingWorld = true;
        string price = product.costLabel?.Text.Replace(IAPPurchaseButton.CentsSizeTag, "", StringComparison.Ordinal) ?? "?";
        Press(tap, "screen", target, "IAP: tapped UNLOCKPIRATE (the pirates' world) for " + price);
        return true;
    }
}

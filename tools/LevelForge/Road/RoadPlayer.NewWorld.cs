using System.Globalization;
using System.Numerics;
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

    /// <summary>Drags of the shop's list made while looking for the world's product.</summary>
    private int worldShopScrolls;

    /// <summary>One drag of the list's view toward <paramref name="button"/>, by at most 40 % of the view's height, held still before the finger lifts.</summary>
    private void ScrollToward(ScrollRect list, Button button)
    {
        var g = game!;
        var corners = list.ViewRect.GetWorldCorners();
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        float height = MathF.Abs(corners[2].Y - corners[0].Y);
        float away = middle.Y - Buttons.Middle(button).Y;
        float step = MathF.Sign(away) * MathF.Min(MathF.Abs(away), 0.4f * height);
        int frame = g.Pointer.Frame;
        g.Pointer.PointerMove(frame + 1, middle).PointerDown(frame + 2, middle);
        const int moves = 12;
        for (int i = 1; i <= moves; i++)
            g.Pointer.PointerMove(frame + 2 + i, middle + new Vector2(0, step * i / moves));
        g.Pointer.PointerUp(frame + moves + 6);
        g.Host.RunFrames(moves + 30);
        Note("screen", target, string.Create(CultureInfo.InvariantCulture,
            $"IAP: dragged the list by {step:0} to find UNLOCKPIRATE (its buy button at {Buttons.Middle(button).Y:0} now)"));
        Answered();
    }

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
        // The shop opens its list where it opens it: a product above or below the view is scrolled to, as a finger does.
        if (tap is not null && tap.IsInteractable() && tap.GameObject.ActiveInHierarchy && !Buttons.OnScreen(tap)
            && tap.GetComponentInParent<ScrollRect>() is { } list && worldShopScrolls < 12)
        {
            worldShopScrolls++;
            ScrollToward(list, tap);
            return true;
        }
        if (product is null || tap is null || !Buttons.Usable(shop.GameObject).Contains(tap))
        {
            var seen = shop.GetComponentsInChildren<IAPPurchaseButton>(includeInactive: true)
                .Select(b => b.ProductInfo?.productID + (b.GameObject.ActiveInHierarchy ? "" : " (hidden)"));
            worldShopScrolls = 0;
            StoreNote("the shop opened for the new world shows no UNLOCKPIRATE a player could tap (" + (product is null ? "its products: " + string.Join(", ", seen) : tap is null ? "the product has no buy button" : "its buy button takes no tap: interactable " + tap.IsInteractable() + ", at " + Buttons.Middle(tap) + ", on screen " + Buttons.OnScreen(tap)) + ")");
            worldWanted = false;
            return false;
        }
        buyingWorld = true;
        worldShopScrolls = 0;
        string price = product.costLabel?.Text.Replace(IAPPurchaseButton.CentsSizeTag, "", StringComparison.Ordinal) ?? "?";
        Press(tap, "screen", target, "IAP: tapped UNLOCKPIRATE (the pirates' world) for " + price);
        return true;
    }
}

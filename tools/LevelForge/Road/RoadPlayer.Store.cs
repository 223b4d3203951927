using System.Globalization;
using System.Text.Json;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.LevelForge.Road;

/// <summary>The road's store: how the store service answers (the command line's --store).</summary>
public sealed partial record RoadOptions
{
    /// <summary>How the store service answers; null leaves the data folder's settings as they are.</summary>
    public StoreMode? Store { get; init; }
}

/// <summary>
/// Magic on the road, spent and bought as a player does: in the chest shop the player buys a rare chest for magic
/// once a level; when the magic does not reach, the game opens its shop on the magic packs and the player buys the
/// smallest highlighted pack that covers the chest, answers the store's purchase sheet, watches the magic arrive and
/// goes back to the chest. A shop that cannot reach the store says so, and the road goes on without the chest.
/// </summary>
public sealed partial class RoadPlayer
{
    /// <summary>The levels on which the player has had the rare chest (or given up on it).</summary>
    private readonly HashSet<int> rareChestDone = [];

    /// <summary>The magic the player wants for the chest it could not pay for; null while it wants none.</summary>
    private int? magicWanted;

    /// <summary>The pack asked for on the store's sheet, and the magic held before it.</summary>
    private (ProductID Product, int MagicBefore)? buying;

    private int magicPacksBought;

    /// <summary>The services' settings in the data folder, read by every start of the program: how ads and the store answer.</summary>
    private static void WriteServiceSettings(RoadOptions options, string dataFolder)
    {
        var settings = new Dictionary<string, object>();
        if (options.Ads is { } ads)
            settings["ads"] = ads.ToString();
        if (options.Store is { } store)
            settings["store"] = store.ToString();
        if (options.GameServices is { } account)
            settings["platformAccountAuthenticated"] = account == GameServicesMode.In;
        if (settings.Count > 0)
            File.WriteAllText(Path.Combine(dataFolder, ServiceSettings.FileName), JsonSerializer.Serialize(settings));
    }

    /// <summary>A line of the report's store section, and the same as an event of the road.</summary>
    private void StoreNote(string detail)
    {
        report.Store.Add("level " + target.ToString(CultureInfo.InvariantCulture) + ": " + detail);
        Note("store", target, detail);
    }

    private static int Magic => MagicManager.Instance?.CurrentMagic ?? 0;

    /// <summary>The chest shop with no free chest to take: a rare chest for magic, once a level.</summary>
    private bool AnswerChestShopForMagic(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup != ScreenPopups.Popup.BuyTreasure || rareChestDone.Contains(target) || BuyTreasureChestPopupController.Instance is not { } shop)
            return false;
        var key = (target, "BuyTreasure", "rare");
        if (answersGiven.GetValueOrDefault(key) >= 2)
            return false;
        game!.Host.RunFrames(2);
        var buy = Buttons.Usable(root).FirstOrDefault(b => b.GetComponent<ButtonCall>()?.method == nameof(BuyTreasureChestPopupController.OnButton_RareBuy));
        if (buy is null)
        {
            // The shop coming back from under another screen takes a moment before its buttons take a press.
            if (!root.GetComponentsInChildren<Button>().Any(b => b.GameObject.ActiveInHierarchy && b.GetComponent<ButtonCall>()?.method == nameof(BuyTreasureChestPopupController.OnButton_RareBuy)))
                return false;
            Wait("the chest shop's buttons wake");
            return true;
        }
        answersGiven[key] = answersGiven.GetValueOrDefault(key) + 1;
        int before = Magic;
        if (before < shop.rareCost)
        {
            magicWanted = shop.rareCost;
            var line = string.Create(CultureInfo.InvariantCulture, $"short of magic: {before} held, the rare chest costs {shop.rareCost}");
            StoreNote(line);
        }
        Press(buy, "popup", target, string.Create(CultureInfo.InvariantCulture, $"BuyTreasure: pressed the rare chest's buy ({shop.rareCost} magic, {before} held)"));
        if (Magic == before - shop.rareCost)
        {
            rareChestDone.Add(target);
            Took("a rare chest for magic", target);
        }
        return true;
    }

    /// <summary>
    /// The shop, opened because the magic ran short: the smallest highlighted magic pack that covers what is wanted
    /// (else the biggest) is bought; once the magic is in, the celebration's button and then the shop's close.
    /// False when the shop is left to the other answers (nothing wanted, or nothing to buy).
    /// </summary>
    private bool AnswerShop(UIManager ui)
    {
        if (magicWanted is not { } wanted || ui.GetScreen<ScreenIAP>(UIScreenType.IAP) is not { } shop)
            return false;
        if (buying is not null || ui.BlockInput)
        {
            Wait("the shop is busy with the purchase");
            return true;
        }
        game!.Host.RunFrames(2);
        var packs = shop.GetComponentsInChildren<IAPPurchaseButton>()
            .Where(b => b is { ProductInfo.magicAmount: > 0, highlight.ActiveSelf: true } && b.GameObject.ActiveInHierarchy)
            .OrderBy(b => b.ProductInfo!.magicAmount)
            .ToList();
        var pack = packs.FirstOrDefault(b => Magic + b.ProductInfo!.magicAmount >= wanted) ?? packs.LastOrDefault();
        var tap = pack?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GetComponent<ButtonCall>()?.method == nameof(IAPPurchaseButton.BuyButton_ClickEvent));
        if (pack is null || tap is null || !Buttons.Usable(shop.GameObject).Contains(tap))
        {
            var line = "the shop opened for magic highlights no magic pack a player could tap";
            StoreNote(line);
            magicWanted = null;
            return false;
        }
        var product = pack.ProductInfo!.productID;
        buying = (product, Magic);
        Press(tap, "screen", target, "IAP: tapped " + product + " (+" + pack.ProductInfo.magicAmount + " magic) for " + pack.costLabel?.Text.Replace(IAPPurchaseButton.CentsSizeTag, "", StringComparison.Ordinal));
        return true;
    }

    /// <summary>The store's purchase sheet over the game: the player pays. True while the sheet or the purchase it started is under way.</summary>
    private bool AnswerStoreSheet()
    {
        if (ServicesHub.Current?.Store is not { } store)
            return false;
        if (store.Dialog is { IsOpen: true } sheet)
        {
            Note("store", target, "the store's sheet for " + sheet.ProductId + " (" + sheet.PriceText + "): paid");
            sheet.Buy();
            Answered();
            return true;
        }
        if (buying is not { } purchase)
            return false;
        if (PurchaseHandler.Instance is { mPurchaseInProgress: true })
        {
            Wait("the store processes the purchase of " + purchase.Product);
            return true;
        }
        buying = null;
        int now = Magic;
        string line = now > purchase.MagicBefore
            ? string.Create(CultureInfo.InvariantCulture, $"bought {purchase.Product} in the shop ({++magicPacksBought} so far): magic {purchase.MagicBefore} -> {now}")
            : string.Create(CultureInfo.InvariantCulture, $"the purchase of {purchase.Product} ended without magic ({purchase.MagicBefore} held before, {now} now)");
        StoreNote(line);
        magicWanted = null;
        if (now <= purchase.MagicBefore)
            rareChestDone.Add(target);
        return false;
    }

    /// <summary>The shop handed over to the message that the store cannot be reached: the player reads it, closes it and plays on.</summary>
    private void ShopUnreachable(UIManager ui)
    {
        if (magicWanted is null || ui.GetScreen<ScreenMessage>(UIScreenType.MESSAGE) is not { currentMessage: ScreenMessage.MessageType.CannotConnect } message)
            return;
        string shown = message.descriptionText?.Label.Text.Replace('\n', ' ') ?? "";
        var line = "the shop says the store cannot be reached (\"" + shown + "\"); the road goes on without the magic";
        StoreNote(line);
        magicWanted = null;
        rareChestDone.Add(target);
    }
}

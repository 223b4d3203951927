/*
 * Plays offer purchases from the arrival of the offers to the grant, through the handler, the
 * store's dialog and its ledger. OfferShop prepares a shop with two products on offer and one with
 * a single offer, and Success builds the answer the handler receives for a purchase. A purchase
 * needs the rig started and the offers arrived before the tap; the tap then sets
 * mPurchaseInProgress, which stays set until an answer, a time-out or a return to the game clears
 * it. The last test uses a plain product to check that lock alone.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>
/// Google Play's one-time offers: handed to the buttons of their products, bought at the offer's price, and granted
/// only for the purchase the player's tap asked for, once, without the purchase token ever reaching the log.
/// </summary>
public sealed class OfferPurchaseTests
{
    private const string Magic3 = "test.magic3";
    private const string NoAds = "test.pack_no_ads";

    /// <summary>
    /// Returns a rig that is not started yet, because the deals and the offers have to be in place
    /// before Start. The caller owns the rig and disposes it.
    /// </summary>
    private static StoreRig OfferShop(out DealRewardBuyButton noAdsPanel)
    {
        var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1, magic: 600), StoreRig.Record(ProductID.MAGIC3, magic: 4500)]);
        noAdsPanel = StoreRig.Button<DealRewardBuyButton>("NoAdsPanel");
        // The no-ads pack is a deal: the catalogue section does not list it, its kind is the deal's.
        rig.Handler.dealInfos = [new PurchaseHandler.DealInfo { productStruct = StoreRig.Record(ProductID.PACK_NO_ADS, kind: 1), purchaseButtons = [noAdsPanel] }];
        rig.WriteOffers(new object[]
        {
            new { productId = Magic3, offers = Offers(4_990_000, 2_990_000) },
            new { productId = NoAds, offers = Offers(6_990_000, 3_490_000) },
            new { productId = "test.magic1", offers = Offers(990_000) },
        });
        return rig;
    }

    /// <summary>
    /// The first price doubles as the full price of every offer in the list, so the order of the
    /// arguments matters: Offers(4_990_000, 2_990_000) makes $2.99 an offer on a full price of
    /// $4.99. The discount is left null so that the button has to work it out.
    /// </summary>
    private static object[] Offers(params long[] micros) => micros.Select((m, i) => (object)new
    {
        formattedPrice = "$" + (m / 1_000_000m).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
        priceAmountMicros = m,
        priceCurrencyCode = "USD",
        offerToken = "offer-" + m,
        fullPriceMicros = (long?)micros[0],
        discountPercent = (double?)null,
    }).ToArray();

    /// <summary>
    /// Shapes an answer as the handler reads it. Tests pass it straight to the handler to deliver
    /// answers that the store's dialog did not produce.
    /// </summary>
    private static string Success(string productId, string token) =>
        "{\"productId\":\"" + productId + "\",\"products\":[\"" + productId + "\"],\"orderId\":\"GPA.1\",\"purchaseToken\":\"" + token + "\"}";

    [Fact]
    public void Offers_reach_every_button_of_their_product_and_a_tap_buys_the_cheapest_at_its_price()
    {
        using var rig = OfferShop(out var noAdsPanel);
        Assert.True(rig.Start());
        // The offers arrive some time after Start, and a tap before that would find no best offer
        // to buy.
        Assert.True(rig.RunUntil(() => rig.Handler.GetPurchaseButton(ProductID.MAGIC3)!.bestAndroidOffer is not null, 5), "the offers arrived");
        var magic3 = rig.Handler.GetPurchaseButton(ProductID.MAGIC3)!;
        Assert.Equal("$2.<size=70%>99", magic3.costLabel!.Text);
        // No discount was given, so it follows from the prices: 1 - 2.99 / 4.99 is about 40.1 %,
        // shown as 40.
        Assert.Equal("-40%", magic3.discountText!.Text);
        Assert.Equal("$3.<size=70%>49", noAdsPanel.costLabel!.Text);
        // A single offer is the store's own price.
        Assert.False(rig.Handler.GetPurchaseButton(ProductID.MAGIC1)!.TryGetBestAndroidOffer(out _, out _));

        rig.Handler.PurchaseButtonClick(nameof(ProductID.MAGIC3));
        Assert.True(rig.RunUntil(() => rig.Purse.Hub.Store.Dialog is { IsOpen: true }, 5));
        // The dialog shows the offer's price of $2.99 and not the full $4.99, which proves that
        // the tap carried the offer to the store.
        Assert.Equal("$2.99", rig.Purse.Hub.Store.Dialog!.PriceText);
        rig.Purse.Hub.Store.Dialog.Buy();
        Assert.True(rig.RunUntil(() => rig.Purse.Profile.magicBoughtTotal == 4500, 5), "the offer's magic was granted");
        Assert.False(rig.Handler.mPurchaseInProgress);

        var purchase = Assert.Single(rig.Purse.Events("iap_purchase"));
        // Analytics must report the price paid, 2.99, compared to three decimals because it is
        // read as a double.
        Assert.Equal(2.99, (double)purchase.Parameter("value")!.Value.Value, 3);
        Assert.Equal("USD", purchase.Parameter("currency")!.Value.Value);
        Assert.Equal(1, rig.Purse.Profile.realMoneyPurchaseCount);

        // A deal bought with an offer is owned for good: its kind comes from the deal.
        rig.Handler.PurchaseButtonClick(nameof(ProductID.PACK_NO_ADS));
        Assert.True(rig.RunUntil(() => rig.Purse.Hub.Store.Dialog is { IsOpen: true }, 5));
        rig.Purse.Hub.Store.Dialog!.Buy();
        Assert.True(rig.RunUntil(() => rig.Handler.nonConsumablePurchases.noAdsValuePackPurchased, 5), "the pack is owned");
        // The profile keeps its own copy of the owned products beside the handler's, and a grant
        // has to reach both.
        Assert.True(rig.Purse.Profile.offlineNonConsumablePurchases.noAdsValuePackPurchased);
        // The purchase tokens are the player's secrets: in neither the log nor the save.
        var tokens = rig.Purse.Hub.Store.Ledger.Purchases.Select(p => "token-" + p.TransactionId).ToList();
        // Two purchases were made, so two tokens are expected. Without this check an empty list
        // would let the loop below pass without looking at anything.
        Assert.Equal(2, tokens.Count);
        // The save is written first, so that the JSON read back contains the state after both
        // purchases.
        rig.Purse.SaveToDisk();
        string saved = rig.Purse.Save.ReadSavedJson();
        foreach (var token in tokens)
        {
            Assert.DoesNotContain(rig.Purse.Log.Lines, l => l.text.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(token, saved);
        }
    }

    [Fact]
    public void An_offer_grant_is_refused_unless_it_answers_the_tap_and_is_granted_once_per_token()
    {
        using var rig = OfferShop(out _);
        Assert.True(rig.Start());
        Assert.True(rig.RunUntil(() => rig.Handler.GetPurchaseButton(ProductID.MAGIC3)!.bestAndroidOffer is not null, 5));
        var handler = rig.Handler;
        // A local function, so that each check reads the total anew.
        int Bought() => rig.Purse.Profile.magicBoughtTotal;

        // No tap asked for anything.
        handler.OnAndroidOfferPurchaseSuccess(Success(Magic3, "forged-1"));
        Assert.Equal(0, Bought());

        // A tap asked for the magic; an answer for another product is not its answer, and the tap still waits.
        handler.PurchaseButtonClick(nameof(ProductID.MAGIC3));
        Assert.True(rig.RunUntil(() => rig.Purse.Hub.Store.Dialog is { IsOpen: true }, 5));
        // The tap asked for MAGIC3, so an answer naming the no-ads pack grants nothing. It must
        // not clear the lock either, or the real answer would find no waiting tap.
        handler.OnAndroidOfferPurchaseSuccess(Success(NoAds, "forged-2"));
        Assert.False(handler.nonConsumablePurchases.noAdsValuePackPurchased);
        Assert.True(handler.mPurchaseInProgress);
        // Four answers that cannot be granted: text that is not JSON, an object without fields, a
        // product the shop does not know, and the right product without a purchase token.
        foreach (var unreadable in new[] { "not json", "{}", "{\"productId\":\"unknown.product\",\"purchaseToken\":\"x\"}", "{\"productId\":\"" + Magic3 + "\"}" })
            handler.OnAndroidOfferPurchaseSuccess(unreadable);
        Assert.Equal(0, Bought());

        // The real answer is granted; the same purchase delivered again is not.
        rig.Purse.Hub.Store.Dialog!.Buy();
        // Reaching 4500 also shows that the refused answers before it did not use up the waiting
        // tap.
        Assert.True(rig.RunUntil(() => Bought() == 4500, 5));
        // This tap is cancelled to record one failure event. The tap after it is left waiting for
        // the same product, so the repeated answer below matches a tap and only the memory of
        // handled tokens can refuse it.
        handler.PurchaseButtonClick(nameof(ProductID.MAGIC3));
        Assert.True(rig.RunUntil(() => rig.Purse.Hub.Store.Dialog is { IsOpen: true }, 5));
        rig.Purse.Hub.Store.Dialog!.Cancel();
        Assert.True(rig.RunUntil(() => !handler.mPurchaseInProgress, 5));
        handler.PurchaseButtonClick(nameof(ProductID.MAGIC3));
        // Single also proves that the cancelled tap left no second offer purchase in the ledger.
        string token = "token-" + rig.Purse.Hub.Store.Ledger.Purchases.Single(p => p.Source == "offer").TransactionId;
        handler.OnAndroidOfferPurchaseSuccess(Success(Magic3, token));
        Assert.Equal(4500, Bought());
        Assert.Contains(rig.Purse.Log.Lines, l => l.text.Contains("was granted before", StringComparison.Ordinal));

        Assert.DoesNotContain(rig.Purse.Log.Lines, l => l.text.Contains(token, StringComparison.Ordinal) || l.text.Contains("forged-", StringComparison.Ordinal));
        // The profile remembers a handled token by its hash, which is enough to recognise it again
        // without storing the token. One entry means that the refused answers were not recorded.
        Assert.Equal([PurchaseHandler.HashOfToken(token)], rig.Purse.Profile.handledOfferPurchaseTokenHashes);
        // Only the cancelled tap counts as a failed purchase; the refused answers send no such
        // event.
        var cancelled = Assert.Single(rig.Purse.Events("iap_failed"));
        Assert.Equal("cancelled", cancelled.Parameter("reason")!.Value.Value);
    }

    [Fact]
    public void A_purchase_lock_without_an_answer_gives_way_after_its_time_out_and_when_the_game_comes_back()
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1, magic: 600)]);
        Assert.True(rig.Start());
        var handler = rig.Handler;
        handler.PurchaseButtonClick(nameof(ProductID.MAGIC1));
        Assert.True(handler.mPurchaseInProgress);
        // At 60 frames a second this stops one second before the time-out. The 90 frames that
        // follow end half a second after it, so the lock is seen on both sides of the limit.
        rig.RunFrames((int)(PurchaseHandler.PurchaseLockTimeoutSeconds * 60) - 60);
        Assert.True(handler.mPurchaseInProgress, "the lock holds while the store may still answer");
        rig.RunFrames(90);
        Assert.False(handler.mPurchaseInProgress, "the lock gave way");
        // The player's purchase still counts when the store's answer comes late.
        rig.Purse.Hub.Store.Dialog!.Buy();
        Assert.True(rig.RunUntil(() => rig.Purse.Profile.magicBoughtTotal == 600, 5));
        Assert.Equal(1, rig.Purse.Profile.realMoneyPurchaseCount);

        handler.PurchaseButtonClick(nameof(ProductID.MAGIC1));
        Assert.True(handler.mPurchaseInProgress);
        // A frame runs after the pause and another after the return, so that the game sees two
        // separate changes. The time-out is far from reached here, which leaves the return as the
        // reason the lock opens.
        rig.Purse.Save.Host.Runtime.SendApplicationPause(true);
        rig.RunFrames(1);
        rig.Purse.Save.Host.Runtime.SendApplicationPause(false);
        rig.RunFrames(1);
        Assert.False(handler.mPurchaseInProgress, "coming back to the game gave the lock up");
    }
}

/*
 * These tests check the billing offer helper, which is driven by method names passed to Call and
 * answers through a callback with a message name and a text. Connected builds a rig, writes the
 * offers file if there is one, initialises the store and starts the connection. Each test then
 * queries or purchases, runs the rig so that the answer arrives, and looks at the collected
 * messages. Purchases also pass through the store's dialog and end up in its ledger.
 */
using System.Text.Json;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Tests.Services;

public sealed class OfferHelperTests
{
    /// <summary>
    /// The three products cover different shapes: two offers at the same price where only the first
    /// has a full price and discount, a single offer without either, and a product whose offers are
    /// null.
    /// </summary>
    private const string Offers = """
        [
          { "productId": "com.example.magic1", "offers": [
              { "formattedPrice": "$0.49", "priceAmountMicros": 490000, "priceCurrencyCode": "USD", "offerToken": "t-half",
                "offerId": "half", "purchaseOptionId": "opt", "fullPriceMicros": 990000, "discountPercent": 50.5, "offerTags": ["sale"] },
              { "formattedPrice": "$0.49", "priceAmountMicros": 490000, "priceCurrencyCode": "USD", "offerToken": "t-tie" } ] },
          { "productId": "com.example.disableads", "offers": [
              { "formattedPrice": "$2.99", "priceAmountMicros": 2990000, "priceCurrencyCode": "USD", "offerToken": "t-full" } ] },
          { "productId": "com.example.nooffers", "offers": null }
        ]
        """;

    /// <summary>
    /// Passing null for offers leaves the file out altogether, which differs from a broken file.
    /// The caller owns the returned rig and must dispose it. Messages already holds the answer to
    /// the connection at index 0 and goes on growing after the return.
    /// </summary>
    private static (ServiceRig Rig, IBillingOfferHelper Helper, List<(string Message, string Text)> Messages) Connected(string? offers = Offers, bool online = true)
    {
        var rig = new ServiceRig(new ServiceSettings { Online = online });
        if (offers is not null)
        {
            // The file has to be in place before the store is initialised and queried, and the
            // folder is created first because WriteAllText does not create one.
            Directory.CreateDirectory(Path.Combine(rig.ServicesFolder, "store"));
            File.WriteAllText(Path.Combine(rig.ServicesFolder, "store", ProductOffers.FileName), offers);
        }
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        var messages = new List<(string, string)>();
        var helper = rig.Hub.Store.CreateOfferHelper((m, t) => messages.Add((m, t)));
        helper.Call("startConnection");
        rig.Run(2);
        return (rig, helper, messages);
    }

    [Fact]
    public void Offers_come_from_the_file_with_nulls_kept_for_missing_full_prices_and_discounts()
    {
        var (rig, helper, messages) = Connected();
        using var _ = rig;
        // A string array converts implicitly to an object array, so the cast keeps the ids
        // together as one argument instead of letting them spread over several.
        helper.Call("queryOneTimeProductOffers", (object)new[] { "com.example.disableads", "com.example.magic1", "com.example.unknown", "com.example.nooffers" });
        rig.Run(2);

        Assert.Equal(new[] { "OnBillingConnected", "OnOneTimeOffers" }, messages.Select(m => m.Message));
        using var doc = JsonDocument.Parse(messages[1].Text);
        var list = doc.RootElement;
        // The answer follows the order of the request, not of the file, where magic1 comes first.
        // The unknown id is left out, while the product with null offers stays in the list.
        Assert.Equal(new[] { "com.example.disableads", "com.example.magic1", "com.example.nooffers" },
            list.EnumerateArray().Select(e => e.GetProperty("productId").GetString()));
        var single = list[0].GetProperty("offers")[0];
        // A missing value must be written as an explicit JSON null: GetProperty throws if the
        // property is absent.
        Assert.Equal(JsonValueKind.Null, single.GetProperty("fullPriceMicros").ValueKind);
        Assert.Equal(JsonValueKind.Null, single.GetProperty("discountPercent").ValueKind);
        var half = list[1].GetProperty("offers")[0];
        Assert.Equal((990000L, 50.5), (half.GetProperty("fullPriceMicros").GetInt64(), half.GetProperty("discountPercent").GetDouble()));
        Assert.Equal(2, list[1].GetProperty("offers").GetArrayLength());
        Assert.Equal(JsonValueKind.Null, list[2].GetProperty("offers").ValueKind);
    }

    [Theory]
    [InlineData(null, true, "OnOneTimeOffers")]
    [InlineData("[ { broken", true, "OnOneTimeOffersError")]
    [InlineData(Offers, false, "OnOneTimeOffersError")]
    public void Query_answers_or_reports_an_error(string? file, bool online, string expected)
    {
        var (rig, helper, messages) = Connected(file, online);
        using var _ = rig;
        helper.Call("queryOneTimeProductOffers", (object)new[] { "com.example.magic1" });
        rig.Run(2);
        Assert.Equal(expected, messages[^1].Message);
        if (!online) Assert.Equal("OnBillingError", messages[0].Message);
    }

    [Theory]
    [InlineData("t-half", "buy", "OnOfferPurchaseSuccess")]
    [InlineData("t-half", "cancel", "OnOfferPurchaseCancelled")]
    [InlineData("t-half", "fail", "OnOfferPurchaseError")]
    [InlineData("no-such-token", "", "OnOfferPurchaseError")]
    public void Buying_an_offer_goes_through_the_dialog(string token, string answer, string expected)
    {
        var (rig, helper, messages) = Connected();
        using var _ = rig;
        helper.Call("purchaseOneTimeProductWithOffer", "com.example.magic1", token);
        // The dialog opens only after the rig has run, and its outcome likewise needs the second
        // run below.
        rig.Run(1);
        var dialog = rig.Hub.Store.Dialog;
        if (answer == "") Assert.Null(dialog);
        else
        {
            // The price comes from the chosen offer, 490000 micros shown as its formatted $0.49,
            // not from its full price of 990000.
            Assert.Equal("$0.49", dialog!.PriceText);
            if (answer == "buy") dialog.Buy(); else if (answer == "cancel") dialog.Cancel(); else dialog.Fail();
        }
        rig.Run(2);
        Assert.Equal(expected, messages[^1].Message);
        if (expected == "OnOfferPurchaseSuccess")
        {
            // Only a success carries JSON. The product id appears both alone and as the first
            // entry of the products array, and the order id must not be empty.
            using var doc = JsonDocument.Parse(messages[^1].Text);
            Assert.Equal("com.example.magic1", doc.RootElement.GetProperty("productId").GetString());
            Assert.Equal("com.example.magic1", doc.RootElement.GetProperty("products")[0].GetString());
            Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("orderId").GetString()));
        }
    }

    [Fact]
    public void A_non_consumable_bought_by_offer_is_owned_and_cannot_be_bought_twice()
    {
        var (rig, helper, messages) = Connected();
        using var _ = rig;
        helper.Call("purchaseOneTimeProductWithOffer", "com.example.disableads", "t-full");
        rig.Run(1);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);
        // Ownership is kept under the store's product id, not the catalogue id DISABLEADS, which
        // is declared as non-consumable.
        Assert.True(rig.Hub.Store.Ledger.Owns("com.example.disableads"));
        // The same token worked a moment ago, so it is the ledger entry that turns this purchase
        // into an error, and no dialog has to be answered.
        helper.Call("purchaseOneTimeProductWithOffer", "com.example.disableads", "t-full");
        rig.Run(2);
        Assert.Equal(("OnOfferPurchaseError", "Item already owned."), messages[^1]);
    }
}

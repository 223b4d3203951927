/*
 * Drives two sides of the Android one-time offers in a StoreRig: the bridge object's single
 * instance, and the JSON message that the purchase handler spreads over its buttons. The message
 * tests call the handler directly, so no bridge or store takes part in them. Buttons exist only
 * once the rig has started, which is why the handler is asked for them after Start.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>The offer bridge's object and the offers message as the handler applies it to the buttons.</summary>
public sealed class OfferBridgeTests
{
    [Fact]
    public void One_bridge_a_run_a_second_one_goes_and_the_first_keeps_the_link()
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1)]);
        var first = AndroidOneTimeOfferBridge.Instance;
        Assert.Equal(AndroidOneTimeOfferBridge.ListenerObjectName, first.GameObject.Name);
        Assert.Same(first, AndroidOneTimeOfferBridge.Instance);

        var second = new GameObject(AndroidOneTimeOfferBridge.ListenerObjectName).AddComponent<AndroidOneTimeOfferBridge>();
        rig.RunFrames(1);
        // The local still holds its reference, so this relies on the engine's comparison treating
        // a destroyed component as null. The frame run before it gives the destruction time to
        // happen.
        Assert.True(second == null, "the second bridge destroyed itself");
        Assert.Same(first, AndroidOneTimeOfferBridge.Instance);
    }

    [Fact]
    public void Offers_reach_only_the_buttons_of_their_product_and_a_later_message_replaces_them()
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1), StoreRig.Record(ProductID.MAGIC2)]);
        Assert.True(rig.Start());
        var handler = rig.Handler;
        var magic1 = handler.GetPurchaseButton(ProductID.MAGIC1)!;
        var magic2 = handler.GetPurchaseButton(ProductID.MAGIC2)!;
        // Builds one product's entry with a trailing null offer. The amounts must have two digits:
        // 50 gives "$0.50" and 500,000 micros, while 5 would give the mismatched "$0.5" and
        // 50,000.
        string Offer(string id, params int[] cents) => "{\"productId\":\"" + id + "\",\"offers\":[" + string.Join(",", cents.Select(c =>
            "{\"formattedPrice\":\"$0." + c + "\",\"priceAmountMicros\":" + c * 10_000 + ",\"priceCurrencyCode\":\"USD\",\"offerToken\":\"t" + c
            + "\",\"fullPriceMicros\":null,\"discountPercent\":null}")) + ",null]}";

        // One message mixes a normal entry, a null offer list, a null entry and an unknown
        // product; the odd ones must not keep test.magic1 from its offers.
        handler.OnAndroidOneTimeOffers("[" + Offer("test.magic1", 90, 50) + ",{\"productId\":\"test.magic2\",\"offers\":null},null," + Offer("nobody.sells.this", 10, 20) + "]");
        Assert.Equal("$0.<size=70%>50", magic1.costLabel!.Text);
        Assert.Null(magic2.androidOffers?.offers);
        Assert.Contains(rig.Purse.Log.Lines, l => l.text == "Offer for test.magic1 price $0.50 full n/a discount n/a%");

        handler.OnAndroidOneTimeOffers("[" + Offer("test.magic1", 80, 70) + "]");
        Assert.Equal("$0.<size=70%>70", magic1.costLabel.Text);
        Assert.True(magic1.TryGetBestAndroidOffer(out _, out var token));
        Assert.Equal("t70", token);

        // A message that cannot be parsed is logged and leaves the earlier offers in place, so the
        // label still shows 70 cents.
        handler.OnAndroidOneTimeOffers("this is not a list");
        Assert.Contains(rig.Purse.Log.Lines, l => l.text.StartsWith("Failed to parse Android one-time offers ", StringComparison.Ordinal));
        Assert.Equal("$0.<size=70%>70", magic1.costLabel.Text);
    }
}

/*
 * Checks what a purchase button makes of the prices, offers and titles it is given, with no shop
 * or store running. The static helpers are called directly with texts and amounts, while the offer
 * and restore tests build a button inside a HeadlessHost. For offers, the button picks the
 * cheapest entry, writes its labels from it and hands out the same entry's store id and token, so
 * label and token have to agree.
 */
using Crumbleon.Core.Config;
using Crumbleon.Engine.Hosting;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>What a purchase button shows: the price, an offer's price with the full price and discount, and the titles of packs.</summary>
public sealed class PurchaseButtonTests
{
    /// <summary>
    /// The size tag opens right after the first point and is not closed. In "$1,299.99" the comma
    /// stays untouched, and "0,99 €" has no point, so it comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("$0.99", "$0.<size=70%>99")]
    [InlineData("$1,299.99", "$1,299.<size=70%>99")]
    [InlineData("0,99 €", "0,99 €")]
    [InlineData("¥120", "¥120")]
    public void A_price_draws_the_digits_after_its_first_point_smaller(string price, string shown) =>
        Assert.Equal(shown, IAPPurchaseButton.WithSmallCents(price));

    /// <summary>
    /// A discount is rounded to a multiple of five, with halves going to the even multiple: 37.5 /
    /// 5 = 7.5 becomes 8, so 40; 12.5 / 5 = 2.5 becomes 2, so 10; 33 / 5 = 6.6 becomes 7, so 35.
    /// Without a given discount, 1 - 0.99 / 1.99 is about 50.3 %, shown as 50.
    /// </summary>
    public static TheoryData<string, long[], long?, double?, string, bool, string?, string?> OfferCases => new()
    {
        // name, offer prices (micros), full price of the best, its discount, the cost label, has best, full price text, discount text
        { "the first of a tie is the best", [500_000, 300_000, 300_000], null, null, "$0.<size=70%>30", true, null, null },
        { "one offer is the store's own price", [990_000], 1_990_000, null, "store", false, null, null },
        { "the discount follows from the full price", [990_000, 1_500_000], 1_990_000, null, "$0.<size=70%>99", true, "$1.99", "-50%" },
        { "a given discount is shown to the nearest five", [990_000, 1_500_000], 1_990_000, 37.5, "$0.<size=70%>99", true, "$1.99", "-40%" },
        { "halfway goes to the even five", [990_000, 1_500_000], 1_990_000, 12.5, "$0.<size=70%>99", true, "$1.99", "-10%" },
        { "33 % shows as 35 %", [990_000, 1_500_000], 1_990_000, 33, "$0.<size=70%>99", true, "$1.99", "-35%" },
        { "a full price not above the offer shows none", [990_000, 1_500_000], 990_000, null, "$0.<size=70%>99", true, null, null },
    };

    [Theory]
    [MemberData(nameof(OfferCases))]
    public void Offers_put_the_cheapest_price_on_the_button_with_the_full_price_and_discount_beside_it(string name, long[] micros, long? fullMicros,
        double? discount, string cost, bool hasBest, string? fullText, string? discountText)
    {
        using var host = new HeadlessHost();
        var button = StoreRig.Button<DealRewardBuyButton>(name);
        // Stands for the price the store had set. It must survive when there is no best offer, as
        // in the case with a single one.
        button.costLabel!.Text = "store";
        // Hidden beforehand, so that a visible panel can only come from the offers.
        button.originalPricePanel!.SetActive(false);
        var offers = new AndroidProductOfferInfo
        {
            productId = "test.magic3",
            offers = micros.Select((m, i) => (AndroidOfferInfo?)new AndroidOfferInfo
            {
                formattedPrice = "$" + (m / 1_000_000m).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
                priceAmountMicros = m,
                priceCurrencyCode = "USD",
                offerToken = "offer-" + i,
                fullPriceMicros = fullMicros,
                discountPercent = discount,
            }).ToList(),
        };
        // A missing entry among several offers is skipped.
        if (micros.Length > 1)
            offers.offers.Insert(1, null);

        button.SetAndroidOffers(offers);

        Assert.Equal(cost, button.costLabel.Text);
        Assert.Equal(hasBest, button.TryGetBestAndroidOffer(out var storeId, out var token));
        if (hasBest)
        {
            Assert.Equal("test.magic3", storeId);
            Assert.Equal(micros.Min(), offers.offers!.First(o => o?.offerToken == token)!.priceAmountMicros);
            // IndexOf finds the first of equal prices, so the tie of 300,000 at places 1 and 2
            // must give "offer-1". Tokens are numbered before the null entry is inserted, so that
            // entry does not shift them.
            Assert.Equal("offer-" + Array.IndexOf(micros, micros.Min()), token);
        }
        else
        {
            Assert.Null(storeId);
            Assert.Null(token);
        }
        // The panel with the full price must stay hidden when that price is missing or no higher
        // than the offer.
        Assert.Equal(fullText is not null, button.originalPricePanel.ActiveSelf);
        if (fullText is not null)
        {
            Assert.Equal(fullText, button.originalPriceText!.Text);
            Assert.Equal(discountText, button.discountText!.Text);
        }
    }

    [Fact]
    public void A_currency_no_culture_uses_falls_back_to_its_code_and_two_decimals()
    {
        // No culture has this code, so the lookup returns null, and the price text puts the code
        // itself in front of the number.
        Assert.Null(IAPPurchaseButton.GetCultureInfoFromCurrencyCode("XQQ"));
        Assert.Equal("XQQ 1.99", IAPPurchaseButton.FullPriceText(1.99m, "XQQ"));
        var euro = IAPPurchaseButton.GetCultureInfoFromCurrencyCode("eur");
        Assert.NotNull(euro);
        // Many cultures use the euro, so the test checks the currency of the one found and not its
        // name. The lower-case code shows that case does not matter.
        Assert.Equal("EUR", new System.Globalization.RegionInfo(euro!.Name).ISOCurrencySymbol);
    }

    /// <summary>
    /// The amount is replaced wherever it occurs in the title, with a plus sign and spaces between
    /// thousands. A magic title without its amount, such as "A PINCH OF MAGIC", gives way to
    /// "+600", while a coin title without it stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4500, 0, 0, "4500 MAGIC", "+4 500 MAGIC")]
    [InlineData(12000, 0, 0, "MAGIC x12000 x12000", "MAGIC x+12 000 x+12 000")]
    [InlineData(600, 0, 0, "A PINCH OF MAGIC", "+600")]
    [InlineData(0, 2500, 0, "COIN POUCH", "COIN POUCH")]
    [InlineData(0, 2500, 0, "2500 COINS", "+2 500 COINS")]
    [InlineData(0, 0, 20, "20 GEMS", "+20 GEMS")]
    [InlineData(0, 0, 0, "MAGIC WAND", "MAGIC WAND")]
    public void A_pack_title_writes_its_amount_out(int magic, int coins, int gems, string title, string shown) =>
        Assert.Equal(shown, MagicCurrencyBuyButton.TitleFor(new ProductInfo { magicAmount = magic, coinAmount = coins, gemAmount = gems }, title));

    [Fact]
    public void The_restore_button_restores_whatever_text_its_tap_hands_on()
    {
        using var host = new HeadlessHost();
        var button = StoreRig.Button<MagicCurrencyBuyButton>("Restore");
        button.costLabel!.Text = "$0.99";
        int restores = 0;
        button.SetRestoreButton(() => restores++);
        // The callback ignores its text, and the click goes the same way, so the two calls make
        // two restores.
        button.purchaseCallback!("anything");
        button.BuyButton_ClickEvent();
        Assert.Equal(2, restores);
        Assert.Equal("", button.costLabel.Text);
    }
}

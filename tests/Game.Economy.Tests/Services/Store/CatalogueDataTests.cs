/*
 * Checks the product catalogue as data, without starting the shop. One test compares the parsed
 * product section and the deals with the ProductID enum, then checks each record's store ids and
 * product type. The other looks up texts and console prices in the loaded resources. Products and
 * deals are separate sources, so checks on everything sold join the two.
 */
using System.Text.Json;
using Crumbleon.Content.Store;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>The shipped catalogue: what the configuration sells, under which store ids, at which console prices, with which texts.</summary>
public sealed class CatalogueDataTests
{
    private static readonly ProductInfo[] Products = ConfigTexts.Parse(ConfigTexts.Default).groups_productConfig[0].config.products;

    [Fact]
    public void Every_product_the_shop_sells_is_in_the_catalogue_or_a_deal_once_under_the_games_store_ids()
    {
        var sold = Products.Select(p => p.productID).Concat(DealProducts.Deals.Select(d => d.Id)).ToList();
        // Distinct keeps the first of each id in order, so the two sequences are equal only when
        // no id occurs twice, be it inside one source or in both.
        Assert.Equal(sold.Distinct(), sold);
        // GetValues returns one entry per enum name, so names sharing a value would repeat without
        // Distinct. RESTORE and DEALS are not sold.
        var expected = Enum.GetValues<ProductID>().Where(id => id is not (ProductID.RESTORE or ProductID.DEALS)).Distinct();
        Assert.Equal(expected.OrderBy(id => id), sold.OrderBy(id => id));
        Assert.Contains(ProductID.MAGIC1, Products.Select(p => p.productID));

        foreach (var record in Products.Concat(DealProducts.Infos().Select(d => d.productStruct)))
        {
            string id = DealProducts.StoreId(record.productID);
            Assert.StartsWith(PurchaseHandler.StoreIdPrefix + ".", id);
            Assert.Equal(DealProducts.StoreNames.Order(), record.otherIds.Select(o => o.storeName).Order());
            Assert.All(record.otherIds, o => Assert.Equal(id, o.idName));
            // In a pattern, "and" binds tighter than "or", so this reads as a union of ranges and
            // single ids. Comparing two booleans checks both directions: a listed id must have
            // type 0 and an unlisted one must not.
            Assert.Equal(record.productID is >= ProductID.MAGIC1 and <= ProductID.MAGIC4 or ProductID.MAGIC5 or ProductID.MAGIC6
                or >= ProductID.COIN_POUCH and <= ProductID.GEM_CHEST or ProductID.MAGICLETTER or >= ProductID.PACK_FIRST and <= ProductID.PACK_LAST,
                record.productType == 0);
        }
    }

    [Fact]
    public void Every_pack_title_names_its_amount_and_every_product_has_a_console_price()
    {
        using var host = new HeadlessHost();
        // A row counts only with 14 columns: the key and 13 texts. A row of another length is
        // dropped and shows up below as a missing key.
        var table = Resources.LoadText("Database/unicode")!.Split('\n').Select(l => l.Split('\t')).Where(r => r.Length == 14)
            .ToDictionary(r => r[0], r => r[1..]);
        foreach (var record in Products)
        {
            Assert.True(table.ContainsKey(record.titleLocKey), record.titleLocKey + " has texts");
            Assert.True(table.ContainsKey(record.descLocKey), record.descLocKey + " has texts");
            int amount = record.magicAmount > 0 ? record.magicAmount : record.coinAmount > 0 ? record.coinAmount : record.gemAmount;
            // The amount is sought as plain digits, so 4500 must stand as "4500" in all 13 texts;
            // "4,500" would fail.
            if (amount > 0)
                Assert.All(table[record.titleLocKey], title => Assert.Contains(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), title));
        }

        using var console = JsonDocument.Parse(Resources.LoadText(PurchaseHandler.StoreConsoleResource)!);
        var prices = console.RootElement.GetProperty("products");
        // GetProperty throws when a store id has no entry, so a missing price fails the test as
        // well as a zero one.
        foreach (var id in Products.Select(p => p.productID).Concat(DealProducts.Deals.Select(d => d.Id)))
            Assert.True(prices.GetProperty(DealProducts.StoreId(id)).GetProperty("price").GetDecimal() > 0, id + " has a price");
    }
}

/*
 * Checks what the purchase handler builds when the store starts and how its buttons behave
 * afterwards. Each test makes its own StoreRig from product records, sets any deals before Start,
 * and then reads the handler's products, buttons and lookup tables. Start pumps frames until the
 * handler reports itself initialized, and the rig's clock follows those frames, so queued button
 * changes and the retry countdown are measured by running frames rather than by waiting. The last
 * test needs a started store only for its base product and otherwise calls static pricing helpers.
 */
using Crumbleon.Core.Config;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>The store's start as the handler sees it: the products registered, the buttons built, highlighted and toggled.</summary>
public sealed class StoreStartTests
{
    /// <summary>
    /// Price and availability by product id, as the store answers them. UNLOCKLEVELS has a price
    /// but is unavailable, which is what denies it a button. PACK_NO_ADS is not listed, yet its
    /// buttons are expected below, so being left out does not take a product off sale.
    /// </summary>
    private static readonly Dictionary<string, (decimal, bool)> Console = new()
    {
        ["MAGIC1"] = (1.00m, true),
        ["UNLOCKLEVELS"] = (4.99m, false),
        ["MAGIC3"] = (3.00m, true),
    };

    [Fact]
    public void Catalogue_products_come_first_and_keep_their_positions_and_deal_panels_each_get_the_product()
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1, magic: 600), StoreRig.Record(ProductID.UNLOCKLEVELS, kind: 1),
            StoreRig.Record(ProductID.MAGIC3, magic: 3000)], console: Console);
        var first = StoreRig.Button<DealRewardBuyButton>("NoAdsPanelA");
        var second = StoreRig.Button<DealRewardBuyButton>("NoAdsPanelB");
        // Deals are set before Start because the start registers them, after the catalogue's
        // products. The first deal has two panels and the second has none, to cover both ends of
        // the button list.
        rig.Handler.dealInfos =
        [
            new PurchaseHandler.DealInfo { productStruct = StoreRig.Record(ProductID.PACK_NO_ADS, kind: 1), purchaseButtons = [first, second] },
            new PurchaseHandler.DealInfo { productStruct = StoreRig.Record(ProductID.MAGICLETTER), purchaseButtons = [] },
        ];
        // Before the start a product lookup gives null rather than throwing.
        Assert.Null(rig.Handler.GetProductByProductID(ProductID.MAGIC1));

        Assert.True(rig.Start(), "the store started");

        var registered = rig.Handler.StoreController!.Products.All.Select(p => p.Definition.Id);
        // The order matters here: three catalogue records in their given order, then the two
        // deals, with the unavailable UNLOCKLEVELS still registered.
        Assert.Equal(["MAGIC1", "UNLOCKLEVELS", "MAGIC3", "PACK_NO_ADS", "MAGICLETTER"], registered);
        // The product not on sale gets no button; the one after it keeps its own record.
        Assert.Null(rig.Handler.GetPurchaseButton(ProductID.UNLOCKLEVELS));
        var magic3 = rig.Handler.GetPurchaseButton(ProductID.MAGIC3)!;
        Assert.Equal(3000, magic3.ProductInfo!.magicAmount);
        // A price of 3.00 USD is split at the decimal point, and the size tag shrinks the cents.
        Assert.Equal("$3.<size=70%>00", magic3.costLabel!.Text);
        Assert.Same(rig.List, magic3.Transform.Parent);
        // Both panels of the no-ads pack sell it; the lookup gives the last one.
        Assert.Equal(["MAGIC1", "MAGIC3", "PACK_NO_ADS", "PACK_NO_ADS"], rig.Handler.allIapButtons.Select(b => b.productID));
        Assert.Same(second, rig.Handler.GetPurchaseButton(ProductID.PACK_NO_ADS));
        // A deal without panels is still known by its identifiers.
        Assert.Equal(ProductID.MAGICLETTER, rig.Handler.idStoreTypes["MAGICLETTER"]);
        // The store-specific id comes from the record's otherIds, which the rig builds as "test."
        // plus the product id in lower case.
        Assert.Equal(ProductID.MAGICLETTER, rig.Handler.storeSpecificIdTypes["test.magicletter"]);
        Assert.Equal("MAGIC3", rig.Handler.GetProductByProductID(ProductID.MAGIC3)!.Definition.Id);
    }

    [Theory]
    [InlineData(AimArrowConfiguration.Disabled, false)]
    [InlineData(AimArrowConfiguration.Free, false)]
    [InlineData(AimArrowConfiguration.ConsumableAndPurchasable, true)]
    public void The_hat_waits_for_the_wand_and_the_aim_arrow_sells_only_where_it_is_bought(AimArrowConfiguration mode, bool arrowShown)
    {
        // The second argument is the product kind, 1 for all three. The profile is left as the rig
        // makes it, so the wand has not been bought.
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGICWAND, 1), StoreRig.Record(ProductID.WIZARDHAT, 1), StoreRig.Record(ProductID.AIMARROW, 1)],
            aimArrow: mode);
        Assert.True(rig.Start());
        Assert.True(rig.Handler.GetPurchaseButton(ProductID.MAGICWAND)!.GameObject.ActiveSelf);
        // The hat's button is built and can be looked up but is inactive, unlike a product not on
        // sale, whose lookup gives null.
        Assert.False(rig.Handler.GetPurchaseButton(ProductID.WIZARDHAT)!.GameObject.ActiveSelf);
        Assert.Equal(arrowShown, rig.Handler.GetPurchaseButton(ProductID.AIMARROW)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Highlighting_shows_exactly_the_asked_products_and_scrolls_to_the_first_visible_one()
    {
        ProductID[] nine = [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4, ProductID.UNLOCKLEVELS, ProductID.MAGIC5,
            ProductID.MAGIC6, ProductID.COIN_POUCH, ProductID.GEM_POUCH];
        // DISABLEADS is a tenth button after the nine. Counting it while hidden would change the
        // divisor from 8 to 9 and break the exact positions below.
        using var rig = new StoreRig([.. nine.Select(id => StoreRig.Record(id)), StoreRig.Record(ProductID.DISABLEADS, 1)]);
        Assert.True(rig.Start());
        var handler = rig.Handler;
        // A hidden button takes no place in the list.
        handler.GetPurchaseButton(ProductID.DISABLEADS)!.GameObject.SetActive(false);

        // The result is a scroll position, 1 at the top and 0 at the bottom: 1 - index / (visible
        // buttons - 1). UNLOCKLEVELS has index 4 of nine, so 1 - 4/8 = 0.5.
        Assert.Equal(0.5f, handler.HighlightStoreItems([ProductID.UNLOCKLEVELS]));
        Assert.Equal([ProductID.UNLOCKLEVELS], nine.Where(id => handler.GetPurchaseButton(id)!.highlight!.ActiveSelf));
        // The first product in list order decides, not the first one asked for: MAGIC2 has index 1
        // and GEM_POUCH index 8, so the result is 1 - 1/8 = 0.875.
        Assert.Equal(1f - 1f / 8f, handler.HighlightStoreItems([ProductID.GEM_POUCH, ProductID.MAGIC2]));
        // Two and not three, because each call also clears the highlights of the call before it.
        Assert.Equal(2, nine.Count(id => handler.GetPurchaseButton(id)!.highlight!.ActiveSelf));
        // An empty request clears every highlight and answers with the top position.
        Assert.Equal(1f, handler.HighlightStoreItems([]));
        Assert.Empty(nine.Where(id => handler.GetPurchaseButton(id)!.highlight!.ActiveSelf));
        // Highlighted but hidden: nothing to scroll to.
        Assert.Equal(1f, handler.HighlightStoreItems([ProductID.DISABLEADS]));

        // With one visible button the divisor would be 1 - 1 = 0, and 0/0 in floats is NaN, so
        // this case has to give the top position by itself.
        foreach (var id in nine.Skip(1))
            handler.GetPurchaseButton(id)!.GameObject.SetActive(false);
        Assert.Equal(1f, handler.HighlightStoreItems([ProductID.MAGIC1]));
    }

    [Fact]
    public void Button_changes_apply_one_a_frame_in_order_and_a_missing_button_is_reported_in_its_turn()
    {
        ProductID[] ten = [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4, ProductID.MAGIC5, ProductID.MAGIC6,
            ProductID.COIN_POUCH, ProductID.COIN_CHEST, ProductID.GEM_POUCH, ProductID.GEM_CHEST];
        using var rig = new StoreRig([.. ten.Select(id => StoreRig.Record(id))]);
        Assert.True(rig.Start());
        // Spare frames let work left from the start finish, so that the first frame counted below
        // belongs to the first toggle.
        rig.RunFrames(2);
        var handler = rig.Handler;

        foreach (var id in ten)
            handler.ToggleIAP(false, id);
        // No button exists for this product, so the eleventh queued change has nothing to act on.
        handler.ToggleIAP(false, ProductID.OFFLINE_MODE);
        // After frame n exactly n buttons are hidden, and the newest is the n-th one toggled; this
        // fails if changes are applied at once, in batches or out of order.
        for (int frame = 1; frame <= ten.Length; frame++)
        {
            rig.RunFrames(1);
            Assert.Equal(frame, ten.Count(id => !handler.GetPurchaseButton(id)!.GameObject.ActiveSelf));
            Assert.False(handler.GetPurchaseButton(ten[frame - 1])!.GameObject.ActiveSelf);
        }
        Assert.Equal(0, rig.Purse.Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "Failed to set purchase button active."));
        // The failed change takes its own frame, the eleventh, and still leaves the queue.
        rig.RunFrames(1);
        Assert.Equal(1, rig.Purse.Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "Failed to set purchase button active."));
        Assert.Empty(handler.actionQueue);
    }

    [Fact]
    public void A_failed_store_start_is_tried_again_when_its_countdown_ends()
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1)], settings: new ServiceSettings { Store = StoreMode.Fail });
        rig.Handler.InitPurchaseHandler();
        Assert.True(rig.RunUntil(() => rig.Purse.Log.Count(Crumbleon.Core.Util.GameDebug.Severity.Info, "Initialize failed PurchasingUnavailable") == 1, 5));
        float left = rig.Handler.RetryTimerMimicGetTimeToNextTry();
        // The countdown is about five seconds; the small margin allows for frames run between the
        // failure and this reading.
        Assert.InRange(left, 4.9f, 5f);

        // The store comes back; the handler's next attempt is the one the countdown announced.
        rig.Purse.Hub.Store.Settings = rig.Purse.Hub.Store.Settings with { Store = StoreMode.Ok };
        // Stops about six frames short of the end at 60 frames a second: with 5 seconds left, 300
        // - 6 = 294 frames. Only the first attempt may exist by then, so bringing the store back
        // does not itself cause a reconnect.
        rig.RunFrames((int)(left * 60) - 6);
        Assert.Single(rig.Purse.Hub.Store.ConnectionAttempts);
        Assert.True(rig.RunUntil(() => rig.Handler.IsInitialized(), 3), "the store started at the announced attempt");
        Assert.Equal(2, rig.Purse.Hub.Store.ConnectionAttempts.Count);
    }

    [Fact]
    public void The_value_badge_compares_a_magic_pack_with_the_smallest_one_to_the_nearest_half()
    {
        // The base pack gives 600 magic for 1.00, and every ratio below is magic per unit of price
        // divided by that 600.
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGIC1, magic: 600)], console: new() { ["MAGIC1"] = (1.00m, true) });
        Assert.True(rig.Start());
        var baseProduct = rig.Handler.GetProductByProductID(ProductID.MAGIC1);
        // The base pack measured against itself gives null, not 1.
        Assert.Null(MagicCurrencyBuyButton.ValueMultiplier(600, 1.00m, baseProduct));
        // 1300 / 2 = 650, and 650 / 600 = 1.08, which rounds to 1.
        Assert.Equal(1m, MagicCurrencyBuyButton.ValueMultiplier(1300, 2.00m, baseProduct));
        // 3000 / 3 = 1000, and 1000 / 600 = 1.67, which is nearer to 1.5 than to 2.
        Assert.Equal(1.5m, MagicCurrencyBuyButton.ValueMultiplier(3000, 3.00m, baseProduct));
        Assert.Equal(2m, MagicCurrencyBuyButton.ValueMultiplier(24000, 20.00m, baseProduct));
        // A zero price cannot be divided by, and a missing base product leaves nothing to compare
        // with; both give null.
        Assert.Null(MagicCurrencyBuyButton.ValueMultiplier(3000, 0m, baseProduct));
        Assert.Null(MagicCurrencyBuyButton.ValueMultiplier(3000, 3.00m, null));
        // The number goes wherever the translated text puts its placeholder, and a whole value
        // shows no decimals.
        Assert.Equal("2x value!", MagicCurrencyBuyButton.ValueText(2m, "{0}x value!"));
        Assert.Equal("Valeur x3 !", MagicCurrencyBuyButton.ValueText(3m, "Valeur x{0} !"));
    }
}

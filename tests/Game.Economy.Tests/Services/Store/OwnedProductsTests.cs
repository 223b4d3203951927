using Crumbleon.Core.Text;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>The products owned for good: read back from the store's list at each start, and the daily prize given as a gift.</summary>
public sealed class OwnedProductsTests
{
    /// <summary>
    /// The last run knew of the wand; the store lists the pirate world. A list that arrives replaces what the run owns;
    /// a list that cannot be reached leaves the run's owned products as the profile kept them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stores_list_of_owned_products_replaces_the_run_s_only_when_it_arrives(bool listReachable)
    {
        using var rig = new StoreRig([StoreRig.Record(ProductID.MAGICWAND, 1), StoreRig.Record(ProductID.UNLOCKPIRATE, 1)],
            profile: p => p.offlineNonConsumablePurchases.wandCollected = true);
        rig.Purse.Hub.Store.Ledger.Purchases.Add(new LedgerPurchase
        {
            TransactionId = "T-1", ProductId = "UNLOCKPIRATE", StoreSpecificId = "test.unlockpirate", Type = ProductType.NonConsumable, State = LedgerState.Completed,
        });
        Assert.True(rig.Start());
        Assert.True(rig.Handler.nonConsumablePurchases.wandCollected, "until the store answers, the profile's copy stands for it");
        if (!listReachable)
            rig.Purse.Hub.Network.IsReachable = false;
        rig.RunFrames(5 * 60);

        var owned = rig.Handler.nonConsumablePurchases;
        Assert.Equal(listReachable, owned.unlockPirateWorld);
        Assert.Equal(!listReachable, owned.wandCollected);
        Assert.Equal(listReachable, rig.Purse.Profile.offlineNonConsumablePurchases.unlockPirateWorld);
        Assert.Equal(!listReachable, rig.Purse.Profile.offlineNonConsumablePurchases.wandCollected);
        // Read back, the pirate world is not a new purchase: no new-world presentation.
        Assert.False(rig.Handler.justUnlockedNewKingdom);
        if (listReachable)
            Assert.False(rig.Handler.GetPurchaseButton(ProductID.UNLOCKPIRATE)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gifted_daily_prize_is_given_once_leaves_the_shop_and_does_not_make_a_payer()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        int coins = game.Purse.CurrentCoins;
        Assert.True(game.Handler.IsForSale(ProductID.DAILYREWARD));

        game.Handler.GiveDailyPrize();
        game.Rig.Host.RunFrames(10);
        game.Handler.GiveDailyPrize();
        game.Rig.Host.RunFrames(10);

        Assert.Equal(coins + 50, game.Purse.CurrentCoins);
        Assert.True(game.Profile.haveRecievedDailyRewardConsumables);
        Assert.False(game.Handler.nonConsumablePurchases.dailyRewardPurchased);
        Assert.Equal(0, game.Profile.magicBoughtTotal);
        Assert.Equal("non_payer", FirebaseManagerNew.GetPayerStatus());
        Assert.False(game.Handler.IsForSale(ProductID.DAILYREWARD));

        // Paying for goods already given would buy nothing: the tap is refused before the store.
        game.Handler.PurchaseButtonClick(nameof(ProductID.DAILYREWARD));
        game.Rig.Host.RunFrames(60);
        Assert.Null(game.Store.Dialog);
        Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_ALREADY_OWNED), game.StoreMessage);
    }
}

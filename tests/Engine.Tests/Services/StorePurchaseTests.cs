/*
 * Follows purchases from InitiatePurchase through the dialog to the listener's call and the
 * ledger, within one run and across restarts. The usual path is to initiate, run a second until
 * the dialog is up, answer it, and run two more until the listener hears the result. All delays
 * pass on the rig's simulated clock. Restart builds a new hub on the same folder, so what that hub
 * knows of earlier purchases comes from the ledger files.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Tests.Services;

public sealed class StorePurchaseTests
{
    /// <summary>
    /// Gives back a listener whose controller is set and whose call list is empty, so a test sees
    /// only what its own purchases cause.
    /// </summary>
    private static RecordingStoreListener Started(ServiceRig rig)
    {
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        rig.Run(2);
        // Exactly one call is allowed, so a purchase delivered from an older ledger would fail
        // here.
        Assert.Equal(new[] { "initialized" }, listener.Calls);
        listener.Calls.Clear();
        return listener;
    }

    public enum Answer { Buy, Cancel, Fail, BuyOffline }

    [Theory]
    [InlineData("MAGIC1", Answer.Buy, "process:MAGIC1")]
    [InlineData("DISABLEADS", Answer.Buy, "process:DISABLEADS")]
    [InlineData("MAGIC1", Answer.Cancel, "purchase-failed:UserCancelled")]
    [InlineData("MAGIC1", Answer.Fail, "purchase-failed:PaymentDeclined")]
    [InlineData("MAGIC1", Answer.BuyOffline, "purchase-failed:PurchasingUnavailable")]
    public void Purchase_dialog_answer_decides_the_listener_call(string id, Answer answer, string expected)
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        var product = listener.Controller!.Products.WithID(id)!;
        listener.Controller.InitiatePurchase(product, "developerPayload");
        // The dialog comes only after a delay, not within the call.
        Assert.Null(rig.Hub.Store.Dialog);
        rig.Run(1);

        var dialog = rig.Hub.Store.Dialog!;
        Assert.Equal((id, product.Metadata.LocalizedPriceString), (dialog.ProductId, dialog.PriceText));
        // The network goes away with the dialog already open, so the failure comes from the answer
        // and not from the start of the purchase.
        if (answer == Answer.BuyOffline) rig.Hub.Network.IsReachable = false;
        switch (answer)
        {
            case Answer.Buy or Answer.BuyOffline: dialog.Buy(); break;
            case Answer.Cancel: dialog.Cancel(); break;
            case Answer.Fail: dialog.Fail(); break;
        }
        // The answer closes the dialog at once, while the listener hears of it only after more
        // time has passed.
        Assert.Null(rig.Hub.Store.Dialog);
        rig.Run(2);

        Assert.Equal(new[] { expected }, listener.Calls);
        var bought = expected.StartsWith("process:");
        // A receipt stays only with a bought non-consumable: DISABLEADS has one after Buy, MAGIC1
        // has none once it is processed.
        Assert.Equal(bought && product.Definition.Type == ProductType.NonConsumable, product.HasReceipt);
        Assert.Equal(bought ? 1 : 0, rig.Hub.Store.Ledger.Purchases.Count(p => p.State == LedgerState.Completed));
    }

    [Fact]
    public void A_second_purchase_while_one_runs_is_refused_and_the_next_one_works()
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        var controller = listener.Controller!;
        controller.InitiatePurchase("MAGIC1", "p");
        controller.InitiatePurchase("DISABLEADS", "p");
        rig.Run(1);
        // The refusal arrives while the first purchase is still open, and that purchase goes on
        // undisturbed to its dialog.
        Assert.Equal(new[] { "purchase-failed:ExistingPurchasePending" }, listener.Calls);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);
        controller.InitiatePurchase("DISABLEADS", "p");
        rig.Run(1);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);
        Assert.Equal(new[] { "purchase-failed:ExistingPurchasePending", "process:MAGIC1", "process:DISABLEADS" }, listener.Calls);
    }

    [Theory]
    [InlineData("DISABLEADS", "purchase-failed:DuplicateTransaction")]
    [InlineData("MAGIC1", "process:MAGIC1")]
    [InlineData("UNKNOWN", "purchase-failed:ProductUnavailable")]
    public void Buying_again_refuses_owned_non_consumables_only(string id, string expectedSecond)
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        // Both products are bought first, so the rows differ only in what a repeat does; UNKNOWN
        // is not in the catalogue at all.
        foreach (var first in new[] { "MAGIC1", "DISABLEADS" })
        {
            listener.Controller!.InitiatePurchase(first, "p");
            rig.Run(1);
            rig.Hub.Store.Dialog!.Buy();
            rig.Run(2);
        }
        listener.Calls.Clear();
        listener.Controller!.InitiatePurchase(id, "p");
        rig.Run(1);
        // A refused purchase opens no dialog, hence the null check. If MAGIC1 got no dialog, the
        // missing call would fail the comparison below.
        rig.Hub.Store.Dialog?.Buy();
        rig.Run(2);
        Assert.Equal(new[] { expectedSecond }, listener.Calls);
    }

    [Fact]
    public void A_purchase_left_pending_arrives_at_the_next_start_once()
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        // Pending tells the store that the game has not finished with the purchase, so it must be
        // offered again later.
        listener.Answer = PurchaseProcessingResult.Pending;
        listener.Controller!.InitiatePurchase("UNLOCKLEVELS", "p");
        rig.Run(1);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);
        Assert.Equal(new[] { "process:UNLOCKLEVELS" }, listener.Calls);
        // The receipt is there even though the purchase is still pending.
        Assert.True(listener.Controller.Products.WithID("UNLOCKLEVELS")!.HasReceipt);

        rig.Restart();
        var second = new RecordingStoreListener();
        rig.Hub.Store.Initialize(second, RecordingStoreListener.Catalogue());
        rig.Run(2);
        // This listener keeps its default answer, which completes the purchase; that is why the
        // third start gets only "initialized".
        Assert.Equal(new[] { "initialized", "process:UNLOCKLEVELS" }, second.Calls);

        rig.Restart();
        var third = new RecordingStoreListener();
        rig.Hub.Store.Initialize(third, RecordingStoreListener.Catalogue());
        rig.Run(2);
        Assert.Equal(new[] { "initialized" }, third.Calls);
        // Completing stops the delivery but not the ownership.
        Assert.True(third.Controller!.Products.WithID("UNLOCKLEVELS")!.HasReceipt);
    }

    /// <summary>
    /// The game rebuilds its shop in the same run (a full reboot): the new listener takes over the started store,
    /// gets its controller at once and the purchase the old one left pending; the old one hears nothing more.
    /// </summary>
    [Fact]
    public void A_new_listener_takes_over_the_started_store_with_its_pending_purchases()
    {
        using var rig = new ServiceRig();
        var first = Started(rig);
        first.Answer = PurchaseProcessingResult.Pending;
        first.Controller!.InitiatePurchase("MAGIC1", "p");
        rig.Run(1);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);

        var second = new RecordingStoreListener();
        // Initialized again on the same hub without a restart, so the pending purchase passes on
        // within the run.
        rig.Hub.Store.Initialize(second, RecordingStoreListener.Catalogue());
        rig.Run(1);
        Assert.Equal(new[] { "initialized", "process:MAGIC1" }, second.Calls);
        Assert.NotNull(second.Controller);
        Assert.Equal(new[] { "process:MAGIC1" }, first.Calls);

        // The second listener has completed the earlier purchase, so the same consumable can be
        // bought again, and only the new listener hears of it.
        second.Controller!.InitiatePurchase("MAGIC1", "p");
        rig.Run(1);
        rig.Hub.Store.Dialog?.Buy();
        rig.Run(2);
        Assert.Equal(new[] { "process:MAGIC1" }, first.Calls);
        Assert.Equal("process:MAGIC1", second.Calls[^1]);
    }

    [Fact]
    public void A_pending_purchase_confirmed_by_the_game_is_not_delivered_again()
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        listener.Answer = PurchaseProcessingResult.Pending;
        listener.Controller!.InitiatePurchase("MAGIC1", "p");
        rig.Run(1);
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(2);
        // Confirms outside the listener's callback, after Pending was returned. Restart flushes
        // the ledger, so the next hub sees the purchase as settled.
        listener.Controller.ConfirmPendingPurchase(listener.Controller.Products.WithID("MAGIC1")!);

        rig.Restart();
        var next = new RecordingStoreListener();
        rig.Hub.Store.Initialize(next, RecordingStoreListener.Catalogue());
        rig.Run(2);
        Assert.Equal(new[] { "initialized" }, next.Calls);
    }

    /// <summary>
    /// The consumable MAGIC1 is bought but not listed. DISABLEADS appears under its store id, while
    /// UNLOCKLEVELS has the same text for both ids.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "UNLOCKLEVELS", "com.example.disableads" })]
    [InlineData(false, new string[0])]
    public void Owned_purchases_list_non_consumables_by_store_id(bool online, string[] expected)
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        foreach (var id in new[] { "MAGIC1", "DISABLEADS", "UNLOCKLEVELS" })
        {
            listener.Controller!.InitiatePurchase(id, "p");
            rig.Run(1);
            rig.Hub.Store.Dialog!.Buy();
            rig.Run(2);
        }
        // Set only after buying, because the purchases themselves need the network.
        rig.Hub.Network.IsReachable = online;
        var owned = rig.Hub.Store.OwnedPurchases;
        IReadOnlyList<OwnedPurchase>? answer = null;
        owned.PurchasesFetched += list => answer = list;
        owned.Connect();
        rig.Run(2);
        Assert.Equal(online ? OwnedPurchasesConnection.Connected : OwnedPurchasesConnection.Failed, owned.Connection);
        // A failed connection is the whole result when offline, so nothing is fetched.
        if (!online) return;
        owned.FetchPurchases();
        rig.Run(2);
        // Sorted because the fetch order is not part of the check; ordinal order puts the capital
        // "U" before the small "c".
        Assert.Equal(expected, answer!.Select(p => p.ProductIds[0]).OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void Offline_purchases_fail_without_a_dialog()
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        // Cut before the purchase starts, so it is turned down without asking the player.
        rig.Hub.Network.IsReachable = false;
        listener.Controller!.InitiatePurchase("MAGIC1", "p");
        rig.Run(0.7);
        Assert.Null(rig.Hub.Store.Dialog);
        rig.Run(1);
        Assert.Equal(new[] { "purchase-failed:PurchasingUnavailable" }, listener.Calls);
    }

    [Fact]
    public void A_ledger_with_both_copies_damaged_is_set_aside_not_overwritten()
    {
        using var rig = new ServiceRig();
        var folder = Path.Combine(rig.ServicesFolder, "store");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "ledger.json"), "{ damaged");
        File.WriteAllText(Path.Combine(folder, "ledger.json.bak"), "also damaged");
        // The rig's first hub started before the damaged files were there; only the new hub reads
        // them.
        rig.Restart();
        Assert.Empty(rig.Hub.Store.Ledger.Purchases);
        // Exactly one file is set aside, and it holds the main copy's text unchanged.
        var aside = Assert.Single(Directory.GetFiles(folder, "ledger.json.damaged-*"));
        Assert.Equal("{ damaged", File.ReadAllText(aside));
    }

    /// <summary>
    /// A null list, a null entry and an entry with nothing but a product id all count as holes, and
    /// the store must still start afterwards.
    /// </summary>
    [Theory]
    [InlineData("{ \"purchases\": null }")]
    [InlineData("{ \"purchases\": [ null, { \"productId\": \"X\" } ] }")]
    public void Holes_in_a_readable_ledger_are_dropped(string json)
    {
        using var rig = new ServiceRig();
        Directory.CreateDirectory(Path.Combine(rig.ServicesFolder, "store"));
        File.WriteAllText(Path.Combine(rig.ServicesFolder, "store", "ledger.json"), json);
        rig.Restart();
        Assert.Empty(rig.Hub.Store.Ledger.Purchases);
        Started(rig);
    }

    [Fact]
    public void An_unreadable_ledger_falls_back_to_its_previous_copy()
    {
        using var rig = new ServiceRig();
        var listener = Started(rig);
        // Two purchases make sure that the ledger was written again after the first one, so the
        // previous copy already holds DISABLEADS.
        foreach (var id in new[] { "DISABLEADS", "UNLOCKLEVELS" })
        {
            listener.Controller!.InitiatePurchase(id, "p");
            rig.Run(1);
            rig.Hub.Store.Dialog!.Buy();
            rig.Run(2);
        }
        File.WriteAllText(Path.Combine(rig.ServicesFolder, "store", "ledger.json"), "{ not json");
        rig.Restart();
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains("ledger.json"));
        // Asks for the first purchase, by its store id, because the previous copy may lag behind
        // on the last one.
        Assert.True(rig.Hub.Store.Ledger.Owns("com.example.disableads"));
    }
}

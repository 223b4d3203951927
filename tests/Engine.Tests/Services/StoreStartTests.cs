/*
 * Drives the store's start-up on the rig's simulated clock, with a recording listener as the
 * witness. A test builds a ServiceRig from settings, calls Initialize with a listener and a
 * catalogue, then moves time on with Run. The listener keeps its callbacks as text, such as
 * "initialized" or "failed:NoProductsAvailable", so a test compares strings and can also prove
 * that nothing was called yet. Initialize has to come before Run, as the attempts and the latency
 * are measured from that moment.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Tests.Services;

public sealed class StoreStartTests
{
    /// <summary>
    /// The waits between attempts are 5, 10, 20, 40, 80 and 160 seconds and then stay at 300: the
    /// last offsets are 315, 615 and 915. The offsets hold one entry more than the failing
    /// attempts, the last being the attempt that succeeds.
    /// </summary>
    [Theory]
    [InlineData(0, new double[] { 0 })]
    [InlineData(3, new double[] { 0, 5, 15, 35 })]
    [InlineData(8, new double[] { 0, 5, 15, 35, 75, 155, 315, 615, 915 })]
    public void Unreachable_store_retries_with_doubling_waits_then_starts(int failingAttempts, double[] attemptOffsets)
    {
        using var rig = new ServiceRig(new ServiceSettings { Store = StoreMode.Unreachable, StoreUnreachableAttempts = failingAttempts });
        var listener = new RecordingStoreListener();
        var start = rig.Clock.UtcNow;
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());

        // Stops half a second before the successful attempt, to show that failed attempts are not
        // reported to the listener.
        rig.Run(attemptOffsets[^1] - 0.5, step: 0.5);
        Assert.Empty(listener.Calls);
        // Covers the remaining half second, the store's latency and a margin of 0.1 for the step
        // size.
        rig.Run(0.5 + rig.Settings.StoreLatencySeconds + 0.1, step: 0.1);

        Assert.Equal(new[] { "initialized" }, listener.Calls);
        // Rounding to a tenth of a second absorbs the error gathered by adding up small steps.
        var offsets = rig.Hub.Store.ConnectionAttempts.Select(t => Math.Round((t - start).TotalSeconds, 1)).ToArray();
        Assert.Equal(attemptOffsets, offsets);
        Assert.True(rig.Hub.Store.IsInitialized);
    }

    /// <summary>
    /// An empty expected string means that neither callback came in 700 simulated seconds: an
    /// unreachable store and a missing network keep the listener waiting, while a store set to fail
    /// reports at once that it cannot sell.
    /// </summary>
    [Theory]
    [InlineData(StoreMode.Fail, true, "failed:PurchasingUnavailable")]
    [InlineData(StoreMode.Ok, true, "initialized")]
    [InlineData(StoreMode.Unreachable, true, "")]
    [InlineData(StoreMode.Ok, false, "")]
    public void Start_outcome_follows_settings(StoreMode mode, bool online, string expected)
    {
        using var rig = new ServiceRig(new ServiceSettings { Store = mode, Online = online });
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        rig.Run(700, step: 1);
        Assert.Equal(expected, string.Join(",", listener.Calls));
    }

    [Fact]
    public void Offline_start_succeeds_at_the_first_attempt_after_the_network_returns()
    {
        using var rig = new ServiceRig(new ServiceSettings { Online = false });
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        rig.Run(20, step: 0.5);               // attempts at 0, 5, 15
        rig.Hub.Network.IsReachable = true;
        // Ends at 34 seconds, so the returned network alone does not trigger an attempt. The
        // following 2.5 seconds pass the attempt at 35 and its latency.
        rig.Run(14, step: 0.5);               // next attempt at 35
        Assert.Empty(listener.Calls);
        rig.Run(2.5, step: 0.1);
        Assert.Equal(new[] { "initialized" }, listener.Calls);
    }

    [Fact]
    public void Products_carry_definitions_and_metadata_from_the_catalogue_file()
    {
        using var rig = new ServiceRig();
        // The folder is known only once the rig exists, and the file has to be there before the
        // store starts.
        Directory.CreateDirectory(Path.Combine(rig.ServicesFolder, "store"));
        File.WriteAllText(Path.Combine(rig.ServicesFolder, "store", "catalog.json"), """
            { "products": {
                "com.example.magic1": { "title": "Pouch of Magic", "price": 1.99, "currency": "EUR" },
                "UNLOCKLEVELS": { "title": "All Levels", "price": 4.49, "currency": "USD", "available": false } } }
            """);
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        rig.Run(2);

        var products = listener.Controller!.Products;
        // DISABLEADS is not in the file, yet it is listed and gets a price of $0.99 below; the
        // file only adds details to the products the builder defines.
        Assert.Equal(new[] { "MAGIC1", "DISABLEADS", "UNLOCKLEVELS" }, products.All.Select(p => p.Definition.Id));
        var magic = products.WithID("MAGIC1")!;
        Assert.Equal(new ProductDefinition("MAGIC1", "com.example.magic1", ProductType.Consumable), magic.Definition);
        Assert.Equal(new ProductMetadata("€1.99", "Pouch of Magic", "", 1.99m, "EUR"), magic.Metadata);
        Assert.Same(magic, products.WithStoreSpecificID("com.example.magic1"));
        Assert.False(products.WithID("UNLOCKLEVELS")!.AvailableToPurchase);
        Assert.Equal("$0.99", products.WithID("DISABLEADS")!.Metadata.LocalizedPriceString);
        Assert.False(magic.HasReceipt);
    }

    [Fact]
    public void Empty_catalogue_reports_no_products()
    {
        // A catalogue without products is an outcome of its own: the listener gets a failure, not
        // a start with an empty list.
        using var rig = new ServiceRig();
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, new CatalogBuilder());
        rig.Run(2);
        Assert.Equal(new[] { "failed:NoProductsAvailable" }, listener.Calls);
    }
}

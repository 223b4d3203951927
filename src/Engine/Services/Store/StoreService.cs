using Crumbleon.Engine.Services.Network;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Store;

/// <summary>The local platform store. Starts with a latency; while the store cannot be reached (offline, or
/// set unreachable) it retries after 5, 10, 20 ... 300 s; set to fail it reports PurchasingUnavailable.
/// Purchases go through a dialog and are written to the store's own ledger before the game is told, so a
/// purchase the game has not confirmed is delivered again at the next start.</summary>
public sealed partial class StoreService : IStoreService
{
    public const double FirstRetrySeconds = 5;
    public const double LongestRetrySeconds = 300;

    private readonly string folder;
    private readonly ServiceScheduler scheduler;
    private readonly ServiceFileWork files;
    private readonly IMainThreadPost main;
    private readonly INetworkReachability network;
    private readonly ServiceOverlayHost overlays;
    private readonly IServiceLog log;
    private readonly StoreLedger ledger;
    private IStoreListener? listener;
    private StoreController? controller;
    private int failedAttempts;
    private bool starting;

    public StoreService(string folder, ServiceSettings settings, ServiceScheduler scheduler, ServiceFileWork files, IMainThreadPost main,
        INetworkReachability network, ServiceOverlayHost overlays, IServiceLog log)
    {
        this.folder = folder;
        this.files = files;
        Settings = settings;
        this.scheduler = scheduler;
        this.main = main;
        this.network = network;
        this.overlays = overlays;
        this.log = log;
        ledger = ServiceFiles.Read(LedgerPath, () => new StoreLedger(), log);
        ledger.Purchases = (ledger.Purchases ?? new()).Where(p => p is not null && !string.IsNullOrEmpty(p.StoreSpecificId)).ToList();
        OwnedPurchases = new OwnedPurchasesClient(this);
    }

    public ServiceSettings Settings { get; set; }

    public string StoreName => Settings.StoreName;

    public bool UseFakeStoreAlways { get; set; }

    public FakeStoreUIMode FakeStoreUIMode { get; set; }

    public IOwnedPurchasesClient OwnedPurchases { get; }

    public string? DefaultCatalogJson { get; set; }

    /// <summary>The console's products when the folder has none: the game's set-up, else every product at the default price.</summary>
    private StoreCatalogFile DefaultCatalog()
    {
        if (string.IsNullOrWhiteSpace(DefaultCatalogJson)) return new StoreCatalogFile();
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<StoreCatalogFile>(DefaultCatalogJson, ServiceFiles.Json) ?? new StoreCatalogFile();
        }
        catch (System.Text.Json.JsonException e)
        {
            log.Error($"The store console's default products could not be read: {e.Message}");
            return new StoreCatalogFile();
        }
    }

    public bool IsInitialized => controller is not null;

    /// <summary>Connection attempts made so far, with the clock time of each (tests read the retry waits).</summary>
    public IReadOnlyList<DateTime> ConnectionAttempts => attempts;

    private readonly List<DateTime> attempts = new();

    public StoreLedger Ledger => ledger;

    internal string LedgerPath => Path.Combine(folder, "ledger.json");

    public void Initialize(IStoreListener listener, CatalogBuilder builder)
    {
        if (controller is not null)
        {
            // A new listener (the game rebuilt its shop) takes over the started store: it gets the controller at
            // once and the purchases still waiting for a grant.
            this.listener = listener;
            log.Info("The store is already started; the new listener takes it over.");
            var started = controller;
            main.Post(() =>
            {
                listener.OnInitialized(started, started);
                DeliverPending();
            });
            return;
        }
        this.listener = listener;
        if (starting)
        {
            log.Info("The store is already starting; its answer goes to the new listener.");
            return;
        }
        starting = true;
        Attempt(builder, FirstRetrySeconds);
    }

    private void Attempt(CatalogBuilder builder, double nextWait)
    {
        attempts.Add(scheduler.Clock.UtcNow);
        if (Settings.Store == StoreMode.Fail)
        {
            scheduler.AfterSeconds(Settings.StoreLatencySeconds, () => Fail(InitializationFailureReason.PurchasingUnavailable,
                "The store reported that purchasing is unavailable."));
            return;
        }
        if (!Reachable())
        {
            failedAttempts++;
            log.Info($"Store unreachable; next connection attempt in {nextWait} s.");
            scheduler.AfterSeconds(nextWait, () => Attempt(builder, Math.Min(nextWait * 2, LongestRetrySeconds)));
            return;
        }
        scheduler.AfterSeconds(Settings.StoreLatencySeconds, () =>
        {
            if (builder.Products.Count == 0)
            {
                Fail(InitializationFailureReason.NoProductsAvailable, "No product was registered.");
                return;
            }
            Ready(builder);
        });
    }

    private bool Reachable()
    {
        if (!network.IsReachable) return false;
        if (Settings.Store != StoreMode.Unreachable) return true;
        return Settings.StoreUnreachableAttempts >= 0 && failedAttempts >= Settings.StoreUnreachableAttempts;
    }

    private void Fail(InitializationFailureReason reason, string message)
    {
        starting = false;
        var target = listener!;
        main.Post(() => target.OnInitializeFailed(reason, message));
    }

    private void Ready(CatalogBuilder builder)
    {
        var catalog = ServiceFiles.Read(Path.Combine(folder, StoreCatalogFile.FileName), DefaultCatalog, log);
        catalog.Products ??= new();
        var products = new List<Product>();
        foreach (var entry in builder.Products)
        {
            var storeId = entry.StoreSpecificIdFor(StoreName);
            var info = catalog.For(entry.Id, storeId);
            var metadata = new ProductMetadata(info.PriceText(), info.Title ?? entry.Id, info.Description, info.Price, info.Currency);
            products.Add(new Product(new ProductDefinition(entry.Id, storeId, entry.Type), metadata, info.Available));
        }
        controller = new StoreController(this, new ProductCollection(products));
        RefreshReceipts();
        starting = false;
        var target = listener!;
        main.Post(() =>
        {
            target.OnInitialized(controller, controller);
            DeliverPending();
        });
    }

    /// <summary>Purchases written to the ledger but not confirmed by the game (it quit, or answered Pending)
    /// are handed to the game again once the store has started.</summary>
    private void DeliverPending()
    {
        foreach (var pending in ledger.PendingPurchases.ToArray())
        {
            var product = controller!.Products.WithStoreSpecificID(pending.StoreSpecificId) ?? controller.Products.WithID(pending.ProductId);
            if (product is null)
            {
                log.Warning($"Pending purchase of '{pending.ProductId}' is kept: the product is not registered in this run.");
                continue;
            }
            Deliver(product, pending);
        }
    }

    private void RefreshReceipts()
    {
        if (controller is null) return;
        foreach (var product in controller.Products.All)
        {
            var entry = ledger.Purchases.LastOrDefault(p => p.StoreSpecificId == product.Definition.StoreSpecificId &&
                (p.State == LedgerState.Pending || p.Type != ProductType.Consumable));
            product.TransactionId = entry?.TransactionId;
            product.Receipt = entry is null ? null
                : $"{{\"Store\":\"{StoreName}\",\"TransactionID\":\"{entry.TransactionId}\",\"ProductId\":\"{entry.StoreSpecificId}\"}}";
        }
    }

    private ServiceJob<bool> SaveLedger() => ServiceFiles.Write(files, LedgerPath, ledger);
}

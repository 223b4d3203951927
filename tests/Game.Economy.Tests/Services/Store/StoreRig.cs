using System.Text.Json;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Engine.Platform;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Services.Store;

/// <summary>
/// The purchase handler over the store stand-in, with the purse's neighbours and a shop of the test's own: a button
/// template, one list to put buttons in, and the deals the test names. The clock follows the frames.
/// </summary>
public sealed class StoreRig : IDisposable
{
    public StoreRig(ProductInfo[] catalogue, ServiceSettings? settings = null,
        Dictionary<string, (decimal Price, bool Available)>? console = null, AimArrowConfiguration aimArrow = AimArrowConfiguration.ConsumableAndPurchasable,
        Action<Crumbleon.Core.Save.ProfileData>? profile = null)
    {
        var config = new ConfigData();
        config.prodConfig.products = catalogue;
        config.aimArrow.aimArrowConfiguration = aimArrow;
        Purse = new PurseRig(config: config, clock: new ManualServiceClock(PurseRig.Start) { FollowsFrames = true }, services: settings,
            beforeManagers: profile);
        Handler = Purse.Purchases;
        // The phone edition on Google Play, where products may carry one-time offers.
        Application.Platform = RuntimePlatform.Android;
        Ui = Purse.Save.Make<UIManager>("UIManager");
        List = new GameObject("ShopList").Transform;
        Handler.IAPTemplate = ButtonTemplate();
        Handler.scrollRects = [List];
        Purse.Hub.Store.DefaultCatalogJson = JsonSerializer.Serialize(new
        {
            products = (console ?? new()).ToDictionary(kv => kv.Key, kv => new { title = kv.Key, price = kv.Value.Price, currency = "USD", available = kv.Value.Available }),
        });
    }

    public PurseRig Purse { get; }
    public PurchaseHandler Handler { get; }
    public UIManager Ui { get; }

    /// <summary>The store's folder, where its offers file and ledger live.</summary>
    public string StoreFolder => Path.Combine(Purse.Hub.DataFolder, "services", "store");

    /// <summary>Writes the one-time offers the billing helper answers with.</summary>
    public void WriteOffers(object offers)
    {
        Directory.CreateDirectory(StoreFolder);
        File.WriteAllText(Path.Combine(StoreFolder, "offers.json"), JsonSerializer.Serialize(offers));
    }
    public Transform List { get; }

    /// <summary>Starts the store and runs until it is ready (or gave up for <paramref name="seconds"/>).</summary>
    public bool Start(double seconds = 10)
    {
        Handler.InitPurchaseHandler();
        return RunUntil(() => Handler.IsInitialized(), seconds);
    }

    public bool RunUntil(Func<bool> condition, double seconds) => Purse.Save.Pump(condition, (int)(seconds * 60) + 1);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Purse.Save.Host.RunFrame();
    }

    public static ProductInfo Record(ProductID id, int kind = 0, int magic = 0, int coins = 0, int gems = 0) => new()
    {
        productID = id,
        productType = kind,
        magicAmount = magic,
        coinAmount = coins,
        gemAmount = gems,
        titleLocKey = "IAP_" + id + "_TITLE",
        descLocKey = "IAP_" + id + "_DESC",
        otherIds = [new OtherID { idName = "test." + id.ToString().ToLowerInvariant(), storeName = "GooglePlay" }],
    };

    /// <summary>A purchase button with its price label and highlight, as a shop's template or a deal panel holds one.</summary>
    public static T Button<T>(string name) where T : IAPPurchaseButton, new()
    {
        var go = new GameObject(name);
        var button = go.AddComponent<T>();
        button.costLabel = Child(go, "Cost").AddComponent<Label>();
        button.highlight = Child(go, "Highlight");
        button.highlight.SetActive(false);
        button.originalPricePanel = Child(go, "FullPrice");
        button.originalPriceText = Child(button.originalPricePanel, "FullPriceText").AddComponent<Label>();
        button.discountText = Child(button.originalPricePanel, "Discount").AddComponent<Label>();
        if (button is MagicCurrencyBuyButton magic)
        {
            magic.titleText = Child(go, "Title").AddComponent<Label>();
            magic.descriptionText = Child(go, "Desc").AddComponent<Label>();
            magic.valueBadge = Child(go, "Badge");
            magic.valueMultiplierText = Child(magic.valueBadge, "Value").AddComponent<Label>();
        }
        return button;
    }

    private static GameObject ButtonTemplate()
    {
        var template = Button<MagicCurrencyBuyButton>("IAPTemplate").GameObject;
        template.SetActive(false);
        return template;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    public void Dispose() => Purse.Dispose();
}

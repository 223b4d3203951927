using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// The store is ready: the shop's buttons are built from the store's products, and the shop and the deals look the
/// buttons and products up. Button changes made by grants and by <see cref="ToggleIAP"/> wait in a queue that applies
/// one per frame.
/// </summary>
public partial class PurchaseHandler
{
    /// <summary>Button changes, applied one per frame in the order they were queued.</summary>
    public readonly Queue<Action?> actionQueue = new();

    /// <summary>Products the store holds a receipt for, counted when it became ready.</summary>
    public int receiptCount;

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        StopRetryTimerMimic(failed: false);
        GameDebug.Log("LOAD STALL DEBUG: Purchase Handler OnInitialized");
        StoreController = controller;
        ExtensionProvider = extensions;
        extensions.Apple.RegisterPurchaseDeferredListener(product => GameDebug.Log(string.Format("Deferring {0} from apple", product)));

        if (isGooglePlayStore)
            QueryAndroidOneTimeOffers(controller.Products.All.Select(p => p.Definition.StoreSpecificId).ToArray());

        purchaseIDAmounts = new Dictionary<string, int>();
        storeSpecificIdTypes = new Dictionary<string, ProductID>();
        idStoreTypes = new Dictionary<string, ProductID>();
        purchaseButtonDict = new Dictionary<ProductID, IAPPurchaseButton>();
        allIapButtons.Clear();
        BuildButtons(controller.Products.All);

        if (PlatformHelper.TargetPlatform == PlatformHelper.Platform.IOS && receiptCount == 0)
            AddRestoreButton();

        StartCoroutine(SyncOwnedProducts());

        var aimArrowMode = ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration ?? AimArrowConfiguration.Disabled;
        if (aimArrowMode != AimArrowConfiguration.ConsumableAndPurchasable)
            GetPurchaseButton(ProductID.AIMARROW)?.GameObject.SetActive(false);
        if (FirebaseManagerNew.Instance is not { offlineRestrictionEnabled: true })
            GetPurchaseButton(ProductID.OFFLINE_MODE)?.GameObject.SetActive(false);

        if (IsInitialized())
            OnInitialised?.Invoke();
    }

    /// <summary>
    /// One button per product on sale: a deal's product gets the buttons of its panels, a catalogue product at the
    /// same position as its record gets a new button from the template under the shop's first list.
    /// </summary>
    private void BuildButtons(IReadOnlyList<Product> products)
    {
        receiptCount = 0;
        var catalogue = cfg?.products ?? [];
        var aimArrowMode = ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration ?? AimArrowConfiguration.Disabled;
        for (int i = 0; i < products.Count; i++)
        {
            var product = products[i];
            if (product.HasReceipt)
                receiptCount++;
            if (!product.AvailableToPurchase)
            {
                if (product.HasReceipt)
                    GameDebug.Log("This item has a receipt!");
                continue;
            }
            string id = product.Definition.Id;
            ProductInfo record;
            var deal = dealInfos.FirstOrDefault(d => d.productStruct.AnyIdMatches(id) && d.purchaseButtons is not null);
            if (deal is not null)
            {
                record = deal.productStruct;
            }
            else if (i >= catalogue.Length)
            {
                GameDebug.Log("product not found" + id);
                continue;
            }
            else
            {
                record = catalogue[i];
            }

            // A product whose buttons are not built (a deal without panels, a shop without its list) still sells: its
            // purchases, offers and ownership are known by its identifiers.
            purchaseIDAmounts[id] = record.magicAmount;
            idStoreTypes[id] = record.productID;
            storeSpecificIdTypes[product.Definition.StoreSpecificId] = record.productID;
            IAPPurchaseButton[] buttons = deal is not null ? deal.purchaseButtons
                : NewCatalogueButton() is { } made ? [made] : [];
            foreach (var button in buttons)
            {
                if (button == null)
                    continue;
                allIapButtons.Add(button);
                purchaseButtonDict![record.productID] = button;
                button.SetProduct(product, PurchaseButtonClick, record);
                if (record.productID == ProductID.WIZARDHAT)
                    button.GameObject.SetActive(false);
                else if (record.productID == ProductID.MAGICWAND)
                    button.GameObject.SetActive(true);
                else if (record.productID == ProductID.AIMARROW && aimArrowMode is AimArrowConfiguration.Disabled or AimArrowConfiguration.Free)
                    button.GameObject.SetActive(false);
            }
        }
    }

    private bool reportedNoTemplate;

    /// <summary>A catalogue button under the shop's first list; none, logged, when the shop has no template or list.</summary>
    private IAPPurchaseButton? NewCatalogueButton()
    {
        if (IAPTemplate == null || scrollRects.Length == 0 || scrollRects[0] == null)
        {
            if (!reportedNoTemplate)
                GameDebug.LogWarning("PurchaseHandler has no shop list to put the catalogue's buttons in; its products sell without buttons.");
            reportedNoTemplate = true;
            return null;
        }
        var made = EngineObject.Instantiate(IAPTemplate, scrollRects[0]);
        made.SetActive(true);
        if (made.GetComponent<IAPPurchaseButton>() is { } button)
            return button;
        GameDebug.LogError("The shop's button template has no purchase button.");
        return null;
    }

    private void AddRestoreButton()
    {
        GameDebug.Log(string.Format("Trying to add a restore button when there are {0} receipts present", receiptCount));
        if (RestoreButtonTemplate == null || scrollRects.Length == 0 || scrollRects[0] == null)
        {
            GameDebug.LogError("PurchaseHandler has no restore button template or list to put it in.");
            return;
        }
        var made = EngineObject.Instantiate(RestoreButtonTemplate, scrollRects[0]);
        made.SetActive(true);
        if (made.GetComponent<IAPPurchaseButton>() is not { } button)
        {
            GameDebug.LogError("The restore button template has no purchase button.");
            return;
        }
        button.SetRestoreButton(RestorePurchases);
        purchaseButtonDict![ProductID.RESTORE] = button;
    }

    /// <summary>
    /// The store's product: by its name while it is on sale, else the first store product the catalogue record
    /// matches (on sale or not). None before the store is ready.
    /// </summary>
    public Product? GetProductByProductID(ProductID productID)
    {
        if (!IsInitialized())
            return null;
        var products = StoreController!.Products;
        if (products.WithID(productID.ToString()) is { AvailableToPurchase: true } onSale)
            return onSale;
        var catalogue = ConfigManager.Required.configData?.prodConfig;
        if (catalogue is null || !catalogue.Dict.TryGetValue(productID, out var record))
            return null;
        return products.All.FirstOrDefault(p => record.AnyIdMatches(p.Definition.Id));
    }

    /// <summary>
    /// Shows the highlight of exactly the listed products' buttons and gives the shop list's scroll position that
    /// brings the first highlighted, visible one into view: 1 is the top of the list, 0 its bottom.
    /// </summary>
    public float HighlightStoreItems(IReadOnlyCollection<ProductID> items)
    {
        if (purchaseButtonDict is null)
            return 1f;
        int active = 0;
        int? position = null;
        bool any = false;
        // A dictionary that only ever gains or replaces entries walks in the order the products were first added.
        foreach (var (productID, button) in purchaseButtonDict)
        {
            if (button == null || button.highlight == null)
                continue;
            any = true;
            bool highlighted = items.Contains(productID);
            button.highlight.SetActive(highlighted);
            bool visible = button.GameObject.ActiveSelf;
            if (highlighted && visible && position is null)
                position = active;
            if (visible)
                active++;
        }
        if (!any || position is not { } p)
            return 1f;
        return 1f - p / (float)Math.Max(active - 1, 1);
    }

    /// <summary>Shows or hides the product's button, in its turn in the queue; a product without a button is logged then.</summary>
    public void ToggleIAP(bool active, ProductID iapType) => actionQueue.Enqueue(() =>
    {
        if (GetPurchaseButton(iapType) is { } button)
            button.GameObject.SetActive(active);
        else
            GameDebug.LogError("Failed to set purchase button active.");
    });

    /// <summary>A queued hide or show that does nothing when the product has no button.</summary>
    private void QueueButtonActive(ProductID productID, bool active) => actionQueue.Enqueue(() =>
        GetPurchaseButton(productID)?.GameObject.SetActive(active));

    /// <summary>At most one queued change a frame, after the grant that queued it.</summary>
    private void RunOneQueuedAction()
    {
        if (actionQueue.Count == 0)
            return;
        var head = actionQueue.Peek();
        try
        {
            head?.Invoke();
        }
        catch (Exception e)
        {
            GameDebug.LogError("A queued purchase button change failed: " + e.Message);
        }
        actionQueue.Dequeue();
    }

    protected override void Update()
    {
        UpdateRetryTimerMimic();
        UpdatePurchaseLock();
        RunOneQueuedAction();
    }
}

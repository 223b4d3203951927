using Crumbleon.Engine.Core;

namespace Crumbleon.Services;

/// <summary>What the shop and the deals reach of the store front: the buttons, their lookups and the ready event.</summary>
public partial class PurchaseHandler
{
    /// <summary>A deal's product and the buttons of the panels that sell it.</summary>
    public class DealInfo
    {
        public Crumbleon.Core.Config.ProductInfo productStruct = new();
        public IAPPurchaseButton[] purchaseButtons = [];
    }

    /// <summary>The template of a catalogue product's button, the iOS restore button's, and the lists they go under.</summary>
    public GameObject? IAPTemplate;
    public GameObject? RestoreButtonTemplate;
    public Transform[] scrollRects = [];

    /// <summary>The deals' products with the buttons of their panels.</summary>
    public DealInfo[] dealInfos = [];

    private Dictionary<ProductID, DealInfo>? dealInfoDict;

    /// <summary>The button of each product (the last registered wins); <see cref="ProductID.RESTORE"/> holds the restore button.</summary>
    public Dictionary<ProductID, IAPPurchaseButton>? purchaseButtonDict;

    /// <summary>Every registered button, in registration order.</summary>
    public readonly List<IAPPurchaseButton> allIapButtons = new();

    /// <summary>Raised when the store is ready and the buttons are built.</summary>
    public event Action? OnInitialised;

    /// <summary>The deals by product, in the order of <see cref="dealInfos"/> (the first of a product wins).</summary>
    public Dictionary<ProductID, DealInfo> DealInfoDict
    {
        get
        {
            if (dealInfoDict is null)
            {
                dealInfoDict = new Dictionary<ProductID, DealInfo>();
                foreach (var deal in dealInfos)
                    dealInfoDict.TryAdd(deal.productStruct.productID, deal);
            }
            return dealInfoDict;
        }
    }

    /// <summary>The product's button; none before the store is ready or for a product without one.</summary>
    public IAPPurchaseButton? GetPurchaseButton(ProductID productID) =>
        purchaseButtonDict is not null && purchaseButtonDict.TryGetValue(productID, out var button) ? button : null;
}

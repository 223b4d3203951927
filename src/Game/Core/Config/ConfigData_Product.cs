using Crumbleon.Services;

namespace Crumbleon.Core.Config;

/// <summary>The in-app catalogue and whether the shop is offered.</summary>
public class ConfigData_Product
{
    public bool shopEnabled = true;
    public ProductInfo[] products =
    [
        new ProductInfo
        {
            productID = ProductID.UNLOCKLEVELS,
            productType = 0,
            magicAmount = 10000,
            otherIds = [new OtherID { idName = "com.pellomar.crumbleon.magic1", storeName = "MacAppStore" }],
        },
    ];

    private Dictionary<ProductID, ProductInfo>? dict;

    public bool ShopEnabled => shopEnabled;

    /// <summary>Products by id, built once. A duplicate id is rejected when the file is checked, so building never throws.</summary>
    public Dictionary<ProductID, ProductInfo> Dict
    {
        get
        {
            if (dict is null)
            {
                dict = new Dictionary<ProductID, ProductInfo>();
                foreach (var product in products)
                    dict.TryAdd(product.productID, product);
            }
            return dict;
        }
    }

    /// <summary>The product's record; throws for a product the catalogue lacks (use <see cref="Dict"/> to test first).</summary>
    public ProductInfo GetProductInfo(ProductID productID) => Dict[productID];
}

/// <summary>One product of the catalogue and what a purchase grants.</summary>
public class ProductInfo
{
    public ProductID productID;
    public int productType;
    public int magicAmount;
    public int coinAmount;
    public int gemAmount;
    public string titleLocKey = "";
    public string descLocKey = "";
    public OtherID[] otherIds = [];

    public bool AnyIdMatches(string s)
    {
        if (s == productID.ToString())
            return true;
        foreach (var id in otherIds)
            if (id.idName == s)
                return true;
        return false;
    }
}

/// <summary>A product's identifier in one named store.</summary>
public class OtherID
{
    public string idName = "";
    public string storeName = "";
}

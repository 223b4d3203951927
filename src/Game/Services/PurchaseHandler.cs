using Crumbleon.Core.Util;

namespace Crumbleon.Services;

/// <summary>The store front; holds the owned non-consumable products that the profile copies for offline play.</summary>
public partial class PurchaseHandler : Singleton<PurchaseHandler>
{
    public NonConsumablePurchases nonConsumablePurchases = new();
}

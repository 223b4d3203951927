namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>An offer was shown: "offer_shown" with the product, where it showed and the level.</summary>
    public void SendEvent_OfferShown(string productID, string placement, int levelNumber) =>
        SendOfferEvent("offer_shown", productID, placement, levelNumber);

    /// <summary>An offer was pressed: "offer_clicked" with the product, where it showed and the level.</summary>
    public void SendEvent_OfferClicked(string productID, string placement, int levelNumber) =>
        SendOfferEvent("offer_clicked", productID, placement, levelNumber);

    private void SendOfferEvent(string name, string productID, string placement, int levelNumber)
    {
        SetPendingOfferAttribution(productID, placement);
        Dispatch(name, "product_name", GetProductDisplayName(productID), "placement", placement ?? "", "level_number", levelNumber);
    }
}

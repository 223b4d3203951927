using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>The result of a purchase made with a one-time offer, as the offer helper sends it.</summary>
public class GooglePurchaseWrapper
{
    public string? productId;
    public List<string?>? products;
    public string? orderId;
    public string? purchaseToken;
}

/// <summary>
/// The Google Play one-time offers: asked for once when the store is ready and handed to the buttons of their
/// products; a purchase with an offer is answered here. An offer grant is accepted only for the offer the player's
/// tap asked for, once per purchase token; the token is a secret of the player's account, so it is never logged and
/// only its hash is kept.
/// </summary>
public partial class PurchaseHandler
{
    private static readonly JsonSerializerOptions OfferJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
    };

    private bool offersQueried;

    /// <summary>The price of the offer asked for, reported with its purchase.</summary>
    private float offerAskedForPrice;
    private string offerAskedForCurrency = "USD";

    /// <summary>Asks once a run for the one-time offers of the store's products (by store-specific identifier).</summary>
    private void QueryAndroidOneTimeOffers(string[] storeSpecificIds)
    {
        if (offersQueried)
            return;
        offersQueried = true;
        AndroidOneTimeOfferBridge.Instance.QueryOffers(storeSpecificIds, OnAndroidOneTimeOffers, OnAndroidOneTimeOffersError);
    }

    /// <summary>Hands each product's offers to every button that sells it.</summary>
    public void OnAndroidOneTimeOffers(string json)
    {
        try
        {
            var entries = JsonSerializer.Deserialize<List<AndroidProductOfferInfo?>>(json, OfferJson);
            if (entries is null)
                return;
            foreach (var entry in entries)
            {
                if (entry?.offers is null)
                    continue;
                foreach (var offer in entry.offers)
                {
                    if (offer is null)
                        continue;
                    GameDebug.Log("Offer for " + entry.productId + " price " + offer.formattedPrice + " full "
                        + (offer.fullPriceMicros is { } full ? (full / 1_000_000m).ToString("0.00", CultureInfo.InvariantCulture) : "n/a")
                        + " discount " + (offer.discountPercent is { } d ? d.ToString("0.0", CultureInfo.InvariantCulture) : "n/a") + "%");
                }
                foreach (var button in allIapButtons)
                {
                    if (button != null && button.ProductInfo is { } record && entry.productId is { } id && record.AnyIdMatches(id))
                        button.SetAndroidOffers(entry);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            GameDebug.Log("Failed to parse Android one-time offers " + e.Message);
        }
    }

    public void OnAndroidOneTimeOffersError(string message) => GameDebug.Log("Android one-time offers error " + message);

    /// <summary>Remembers the offer the tap buys: which product, and the price it is reported at.</summary>
    private void AskForOffer(string storeProductId, AndroidOfferInfo? offer)
    {
        offerAskedForStoreId = storeProductId;
        offerAskedForPrice = offer is null ? 0f : offer.priceAmountMicros / 1_000_000f;
        offerAskedForCurrency = string.IsNullOrEmpty(offer?.priceCurrencyCode) ? "USD" : offer.priceCurrencyCode;
    }

    public void OnAndroidOfferPurchaseSuccess(string json)
    {
        CloseStoreMessage();
        try
        {
            HandleOfferPurchase(json);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            GameDebug.Log("OnAndroidOfferPurchaseSuccess parse error: " + e.Message);
        }
    }

    private void HandleOfferPurchase(string json)
    {
        var purchase = JsonSerializer.Deserialize<GooglePurchaseWrapper>(json, OfferJson);
        if (purchase is null)
        {
            GameDebug.Log("OnAndroidOfferPurchaseSuccess: invalid purchase json");
            return;
        }
        string? identifier = !string.IsNullOrEmpty(purchase.productId) ? purchase.productId : purchase.products?.FirstOrDefault();
        if (string.IsNullOrEmpty(identifier))
        {
            GameDebug.Log("OnAndroidOfferPurchaseSuccess: product ID not found in JSON");
            return;
        }
        if (!storeSpecificIdTypes.TryGetValue(identifier, out var productID))
        {
            GameDebug.Log("OnAndroidOfferPurchaseSuccess: unknown product id " + identifier);
            return;
        }
        // Only the offer the player's tap asked for is granted: any other answer is not this player's purchase.
        if (offerAskedForStoreId is null || offerAskedForStoreId != identifier)
        {
            GameDebug.LogError("OnAndroidOfferPurchaseSuccess: no purchase of " + identifier + " was asked for; nothing is granted.");
            return;
        }
        if (string.IsNullOrEmpty(purchase.purchaseToken))
        {
            GameDebug.LogError("OnAndroidOfferPurchaseSuccess: the purchase of " + identifier + " has no token; nothing is granted.");
            return;
        }
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
        {
            GameDebug.LogError("OnAndroidOfferPurchaseSuccess: no profile to grant the purchase of " + identifier + " in.");
            return;
        }
        string tokenHash = HashOfToken(purchase.purchaseToken);
        float price = offerAskedForPrice;
        string currency = offerAskedForCurrency;
        ReleasePurchaseLock();
        if (profile.handledOfferPurchaseTokenHashes.Contains(tokenHash))
        {
            GameDebug.LogError("OnAndroidOfferPurchaseSuccess: this purchase of " + identifier + " was granted before; nothing is granted again.");
            return;
        }

        string storeIndependentId = idStoreTypes.FirstOrDefault(kv => kv.Value == productID).Key ?? identifier;
        HandlePurchaseSuccess(productID, KindOfProduct(productID), storeIndependentId, price, currency, "offer:" + tokenHash, fromPurchase: true);
        RememberGranted(profile.handledOfferPurchaseTokenHashes, tokenHash);
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
    }

    /// <summary>The kind of a product: its catalogue record's, else its deal's; consumable when neither lists it.</summary>
    private ProductType KindOfProduct(ProductID productID)
    {
        if (cfg?.products.FirstOrDefault(p => p.productID == productID) is { } record)
            return KindOf(record);
        if (DealInfoDict.TryGetValue(productID, out var deal))
            return KindOf(deal.productStruct);
        return ProductType.Consumable;
    }

    /// <summary>A token is kept only as its SHA-256 hash: enough to know it again, useless to anyone who reads the save.</summary>
    public static string HashOfToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public void OnAndroidOfferPurchaseError(string message)
    {
        GameDebug.Log("OnAndroidOfferPurchaseError: " + message);
        ReportFailure("AndroidOfferPurchase", "error", message);
        ReleasePurchaseLock();
        Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL) + "\n\n" + message, true, false, null);
    }

    public void OnAndroidOfferPurchaseCancelled(string message)
    {
        GameDebug.Log("OnAndroidOfferPurchaseCancelled: " + message);
        ReportFailure("AndroidOfferPurchase", "cancelled", message);
        ReleasePurchaseLock();
        Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_PURCHASE_CANCELLED), true, false, null);
    }
}

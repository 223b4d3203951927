using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>
/// From a tap on a purchase button to the store's answer. One purchase at a time: the lock is held from the tap to the
/// answer, and given up after <see cref="PurchaseLockTimeoutSeconds"/> or when the game comes back to the front, so a
/// store that never answers cannot keep the shop shut.
/// </summary>
public partial class PurchaseHandler
{
    /// <summary>Real seconds after which a purchase without an answer no longer blocks the next tap.</summary>
    public const float PurchaseLockTimeoutSeconds = 90f;

    /// <summary>A purchase started from a button is under way: further taps wait.</summary>
    public bool mPurchaseInProgress;

    /// <summary>Real time of the tap that took the lock.</summary>
    private float purchaseLockTakenAt;

    /// <summary>
    /// The product the player's last tap asked for, until the store answers for it. Unlike the lock it outlives the
    /// time-out and the return to the front: a late answer for it is still the player's purchase.
    /// </summary>
    private ProductID? purchaseAskedFor;

    /// <summary>The offer asked for (by store-specific identifier) until the offer helper answers.</summary>
    private string? offerAskedForStoreId;

    /// <summary>The purchase callback of every purchase button: the product's store-independent identifier.</summary>
    public void PurchaseButtonClick(string productID)
    {
        Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.TITLE_ACCESSINGSTORE), false, false, null);
        if (mPurchaseInProgress)
        {
            GameDebug.Log("There is already another purchase in process, please wait");
            return;
        }
        if (StoreController is not { } controller)
        {
            GameDebug.Log("Purchasing not initialized!");
            return;
        }
        if (controller.Products.WithID(productID) is not { } product)
        {
            GameDebug.Log("There is no item with item id " + productID);
            return;
        }
        if (idStoreTypes.TryGetValue(productID, out var forSale) && !IsForSale(forSale))
        {
            // Owned already (or the daily prize already given): a purchase would charge the player for nothing.
            GameDebug.Log(productID + " is not for sale: the player has it already.");
            Popup_IAP_Dialogue.ShowPopup(LocalizationManager.GetLocalization(TextKeys.DESC_ALREADY_OWNED), true, false, null);
            return;
        }
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_IAP_Start(productID, null, FirebaseManagerNew.GetCurrentLevelNumber());
        TakePurchaseLock(idStoreTypes.TryGetValue(productID, out var asked) ? asked : null);
        if (AdMobManager.Instance is { } ads)
            ads.skipNextAppOpenAd = true;

        if (isGooglePlayStore && purchaseAskedFor is { } type && GetPurchaseButton(type) is { } button
            && button.TryGetBestAndroidOffer(out var storeProductId, out var offerToken))
        {
            AskForOffer(storeProductId!, button.GetBestAndroidOffer());
            AndroidOneTimeOfferBridge.Instance.PurchaseWithOffer(storeProductId!, offerToken!,
                OnAndroidOfferPurchaseSuccess, OnAndroidOfferPurchaseError, OnAndroidOfferPurchaseCancelled);
            return;
        }
        controller.InitiatePurchase(product, "developerPayload");
    }

    private void TakePurchaseLock(ProductID? product)
    {
        mPurchaseInProgress = true;
        purchaseLockTakenAt = Time.RealtimeSinceStartup;
        purchaseAskedFor = product;
        offerAskedForStoreId = null;
    }

    /// <summary>The store answered (either way): the next tap may start a purchase.</summary>
    private void ReleasePurchaseLock()
    {
        mPurchaseInProgress = false;
        purchaseAskedFor = null;
        offerAskedForStoreId = null;
    }

    /// <summary>A lock held longer than the time-out is given up; the purchase asked for still counts when it comes.</summary>
    private void UpdatePurchaseLock()
    {
        if (!mPurchaseInProgress || Time.RealtimeSinceStartup - purchaseLockTakenAt < PurchaseLockTimeoutSeconds)
            return;
        GameDebug.LogWarning("The store has not answered the purchase in " + PurchaseLockTimeoutSeconds + " s; the shop takes taps again.");
        mPurchaseInProgress = false;
    }

    /// <summary>Back from the store's purchase sheet (or any other app): a lock left behind no longer blocks the shop.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !mPurchaseInProgress)
            return;
        GameDebug.Log("The game is back in front; the purchase lock is given up.");
        mPurchaseInProgress = false;
    }

    /// <summary>Whether the purchase of this product is the one the player's tap asked for in this run.</summary>
    private bool AskedFor(ProductID product) => purchaseAskedFor == product;

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        GameDebug.Log("Purchase of " + product.Definition.Id + " failed, reason: " + reason);
        string name = idStoreTypes.TryGetValue(product.Definition.Id, out var type) ? type.ToString() : product.Definition.Id;
        bool cancelled = reason == PurchaseFailureReason.UserCancelled;
        ReportFailure(name, cancelled ? "cancelled" : "error", reason.ToString());
        ReleasePurchaseLock();
        // A purchase the player backed out of is not a connection problem: it says so.
        string text = cancelled
            ? LocalizationManager.GetLocalization(TextKeys.DESC_PURCHASE_CANCELLED)
            : LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL) + "\n\n" + reason;
        Popup_IAP_Dialogue.ShowPopup(text, true, false, null);
    }

    /// <summary>The failure's event, when the run has its analytics front.</summary>
    private static void ReportFailure(string product, string reason, string failureReason)
    {
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_IAP_Failed(product, null, FirebaseManagerNew.GetCurrentLevelNumber(), reason, failureReason);
    }

    /// <summary>Closes the store message when it is up; a run without the popup layer has nothing to close.</summary>
    private static void CloseStoreMessage()
    {
        if (Popup_IAP_Dialogue.Instance is { } dialogue && dialogue.GameObject.ActiveSelf)
            dialogue.OnButton_Close();
    }
}

using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// The game's end of the link to the Android billing-offer helper: calls the helper's methods by name and receives its
/// answers as messages by method name, each with one text. One bridge a run, on its own object kept across scene loads.
/// </summary>
public class AndroidOneTimeOfferBridge : Singleton<AndroidOneTimeOfferBridge>
{
    /// <summary>The name of the object the helper addresses its messages to.</summary>
    public const string ListenerObjectName = "AndroidBillingOfferListener";

    /// <summary>The helper class on the Android side.</summary>
    public const string HelperClassName = "com.pellomar.crumbleon.billing.OneTimeOfferHelper";

    private IBillingOfferHelper? helper;

    private Action<string>? offersCallback;
    private Action<string>? errorCallback;
    private Action<string>? purchaseSuccessCallback;
    private Action<string>? purchaseErrorCallback;
    private Action<string>? purchaseCancelCallback;

    /// <summary>The run's bridge, made on first use.</summary>
    public static new AndroidOneTimeOfferBridge Instance
    {
        get
        {
            if (Singleton<AndroidOneTimeOfferBridge>.Instance is { } existing)
                return existing;
            var go = new GameObject(ListenerObjectName);
            var bridge = go.AddComponent<AndroidOneTimeOfferBridge>();
            return Singleton<AndroidOneTimeOfferBridge>.Instance ?? bridge;
        }
    }

    protected override void Awake()
    {
        if (Singleton<AndroidOneTimeOfferBridge>.Instance is { } other && other != this)
        {
            // One bridge a run: a second one goes and the first keeps the link.
            Destroy(GameObject);
            return;
        }
        base.Awake();
        DontDestroyOnLoad(GameObject);
        if (ServicesHub.Current?.Store is not { } store)
        {
            GameDebug.LogError("AndroidOneTimeOfferBridge: the run has no store service; no offers are asked for.");
            return;
        }
        helper = store.CreateOfferHelper(Receive);
        helper.Call("startConnection");
    }

    public void QueryOffers(string[] productIds, Action<string> onOffers, Action<string> onError)
    {
        offersCallback = onOffers;
        errorCallback = onError;
        helper?.Call("queryOneTimeProductOffers", [productIds]);
    }

    public void PurchaseWithOffer(string productId, string offerToken, Action<string> onSuccess, Action<string> onError, Action<string> onCancel)
    {
        purchaseSuccessCallback = onSuccess;
        purchaseErrorCallback = onError;
        purchaseCancelCallback = onCancel;
        helper?.Call("purchaseOneTimeProductWithOffer", productId, offerToken);
    }

    /// <summary>A message of the helper, by method name.</summary>
    private void Receive(string method, string text)
    {
        switch (method)
        {
            case nameof(OnBillingConnected): OnBillingConnected(text); break;
            case nameof(OnBillingError): OnBillingError(text); break;
            case nameof(OnBillingDisconnected): OnBillingDisconnected(text); break;
            case nameof(OnOneTimeOffers): OnOneTimeOffers(text); break;
            case nameof(OnOneTimeOffersError): OnOneTimeOffersError(text); break;
            case nameof(OnOfferPurchaseSuccess): OnOfferPurchaseSuccess(text); break;
            case nameof(OnOfferPurchaseError): OnOfferPurchaseError(text); break;
            case nameof(OnOfferPurchaseCancelled): OnOfferPurchaseCancelled(text); break;
            default: GameDebug.LogError("AndroidOneTimeOfferBridge has no message " + method + "."); break;
        }
    }

    public void OnBillingConnected(string message) => GameDebug.Log("AndroidOneTimeOfferBridge.OnBillingConnected");

    public void OnBillingError(string message)
    {
        GameDebug.LogError("AndroidOneTimeOfferBridge.OnBillingError: " + message);
        errorCallback?.Invoke(message);
    }

    public void OnBillingDisconnected(string message) => GameDebug.LogWarning("AndroidOneTimeOfferBridge.OnBillingDisconnected");

    public void OnOneTimeOffers(string json)
    {
        GameDebug.Log("AndroidOneTimeOfferBridge.OnOneTimeOffers raw: " + json);
        offersCallback?.Invoke(json);
    }

    public void OnOneTimeOffersError(string message)
    {
        GameDebug.LogError("AndroidOneTimeOfferBridge.OnOneTimeOffersError: " + message);
        errorCallback?.Invoke(message);
    }

    /// <summary>The purchase's record holds its token, a secret of the player's account: the log names the message only.</summary>
    public void OnOfferPurchaseSuccess(string json)
    {
        GameDebug.Log("AndroidOneTimeOfferBridge.OnOfferPurchaseSuccess: " + json.Length + " characters");
        purchaseSuccessCallback?.Invoke(json);
    }

    public void OnOfferPurchaseError(string message)
    {
        GameDebug.LogError("AndroidOneTimeOfferBridge.OnOfferPurchaseError: " + message);
        purchaseErrorCallback?.Invoke(message);
    }

    public void OnOfferPurchaseCancelled(string message)
    {
        GameDebug.Log("AndroidOneTimeOfferBridge.OnOfferPurchaseCancelled: " + message);
        purchaseCancelCallback?.Invoke(message);
    }
}

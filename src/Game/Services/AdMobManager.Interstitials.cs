using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;

namespace Crumbleon.Services;

/// <summary>The interstitial decisions the navigation buttons ask for, and whether play needs the network.</summary>
public partial class AdMobManager
{
    /// <summary>
    /// Decides whether an interstitial is shown for <see cref="adTriggerMethod"/>, then runs
    /// <paramref name="onFinishedAction"/> once its handling is over. No interstitial is served by this build yet,
    /// so the handling is over at once and the action runs before this returns.
    /// </summary>
    public void TryPlayAd(Action onFinishedAction, InterstitialOpenType type)
    {
        GameDebug.Log("Interstitial asked for by " + adTriggerMethod + " (" + type + "): none is shown.");
        onFinishedAction();
    }

    /// <summary>
    /// Whether a level may be played: false only when the offline restriction of the remote flags is on, the
    /// offline-mode product is not owned and the device has no internet connection.
    /// </summary>
    public static bool IsNetworkPlayable()
    {
        if (FirebaseManagerNew.Instance is not { offlineRestrictionEnabled: true })
            return true;
        if (PurchaseHandler.Instance is { nonConsumablePurchases.offlineMode: true })
            return true;
        return ServicesHub.Current?.Network.IsReachable ?? false;
    }
}

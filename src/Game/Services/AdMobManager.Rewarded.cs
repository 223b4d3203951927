using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Services;

/// <summary>Rewarded adverts: asked for by a screen, shown by the ads service, paid to that screen.</summary>
public partial class AdMobManager
{
    /// <summary>The screen a rewarded advert under way will pay; INVALID when none is under way.</summary>
    public UIScreenType screenToReward = UIScreenType.INVALID;

    /// <summary>
    /// The player asked for a rewarded advert on <paramref name="screenType"/>: it is loaded and shown by the ads
    /// service, and its payout goes to that screen (the popup layer hands it to its popup on top). Without the service,
    /// or when the advert fails, nothing is paid and the failure is logged.
    /// </summary>
    public void UserChoseToWatchAd(UIScreenType screenType)
    {
        var ads = ServicesHub.Current?.Ads;
        if (ads == null)
        {
            GameDebug.LogError("A rewarded ad was asked for on " + screenType + " without the ads service.");
            return;
        }
        if (screenToReward != UIScreenType.INVALID)
        {
            GameDebug.LogWarning("A rewarded ad is already under way for " + screenToReward + ".");
            return;
        }
        screenToReward = screenType;
        ads.LoadRewarded((ad, error) =>
        {
            if (ad == null || !ad.CanShowAd())
            {
                GameDebug.LogError("The rewarded ad for " + screenType + " did not load: " + error);
                screenToReward = UIScreenType.INVALID;
                return;
            }
            ad.OnAdFullScreenContentClosed += () => screenToReward = UIScreenType.INVALID;
            ad.OnAdFullScreenContentFailed += failure =>
            {
                GameDebug.LogError("The rewarded ad for " + screenType + " failed: " + failure);
                screenToReward = UIScreenType.INVALID;
            };
            ad.Show(reward => Pay(screenType, reward.Amount));
        });
    }

    private static void Pay(UIScreenType screenType, double amount)
    {
        if (UIManager.Instance?.GetScreen<ScreenRewardAdCapable>(screenType) is { } screen)
            screen.RewardRecieved(amount, "Ad");
        else
            GameDebug.LogError("A rewarded ad paid for " + screenType + ", which cannot take a reward.");
    }
}

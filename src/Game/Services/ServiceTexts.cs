using Crumbleon.Core.Text;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Services;

/// <summary>
/// The texts the game hands its services for their own overlays (the test ad, the test store's purchase sheet, the
/// sign-in dialog, the leaderboards screen, the saved-game picker), from the localisation table in the player's
/// current language.
/// </summary>
public static class ServiceTexts
{
    public static ServiceOverlayTexts Current() => new()
    {
        Close = LocalizationManager.GetLocalization(TextKeys.TXT_CLOSE),
        Cancel = LocalizationManager.GetLocalization(TextKeys.TXT_CANCEL),
        EmptyList = LocalizationManager.GetLocalization(TextKeys.TXT_LIST_EMPTY),
        LeaderboardsTitle = LocalizationManager.GetLocalization(TextKeys.TXT_LEADERBOARDS),
        AdHeading = LocalizationManager.GetLocalization(TextKeys.TXT_AD_TITLE),
        AdRewardedPitch = LocalizationManager.GetLocalization(TextKeys.TXT_AD_REWARDED_PITCH),
        AdInterstitialPitch = LocalizationManager.GetLocalization(TextKeys.TXT_AD_TEST_PITCH),
        AdLearnMore = LocalizationManager.GetLocalization(TextKeys.TXT_AD_LEARN_MORE),
        AdCloseQuestion = LocalizationManager.GetLocalization(TextKeys.TXT_AD_CLOSE_QUESTION),
        AdCloseWarning = LocalizationManager.GetLocalization(TextKeys.TXT_AD_CLOSE_WARNING),
        AdCloseConfirm = LocalizationManager.GetLocalization(TextKeys.TXT_AD_CLOSE_CONFIRM),
        AdKeepWatching = LocalizationManager.GetLocalization(TextKeys.TXT_AD_KEEP_WATCHING),
        AdRewardEarned = LocalizationManager.GetLocalization(TextKeys.TXT_AD_REWARD_EARNED),
        AdRewardIn = LocalizationManager.GetLocalization(TextKeys.TXT_AD_REWARD_IN),
        AdSkipIn = LocalizationManager.GetLocalization(TextKeys.TXT_AD_SKIP_IN),
        StoreHeading = LocalizationManager.GetLocalization(TextKeys.TXT_TEST_STORE),
        StoreBuy = LocalizationManager.GetLocalization(TextKeys.TXT_STORE_BUY),
        StoreFailPayment = LocalizationManager.GetLocalization(TextKeys.TXT_STORE_FAIL_PAYMENT),
        SigningInAs = LocalizationManager.GetLocalization(TextKeys.TXT_SIGNING_IN_AS),
    };
}

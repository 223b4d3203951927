using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;

namespace Crumbleon.Services;

/// <summary>Whether a screen offers to pay with magic, to watch a rewarded ad, or both, by the player's magic.</summary>
public static class MonetisationManager
{
    public readonly record struct ShowMonetisationButtonsResults(bool showAdButton, bool showPayButton);

    /// <summary>
    /// Rewarded ads off: pay only. Below the configured minimum the player cannot pay: the ad only. Otherwise pay,
    /// and the ad too unless the player is rich (above the configured maximum).
    /// </summary>
    public static ShowMonetisationButtonsResults GetMoneyResult(int magic)
    {
        var config = ConfigManager.Required.configData;
        if (config is null)
            GameDebug.LogError("The pay-or-watch choice has no configuration: the pay button only.");
        if (config is null || !config.adConfig.RewardAdsEnabled)
            return new(showAdButton: false, showPayButton: true);
        var money = config.monetisationConfig;
        if (magic < money.minimumMagic)
            return new(showAdButton: true, showPayButton: false);
        return new(showAdButton: magic <= money.maximumMagic, showPayButton: true);
    }

    /// <summary>The choice for the player's magic balance now.</summary>
    public static ShowMonetisationButtonsResults GetShowMonetisationButtonsResults() => GetMoneyResult(MagicManager.Required.CurrentMagic);
}

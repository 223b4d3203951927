using System.Globalization;

namespace Crumbleon.Engine.Services.Overlays;

/// <summary>
/// The services' own texts on their overlays, in the player's language: the test ad, the test store's purchase
/// sheet, the sign-in dialog, the leaderboards screen and the saved-game picker. The game hands them to the overlay
/// host when its services start and again when the language changes; each overlay keeps the texts it opened with.
/// The two countdowns hold "{0}" for the seconds.
/// </summary>
public sealed record ServiceOverlayTexts
{
    /// <summary>The texts of services no game has handed any (engine-only runs): English.</summary>
    public static ServiceOverlayTexts English { get; } = new()
    {
        Close = "Close",
        Cancel = "Cancel",
        EmptyList = "Nothing here yet",
        LeaderboardsTitle = "Leaderboards",
        AdHeading = "Advertisement",
        AdRewardedPitch = "Watch to the end for a reward!",
        AdInterstitialPitch = "A test ad from the local ads service",
        AdLearnMore = "Learn more",
        AdCloseQuestion = "Close the ad?",
        AdCloseWarning = "You will not get the reward.",
        AdCloseConfirm = "Close ad",
        AdKeepWatching = "Keep watching",
        AdRewardEarned = "Reward earned",
        AdRewardIn = "Reward in {0} s",
        AdSkipIn = "Skip in {0}",
        StoreHeading = "Test store",
        StoreBuy = "Buy",
        StoreFailPayment = "Fail payment",
        SigningInAs = "Signing in as",
    };

    /// <summary>The close button of the leaderboards screen and the saved-game picker.</summary>
    public required string Close { get; init; }

    /// <summary>The cancel button of the purchase sheet and the sign-in dialog.</summary>
    public required string Cancel { get; init; }

    /// <summary>A list of the services with nothing in it.</summary>
    public required string EmptyList { get; init; }

    public required string LeaderboardsTitle { get; init; }

    /// <summary>The heading on the test ad's poster.</summary>
    public required string AdHeading { get; init; }

    public required string AdRewardedPitch { get; init; }

    public required string AdInterstitialPitch { get; init; }

    public required string AdLearnMore { get; init; }

    /// <summary>The question when a rewarded ad is closed before its end, over <see cref="AdCloseWarning"/>.</summary>
    public required string AdCloseQuestion { get; init; }

    public required string AdCloseWarning { get; init; }

    public required string AdCloseConfirm { get; init; }

    public required string AdKeepWatching { get; init; }

    public required string AdRewardEarned { get; init; }

    /// <summary>A rewarded ad's countdown; "{0}" is the seconds left.</summary>
    public required string AdRewardIn { get; init; }

    /// <summary>An interstitial's countdown to its skip button; "{0}" is the seconds left.</summary>
    public required string AdSkipIn { get; init; }

    /// <summary>The heading of the purchase sheet.</summary>
    public required string StoreHeading { get; init; }

    public required string StoreBuy { get; init; }

    /// <summary>The purchase sheet's button that declines the payment.</summary>
    public required string StoreFailPayment { get; init; }

    /// <summary>Over the account's name in the sign-in dialog.</summary>
    public required string SigningInAs { get; init; }

    public string RewardIn(int seconds) => Countdown(AdRewardIn, English.AdRewardIn, seconds);

    public string SkipIn(int seconds) => Countdown(AdSkipIn, English.AdSkipIn, seconds);

    private static string Countdown(string format, string english, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, IsCountdown(format) ? format : english, seconds);

    /// <summary>A countdown shows its seconds once: "{0}" and no other placeholder.</summary>
    private static bool IsCountdown(string? format)
    {
        if (string.IsNullOrWhiteSpace(format) || !format.Contains("{0}", StringComparison.Ordinal)) return false;
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, format, 0);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>These texts with every blank one, and a countdown without its "{0}" or with another placeholder,
    /// replaced by the English text, each logged as an error.</summary>
    internal ServiceOverlayTexts Checked(IServiceLog log)
    {
        var english = English;
        string Text(string? given, string fallback, string name)
        {
            if (!string.IsNullOrWhiteSpace(given)) return given;
            log.Error($"The services' text {name} is empty; the English \"{fallback}\" is shown.");
            return fallback;
        }
        string Timer(string? given, string fallback, string name)
        {
            if (IsCountdown(given)) return given!;
            log.Error($"The services' countdown {name} \"{given}\" needs one \"{{0}}\" for the seconds and no other placeholder; the English \"{fallback}\" is shown.");
            return fallback;
        }
        return new ServiceOverlayTexts
        {
            Close = Text(Close, english.Close, nameof(Close)),
            Cancel = Text(Cancel, english.Cancel, nameof(Cancel)),
            EmptyList = Text(EmptyList, english.EmptyList, nameof(EmptyList)),
            LeaderboardsTitle = Text(LeaderboardsTitle, english.LeaderboardsTitle, nameof(LeaderboardsTitle)),
            AdHeading = Text(AdHeading, english.AdHeading, nameof(AdHeading)),
            AdRewardedPitch = Text(AdRewardedPitch, english.AdRewardedPitch, nameof(AdRewardedPitch)),
            AdInterstitialPitch = Text(AdInterstitialPitch, english.AdInterstitialPitch, nameof(AdInterstitialPitch)),
            AdLearnMore = Text(AdLearnMore, english.AdLearnMore, nameof(AdLearnMore)),
            AdCloseQuestion = Text(AdCloseQuestion, english.AdCloseQuestion, nameof(AdCloseQuestion)),
            AdCloseWarning = Text(AdCloseWarning, english.AdCloseWarning, nameof(AdCloseWarning)),
            AdCloseConfirm = Text(AdCloseConfirm, english.AdCloseConfirm, nameof(AdCloseConfirm)),
            AdKeepWatching = Text(AdKeepWatching, english.AdKeepWatching, nameof(AdKeepWatching)),
            AdRewardEarned = Text(AdRewardEarned, english.AdRewardEarned, nameof(AdRewardEarned)),
            AdRewardIn = Timer(AdRewardIn, english.AdRewardIn, nameof(AdRewardIn)),
            AdSkipIn = Timer(AdSkipIn, english.AdSkipIn, nameof(AdSkipIn)),
            StoreHeading = Text(StoreHeading, english.StoreHeading, nameof(StoreHeading)),
            StoreBuy = Text(StoreBuy, english.StoreBuy, nameof(StoreBuy)),
            StoreFailPayment = Text(StoreFailPayment, english.StoreFailPayment, nameof(StoreFailPayment)),
            SigningInAs = Text(SigningInAs, english.SigningInAs, nameof(SigningInAs)),
        };
    }
}

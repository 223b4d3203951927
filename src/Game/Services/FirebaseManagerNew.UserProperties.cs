/*
 * Turns the saved profile into short text buckets that describe the player and hands them to
 * analytics as user properties. RefreshUserProperties works out the values through the static
 * getters and passes them to SetUserProperty, which drops a value equal to the last one in this
 * run. The two Record methods change the profile fields some getters read and ask for a save; they
 * send nothing themselves, so the new value goes out with a later refresh. Without a profile the
 * getters give fixed answers.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>Completed campaign levels from which the campaign counts as done.</summary>
    public const int CampaignLevels = 176;

    /// <summary>
    /// File times count in steps of 100 nanoseconds: 86,400 seconds times 10,000,000 steps makes
    /// one day.
    /// </summary>
    private const long TicksPerDay = 864000000000L;

    /// <summary>The value each user property last had when it was handed to the service; empty in every new run.</summary>
    public readonly Dictionary<string, string> lastUserPropertyValues = [];

    /// <summary>Hands a user property to the service when its value changed since the last time.</summary>
    public void SetUserProperty(string name, string property)
    {
        if (lastUserPropertyValues.TryGetValue(name, out var last) && last == property)
            return;
        lastUserPropertyValues[name] = property;
        AnalyticsEventLog.RecordUserProperty(name, property);
        if (!FirebaseInitialized || ServicesHub.Current is not { } hub)
            return;
        // An exception from the service is logged and stops here, so a caller such as
        // SendEvent_LevelStart still goes on to its event.
        try
        {
            hub.Analytics.SetUserProperty(name, property);
        }
        catch (Exception ex)
        {
            GameDebug.LogError("Analytics user property " + name + " not set: " + ex.Message);
        }
    }

    /// <summary>Recomputes the seven user properties from the profile; nothing without one.</summary>
    public void RefreshUserProperties()
    {
        if (Profile is null)
            return;
        SetUserProperty("highest_level_bucket", GetLevelBucket(GetHighestLevelCompleted()));
        SetUserProperty("levels_completed_bucket", GetLevelBucket(GetCampaignLevelsCompleted()));
        SetUserProperty("campaign_complete", IsCampaignComplete() ? "true" : "false");
        SetUserProperty("payer_status", GetPayerStatus());
        SetUserProperty("days_since_install", GetDaysSinceInstallBucket());
        SetUserProperty("purchase_count_bucket", GetPurchaseCountBucket());
        SetUserProperty("pirate_purchase_timing", GetPiratePurchaseTiming());
    }

    /// <summary>One more completed real-money purchase, kept in the profile.</summary>
    public void RecordRealMoneyPurchase()
    {
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        // Stays at int.MaxValue, because one more would wrap to a negative count, which
        // PurchaseCountBucket reads as no purchases.
        profile.realMoneyPurchaseCount = profile.realMoneyPurchaseCount >= int.MaxValue ? int.MaxValue : profile.realMoneyPurchaseCount + 1;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>The level at which the pirate world was bought, written once.</summary>
    public void RecordPirateWorldPurchase(int levelNumber)
    {
        // Zero in the profile means no level recorded, so levels of 0 or below are refused. Once
        // 40 is stored, a later call with 90 changes nothing.
        if (SaveManager.Instance is not { profileData: { } profile } save || levelNumber <= 0 || profile.piratePurchaseLevel > 0)
            return;
        profile.piratePurchaseLevel = levelNumber;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>
    /// The arms are tried from the top, so each bucket begins just above the bound before it: 128
    /// gives "101_128" and 129 gives "129_150".
    /// </summary>
    public static string GetLevelBucket(int level) => level switch
    {
        <= 0 => "unknown",
        <= 25 => "001_025",
        <= 50 => "026_050",
        <= 75 => "051_075",
        <= 100 => "076_100",
        <= 128 => "101_128",
        <= 150 => "129_150",
        <= 175 => "151_175",
        CampaignLevels => "176_campaign_end",
        _ => "177_plus_pirate",
    };

    /// <summary>How long ago the game was installed, in the buckets the reports use; both times are UTC file times.</summary>
    public static string DaysSinceInstallBucket(long installFileTime, long nowFileTime)
    {
        if (installFileTime <= 0)
            return "pre_release";
        // A clock set back to before the install would give a negative span; it counts as day
        // zero.
        long elapsed = Math.Max(0L, nowFileTime - installFileTime);
        // Buckets go by full days passed: 2.5 days gives "2", 7.9 days gives "3_7" and exactly 8
        // days gives "8_14".
        return elapsed switch
        {
            < 1 * TicksPerDay => "0",
            < 2 * TicksPerDay => "1",
            < 3 * TicksPerDay => "2",
            < 8 * TicksPerDay => "3_7",
            < 15 * TicksPerDay => "8_14",
            < 31 * TicksPerDay => "15_30",
            < 91 * TicksPerDay => "31_90",
            _ => "91_plus",
        };
    }

    public static string GetDaysSinceInstallBucket() =>
        Profile is { } profile ? DaysSinceInstallBucket(profile.installFileTime, GameClock.UtcNow.ToFileTimeUtc()) : "pre_release";

    /// <summary>
    /// The payer flag matters only when the count is zero or less, where it tells an owner with no
    /// counted purchase from a player who never paid.
    /// </summary>
    public static string PurchaseCountBucket(int purchaseCount, bool isPayer) => purchaseCount switch
    {
        <= 0 => isPayer ? "pre_release_payer" : "0",
        1 => "1",
        2 => "2",
        <= 5 => "3_5",
        <= 10 => "6_10",
        _ => "11_plus",
    };

    public static string GetPurchaseCountBucket() =>
        Profile is { } profile ? PurchaseCountBucket(profile.realMoneyPurchaseCount, GetPayerStatus() == "payer") : "0";

    /// <summary>"payer" once magic was bought or any owned product is found in either saved copy.</summary>
    public static string GetPayerStatus()
    {
        if (Profile is not { } profile)
            return "non_payer";
        return profile.magicBoughtTotal > 0 || OwnsAny(profile.unrevokableNonConsumablePurchases) || OwnsAny(profile.offlineNonConsumablePurchases)
            ? "payer" : "non_payer";
    }

    /// <summary>
    /// A missing copy owns nothing. A product flag absent from this list does not by itself make
    /// its owner a payer.
    /// </summary>
    private static bool OwnsAny(PurchaseHandler.NonConsumablePurchases? owned) => owned is not null
        && (owned.allLevelsUnlocked || owned.aimAssitPurchased || owned.wandCollected || owned.wizardHatCollected || owned.disableAdsPurchased
            || owned.dailyRewardPurchased || owned.noAdsValuePackPurchased || owned.unlockPirateWorld || owned.offlineMode);

    /// <summary>
    /// Compares the stored purchase level with the campaign's length: 175 gives "pre_campaign", 176
    /// "post_campaign". With no level stored, ownership decides between the other two answers.
    /// </summary>
    public static string GetPiratePurchaseTiming()
    {
        if (Profile is not { } profile)
            return "not_purchased";
        return profile.piratePurchaseLevel switch
        {
            <= 0 => OwnsPirateWorld() ? "bought_before_tracking" : "not_purchased",
            < CampaignLevels => "pre_campaign",
            _ => "post_campaign",
        };
    }

    public static bool OwnsPirateWorld() => Profile is { } profile
        && (profile.unrevokableNonConsumablePurchases is { unlockPirateWorld: true } || profile.offlineNonConsumablePurchases is { unlockPirateWorld: true });

    /// <summary>
    /// Without a profile this is 0, which GetLevelBucket reports as "unknown".
    /// </summary>
    public static int GetHighestLevelCompleted() => Profile?.GetHighestLevelCompleted() ?? 0;

    public static int GetCampaignLevelsCompleted() => Profile?.GetCampaignLevelsCompleted() ?? 0;

    public static bool IsCampaignComplete() => GetCampaignLevelsCompleted() >= CampaignLevels;
}

/*
 * Pins down what the analytics front sends: event names, parameter order and kinds, and the bucket
 * and product names. Most tests take a started front from Started, make one call and read the
 * events back from the rig's sink, rendered by Shown as one line so that order and kind can be
 * compared as text. Others use a front that has not started or cannot start, where events reach
 * only the developers' log. The bucket helpers are static and are tested without a rig.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Levels;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// The events of the game as the analytics service receives them: names, parameters in order and their kinds, the
/// buckets and names the reports group by, and what happens to an event before the service has started.
/// </summary>
public sealed class AnalyticsCatalogueTests
{
    /// <summary>An event as one line: text values quoted, integers bare, reals with a decimal point.</summary>
    internal static string Shown(AnalyticsRecord e) => e.Name + ": " + string.Join(" ", e.Parameters.Select(p => p.Name + "=" + p.Kind switch
    {
        AnalyticsValueKind.String => "\"" + p.StringValue + "\"",
        AnalyticsValueKind.Long => p.LongValue.ToString(CultureInfo.InvariantCulture),
        _ => p.DoubleValue.ToString("0.0##", CultureInfo.InvariantCulture),
    }));

    /// <summary>A started front with magic 250, coins 40 and 25 gems of two kinds: buckets "201_800", "36_70" and "21_100".</summary>
    private static FrontRig Started()
    {
        // The two products give the lookups a store id next to the enum name, so
        // "com.studio.noads" and DISABLEADS can be recognised as one product.
        var config = new ConfigData();
        config.prodConfig.products =
        [
            new ProductInfo { productID = ProductID.DISABLEADS, otherIds = [new OtherID { idName = "com.studio.noads", storeName = "GooglePlay" }] },
            new ProductInfo { productID = ProductID.MAGIC1, otherIds = [new OtherID { idName = "com.studio.magic1", storeName = "GooglePlay" }] },
        ];
        var rig = new FrontRig(profile: p => p.gemsPerType = [20, 5, 0, 0, 0, 0, 0, 0, 0], config: config);
        rig.RunUntilStarted();
        rig.Magic.CurrentMagic = 250;
        rig.Magic.CurrentCoins = 40;
        // Starting sends an event of its own, so the sink is emptied last and a test sees only
        // what it sends itself.
        rig.Sink.Clear();
        return rig;
    }

    /// <summary>
    /// 250 lies in 201 to 800, the 20 + 5 gems in 21 to 100 and 40 in 36 to 70. Changing the
    /// balances in Started means changing this text too.
    /// </summary>
    private const string Balances = "balance_magic_range=\"201_800\" balance_gems_range=\"21_100\" balance_coins_range=\"36_70\"";

    /// <summary>
    /// Several rows pin the fallbacks for unusable input: an empty chest source becomes
    /// "unspecified", a null placement "none" and an empty currency "USD". Level and attempt
    /// numbers are quoted because they are sent as text, while counts and amounts stay bare.
    /// </summary>
    [Theory]
    [InlineData("level start", "level_start: level_number=\"12\" attempt_number=\"0\"")]
    [InlineData("level complete", "level_complete: level_number=\"4\" game_mode=\"campaign\" attempt_number=\"2\" shots_fired_count=3 shots_remaining_count=1 "
        + "magic_shots_spent_count=0 extra_shot_count=1 gems_earned_count=5 score_to_gold_ratio=1.25 time_spent_on_level=42.5 " + Balances)]
    [InlineData("level end", "level_end: level_number=\"4\" game_mode=\"daily_challenge\" attempt_number=\"3\" end_reason=\"out_of_shots\" outcome=\"failed\" "
        + "clear_progress_pct=0.5 shots_fired_count=5 shots_remaining_count=0 extra_shot_count=2 magic_shots_spent_count=0 time_spent_on_level=30.0 " + Balances)]
    [InlineData("chest", "chest_received: source_or_sink=\"unspecified\" chest_type=\"Rare_Ad\" level_number=\"7\"")]
    [InlineData("extra shot", "buy_extra_shot: level_number=\"0\" amount=30 source_or_sink=\"SCREEN_PAUSE-MagicSpent\" balance_magic_range=\"201_800\"")]
    [InlineData("earned", "currency_earned: currency_type=\"gems_lightblue_direct_hits\" amount=3 source_or_sink=\"EarnedInLevel\" balance_after=8 level_number=\"2\"")]
    [InlineData("spent", "currency_spent: currency_type=\"coins\" amount=40 source_or_sink=\"forge_upgrade\" balance_after=0 level_number=\"-1\"")]
    [InlineData("offer", "offer_shown: product_name=\"Disable Ads\" placement=\"buy_no_ads_cta\" level_number=\"9\"")]
    [InlineData("iap failed", "iap_failed: product_name=\"AndroidOfferPurchase\" placement=\"none\" level_number=\"9\" highest_level=\"0\" levels_completed=\"0\" "
        + "reason=\"error\" failure_reason=\"bridge said no\" campaign_complete=\"false\" " + Balances)]
    [InlineData("iap purchase", "iap_purchase: product_name=\"Magic Pack 1\" placement=\"IAP\" level_number=\"9\" highest_level=\"0\" levels_completed=\"0\" "
        + "value=4.99 currency=\"USD\" campaign_complete=\"false\" " + Balances)]
    [InlineData("plain", "loading_complete: ")]
    public void Each_typed_event_reaches_the_service_with_its_parameters_in_order_and_of_their_kinds(string call, string expected)
    {
        using var rig = Started();
        var front = rig.Front;
        switch (call)
        {
            // "x" is not a number, so the attempt is sent as "0"; the level "twelve" in the
            // extra-shot case falls back the same way.
            case "level start": front.SendEvent_LevelStart("12", "x"); break;
            case "level complete": front.SendEvent_LevelComplete(4, 2, 3, 1, 0, 1, 5, 1.25f, 42.5f, "campaign"); break;
            // The arguments do not follow the order of the event: the time, 30, is passed before
            // the progress, 0.5, but sent after it. Swapping two numbers here would still compile,
            // so the expected line is what guards them.
            case "level end": front.SendEvent_LevelEnd_Outcome(4, 3, "out_of_shots", "failed", 5, 0, 2, 30f, 0.5f, 0, "daily_challenge"); break;
            case "chest": front.SendEvent_ChestReceived("", "Rare", true, 7); break;
            case "extra shot": front.SendEvent_BuyExtraShot("twelve", 30, "SCREEN_PAUSE-MagicSpent"); break;
            // Two balances are passed, 5 before and 8 after the gain of 3, and only the later one
            // is sent, as balance_after.
            case "earned": front.SendEvent_CurrencyEarned(FirebaseManagerNew.GemCurrencyType(GemUnlockConditions.GEM_DIRECTHITS), 3, "EarnedInLevel", 5, 8, 2); break;
            case "spent": front.SendEvent_CurrencySpent("coins", 40, "forge_upgrade", 40, 0, -1); break;
            case "offer": front.SendEvent_OfferShown("DISABLEADS", "buy_no_ads_cta", 9); break;
            case "iap failed": front.SendEvent_IAP_Failed("AndroidOfferPurchase", null, 9, "error", "bridge said no"); break;
            case "iap purchase": front.SendEvent_IAP_Purchase("MAGIC1", "IAP", 9, 4.99, ""); break;
            case "plain": front.SendEvent("loading_complete"); break;
        }
        // The whole list is compared, so a second event sent by the same call fails the test as
        // well.
        Assert.Equal([expected], rig.Sink.Events.Select(Shown));
    }

    /// <summary>A purchase that follows an offer of the same product carries the offer's placement, by any of the product's ids.</summary>
    [Theory]
    [InlineData("DISABLEADS", "buy_no_ads_cta", "com.studio.noads", "IAP", "buy_no_ads_cta")]
    [InlineData("DISABLEADS", "buy_no_ads_cta", "MAGIC1", "IAP", "IAP")]
    [InlineData("DISABLEADS", "buy_no_ads_cta", "com.studio.magic1", null, "none")]
    [InlineData(null, null, "com.studio.noads", "IAP", "IAP")]
    [InlineData("UNLOCKPIRATE", "", "UNLOCKPIRATE", "IAP", "IAP")]
    public void A_purchase_after_an_offer_of_its_product_is_placed_where_the_offer_was(string? offered, string? offerPlacement, string bought,
        string? placement, string expected)
    {
        using var rig = Started();
        // A null offer stands for a purchase with no offer before it, which keeps the placement
        // its caller gives.
        if (offered is not null)
            rig.Front.SendEvent_OfferClicked(offered, offerPlacement!, 3);
        // A click on DISABLEADS followed by buying "com.studio.noads" takes the offer's placement,
        // since both ids mean one product. Buying MAGIC1 keeps its own "IAP", and an offer with an
        // empty placement does not override the caller's.
        rig.Front.SendEvent_IAP_Start(bought, placement, 3);

        var start = Assert.Single(rig.Events("iap_start"));
        Assert.Equal(expected, start.Parameter("placement")!.Value.StringValue);
        // Once the pending offer is cleared, even the matching product falls back to the caller's
        // placement, or to "none" for null.
        rig.Front.ClearPendingOfferAttribution();
        Assert.Equal(placement ?? "none", rig.Front.ResolvePlacement(bought, placement));
    }

    /// <summary>The names that reports group by arrive as text whatever the caller passes; other integers as 64-bit integers, reals as doubles.</summary>
    [Theory]
    [InlineData("level_number", 12, AnalyticsValueKind.String, "12")]
    [InlineData("attempt_number", 3L, AnalyticsValueKind.String, "3")]
    [InlineData("highest_level", null, AnalyticsValueKind.String, "")]
    [InlineData("levels_completed", 2.5f, AnalyticsValueKind.String, "2.5")]
    [InlineData("amount", 12, AnalyticsValueKind.Long, "12")]
    [InlineData("amount", -9000000000L, AnalyticsValueKind.Long, "-9000000000")]
    [InlineData("value", 1.5f, AnalyticsValueKind.Double, "1.5")]
    [InlineData("value", 2.25, AnalyticsValueKind.Double, "2.25")]
    [InlineData("source_or_sink", null, AnalyticsValueKind.String, "")]
    [InlineData("chest_type", ProductID.MAGIC1, AnalyticsValueKind.String, "MAGIC1")]
    public void A_value_is_sent_as_the_kind_its_name_and_type_call_for(string name, object? value, AnalyticsValueKind kind, string text)
    {
        using var rig = Started();
        // Names and values are read in pairs; the last name has no value and must be dropped,
        // which is why exactly one parameter is expected below.
        rig.Front.Dispatch("typed", name, value, "trailing_name_without_value");

        var p = Assert.Single(Assert.Single(rig.Events("typed")).Parameters);
        Assert.Equal((name, kind), (p.Name, p.Kind));
        // Comparing as invariant text lets one column hold strings, integers and reals. The amount
        // -9000000000 does not fit in 32 bits, so it also shows that the value is not cut down.
        Assert.Equal(text, Convert.ToString(p.Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void An_event_before_the_service_has_started_is_only_logged_for_the_developers_and_never_sent_later()
    {
        using var rig = new FrontRig();
        // No frames have been run yet, so the service cannot have started when this event is sent.
        rig.Front.SendEvent("too_early");
        Assert.False(rig.Front.FirebaseInitialized);
        Assert.Contains(AnalyticsEventLog.Recent, line => line.EndsWith("  too_early"));

        rig.RunUntilStarted();
        Assert.True(rig.Front.FirebaseInitialized);
        // Only the front's own start event arrives: the earlier one was not queued for sending.
        Assert.Equal(["my_firebase_initialised"], rig.Sink.Events.Select(e => e.Name));
        Assert.Equal(0, rig.Front.dependencyStatus);
    }

    /// <summary>A service that cannot run, or whose check never answers, leaves the front unstarted and the game going; the events stay in the developers' log.</summary>
    [Theory]
    [InlineData(false, 0.02, "could not resolve all service dependencies: UnavailableOther")]
    [InlineData(true, 1000.0, "did not answer within 10 s")]
    public void A_service_that_cannot_start_logs_the_reason_and_sends_nothing(bool available, double checkSeconds, string error)
    {
        using var rig = new FrontRig(new ServiceSettings { AnalyticsAvailable = available, AnalyticsLatencySeconds = checkSeconds });
        // In the first case the check answers at once with a failure; in the second it would take
        // 1000 s, so the front's own 10 s limit ends the wait. The 60 * 12 frames, 12 s at 60
        // frames a second, leave room for that limit, and the error must be logged exactly once.
        Assert.True(rig.RunUntil(() => rig.Errors(error) == 1, 60 * 12), "the front gave up with: " + error);
        rig.Front.SendEvent_ChestReceived("Quest", "Common", false, 1);

        Assert.False(rig.Front.FirebaseInitialized);
        Assert.Empty(rig.Sink.Records);
        // The event is still logged with its parameters, although nothing has reached the sink.
        Assert.Contains(AnalyticsEventLog.Recent, line => line.Contains("chest_received  {source_or_sink=Quest, chest_type=Common, level_number=1}"));
        Assert.Equal(FirebaseManagerNew.RemoteFlagsState.NotStarted, rig.Front.remoteFlagsState);
    }

    /// <summary>
    /// The values sit on the edges, where an off-by-one would show: 130 coins are still "71_130"
    /// and 131 are "131_plus". Negative gems count as none, and gem kinds outside the enum, -1 and
    /// 9, get a name of their own instead of failing.
    /// </summary>
    [Theory]
    [InlineData("coins", 0, "0")]
    [InlineData("coins", 10, "1_10")]
    [InlineData("coins", 130, "71_130")]
    [InlineData("coins", 131, "131_plus")]
    [InlineData("gems", -4, "0")]
    [InlineData("gems", 20, "1_20")]
    [InlineData("gems", 1001, "1001_plus")]
    [InlineData("magic", 50000, "10001_50000")]
    [InlineData("magic", 50001, "50001_plus")]
    [InlineData("gem kind", 8, "gems_rainbow_wildcard")]
    [InlineData("gem kind", 9, "gems_unknown")]
    [InlineData("gem kind", -1, "gems_unknown")]
    [InlineData("level", 0, "unknown")]
    [InlineData("level", 128, "101_128")]
    [InlineData("level", 176, "176_campaign_end")]
    [InlineData("level", 177, "177_plus_pirate")]
    [InlineData("purchases", 0, "0")]
    [InlineData("purchases, payer", 0, "pre_release_payer")]
    [InlineData("purchases", 5, "3_5")]
    [InlineData("purchases", 11, "11_plus")]
    public void The_buckets_the_reports_group_by(string what, int value, string expected)
    {
        // The last arm serves "purchases, payer", where a count of 0 gives "pre_release_payer"
        // instead of "0". It also takes any name not listed, so a new kind of bucket needs its own
        // arm above it.
        string bucket = what switch
        {
            "coins" => FirebaseManagerNew.GetCoinsRange(value),
            "gems" => FirebaseManagerNew.GetGemsRange(value),
            "magic" => FirebaseManagerNew.GetMagicRange(value),
            "gem kind" => FirebaseManagerNew.GemCurrencyType((GemUnlockConditions)value),
            "level" => FirebaseManagerNew.GetLevelBucket(value),
            "purchases" => FirebaseManagerNew.PurchaseCountBucket(value, false),
            _ => FirebaseManagerNew.PurchaseCountBucket(value, true),
        };
        Assert.Equal(expected, bucket);
    }

    /// <summary>Install age in whole days since the install; hours are the elapsed time past those days.</summary>
    [Theory]
    [InlineData(1, 0, "1")]
    [InlineData(0, 23, "0")]
    [InlineData(91, 0, "91_plus")]
    [InlineData(90, 23, "31_90")]
    [InlineData(7, 23, "3_7")]
    [InlineData(-3, 0, "0")]
    public void The_install_age_bucket(int days, int hours, string expected)
    {
        long now = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
        // File times and TimeSpan ticks are both 100 ns units, so they can be subtracted directly.
        // 90 days and 23 hours are still 90 whole days, hence "31_90"; minus 3 days puts the
        // install in the future and counts as 0.
        long install = now - TimeSpan.FromDays(days).Ticks - TimeSpan.FromHours(hours).Ticks;
        Assert.Equal(expected, FirebaseManagerNew.DaysSinceInstallBucket(install, now));
        // An install time of 0 means none is known and gets a bucket of its own, whatever the
        // current time.
        Assert.Equal("pre_release", FirebaseManagerNew.DaysSinceInstallBucket(0, now));
    }

    /// <summary>
    /// An id that matches no product comes back unchanged, and "5" stays "5" rather than being read
    /// as the number of an enum member. Only null and empty text become "unknown".
    /// </summary>
    [Theory]
    [InlineData("disableads", "Disable Ads")]
    [InlineData("PACK_WIZARDS_CHOICE", "Wizard's Choice Pack")]
    [InlineData("com.studio.magic1", "Magic Pack 1")]
    [InlineData("com.studio.unknown", "com.studio.unknown")]
    [InlineData("5", "5")]
    [InlineData("", "unknown")]
    [InlineData(null, "unknown")]
    public void A_product_is_named_by_its_id_in_any_case_or_by_its_store_id(string? given, string expected)
    {
        // The name lookup is static, but "com.studio.magic1" is known only from the products
        // Started configures, so the rig is needed although the test never reads it.
        using var rig = Started();
        Assert.Equal(expected, FirebaseManagerNew.GetProductDisplayName(given));
    }
}

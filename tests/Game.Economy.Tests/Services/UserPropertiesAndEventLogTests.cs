/*
 * Checks what the analytics front sends to its service and what it writes to the developers' log.
 * Each test builds a FrontRig, whose sink records what the service receives, and the property
 * tests run it until started before changing the profile and refreshing. A refresh compares with
 * what was sent before, so the sink can be cleared without making the front send everything again.
 * AnalyticsEventLog and the debug-build flag are static state shared between tests, so the log
 * tests clear the log before they count anything.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The player's properties as the service receives them, the two purchase records behind them, and the developers' event log.</summary>
public sealed class UserPropertiesAndEventLogTests
{
    /// <summary>
    /// The sink keeps each value sent, so one name can occur several times; the last one is the
    /// value the service ends up with.
    /// </summary>
    private static Dictionary<string, string?> Properties(FrontRig rig) =>
        rig.Sink.UserProperties.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Last().PropertyValue);

    /// <summary>Each row sets up a profile, refreshes the properties and reads one of them.</summary>
    [Theory]
    [InlineData("new player", "payer_status", "non_payer")]
    [InlineData("new player", "purchase_count_bucket", "0")]
    [InlineData("new player", "pirate_purchase_timing", "not_purchased")]
    [InlineData("new player", "days_since_install", "0")]
    [InlineData("ad removal in the offline copy only", "payer_status", "payer")]
    [InlineData("ad removal in the offline copy only", "purchase_count_bucket", "pre_release_payer")]
    [InlineData("magic bought, two purchases", "payer_status", "payer")]
    [InlineData("magic bought, two purchases", "purchase_count_bucket", "2")]
    [InlineData("pirate world owned from before", "pirate_purchase_timing", "bought_before_tracking")]
    [InlineData("pirate world bought at 175, then again at 200", "pirate_purchase_timing", "pre_campaign")]
    [InlineData("pirate world bought at 176", "pirate_purchase_timing", "post_campaign")]
    [InlineData("installed 40 days ago", "days_since_install", "31_90")]
    [InlineData("new player", "campaign_complete", "false")]
    [InlineData("new player", "highest_level_bucket", "unknown")]
    public void A_user_property_follows_the_profile(string player, string property, string expected)
    {
        using var rig = new FrontRig(profile: p =>
        {
            // Installed at the rig's own start time, which makes days_since_install 0 unless the
            // 40-day row overwrites it.
            p.installFileTime = FrontRig.Start.ToFileTimeUtc();
            switch (player)
            {
                // This flag marks a payer while the purchase count stays 0, which is why the
                // bucket reads pre_release_payer instead of 0.
                case "ad removal in the offline copy only": p.offlineNonConsumablePurchases.disableAdsPurchased = true; break;
                case "magic bought, two purchases": p.magicBoughtTotal = 500; p.realMoneyPurchaseCount = 2; break;
                case "pirate world owned from before": p.unrevokableNonConsumablePurchases.unlockPirateWorld = true; break;
                case "installed 40 days ago": p.installFileTime = (FrontRig.Start - TimeSpan.FromDays(40)).ToFileTimeUtc(); break;
            }
        });
        rig.RunUntilStarted();
        // These rows match no case in the profile setup above, because their purchase has to go
        // through the running front to have its level recorded.
        switch (player)
        {
            case "pirate world bought at 175, then again at 200":
                rig.Front.RecordPirateWorldPurchase(175);
                rig.Front.RecordPirateWorldPurchase(200);
                // The first recorded level is kept, so the later 200 changes nothing. Level 175 is
                // the last that counts as pre_campaign and 176 the first that counts as
                // post_campaign.
                Assert.Equal(175, rig.Profile.piratePurchaseLevel);
                break;
            case "pirate world bought at 176":
                rig.Front.RecordPirateWorldPurchase(176);
                break;
        }
        rig.Front.RefreshUserProperties();
        Assert.Equal(expected, Properties(rig)[property]);
    }

    [Fact]
    public void A_refresh_hands_the_service_only_the_properties_that_changed()
    {
        using var rig = new FrontRig();
        rig.RunUntilStarted();
        string[] all = ["highest_level_bucket", "levels_completed_bucket", "campaign_complete", "payer_status", "days_since_install",
            "purchase_count_bucket", "pirate_purchase_timing"];
        // The start alone sends all seven properties, once each and in this order.
        Assert.Equal(all, rig.Sink.UserProperties.Select(p => p.Name));

        rig.Sink.Clear();
        rig.Front.RefreshUserProperties();
        // Nothing in the profile changed since the start, so not a single record of any sort may
        // reach the sink.
        Assert.Empty(rig.Sink.Records);

        // Raises the profile's purchase count from 0 to 1, while the magic total is set by hand;
        // only two of the seven properties then differ from what was last sent.
        rig.Front.RecordRealMoneyPurchase();
        rig.Profile.magicBoughtTotal = 100;
        rig.Front.RefreshUserProperties();
        Assert.Equal(["payer_status=payer", "purchase_count_bucket=1"], rig.Sink.UserProperties.Select(p => p.Name + "=" + p.PropertyValue));
        Assert.Equal(1, rig.Profile.realMoneyPurchaseCount);
    }

    [Fact]
    public void The_log_keeps_the_last_200_lines_in_memory_and_every_line_in_its_file_under_one_session_header()
    {
        using var rig = new FrontRig();
        // Drops whatever was logged before, in memory and in the file, since the counts below must
        // cover only this test's lines.
        AnalyticsEventLog.Clear();
        AnalyticsEventLog.EchoToConsole = false;
        for (int i = 1; i <= 201; i++)
            rig.Front.Dispatch("line_" + i, "n", i);
        rig.Front.SetUserProperty("payer_status", "payer");

        var recent = AnalyticsEventLog.Recent;
        Assert.Equal(AnalyticsEventLog.MaxRecent, recent.Count);
        // 201 events and one property make 202 lines; memory holds 200, so line_1 and line_2 have
        // dropped out and line_3 is the oldest.
        Assert.EndsWith("  line_3  {n=3}", recent[0]);
        Assert.EndsWith("  [user_property] payer_status=payer", recent[^1]);
        var file = File.ReadAllLines(AnalyticsEventLog.LogFilePath);
        Assert.Single(file, l => l.StartsWith("===== session started "));
        Assert.Contains(file, l => l.EndsWith("  line_1  {n=1}"));
        // The file drops nothing: 202 lines plus one session header make 203, with blank lines
        // left out of the count.
        Assert.Equal(203, file.Count(l => l.Length > 0));

        AnalyticsEventLog.Clear();
        Assert.False(File.Exists(AnalyticsEventLog.LogFilePath));
        Assert.Empty(AnalyticsEventLog.Recent);
    }

    [Fact]
    public void A_release_build_writes_no_log_and_still_sends_its_events()
    {
        using var rig = new FrontRig();
        rig.RunUntilStarted();
        // The start runs while logging may still be on, so its lines are cleared before the switch
        // to a release build; otherwise they would fail the empty checks below.
        AnalyticsEventLog.Clear();
        Application.IsDebugBuild = false;

        rig.Front.SendEvent("in_release");

        Assert.False(AnalyticsEventLog.ShouldRecord());
        Assert.Empty(AnalyticsEventLog.Recent);
        Assert.False(File.Exists(AnalyticsEventLog.LogFilePath));
        // The sink still receives the event, so the release check stops only the log and not the
        // sending.
        Assert.Single(rig.Events("in_release"));
    }
}

using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Game.Tests.Ui.Results;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The ads on the player's road through the real program: the interstitial on leaving a won level, and an extra shot paid by a rewarded ad.</summary>
public sealed class AdsEndToEndTests
{
    // Level 20's winning pulls, one a shot (the level check's, as the road replays them).
    private static readonly Vector2[] Level20Pulls = [new(-0.0001f, -0.2506f), new(-0.0753f, -0.2035f), new(-0.1129f, -0.2025f)];

    /// <summary>
    /// Level 20 won, then "next": with ads that fill, an interstitial covers the screen and the navigation waits for
    /// its close; with no fill, it goes on straight away. Either way one chance played.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Fill)]
    [InlineData(AdsMode.NoFill)]
    public void Leaving_a_won_level_shows_an_interstitial_when_one_has_loaded_and_the_next_level_follows_its_close(AdsMode mode)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"ads\": \"" + mode + "\"}");
        // A fresh profile has no level completed: interstitials from the first completed level on.
        File.WriteAllText(data.File(ConfigManager.cfgName.TrimStart('/')), ConfigTexts.Variant(g =>
        {
            g.configVersion = ConfigTexts.DefaultVersion + 1;
            g.groups_adConfig[0].config.showAdsAfterThisLevelBeaten = 0;
        }));
        using var rig = new FreshStartRig(20, data);
        Assert.True(rig.RunUntilAimable(), "level 20 is ready");
        ResultsPlay.AllowSkippingTheMap();
        var hub = ServicesHub.Current!;
        var ads = AdMobManager.Instance!;
        Assert.True(WinWith(rig, Level20Pulls, out string outcome), "level 20 is won: " + outcome);
        if (mode == AdsMode.Fill)
            Assert.True(rig.Host.RunUntil(() => ads.adMob!.HasInterstitial(UIManager.Instance!.bAspectIsPortrait), 60 * 20), "an interstitial has loaded");

        ResultsPlay.PressOnResults(rig, "TXT_RESULTS_NEXT");

        var levels = LevelManager.Instance!;
        if (mode == AdsMode.Fill)
        {
            Assert.True(rig.Host.RunUntil(() => hub.Ads.Showing is { Format: AdFormat.Interstitial }, 60 * 5), "the interstitial shows");
            rig.Host.RunSeconds(2f);
            // The navigation waits for the close.
            Assert.Equal(19, levels.ActiveLevelIndex);
            Assert.Equal(UIScreenType.SCREEN_RESULTS, UIManager.Instance!.CurrentlyActiveScreen());
            var ad = hub.Ads.Showing!;
            Assert.True(rig.Host.RunUntil(() => ad.SkipAvailable, 60 * 20), "the interstitial can be skipped");
            Assert.True(ad.Close(), "the close button closes it");
        }
        // Next leads on to level 21, or to the map when it has news to show (an unlock of level 20).
        Assert.True(rig.Host.RunUntil(() => rig.Level is { levelIndex: 20, levelInitialised: true } || UIManager.Instance!.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT, 60 * 30),
            "the navigation goes on (top: " + UIManager.Instance!.CurrentlyActiveScreen() + ")");
        Assert.Null(hub.Ads.Showing);
        var decisions = rig.Lines.Where(l => l.Contains("Ad trigger hit. Play? : ", StringComparison.Ordinal) || l.Contains("Ad Debug: ", StringComparison.Ordinal)).ToList();
        Assert.True(decisions.Count(l => l.EndsWith("Play? : True", StringComparison.Ordinal)) == 1, string.Join("\n", decisions));
        Assert.Equal(mode == AdsMode.Fill, ads.lastInterstitialAdClosedAt > 0f);
    }

    /// <summary>Level 1 lost, the extra shots turned down over the level, then three shots bought with a rewarded ad: play goes on with them.</summary>
    [Fact]
    public void An_extra_shot_bought_with_a_rewarded_ad_puts_the_level_back_in_play()
    {
        using var rig = new LevelScreenRig();
        var host = rig.Game.Host;
        var hub = ServicesHub.Current!;
        Assert.True(rig.LoseTheLevel(), "level 1 is lost");
        LevelScreenRig.DeclineTheInScreenOffer(rig.Game);
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        Assert.True(host.RunUntil(() => AdMobManager.Instance!.adMob!.RewardedAdReady, 60 * 20), "a rewarded ad has loaded");

        rig.Press(UIScreenType.OUT_OF_SHOTS, "TXT_THREE_SHOTS_AD");
        Assert.True(host.RunUntil(() => hub.Ads.Showing is { Format: AdFormat.Rewarded, RewardEarned: true }, 60 * 30), "the rewarded ad plays to its end");
        hub.Ads.Showing!.Close();

        Assert.True(host.RunUntil(() => rig.Ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME && rig.Game.RunUntilAimable(1), 60 * 10), "the level is back in play");
        var bought = Assert.Single(rig.AnalyticsEvents("buy_extra_shot"));
        Assert.Contains("OUT_OF_SHOTS-Ad", bought);
        Assert.Single(rig.AnalyticsEvents("show_reward_ad_end"));
        Assert.Contains("\"extra_shots\"", rig.AnalyticsEvents("show_reward_ad_end")[0]);
        Assert.True(rig.Game.Catapult!.currentProjectile != null, "a shot waits in the catapult");
    }

    /// <summary>Throws the pulls one a shot (the last again if the level goes on) until the level ends; true when it was won.</summary>
    private static bool WinWith(FreshStartRig rig, Vector2[] pulls, out string outcome)
    {
        int before = rig.Ends.Count;
        bool Ended() => rig.Ends.Count > before;
        int thrown = 0;
        while (!Ended() && thrown < pulls.Length + 3)
        {
            var shot = rig.Catapult!.currentProjectile;
            if (shot is null || !rig.RunUntilAimable(600) || !rig.Host.RunUntil(() => rig.CastleSettled, 600))
                break;
            rig.Host.RunFrames(LevelPlayer.ReachFrames);
            if (!rig.RunUntilAimable(600))
                break;
            rig.PullAndRelease(pulls[Math.Min(thrown, pulls.Length - 1)]);
            if (!rig.Host.RunUntil(() => shot.ProjectileShot, 120))
                break;
            thrown++;
            rig.Host.RunUntil(() => Ended() || (rig.Catapult.currentProjectile is { } next && next != shot && rig.RunUntilAimable(1)), 60 * 40);
        }
        rig.Host.RunUntil(Ended, 60 * 10);
        outcome = string.Create(CultureInfo.InvariantCulture, $"thrown {thrown}, ends {string.Join(",", rig.Ends.Skip(before))}");
        return Ended() && rig.Ends[^1] == LevelEndType.WIN;
    }
}

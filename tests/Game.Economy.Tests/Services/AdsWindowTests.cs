/*
 * Plays an interstitial and then a rewarded ad in a real window, once in portrait and once in
 * landscape, and saves a picture of each stage. The game is driven by frames: the test waits for a
 * condition, acts on the ad the SDK is showing, then waits until the game is back before the next
 * step. That order matters, because the rewarded part opens its screen over a game that must have
 * finished with the interstitial.
 */
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Ui;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The stand-in's ads in a real window, portrait and landscape: an interstitial, and a rewarded ad asked for on the out-of-shots screen.</summary>
public sealed class AdsWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public void The_interstitial_and_the_rewarded_ad_cover_the_window_and_close_back_to_the_game(int width, int height, string name)
    {
        string dir = WindowGame.PictureFolder("CRUMBLEON_SHOT_DIR", "ads");
        Directory.CreateDirectory(dir);
        // A fixed seed and frame time make the run repeatable and let frame counts be read as
        // time: 60 * 30 frames are 30 s of play.
        using var game = WindowGame.Start(output, width, height, ["--seed", "1", "--level", "1"], fixedFrameTime: 1f / 60f);
        // With no window to be had the test ends here and passes without checking anything.
        if (game is null)
            return;
        var host = game.Host;
        Assert.True(game.RunUntil(() => WindowGame.SkipIntroToAnAimableCatapult() != null, 60 * 120), "level 1 is ready");
        var ads = AdMobManager.Instance!;
        var ui = UIManager.Instance!;
        var sdk = ServicesHub.Current!.Ads;
        // 540 by 960 must count as portrait and 1280 by 720 as landscape; the same flag then picks
        // which interstitial is awaited and shown.
        Assert.Equal(width < height, ui.bAspectIsPortrait);
        Assert.True(game.RunUntil(() => ads.adMob!.HasInterstitial(ui.bAspectIsPortrait) && ads.adMob.RewardedAdReady, 60 * 30), "both ads have loaded");

        // The interstitial of the orientation on screen, with its skip countdown and then its close button.
        Assert.True(ads.adMob!.ShowInterstitilaAd(ui.bAspectIsPortrait), "the interstitial shows");
        Assert.True(game.RunUntil(() => sdk.Showing is { Format: AdFormat.Interstitial }, 60), "the interstitial is on screen");
        // One second of play goes by before the picture, so the ad is photographed after it has
        // been up for a while.
        host.RunFrames(60);
        Picture(host, Path.Combine(dir, "interstitial-" + name + ".png"));
        var interstitial = sdk.Showing!;
        // The close is asked for only once the skip button is there, and its result is asserted.
        Assert.True(game.RunUntil(() => interstitial.SkipAvailable, 60 * 10), "the skip button comes");
        Assert.True(interstitial.Close());
        // The ad being gone is not enough: the fade must also have cleared before another screen
        // is opened.
        Assert.True(game.RunUntil(() => sdk.Showing is null && ui.FadeAlpha < 0.01f, 120), "the game is back");

        // A rewarded ad asked for by the out-of-shots screen's button, counting down to its reward.
        ui.OpenScreen(UIScreenType.OUT_OF_SHOTS);
        host.RunFrames(30);
        // The button's handler is called directly, so no tap position has to be found in either
        // layout.
        ui.GetScreen<Crumbleon.Ui.Screens.ScreenOutOfShots>(UIScreenType.OUT_OF_SHOTS)!.OnAnotherShotAd();
        Assert.True(game.RunUntil(() => sdk.Showing is { Format: AdFormat.Rewarded }, 60 * 5), "the rewarded ad is on screen");
        host.RunFrames(120);
        Picture(host, Path.Combine(dir, "rewarded-" + name + ".png"));
        var rewarded = sdk.Showing!;
        // Closing waits for the reward to be earned; an earlier close would end the ad without
        // paying the shots.
        Assert.True(game.RunUntil(() => rewarded.RewardEarned, 60 * 30), "the reward is earned");
        Assert.True(rewarded.Close());
        Assert.True(game.RunUntil(() => sdk.Showing is null && !ads.RewardedAdInProgress && ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME, 60 * 5),
            "the shots are in and the level is back (top: " + ui.CurrentlyActiveScreen() + ")");
        host.RunFrames(30);
        Picture(host, Path.Combine(dir, "after-reward-" + name + ".png"));
    }

    private void Picture(WindowHost host, string path) => WindowGame.Picture(host, path, output);
}

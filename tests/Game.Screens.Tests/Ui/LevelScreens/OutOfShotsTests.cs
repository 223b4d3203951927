/*
 * Plays a level to its loss, turns down the offer made inside the level screen, then takes more
 * shots from the out-of-shots screen and checks purse, price, analytics and catapult together. The
 * order matters: that screen is awaited only after the loss and the first refusal. Both ways of
 * getting shots end in a shared check that throws the first of them. The last test skips this path
 * and calls the reward handler directly.
 */
using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>The out-of-shots offer after a lost level (lives off): an extra shot for magic or three for an ad, which the player throws.</summary>
public sealed class OutOfShotsTests
{
    /// <summary>
    /// A purse of 500 pays the price of 100, keeps 400, and the next shot is then offered at 150. A
    /// purse of 99 is one short, so nothing is taken and the label stays at 100.
    /// </summary>
    [Theory]
    // magic in the purse, whether the extra shot is bought, the price shown afterwards
    [InlineData(500, true, "150")]
    [InlineData(99, false, "100")]
    public void The_extra_shot_for_magic_is_thrown_when_paid_and_the_shop_opens_when_the_magic_is_short(int purse, bool bought, string priceAfter)
    {
        using var rig = new LevelScreenRig();
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");
        LevelScreenRig.DeclineTheInScreenOffer(rig.Game);
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        var magic = MagicManager.Instance!;
        magic.SetMagic(purse);

        rig.Press(UIScreenType.OUT_OF_SHOTS, "TXT_EXTRA_SHOT");

        var screen = rig.Screen<ScreenOutOfShots>(UIScreenType.OUT_OF_SHOTS);
        Assert.Equal(priceAfter, screen.additionalShotCostLabels[0]!.Text);
        if (!bought)
        {
            Assert.Equal(purse, magic.CurrentMagic);
            Assert.Equal(UIScreenType.IAP, rig.Ui.CurrentlyActiveScreen());
            // The loaded projectile is added to AmmoCount unless its shot has ended, so a shot
            // granted without payment would show up whether it waits in the ammo or already sits
            // on the catapult.
            Assert.Equal(0, rig.Game.Catapult!.AmmoCount + (rig.Game.Catapult.currentProjectile is { ShotEnded: false } ? 1 : 0));
            Assert.Empty(rig.AnalyticsEvents("buy_extra_shot"));
            return;
        }
        Assert.Equal(purse - 100, magic.CurrentMagic);
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
        Assert.False(rig.Game.Level!.levelEnded, "the level is open again");
        var report = Assert.Single(rig.AnalyticsEvents("buy_extra_shot"));
        Assert.Contains("OUT_OF_SHOTS-MagicSpent", report);
        AssertTheExtraShotIsThrown(rig, 1);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_gives_three_shots_and_raises_the_price_once()
    {
        using var rig = new LevelScreenRig();
        Assert.True(rig.LoseTheLevel(), "level 1 was lost");
        LevelScreenRig.DeclineTheInScreenOffer(rig.Game);
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        int purse = MagicManager.Instance!.CurrentMagic;

        rig.Press(UIScreenType.OUT_OF_SHOTS, "TXT_THREE_SHOTS_AD");
        var ads = ServicesHub.Current!.Ads;
        // The reward must be earned before the ad is closed below, so the test waits for it, for
        // up to 2400 frames.
        Assert.True(rig.Game.Host.RunUntil(() => ads.Showing is { RewardEarned: true }, 60 * 40), "the ad played to its end");
        ads.Showing!.Close();

        Assert.True(rig.Game.Host.RunUntil(() => rig.Ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME, 120), "play goes on after the ad");
        // One ad grants three shots but moves the price a single step, from 100 to 150, not one
        // step per shot.
        Assert.Equal(150, MagicManager.Instance.anotherShotCost);
        Assert.Equal(purse, MagicManager.Instance.CurrentMagic);
        Assert.Contains("OUT_OF_SHOTS-Ad", Assert.Single(rig.AnalyticsEvents("buy_extra_shot")));
        AssertTheExtraShotIsThrown(rig, 3);
    }

    [Fact]
    public void An_ad_reward_with_no_ad_chosen_grants_nothing()
    {
        using var rig = new LevelScreenRig();
        var screen = rig.Screen<ScreenOutOfShots>(UIScreenType.OUT_OF_SHOTS);
        int purse = MagicManager.Instance!.CurrentMagic, ammo = rig.Game.Catapult!.AmmoCount;
        // No offer was pressed first, so the handler has no purpose to grant for; the log line
        // checked below proves that the call arrived and was refused.
        screen.RewardRecieved(1, "Ad");
        Assert.Equal(purse, MagicManager.Instance.CurrentMagic);
        Assert.Equal(ammo, rig.Game.Catapult.AmmoCount);
        Assert.Contains(rig.Game.Lines, l => l.Contains("adWatchedFor is Invalid!", StringComparison.Ordinal));
    }

    /// <summary>The level holds <paramref name="shots"/> shots again and the first of them flies when thrown.</summary>
    private static void AssertTheExtraShotIsThrown(LevelScreenRig rig, int shots)
    {
        var catapult = rig.Game.Catapult!;
        Assert.True(rig.Game.Host.RunUntil(() => rig.Game.RunUntilAimable(1), 600), "the catapult holds the extra shot");
        Assert.Equal(shots, catapult.AmmoCount);
        var shot = catapult.currentProjectile!;
        rig.Game.Host.RunFrames(Crumbleon.LevelForge.Checking.LevelPlayer.ReachFrames);
        Assert.True(rig.Game.RunUntilAimable(600));
        // The start is read only once the catapult can be aimed again, so movement during loading
        // does not count towards the 5 units of flight.
        var start = shot.Transform.Position;
        rig.Game.PullAndRelease(new Vector2(0.3f, -0.3f));
        Assert.True(rig.Game.Host.RunUntil(() => shot.ProjectileShot && shot.Transform.Position.Z - start.Z > 5f, 240), "the extra shot flew into the level");
    }
}

/*
 * Checks two banner readouts against the state behind them, on a BannerRig that starts with 10
 * magic. xUnit builds a new instance for each test, so neither sees the other's lives or stars.
 * The lives test changes LivesManager and runs one frame before reading the display; the star test
 * runs frames until the star's object goes inactive, then compares where it stopped with the icon.
 */
using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Currency;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>The lives counter's countdown and a star's arrival at the magic icon.</summary>
public sealed class BannerCountersTests : IDisposable
{
    private readonly BannerRig rig = new(magic: 10);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_lives_counter_shows_a_countdown_while_a_life_recharges_and_collapses_when_full()
    {
        var display = rig.Banner.banner_all_lives!.GetComponent<DisplayLivesController>()!;
        rig.Host.RunFrame();
        Assert.True(display.collapsed);
        Assert.True(display.collapsedGO!.ActiveSelf);
        Assert.Equal("5", display.numberedLivesTextCollapsed!.Text);

        // Five lives are the full count, so losing one leaves 4, opens the full view and starts a
        // countdown that must show 30.
        LivesManager.Instance!.LoseLife("failed_level");
        rig.Host.RunFrame();
        Assert.False(display.collapsed);
        Assert.True(display.fullGO!.ActiveSelf);
        Assert.False(display.collapsedGO.ActiveSelf);
        Assert.Contains("30", display.timerText!.Text);
        Assert.Equal("4", display.numberedLivesText!.Text);

        LivesManager.Instance.TopupToMaxLives();
        rig.Host.RunFrame();
        Assert.True(display.collapsed);
        Assert.Equal("", display.timerText.Text);
        Assert.Equal("5", display.numberedLivesTextCollapsed.Text);
    }

    [Fact]
    public void On_a_960_pixel_high_screen_a_star_lands_within_5_pixels_of_the_magic_icon()
    {
        Assert.Equal(960, Canvas.ScreenSize.Y);
        // Set to the same 3 magic the star carries, so the arrival has an amount to clear; it must
        // be 0 once the star has landed.
        MagicTextUpdater.MagicAnimationOffset = 3;
        rig.Pool.Spawn(new Vector2(400, 200), 3);
        var star = rig.Pool.magicStarParticles[0];
        Assert.True(rig.Host.RunUntil(() => !star.GameObject.ActiveSelf, 60 * 10), "the star arrived");
        var corners = rig.Banner.magicCentreIcon!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their average is the icon's centre: (10, 20)
        // and (50, 60) give (30, 40).
        var icon = (corners[0] + corners[2]) * 0.5f;
        Assert.True(Vector3.Distance(star.pos, icon) < 5, $"landed {Vector3.Distance(star.pos, icon)} px from the icon");
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.Equal(0, star.magicAmount);
    }
}

/*
 * Checks the banner's figures by changing the game's state, running frames on the rig's headless
 * host and reading texts, scales and positions back. The test framework builds the class anew for
 * each case, so each one starts from its own rig with 10 magic, at most five lives and an 1800
 * second recharge. The lives test changes the count through the lives manager and runs a frame
 * before it reads the counter, while the score and knight texts are read straight after their
 * setters.
 */
using System.Numerics;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>The lives counter's countdown and a star's arrival at the magic icon.</summary>
public sealed class BannerCountersTests : IDisposable
{
    private readonly BannerRig rig = new(magic: 10);

    public void Dispose() => rig.Dispose();

    /// <summary>The banner's counter and the one the lives screens show in place of their offer are wired alike.</summary>
    [Theory]
    [InlineData(UIScreenType.BANNER)]
    [InlineData(UIScreenType.LIVES_LEVEL_FAIL)]
    public void The_lives_counter_shows_a_countdown_while_a_life_recharges_and_collapses_when_full(UIScreenType where)
    {
        var screen = rig.Ui.GetScreen<ScreenBase>(where)!;
        var display = screen.GetComponentInChildren<DisplayLivesController>(true)!;
        // Shown as its screen shows it: the screen and the counter's own panels on.
        screen.GameObject.SetActive(true);
        // Switches on each parent from the counter up to the screen, since an object under an
        // inactive parent stays inactive in the hierarchy.
        for (var t = display.Transform; t != screen.Transform && t != null; t = t.Parent!)
            t.GameObject.SetActive(true);
        rig.Host.RunFrame();
        Assert.True(display.collapsed);
        Assert.True(display.collapsedGO!.ActiveSelf);
        Assert.Equal("5", display.numberedLivesTextCollapsed!.Text);

        LivesManager.Instance!.LoseLife("failed_level");
        rig.Host.RunFrame();
        Assert.False(display.collapsed);
        Assert.True(display.fullGO!.ActiveSelf);
        Assert.False(display.collapsedGO.ActiveSelf);
        // The rig's recharge of 1800 seconds is 30 minutes; Contains leaves the rest of the
        // timer's format open.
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
        // Starts at the same 3 the star carries, so the 0 asserted below shows the landing took
        // the amount off exactly once: 3 - 3 = 0.
        MagicTextUpdater.MagicAnimationOffset = 3;
        rig.Pool.Spawn(new Vector2(400, 200), 3);
        var star = rig.Pool.magicStarParticles[0];
        Assert.True(rig.Host.RunUntil(() => !star.GameObject.ActiveSelf, 60 * 10), "the star arrived");
        var corners = rig.Banner.magicCentreIcon!.GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so their midpoint is the icon's centre.
        var icon = (corners[0] + corners[2]) * 0.5f;
        Assert.True(Vector3.Distance(star.pos, icon) < 5, $"landed {Vector3.Distance(star.pos, icon)} px from the icon");
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.Equal(0, star.magicAmount);
    }

    /// <summary>The score and knight texts follow each new figure, back to one shown before as well.</summary>
    [Fact]
    public void The_score_and_knight_texts_follow_each_new_figure()
    {
        var banner = rig.Banner;
        // The group separator may be a no-break space, so it is turned into a comma before
        // comparing.
        string Score() => banner.textScoreInProgress!.Text.Replace('\u00a0', ',');
        // The repeated 1250 and the return to it after 0 catch a text that skips a figure it has
        // already shown.
        foreach (var (score, text) in new[] { (1250L, "1,250"), (1250L, "1,250"), (0L, "0"), (1250L, "1,250"), (1_000_000L, "1,000,000") })
        {
            banner.SetInProgressScore(score);
            Assert.Equal(text, Score());
        }
        foreach (var (killed, text) in new[] { (2, "2/0"), (3, "3/0"), (2, "2/0") })
        {
            banner.SetEnemyKilled(killed);
            Assert.Equal(text, banner.textEnemyCount!.Text);
        }
    }

    /// <summary>A count that changes swells once and settles back; a count set to nothing does not move.</summary>
    [Fact]
    public void The_level_counts_pulse_when_they_change_but_not_at_zero()
    {
        var banner = rig.Banner;
        var score = banner.textScoreInProgress!.Transform;
        var enemies = banner.textEnemyCount!.Transform;
        banner.ShowLevelParts();
        rig.Host.RunFrame();

        banner.SetInProgressScore(1250);
        // The zero count is the control: its scale must hold at 1 in the same ten frames in which
        // the score swells.
        banner.SetEnemyKilled(0);
        var biggest = 1f;
        for (int i = 0; i < 10; i++)
        {
            rig.Host.RunFrame();
            // Keeps the peak, so the test does not depend on which frame the swelling tops out.
            biggest = Math.Max(biggest, score.LocalScale.X);
            Assert.Equal(1f, enemies.LocalScale.X, 3);
            Assert.Equal(score.LocalScale.X, score.LocalScale.Y, 4);
        }
        Assert.Equal("1,250", banner.textScoreInProgress!.Text.Replace('\u00a0', ','));
        Assert.True(biggest > 1.15f, $"the score swelled to {biggest}");
        rig.Host.RunFrames(30);
        Assert.Equal(1f, score.LocalScale.X, 2);
    }
}

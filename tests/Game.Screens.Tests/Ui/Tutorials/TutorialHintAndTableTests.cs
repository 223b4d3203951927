/*
 * Checks the free-look return hint, the sharing of one tutorial table, and closing the panel
 * without a level. The first two tests run a full level through the panel rig, where showing a
 * tutorial means making it current and then switching the panel on. The last builds only the
 * managers and a panel on a headless host, so that there is no active level. The hint's times are
 * measured on the unscaled clock, from a moment that is reset after each event that restarts the
 * wait.
 */
using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The way-back hint of free look, the one tutorial table of a run, and a panel that closes with no level to free.</summary>
public sealed class TutorialHintAndTableTests
{
    [Fact]
    public void The_return_hint_waits_two_seconds_shows_over_half_a_second_and_goes_within_half_a_second_of_a_tap()
    {
        using var rig = new TutorialPanelRig();
        rig.Show(TutorialEnum.ReturnToPlay);
        var fade = rig.Panel.returnMessageFadeController!;
        var hint = fade.canvasGroup!;
        Assert.True(fade.Enabled && hint.GameObject.ActiveSelf, "the hint runs");
        Assert.False(fade.nbcp!.Enabled, "its buttons sleep while it runs");
        Assert.Equal(0f, hint.Alpha);

        double since = Time.UnscaledTime;
        // Runs frames until the given time since the last reset, not for a further span, so
        // successive calls must use rising values. The small tolerance absorbs rounding in the
        // clock, and the limit of 1000 frames makes a stalled clock fail the test.
        void Until(double seconds) => Assert.True(rig.Game.Host.RunUntil(() => Time.UnscaledTime - since >= seconds - 1e-4, 1000), seconds + " s pass");
        // Nothing shows for two seconds, then alpha rises evenly over half a second: at 2.25 s it
        // is 0.25 / 0.5 = 0.5, and from 2.5 s it stays at 1.
        foreach (var (seconds, alpha) in new (double, float)[] { (1.0, 0f), (1.95, 0f), (2.25, 0.5f), (2.5, 1f), (4.0, 1f) })
        {
            Until(seconds);
            Assert.InRange(hint.Alpha, alpha - 0.05f, alpha + 0.05f);
        }

        var pointer = rig.Game.Pointer;
        // Press and release are set for the next two frames, so the two frames run below deliver
        // the whole tap. Time is counted again only after that.
        pointer.PointerDown(pointer.Frame + 1, new Vector2(RenderSurface.Width * 0.92f, RenderSurface.Height * 0.5f)).PointerUp(pointer.Frame + 2);
        rig.Game.Host.RunFrames(2);
        since = Time.UnscaledTime;
        Until(0.5);
        Assert.Equal(0f, hint.Alpha);
        // The tap starts the wait again: the hint comes back after two more seconds without input.
        Until(1.9);
        Assert.Equal(0f, hint.Alpha);
        // Two seconds of waiting plus half a second of fading end at 2.5 s, so by 2.6 s the hint
        // must be full again.
        Until(2.6);
        Assert.InRange(hint.Alpha, 0.95f, 1f);

        // With nothing left to throw there is no way back to show.
        rig.Catapult.ClearAmmo();
        rig.Show(TutorialEnum.ReturnToPlay);
        since = Time.UnscaledTime;
        // Twice the 2.5 s a normal hint needs to show fully, so a hint that was merely late would
        // be caught.
        Until(5);
        Assert.Equal(0f, hint.Alpha);

        rig.Hide();
        Assert.False(fade.Enabled || hint.GameObject.ActiveSelf, "the hint goes with the panel");
        Assert.True(fade.nbcp.Enabled, "and gives its buttons back");
    }

    [Fact]
    public void A_seasonal_picture_reaches_every_screen_that_shows_the_tutorial_until_it_is_cleared()
    {
        using var rig = new TutorialPanelRig();
        var table = TutorialData.ForRun;
        var shotPack = UIManager.Required.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!.GetPopupObject(ScreenPopups.Popup.BuyMagicShotPack)!
            .GetComponent<PopupBuyMagicShotPack>()!;
        // One table for the run: the panel, the shot-pack popup and the game's modular texts read the same one.
        Assert.Same(table, rig.Panel.Table);
        Assert.Same(table, shotPack.tutorialData);
        Assert.Same(table, InputGlyphs.TutorialData);

        // The shot's usual picture is taken before the replacement is set, to compare with once it
        // is cleared.
        var own = ShotTutorialArt.Picture(ProjectileType.Tornado);
        var winter = new Sprite { Name = "winter_tornado", Texture = new RgbaImage(4, 4), Rect = new PixelRect(0, 0, 4, 4) };
        // The replacement goes into the shared table and is set before the panel is shown; the
        // popup sees it without being told.
        table.SetReplacementsForTutorial(TutorialEnum.Magic_Tornado, winter);
        rig.Show(TutorialEnum.Magic_Tornado);
        Assert.Same(winter, rig.Panel.icon!.Sprite);
        Assert.Same(winter, shotPack.tutorialData!.GetTutorialSprite(TutorialEnum.Magic_Tornado));
        Assert.Same(winter, table.tutorialInfos.Single(i => i.tutEnum == TutorialEnum.Magic_Tornado).GetSprite());
        Assert.NotSame(winter, table.GetTutorialSprite(TutorialEnum.Magic_Meteor));

        // Null removes the replacement, and the panel is shown again before its icon is read.
        table.SetReplacementsForTutorial(TutorialEnum.Magic_Tornado, null);
        rig.Show(TutorialEnum.Magic_Tornado);
        Assert.Same(own, rig.Panel.icon.Sprite);
        Assert.Same(own, shotPack.tutorialData.GetTutorialSprite(TutorialEnum.Magic_Tornado));
    }

    [Fact]
    public void A_panel_closed_with_no_level_in_play_only_closes()
    {
        using var host = new HeadlessHost();
        var managers = new GameObject("Managers");
        managers.AddComponent<LevelManager>();
        var tutorials = managers.AddComponent<TutorialManager>();
        var panel = new GameObject("Panel").AddComponent<PanelTutorial>();
        Assert.False(panel.GameObject.ActiveSelf, "the panel waits hidden");
        Assert.Null(LevelManager.Required.ActiveLevel);

        // Must come before the panel is switched on, because the panel takes its tutorial from the
        // sequencer at that moment.
        tutorials.currentTutorial = TutorialEnum.Launch;
        panel.GameObject.SetActive(true);
        Assert.Equal(TutorialEnum.Launch, panel.currentTutorialInfo.tutEnum);
        Assert.False(panel.ScrubEnabled);
        panel.ClosePanelWithFade();
        host.RunFrames(120);
        Assert.False(panel.GameObject.ActiveSelf, "the panel closed");
    }
}

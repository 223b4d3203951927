/*
 * Drives the map's chest button through its unlock in the whole program, with the chest feature
 * switched on in the cached configuration before the game starts. Both tests start level 1, open
 * the level select screen and wait for the map before they look up the single
 * ChestsNavButtonHelper. The first then starts the unlock and follows it by polling: the fade-in,
 * the sparkles, the lock's leap and its removal. The second flips the static developer switch and
 * checks the button both ways.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Particles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>The map's chest button, locked on a fresh start, unlocking as the player reaches its level.</summary>
public sealed class FeatureButtonUnlockTests
{
    [Fact]
    public void The_locked_chest_button_fades_in_while_its_lock_takes_the_sparkles_then_opens()
    {
        using var data = new TempFolder();
        ConfigTexts.WriteCached(data, g => g.groups_minigame_chestConfig[0].config.enabled = true);
        using var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 is in play");
        UIManager.Instance!.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Asked on each poll, since the popup may come up at any moment while the map is being
            // built.
            ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            return map.initFinished && !map.enableScreenInProgress && !map.inScrollAnimation;
        }, 1800), "the map is built and at rest");
        var helper = map.GetComponentsInChildren<ChestsNavButtonHelper>(true).Single();
        var button = helper.unlockableButton!;
        var group = button.navButton!.NavButtonCanvasGroup!;
        Assert.True(button.IsLocked);
        Assert.True(button.lockIcon!.ActiveSelf);
        Assert.False(button.navButton.GameObject.ActiveSelf, "a locked button shows only its lock");

        // IsLocked turns false at once, while the lock's picture stays until the animation is
        // over, so the two disagree through the waits below.
        ChestsNavButtonHelper.UnlockOnMap();
        var pooler = UIControllableParticlePooler.Instance!;
        Assert.False(button.IsLocked);
        Assert.True(button.navButton.GameObject.ActiveSelf && button.lockIcon.ActiveSelf, "the button comes in under its lock");
        // The key stands in the tracker while sparkles are under way; its removal marks the last
        // landing in the wait below.
        Assert.True(pooler.allParticlesDisabledCallbackTracker.ContainsKey("unlockNavButton"), "the sparkles fly");

        // Half a second in, the button is half faded in; after a second it is whole. The lock throbs as the sparkles
        // land and stays until a little after the last.
        float biggest = 0f, halfway = -1f, whole = -1f;
        int frames = 0;
        Assert.True(rig.Host.RunUntil(() =>
        {
            frames++;
            // At 60 frames a second, frame 30 is half a second in and frame 62 lies just past the
            // full second.
            if (frames == 30) halfway = group.Alpha;
            if (frames == 62) whole = group.Alpha;
            // The lock shrinks back after a throb, so the peak is kept rather than the latest
            // size.
            biggest = MathF.Max(biggest, button.lockPulseAnimator!.Transform.LocalScale.X);
            // Waiting past frame 62 even if the sparkles land sooner makes sure both alpha
            // readings are taken; otherwise they could stay at -1.
            return frames > 62 && !pooler.allParticlesDisabledCallbackTracker.ContainsKey("unlockNavButton");
        }, 1200), "every sparkle lands");
        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(1f, whole);
        Assert.True(biggest > 1.05f, "the padlock throbbed: " + biggest);
        Assert.True(button.lockIcon.ActiveSelf, "the lock is still there as the last sparkle lands");
        // Then it leaps open (it swells past the size a landing sparkle gives it) and goes two seconds later.
        var lockScale = button.unlockAnimator!.Transform;
        float opened = -1f;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Only the first crossing is noted; -1 means it has not been seen yet.
            if (opened < 0f && lockScale.LocalScale.X > 1.15f)
                opened = Time.ScaledTime;
            return !button.lockIcon.ActiveSelf;
        }, 600), "the opened lock goes");
        Assert.True(opened >= 0f, "the lock leapt open");
        // The clock starts when the scale passes 1.15, a little after the leap began, so the
        // measured wait may fall short of LockHideDelay: for a delay of 2 seconds, 1.7 to 2.05
        // passes.
        Assert.InRange(Time.ScaledTime - opened, LockableNavButton.LockHideDelay - 0.3f, LockableNavButton.LockHideDelay + 0.05f);
        Assert.True(button.navButton.GameObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        rig.Quit();
    }

    /// <summary>The developer switch shows every feature button unlocked, and switching it off locks them again.</summary>
    [Fact]
    public void The_developer_switch_unlocks_every_feature_button_and_back()
    {
        using var data = new TempFolder();
        ConfigTexts.WriteCached(data, g => g.groups_minigame_chestConfig[0].config.enabled = true);
        using var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 is in play");
        UIManager.Instance!.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        Assert.True(rig.Host.RunUntil(() => map.initFinished && !map.enableScreenInProgress, 1800), "the map is built");
        var button = map.GetComponentsInChildren<ChestsNavButtonHelper>(true).Single().unlockableButton!;
        Assert.True(button.IsLocked);
        // The switch is static and would carry over into later tests, so the finally block turns
        // it off even when an assertion fails. Each change is followed by Debug_UpdateLockedAll,
        // which brings the buttons into line with it.
        try
        {
            LockableNavButton.debug_forceUnlocked = true;
            LockableNavButton.Debug_UpdateLockedAll();
            Assert.False(button.IsLocked);
            Assert.True(button.navButton!.GameObject.ActiveSelf);
            Assert.False(button.lockIcon!.ActiveSelf);
        }
        finally
        {
            LockableNavButton.debug_forceUnlocked = false;
            LockableNavButton.Debug_UpdateLockedAll();
        }
        Assert.True(button.IsLocked);
        Assert.True(button.lockIcon.ActiveSelf);
        Assert.False(button.navButton.GameObject.ActiveSelf);
        rig.Quit();
    }
}

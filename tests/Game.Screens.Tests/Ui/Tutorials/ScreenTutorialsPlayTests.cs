/*
 * Plays two lessons in the full game by tapping real controls and running frames. Each lesson
 * darkens the screen, lifts one control at a time above the darkness and lends the player one use
 * of the shot, shown as stock plus one but never added to the stock. The tests follow the lift
 * from the first control to the second, then use AssertNothingLifted to check that the layers are
 * back as they were. Both depend on the singletons of the running game, so these are read only
 * after the rig has started it.
 */
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The screen tutorials in the real program, played with taps: the shot picker's lesson on a shot's unlock level and
/// the pause screen's aim-arrow lesson. Each lifts its steps over the darkening layer and leaves nothing lifted.
/// </summary>
public sealed class ScreenTutorialsPlayTests
{
    private static UITutorialManager Lifter => UITutorialManager.Instance!;

    /// <summary>
    /// True only while all the darkening objects are active, so a single inactive one makes it
    /// false.
    /// </summary>
    private static bool Darkened => Lifter.tutorialObjects.All(go => go.ActiveSelf);

    /// <summary>Taps the rewards popup until it has handed its card over and closed.</summary>
    private static void CollectRewards(FreshStartRig rig)
    {
        var popups = ScreenPopups.Current!;
        // The number of taps needed is not fixed, so the loop taps while the popup is open and
        // gives up after six. The 60 frames between taps let the popup move on.
        for (int i = 0; i < 6 && popups.IsPopupOpen(ScreenPopups.Popup.Rewards); i++)
        {
            var catcher = popups.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "TapToCollect");
            ScreenTaps.Tap(rig, catcher, "the rewards popup");
            rig.Host.RunFrames(60);
        }
        Assert.False(popups.IsPopupOpen(ScreenPopups.Popup.Rewards), "the presented shot was collected");
    }

    /// <summary>
    /// A lesson has to undo three things: the record of lifted objects, the darkening and the layer
    /// of the 3D interface.
    /// </summary>
    private static void AssertNothingLifted()
    {
        Assert.Empty(Lifter.tutorialObjectsDict);
        Assert.False(Darkened, "the darkening is off");
        Assert.Equal(UITutorialManager.ThreeDUILayer, Lifter.threeDUI!.Layer);
    }

    [Theory]
    // The tornado teaches its count on its strip card too; only the rocket goes on to reordering the shots.
    [InlineData(12, ProjectileType.Tornado, 2, false)]
    [InlineData(24, ProjectileType.Rocket, 0, true)]
    public void On_an_unlock_level_the_picker_teaches_the_new_shot_and_leaves_nothing_lifted(int level, ProjectileType shot, int stock, bool rearranges)
    {
        using var rig = new FreshStartRig(level, null);
        UI_Tutorial_UseMagicShot? tutorial = null;
        // The search runs again on each check, and the pattern both stores the tutorial and
        // demands that it is running, so the variable is set once this passes.
        Assert.True(rig.Host.RunUntil(() => (tutorial = UnlockTutorial()) is { Running: true }, 6000), "the picker's tutorial started");
        Assert.Equal(shot, tutorial!.projectileType);
        Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards), "the rewards popup presents the shot");
        var magic = MagicManager.Instance!;
        // AddStock takes a difference, which may be negative: with 1 in stock and 0 wanted it adds
        // -1. The stock is fixed before the card is collected, so the next check also shows that
        // collecting adds nothing.
        magic.AddStock(shot, stock - magic.GetProjectileStock(shot));

        CollectRewards(rig);
        Assert.Equal(stock, magic.GetProjectileStock(shot));
        var card = tutorial.magicShotCard!;
        Assert.True(rig.Host.RunUntil(() => card.GameObject.ActiveInHierarchy && card.magicTypeSelected == shot, 600), "the large card shows the new shot");
        Assert.True(Darkened, "the darkening is on");
        var bigCard = tutorial.phaseOneTutorialObjects.Single();
        Assert.True(Lifter.tutorialObjectsDict.ContainsKey(bigCard), "the large card is lifted");
        Assert.Equal(UITutorialManager.ThreeDUITutorialLayer, Lifter.threeDUI!.Layer);
        Assert.True(tutorial.tutArrowPhase1!.ActiveSelf);
        Assert.True(card.fakeOneAdditionalStock);
        // The label counts the lent use: a stock of 2 reads 3, and a stock of 0 reads 1, which is
        // what lets a player with no rockets follow the lesson.
        Assert.Equal((stock + 1).ToString(), card.magicStockLabel!.Text);
        Assert.Equal(shot == ProjectileType.Tornado, tutorial.tornadoStockBadge!.ActiveSelf);
        if (shot == ProjectileType.Tornado)
            Assert.Equal((stock + 1).ToString(), tutorial.tornadoStockBadge.GetComponentInChildren<Label>()!.Text);

        // A tap on the lifted take button picks the shot with the lent use.
        ScreenTaps.Tap(rig, tutorial.phaseOneButton, "take");
        var selector = card.levelCardSelector!;
        Assert.Equal([shot], selector.shotsSelected);
        Assert.False(card.fakeOneAdditionalStock, "the lent use was taken");
        Assert.False(Lifter.tutorialObjectsDict.ContainsKey(bigCard), "the large card is put back");
        // Putting the card back must also leave no Canvas on it, besides dropping it from the
        // record.
        Assert.Null(bigCard.GetComponent<Canvas>());
        Assert.Equal(UITutorialManager.ThreeDUILayer, Lifter.threeDUI.Layer);
        var play = tutorial.phaseTwoButton!;
        Assert.True(Lifter.tutorialObjectsDict.ContainsKey(play.GameObject), "the play button is lifted");
        Assert.True(play.RepeatPulse);
        Assert.True(tutorial.tutArrowPhase2!.ActiveSelf);
        Assert.False(tutorial.tornadoStockBadge.ActiveSelf);

        ScreenTaps.Tap(rig, play.button, "play");
        Assert.False(tutorial.Running);
        Assert.False(play.RepeatPulse);
        Assert.False(tutorial.tutArrowPhase2.ActiveSelf);
        Assert.False(ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "play started");
        // Starting play with the shot picked leaves the stock as it was, because the pick was made
        // with the lent use.
        Assert.Equal(stock, magic.GetProjectileStock(shot));
        // Comparing two booleans checks both ways: the rocket must lead to the reordering lesson
        // and the tornado must not.
        Assert.Equal(rearranges, TutorialManager.Instance!.currentTutorial == TutorialEnum.RearrangeShots);
        if (rearranges)
        {
            // The reordering lesson that follows lifts what it shows itself, until its own button ends it.
            var panel = PanelTutorial.Instance!;
            Assert.True(rig.Host.RunUntil(() => panel.GameObject.ActiveInHierarchy, 120), "the reordering lesson shows");
            ScreenTaps.Tap(rig, panel.dismissButton!.GetComponentInChildren<Button>()!, "the reordering lesson's button");
            // The rocket's own tutorial follows it, with nothing lifted.
            Assert.True(rig.Host.RunUntil(() => TutorialManager.Instance!.currentTutorial == TutorialEnum.Magic_Rocket && Lifter.tutorialObjectsDict.Count == 0, 300),
                "the reordering lesson closed and the rocket's tutorial followed");
        }
        AssertNothingLifted();
    }

    /// <summary>
    /// Polled from the first frames on, when the interface may not exist yet, so each step is
    /// tested before the next and null means not there yet.
    /// </summary>
    private static UI_Tutorial_UseMagicShot? UnlockTutorial() =>
        UIManager.Instance != null && ScreenPopups.Current is { } popups && popups.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection)
            ? popups.GameObject.GetComponentInChildren<UI_Tutorial_UseMagicShot>()
            : null;

    /// <summary>
    /// The two ways out of the pause lesson: following it to its end, or leaving the screen during
    /// its first step.
    /// </summary>
    public enum LeftBy { PlayOn, ClosingTheScreen }

    [Theory]
    [InlineData(LeftBy.PlayOn)]
    [InlineData(LeftBy.ClosingTheScreen)]
    public void The_pause_screen_teaches_the_aim_arrow_with_a_lent_use_and_leaves_nothing_lifted(LeftBy leftBy)
    {
        // Level 6 teaches nothing of its own, so the lesson is the only one under way.
        using var rig = new FreshStartRig(6, null);
        Assert.True(rig.RunUntilAimable(), "level 6 is ready");
        var ui = UIManager.Instance!;
        var inLevel = ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        var catapult = rig.Catapult!;
        // A precondition: were the line already on, the later check that the use button switches
        // it on would prove nothing.
        Assert.False(catapult.predictionEnabled, "a new player's aim line is off");
        var magic = MagicManager.Instance!;
        int stock = magic.GetProjectileStock(ProjectileType.AimArrow);

        // As the aim-arrow tutorial of the level does: the pause button's tap opens the screen and starts the lesson.
        ScreenTaps.Tap(rig, inLevel.pauseButton!.button, "pause");
        var tutorial = UI_Tutorial_PauseScreen.Instance!;
        // The pause screen has to be opened first, since the lesson lifts a card that sits on it;
        // the frames after this let both settle.
        tutorial.StartAimArrowTutorial();
        rig.Host.RunFrames(30);
        Assert.Equal(UIScreenType.PAUSE, ui.CurrentlyActiveScreen());
        Assert.True(tutorial.tutorialActive);
        Assert.True(tutorial.tutorialPanel!.ActiveSelf, "the lesson's note shows");
        Assert.Equal(LocalizationManager.GetLocalization("AIM_ARROW_USE_TUTORIAL_2"), tutorial.descText!.Text);
        Assert.True(Darkened);
        var card = tutorial.aimArrowCard!;
        Assert.True(Lifter.tutorialObjectsDict.ContainsKey(card.GameObject), "the aim-arrow card is lifted");
        Assert.True(tutorial.tutArrowPhase1!.ActiveSelf);
        Assert.Equal((stock + 1).ToString(), card.magicStockLabel!.Text);
        Assert.Equal("TXT_USE", card.justTextLabel!.localeKey);

        if (leftBy == LeftBy.ClosingTheScreen)
        {
            // Any way out of the pause screen ends the lesson; the lent use is not kept.
            ui.CloseActiveScreen();
            // Closing is given a few frames to take effect before the clean-up is checked.
            rig.Host.RunFrames(10);
            Assert.False(tutorial.tutorialActive);
            AssertNothingLifted();
            Assert.False(card.fakeOneAdditionalStock);
            Assert.False(tutorial.tutorialPanel.ActiveSelf);
            return;
        }

        // The lifted use button switches the line on with the lent use: nothing is spent.
        ScreenTaps.Tap(rig, tutorial.partOneButton, "use the aim arrow");
        Assert.True(catapult.predictionEnabled, "the aim line is on");
        Assert.Equal(stock, magic.GetProjectileStock(ProjectileType.AimArrow));
        Assert.False(card.fakeOneAdditionalStock);
        Assert.False(tutorial.tutArrowPhase1.ActiveSelf);
        // The second step's text spans lines, so it must hold a real line break and not the two
        // characters of an unconverted escape.
        string second = tutorial.descText.Text;
        Assert.Contains('\n', second);
        Assert.DoesNotContain("\\n", second, StringComparison.Ordinal);
        var playOn = tutorial.partTwoButton!;
        Assert.True(Lifter.tutorialObjectsDict.ContainsKey(playOn.GameObject), "play on is lifted");
        Assert.True(playOn.RepeatPulse);
        Assert.True(tutorial.tutArrowPhase2!.ActiveSelf);

        ScreenTaps.Tap(rig, playOn.button, "play on");
        rig.Host.RunFrames(10);
        Assert.False(tutorial.tutorialActive);
        AssertNothingLifted();
        Assert.False(playOn.RepeatPulse);
        Assert.False(tutorial.tutorialPanel.ActiveSelf);
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
        // Ending the lesson clears its own traces only; the aim line it switched on has to survive
        // the return to the level.
        Assert.True(catapult.predictionEnabled, "the line stays on for the throw");
    }
}

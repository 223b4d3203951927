/*
 * Runs the two aim-arrow and shot-picker lessons in a real window and saves a picture of each
 * step, named after the lesson, window shape, language and step. The assertions only make sure
 * that each step was reached and its picture written; how it looks is left to whoever views the
 * pictures. Each test starts the game with command-line options, brings the lesson to its first
 * step, presses that step's button and waits again before the second picture.
 */
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Tutorials;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// Both steps of the pause screen's aim-arrow lesson and of the shot picker's lesson on the tornado's unlock level, in a
/// real window, in each shape and in more than one language.
/// </summary>
public sealed class ScreenTutorialsWindowTests(ITestOutputHelper output)
{
    private const string FolderVariable = "SCREEN_TUTORIAL_SHOTS_DIR";

    /// <summary>
    /// Only a width greater than the height counts as landscape: 1280 by 720 does, 540 by 960 does
    /// not.
    /// </summary>
    private static string Shape(int width, int height) => width > height ? "landscape" : "portrait";

    [WindowTheory]
    [InlineData(540, 960, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(540, 960, "de")]
    [InlineData(1280, 720, "ja")]
    public void The_pause_screen_aim_arrow_lesson_shows_each_step_over_the_darkening(int width, int height, string language)
    {
        string dir = WindowGame.PictureFolder(FolderVariable, "screen-tutorials");
        using var game = WindowGame.Start(output, width, height, ["--level", "5", "--language", language]);
        // Start may give no game, and the test then ends here without checking anything.
        if (game is null)
            return;
        game.Host.ShowDebugText = false;
        game.RunUntilTheLevelWaitsForAThrow();
        // From here each frame lasts a sixtieth of a second, so the frame counts below are fixed
        // times: 30 frames are half a second of animation.
        game.Host.FixedFrameTime = 1f / 60f;
        // As the level's aim-arrow tutorial does once the pause button is pressed.
        UIManager.Instance!.OpenScreen(UIScreenType.PAUSE);
        var tutorial = UI_Tutorial_PauseScreen.Instance!;
        tutorial.StartAimArrowTutorial();
        game.RunUntil(() => UIManager.Instance.InterfaceAtRest(), 300);
        game.Host.RunFrames(30);
        string name = $"pause_aim_arrow_{Shape(width, height)}_{language}";
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, name + "_step1.png")));

        // The button's click event is raised directly, so this test does not depend on where the
        // button lies in each window shape.
        tutorial.partOneButton!.OnClick.Invoke();
        game.Host.RunFrames(40);
        Assert.True(tutorial.tutArrowPhase2!.ActiveSelf, "the second step shows");
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, name + "_step2.png")));
    }

    [WindowTheory]
    [InlineData(540, 960, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(540, 960, "fr")]
    public void The_shot_pickers_lesson_shows_each_step_over_the_darkening(int width, int height, string language)
    {
        string dir = WindowGame.PictureFolder(FolderVariable, "screen-tutorials");
        using var game = WindowGame.Start(output, width, height, ["--level", "12", "--language", language]);
        if (game is null)
            return;
        game.Host.ShowDebugText = false;
        UI_Tutorial_UseMagicShot? tutorial = null;
        // Checked while the game is still loading, so the parts are tested in order of their
        // creation and the search for the tutorial comes last, once the picker is open.
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && UIManager.Instance != null
            && ScreenPopups.Current is { } popups && popups.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection)
            && (tutorial = popups.GameObject.GetComponentInChildren<UI_Tutorial_UseMagicShot>()) is { Running: true }), "the lesson started");
        game.Host.FixedFrameTime = 1f / 60f;
        var rewards = PopupRewards.Instance!;
        // The condition also does the work: each check presses continue while the popup is open,
        // then reports whether it has closed.
        Assert.True(game.RunUntil(() =>
        {
            if (ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards))
                rewards.OnButton_Continue();
            return !ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.Rewards);
        }, 900), "the presented shot was collected");
        var card = tutorial!.magicShotCard!;
        // The picture has to wait until the large card is visible and holds the lesson's shot, or
        // it could catch the picker before the card is filled.
        Assert.True(game.RunUntil(() => card.GameObject.ActiveInHierarchy && card.magicTypeSelected == tutorial.projectileType, 600), "the large card shows the tornado");
        game.Host.RunFrames(40);
        string name = $"use_magic_shot_{Shape(width, height)}_{language}";
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, name + "_step1.png")));

        // The first picture must be saved before this, because the click moves the lesson on to
        // its second step.
        tutorial.phaseOneButton!.OnClick.Invoke();
        game.Host.RunFrames(40);
        Assert.True(tutorial.tutArrowPhase2!.ActiveSelf, "the second step shows");
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, name + "_step2.png")));
    }
}

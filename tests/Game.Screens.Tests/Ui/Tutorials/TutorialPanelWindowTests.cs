using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Tutorials;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The tutorial panel over level 1 in a real window, as the sequencer shows it, in the phone's portrait and in
/// landscape and in three languages: pictured for a person to look at, and checked for what must be on screen.
/// </summary>
public sealed class TutorialPanelWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960, "en", TutorialEnum.Launch)]
    [InlineData(540, 960, "fr", TutorialEnum.CatpultPoweredUp)]
    [InlineData(540, 960, "ja", TutorialEnum.SkillShot)]
    [InlineData(540, 960, "fr", TutorialEnum.TiltMultitouch)]
    [InlineData(1280, 720, "en", TutorialEnum.Launch)]
    [InlineData(1280, 720, "en", TutorialEnum.TiltUp)]
    [InlineData(1280, 720, "fr", TutorialEnum.Explore)]
    [InlineData(1280, 720, "ja", TutorialEnum.DamageBar)]
    public void The_panel_over_the_first_level(int width, int height, string language, TutorialEnum tutorial)
    {
        string dir = WindowGame.PictureFolder("CRUMBLEON_TUTORIAL_PICTURES", "tutorial-panel");
        Directory.CreateDirectory(dir);
        using var game = WindowGame.Start(output, width, height, ["--seed", "1", "--level", "1", "--language", language], fixedFrameTime: 0.02f);
        if (game is null)
            return;
        Assert.True(game.RunUntil(() => WindowGame.SkipIntroToAnAimableCatapult() != null, 60 * 120), "level 1 became aimable");
        // The tilt tutorials' aim-arrow award has its own test; here the markers are pictured, not the rewards popup.
        Crumbleon.Core.Config.ConfigManager.Required.configData!.aimArrow.awardDuringTiltTutorials = false;
        var tutorials = TutorialManager.Required;
        var panel = PanelTutorial.Required;
        tutorials.EndTutorial(true);
        panel.GameObject.SetActive(false);
        game.Host.RunFrames(2);
        tutorials.currentTutorial = tutorial;
        panel.GameObject.SetActive(true);
        game.Host.RunFrames(40);
        Assert.True(panel.GameObject.ActiveInHierarchy, tutorial + " shows");
        Assert.Equal(tutorial, panel.currentTutorialInfo.tutEnum);
        Assert.NotNull(panel.icon!.Sprite);
        Assert.False(string.IsNullOrWhiteSpace(panel.titleText!.Label.Text), "a title");
        Assert.False(string.IsNullOrWhiteSpace(panel.tutorialText!.Label.Text), "a text");
        string path = Path.Combine(dir, $"{tutorial}-{language}-{width}x{height}.png");
        Assert.True(game.Host.SaveScreenshot(path));
        output.WriteLine(path);
    }
}

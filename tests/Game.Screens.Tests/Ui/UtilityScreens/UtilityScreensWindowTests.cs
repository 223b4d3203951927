using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>
/// The credits drawn in a real window, as the program starts it, in three languages and both screen shapes: a few
/// seconds after opening, the roll has risen into its view and its first lines stand inside it.
/// </summary>
public sealed class UtilityScreensWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960, "en")]
    [InlineData(960, 540, "ru")]
    [InlineData(540, 960, "ja")]
    public void The_credits_roll_rises_into_its_view(int width, int height, string language)
    {
        string dir = WindowGame.PictureFolder("CREDITS_SHOTS_DIR", "credits");
        using var game = WindowGame.Start(output, width, height, ["--level", "1", "--language", language], fixedFrameTime: 1f / 60f);
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && UIManager.Instance is { } ui && ui.InterfaceAtRest()),
            "the first level came up");
        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.CREDITS);
        var credits = ui.GetScreen<ScreenCredits>(UIScreenType.CREDITS)!;
        var roll = credits.creditsLabel!.RectTransform;
        var view = roll.ParentRect!;
        host.RunFrames(60 * 6);
        var r = roll.GetWorldCorners();
        var v = view.GetWorldCorners();
        // Six seconds at 60 units a second: the roll's top has come well up into the view and its end is still in it.
        Assert.True(r[1].Y > v[0].Y + (v[1].Y - v[0].Y) * 0.2f, "the roll has risen into the view");
        Assert.True(r[0].Y < v[1].Y, "the roll's end has not left the view");
        Assert.NotEmpty(credits.creditsLabel.Text);
        string shape = width > height ? "land" : "port";
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"credits-{shape}-{language}.png")));
        output.WriteLine("pictures in " + dir);
    }
}

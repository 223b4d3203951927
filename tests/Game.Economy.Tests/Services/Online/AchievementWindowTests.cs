/*
 * Runs the game in a real window, once in English portrait and once in Russian landscape, and
 * checks the drawn labels against the overlay states they come from. Granting an achievement
 * brings up the toast, and ShowAchievementsUI brings up the list; the presenter's Views maps each
 * state to its drawn object, whose labels, images and buttons are then searched. Frames must run
 * between a request and its checks, so that the view is there to read.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Overlays;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The achievement toast and the achievements screen drawn in a window, portrait and landscape: their texts are the
/// achievement's own and fit their boxes; the screen closes from its button. Pictures go to ACHIEVEMENT_SHOTS_DIR.
/// </summary>
public sealed class AchievementWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("en", 540, 960)]
    [InlineData("ru", 960, 540)]
    public void The_toast_and_the_achievements_screen_show_fitting_titles(string language, int width, int height)
    {
        using var game = WindowGame.Start(output, width, height, ["--language", language]);
        // With no game to drive, the test ends here and passes without checking anything.
        if (game is null)
            return;
        // Both conditions matter: the level must be initialised and the sign-in complete before an
        // achievement is granted.
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true }
            && GooglePlayCloudService.Instance.GameServicesClient is { IsSignedIn: true }), "the first level is in play, signed in");
        string dir = WindowGame.PictureFolder("ACHIEVEMENT_SHOTS_DIR", "achievements");
        var hub = ServicesHub.Current!;
        var presenter = (ServiceOverlayPresenter)hub.Overlays.Presenter;

        // The longest description of the catalogue.
        AchievementManager.Required.GrantAchievement(AchievementNames.PLATINUMPLATE_1);
        game.Host.RunFrames(3);
        var toast = hub.Overlays.Top<AchievementToastOverlayState>()!;
        var toastLabels = presenter.Views[toast].GetComponentsInChildren<Label>();
        // The labels are compared in the order the search finds them, so the toast's view must
        // keep title, text, description.
        Assert.Equal(new[] { toast.Title, toast.Text, toast.Description }, toastLabels.Select(l => l.Text));
        Assert.All(toastLabels, l => Assert.False(l.Layout.Overflows, "\"" + l.Text + "\" fits the toast"));
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, $"toast-{language}-{width}x{height}.png")));

        // This second grant gives the list two unlocked rows, the number the marks are counted
        // against below.
        AchievementManager.Required.GrantAchievement(AchievementNames.CROWN_1);
        AchievementManager.Required.ShowAchievementsUI();
        game.Host.RunFrames(3);
        var list = hub.Overlays.Top<AchievementListOverlayState>()!;
        var view = presenter.Views[list];
        var texts = view.GetComponentsInChildren<Label>().ToList();
        Assert.All(list.Rows, r => Assert.Contains(texts, l => l.Text == r.Title));
        // The unlocked ones have their tick, the others their lock.
        var marks = view.GetComponentsInChildren<Image>().Select(i => i.GameObject.Name).ToList();
        // Two achievements were granted, so two ticks are expected and a lock for each remaining
        // row; with 20 rows that would be 2 and 18. An achievement unlocked by the start of play
        // would upset the count.
        Assert.Equal((2, list.Rows.Count - 2), (marks.Count(n => n == "Unlocked"), marks.Count(n => n == "Locked")));
        Assert.All(texts, l => Assert.False(l.Layout.Overflows, "\"" + l.Text + "\" fits the achievements screen"));
        Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, $"list-{language}-{width}x{height}.png")));
        output.WriteLine("pictures in " + dir);

        // The button is found by its label, as a player would find it; Single throws if no button,
        // or more than one, carries the close text.
        view.GetComponentsInChildren<Button>().Single(b => b.GetComponentsInChildren<Label>().Any(l => l.Text == list.CloseText)).OnClick.Invoke();
        Assert.Null(hub.Overlays.Top<AchievementListOverlayState>());
    }
}

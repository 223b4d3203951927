/*
 * Starts the game signed in and in a chosen language, grants achievements through
 * AchievementManager and compares the texts held by the overlay states. SignedInRun brings the
 * game into play, Top fetches the overlay state of one type, and Shown reduces a toast to the
 * three strings compared. The checks read overlay state and not drawn labels. Each test declares
 * its folder before its run, so the run is disposed first.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The game services' achievement toast and achievements screen in the started game: they show the titles and
/// descriptions the game registered, in the player's language, and follow a change of language.
/// </summary>
public sealed class AchievementTextsTests
{
    /// <summary>
    /// When no overlay of the type is up, the null passes through here and the caller fails on its
    /// first use of the result.
    /// </summary>
    private static T Top<T>() where T : ServiceOverlay => ServicesHub.Current!.Overlays.Top<T>()!;

    /// <summary>
    /// The caller owns both the folder and the returned run, and must dispose them.
    /// </summary>
    private static OnlineRun SignedInRun(TempFolder folder, string language)
    {
        var run = new OnlineRun(folder, arguments: ["--language", language]);
        run.RunUntilInPlay();
        Assert.True(run.GameServices.IsSignedIn, "signed in at start");
        return run;
    }

    private static (string, string, string) Shown(AchievementToastOverlayState toast) => (toast.Title, toast.Text, toast.Description);

    [Theory]
    [InlineData("en", "Achievement unlocked", "Sharpshooter", "Win 10 levels with a single shot.", "Achievements")]
    [InlineData("ja", "実績を解除しました", "百発百中", "1発クリアを10回達成する。", "実績")]
    public void An_unlocked_achievement_shows_its_title_and_description_in_the_players_language(string language, string heading,
        string title, string description, string listTitle)
    {
        using var folder = new TempFolder();
        using var run = SignedInRun(folder, language);

        AchievementManager.Required.GrantAchievement(AchievementNames.DIAMONDPLATE_1);

        Assert.Equal((heading, title, description), Shown(Top<AchievementToastOverlayState>()));
        AchievementManager.Required.ShowAchievementsUI();
        var list = Top<AchievementListOverlayState>();
        Assert.Equal(listTitle, list.Title);
        // Enum.GetNames lists names by value, so the screen must hold one row per achievement in
        // that order; a new enum member without a row fails here.
        Assert.Equal(Enum.GetNames<AchievementNames>(), list.Rows.Select(r => r.Id));
        Assert.Equal((title, description, true), list.Rows.Where(r => r.Id == nameof(AchievementNames.DIAMONDPLATE_1)).Select(r => (r.Title, r.Description, r.Unlocked)).Single());
        // Every achievement has a title of its own, never its identifier.
        Assert.Equal(list.Rows.Count, list.Rows.Select(r => r.Title).Distinct().Count());
        Assert.DoesNotContain(list.Rows, r => r.Title == r.Id || r.Description.Length == 0);
        list.Close();
    }

    [Fact]
    public void After_a_change_of_language_the_next_toast_speaks_the_new_one()
    {
        using var folder = new TempFolder();
        using var run = SignedInRun(folder, "en");
        AchievementManager.Required.GrantAchievement(AchievementNames.GEM_100);
        Assert.Equal(("Achievement unlocked", "Gem Finder", "Collect 100 gems."), Shown(Top<AchievementToastOverlayState>()));

        // The language changes inside the running game, so the second toast fails if its heading
        // or its achievement's texts are still those of the start.
        LocalizationManager.ChangeLocale(LocaleLanguage.GERMAN);
        AchievementManager.Required.GrantAchievement(AchievementNames.SCORE_2MIL);

        Assert.Equal(("Erfolg freigeschaltet", "2-Millionen-Club", "Erreiche insgesamt 2 Millionen Punkte."), Shown(Top<AchievementToastOverlayState>()));
    }
}

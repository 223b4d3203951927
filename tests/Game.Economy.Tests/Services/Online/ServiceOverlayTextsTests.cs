/*
 * Starts the game headless and reads back what the service overlays say, from their drawn labels,
 * their state or the overlays' shared texts. Each test brings an OnlineRun to the point where an
 * overlay opens, finds it by its state type with Top, and gathers its label texts with Drawn. Both
 * helpers go through ServicesHub.Current, so they need a live run and an overlay that is open at
 * that moment.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Overlays;
using Crumbleon.Game.Tests.Core;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The services' own overlays in the started game: the texts the game handed them come from the localisation table in
/// the player's language, reach the drawn views, and follow a change of language.
/// </summary>
public sealed class ServiceOverlayTextsTests
{
    private static T Top<T>() where T : ServiceOverlay => ServicesHub.Current!.Overlays.Top<T>()!;

    /// <summary>
    /// The presenter's Views map links an overlay's state to what is drawn for it, hence the cast.
    /// Inactive labels are included, so finding a text here does not prove that it is visible.
    /// </summary>
    private static List<string> Drawn(ServiceOverlay overlay) =>
        ((ServiceOverlayPresenter)ServicesHub.Current!.Overlays.Presenter).Views[overlay]
            .GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).ToList();

    [Fact]
    public void The_start_up_sign_in_dialog_speaks_the_players_language_from_its_first_frame()
    {
        using var folder = new TempFolder();
        using var run = new OnlineRun(folder, arguments: ["--language", "fr"]);
        // Waits for the overlay itself, because RunUntilInPlay returns only when no sign-in is
        // under way, which is too late to read this dialog.
        Assert.True(run.Host.RunUntil(() => ServicesHub.Current!.Overlays.Top<SignInOverlayState>() != null, 600), "the start-up sign-in opens");
        var drawn = Drawn(Top<SignInOverlayState>());
        Assert.Contains(drawn, t => t.StartsWith("Connexion en tant que\n", StringComparison.Ordinal));
        Assert.Contains("Annuler", drawn);
        run.RunUntilInPlay();
    }

    [Fact]
    public void The_leaderboards_screen_and_the_sign_in_dialog_speak_the_players_language_and_the_next_ones_a_new_one()
    {
        using var folder = new TempFolder();
        using var run = new OnlineRun(folder, arguments: ["--language", "ja"]);
        run.RunUntilInPlay();

        run.GameServices.ShowLeaderboardsUI();
        var board = Top<LeaderboardOverlayState>();
        Assert.Contains("ランキング", Drawn(board));
        Assert.Contains("閉じる", Drawn(board));
        Assert.Equal("あと5秒でスキップ", ServicesHub.Current!.Overlays.Texts.SkipIn(5));
        board.Close();

        // The board is closed before the change, so the checks below concern overlays opened
        // afterwards, not the redrawing of an open one.
        LocalizationManager.ChangeLocale(LocaleLanguage.GERMAN);
        run.GameServices.ShowLeaderboardsUI();
        Assert.Contains("Bestenlisten", Drawn(Top<LeaderboardOverlayState>()));
        Top<LeaderboardOverlayState>().Close();
        run.GameServices.SignIn();
        // No frame runs between SignIn and this read, so the dialog and its texts must exist as
        // soon as the call returns.
        var signIn = Top<SignInOverlayState>();
        Assert.Contains(Drawn(signIn), t => t.StartsWith("Anmelden als\n", StringComparison.Ordinal));
        Assert.Contains("Abbrechen", Drawn(signIn));
        Assert.Equal("Belohnung in 12 s", ServicesHub.Current!.Overlays.Texts.RewardIn(12));
        // Lets the sign-in finish, since the picker's title below needs a signed-in player's name.
        run.Settle();

        // The saved-game picker's title names the signed-in player.
        Crumbleon.Core.Save.GooglePlayCloudService.Instance.showUI();
        Assert.True(run.Host.RunUntil(() => ServicesHub.Current!.Overlays.Top<SavedGameSelectOverlayState>() != null, 600), "the saved-game picker opens");
        var saves = Top<SavedGameSelectOverlayState>();
        // Checked first, because with an empty name the title comparison would pass without naming
        // anyone.
        Assert.False(string.IsNullOrWhiteSpace(run.GameServices.PlayerName));
        Assert.Equal("Spielstände von " + run.GameServices.PlayerName, saves.Title);
        Assert.Contains("Schließen", Drawn(saves));
    }
}

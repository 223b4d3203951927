/*
 * Tests the local game services: sign-in, achievements and leaderboards, with the overlays they
 * open. Most tests sign in first, call the service, run simulated time so that callbacks arrive,
 * and then look at results, overlays and log lines. Persistence is checked with rig.Restart, after
 * which the service has to be read from rig.Hub again and the player signed in again. The two
 * private helpers record the login events in order and bring a rig to the signed-in state.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Tests.Services;

public sealed class GameServicesTests
{
    /// <summary>
    /// Call this before SignIn, or the first events may be missed. A bool joined to text reads
    /// "True" or "False", which gives entries such as "complete:True".
    /// </summary>
    private static List<string> Events(LocalGameServices gs)
    {
        var events = new List<string>();
        gs.BeginLogin += () => events.Add("begin");
        gs.LoginComplete += ok => events.Add("complete:" + ok);
        gs.LogOutComplete += () => events.Add("logout");
        return events;
    }

    /// <summary>
    /// Needs settings under which sign-in succeeds; the default ones do. It is called again after a
    /// Restart, because the new service instance has to sign in for itself.
    /// </summary>
    private static void SignedIn(ServiceRig rig)
    {
        rig.Hub.GameServices.SignIn();
        rig.Run(rig.Settings.SignInDelaySeconds + 0.1);
        Assert.True(rig.Hub.GameServices.IsSignedIn);
    }

    /// <summary>
    /// The first row succeeds, and the other three change one condition each: the failure switch,
    /// the connection, or the device account. One of them is enough to make the sign-in fail.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    public void Sign_in_begins_shows_its_dialog_and_completes_after_the_delay(bool online, bool fails, bool deviceAccount, bool expected)
    {
        using var rig = new ServiceRig(new ServiceSettings { Online = online, SignInFails = fails, PlatformAccountAuthenticated = deviceAccount });
        var gs = rig.Hub.GameServices;
        var events = Events(gs);
        gs.SignIn();
        Assert.True(gs.SignInInProgress);
        Assert.NotNull(rig.Hub.Overlays.Top<SignInOverlayState>());
        // The second call is written to the log and raises no second "begin", as the checks below
        // show.
        gs.SignIn();                          // ignored while one runs
        // Ends 0.2 s before the answer is due, so "begin" stands alone; the 0.3 s that follow pass
        // the delay by 0.1 s.
        rig.Run(rig.Settings.SignInDelaySeconds - 0.2);
        Assert.Equal(new[] { "begin" }, events);

        rig.Run(0.3);
        Assert.Equal(new[] { "begin", "complete:" + expected }, events);
        Assert.Equal(expected, gs.IsSignedIn);
        Assert.False(gs.SignInInProgress);
        // The dialog goes away by itself on completion, whether the sign-in succeeded or failed.
        Assert.Null(rig.Hub.Overlays.Top<SignInOverlayState>());
        Assert.Contains(rig.Log.Lines, l => l.Contains("Log in already in progress"));
    }

    [Fact]
    public void The_failure_switch_works_at_run_time_and_cancel_or_time_out_end_a_sign_in_as_failed()
    {
        using var rig = new ServiceRig();
        var gs = rig.Hub.GameServices;
        var events = Events(gs);
        // The settings are replaced by a changed copy, and the running service must use them for
        // its next sign-in without a restart.
        gs.Settings = gs.Settings with { SignInFails = true };
        gs.SignIn();
        rig.Run(2);
        gs.Settings = gs.Settings with { SignInFails = false };
        gs.SignIn();
        // Cancel has to come before time runs, while the dialog is still open. The run after it
        // would bring up a second answer if the cancelled attempt were still alive.
        rig.Hub.Overlays.Top<SignInOverlayState>()!.Cancel();
        rig.Run(2);
        gs.SignIn();
        gs.CompleteSignIn(false);             // the game's own time-out
        rig.Run(2);                           // the late answer of that attempt is ignored
        gs.SignIn();
        rig.Run(2);
        gs.SignOut();
        rig.Tick();
        // Four attempts in turn: failed by the switch, cancelled, timed out, and successful. A
        // late answer that was not ignored would show up as an extra "complete" entry.
        Assert.Equal(new[] { "begin", "complete:False", "begin", "complete:False", "begin", "complete:False", "begin", "complete:True", "logout" }, events);
        Assert.False(gs.IsSignedIn);
    }

    [Theory]
    [InlineData(true, false, SignInStatus.Success, true)]
    [InlineData(false, false, SignInStatus.Canceled, false)]
    // The player picks an account in the dialog: the device account is signed in from then on, and so is a sign-in.
    [InlineData(false, true, SignInStatus.Success, true)]
    public void Manual_authentication_reports_the_device_account(bool deviceAccount, bool choosesAccount, SignInStatus expected, bool authenticated)
    {
        using var rig = new ServiceRig(new ServiceSettings { PlatformAccountAuthenticated = deviceAccount, ManualSignInChoosesAccount = choosesAccount });
        SignInStatus? status = null;
        rig.Hub.GameServices.ManuallyAuthenticate(s => status = s);
        rig.Run(2);
        Assert.Equal(expected, status);
        Assert.Equal(authenticated, rig.Hub.GameServices.IsAuthenticated);
        // Signs in after the manual step to show that its outcome lasts: a cancelled dialog leaves
        // the device account signed out, and the sign-in then reports false.
        bool? signedIn = null;
        rig.Hub.GameServices.LoginComplete += ok => signedIn = ok;
        rig.Hub.GameServices.SignIn();
        rig.Run(2);
        Assert.Equal(authenticated, signedIn);
    }

    [Fact]
    public void Achievements_need_a_signed_in_player_and_persist()
    {
        using var rig = new ServiceRig();
        var gs = rig.Hub.GameServices;
        var results = new List<(bool, GameServicesError)>();
        gs.UnlockAchievement("CROWN_1", (ok, e) => results.Add((ok, e)));
        Assert.Equal(new[] { (false, GameServicesError.NotLoggedIn) }, results);   // at once, nothing sent

        SignedIn(rig);
        results.Clear();
        // Sets 100 steps for the achievement, so the 60 added below leave it locked.
        gs.DefineAchievement("GEM_100", 100);
        gs.UnlockAchievement("CROWN_1", (ok, e) => results.Add((ok, e)));
        // Unlocking twice is no failure: the callback gets true, with AchievementAlreadySubmitted
        // as the code.
        gs.UnlockAchievement("CROWN_1", (ok, e) => results.Add((ok, e)));
        gs.IncrementAchievement("GEM_100", 60, (ok, e) => results.Add((ok, e)));
        gs.RevealAchievement("SECRET", (ok, e) => results.Add((ok, e)));
        rig.Run(1);
        Assert.Equal(new[] { (true, GameServicesError.Success), (true, GameServicesError.AchievementAlreadySubmitted),
            (true, GameServicesError.Success), (true, GameServicesError.Success) }, results);
        // One toast despite two unlock calls, and none for the partial progress or the reveal.
        Assert.Equal(new[] { "CROWN_1" }, rig.Hub.Overlays.Open.OfType<ToastOverlayState>().Select(t => t.Text));

        rig.Restart();
        SignedIn(rig);
        // The 60 steps kept over the restart and these 60 make 120, which passes the 100 needed:
        // the achievement unlocks and its count stops at 100. The step total is not defined again,
        // so it must have been kept as well.
        rig.Hub.GameServices.IncrementAchievement("GEM_100", 60);
        var byId = rig.Hub.GameServices.Achievements.ToDictionary(a => a.Id);
        Assert.Equal(AchievementVisibility.Unlocked, byId["CROWN_1"].Visibility);
        Assert.Equal((AchievementVisibility.Unlocked, 100), (byId["GEM_100"].Visibility, byId["GEM_100"].CurrentSteps));
        Assert.Equal(AchievementVisibility.Revealed, byId["SECRET"].Visibility);

        rig.Hub.GameServices.ShowAchievementsUI();
        var list = rig.Hub.Overlays.Top<AchievementListOverlayState>()!;
        Assert.Equal(3, list.Rows.Count);
        list.Close();
        Assert.Null(rig.Hub.Overlays.Top<AchievementListOverlayState>());
    }

    [Fact]
    public void Unlocks_and_the_list_show_the_registered_texts_and_an_unregistered_achievement_its_identifier_with_an_error()
    {
        using var rig = new ServiceRig();
        var gs = rig.Hub.GameServices;
        SignedIn(rig);
        // The catalogue takes the toast title, the list title and the close button's text,
        // followed by the entries with identifier, title and description.
        gs.RegisterAchievements(new AchievementCatalogue("Erfolg freigeschaltet", "Erfolge", "Schließen",
            [new("CROWN_1", "Erste Krone", "Verdiene deine erste Krone."), new("GEM_1", "Erster Edelstein", "Finde deinen ersten Edelstein.")]));
        gs.UnlockAchievement("CROWN_1");
        // This identifier is not in the catalogue. The unlock still goes through, with the
        // identifier as the toast's text, and one error is logged.
        gs.UnlockAchievement("SECRET");
        var toasts = rig.Hub.Overlays.Open.OfType<AchievementToastOverlayState>().ToList();
        Assert.Equal(new[] { ("Erfolg freigeschaltet", "Erste Krone", "Verdiene deine erste Krone."), ("Erfolg freigeschaltet", "SECRET", "") },
            toasts.Select(t => (t.Title, t.Text, t.Description)));
        Assert.Single(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains("SECRET"));

        // The list: every registered achievement in the catalogue's order, then the account's others; the error is not repeated.
        gs.ShowAchievementsUI();
        var list = rig.Hub.Overlays.Top<AchievementListOverlayState>()!;
        Assert.Equal(("Erfolge", "Schließen"), (list.Title, list.CloseText));
        // GEM_1 was never unlocked but is listed all the same, because the catalogue names it.
        Assert.Equal(new[] { ("CROWN_1", "Erste Krone", true), ("GEM_1", "Erster Edelstein", false), ("SECRET", "SECRET", true) },
            list.Rows.Select(r => (r.Id, r.Title, r.Unlocked)));
        Assert.Single(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains("SECRET"));
        list.Close();

        // Registered again in another language: the next toast speaks it.
        gs.RegisterAchievements(new AchievementCatalogue("Succès débloqué", "Succès", "Fermer", [new("GEM_1", "Première gemme", "Trouver une première gemme.")]));
        gs.UnlockAchievement("GEM_1");
        // No time has run since the two earlier toasts opened, so Top has to return the newest one
        // of this type.
        var last = rig.Hub.Overlays.Top<AchievementToastOverlayState>()!;
        Assert.Equal(("Succès débloqué", "Première gemme", "Trouver une première gemme."), (last.Title, last.Text, last.Description));
    }

    [Fact]
    public void Without_a_registered_catalogue_an_unlock_is_an_error_and_shows_the_identifier()
    {
        using var rig = new ServiceRig();
        SignedIn(rig);
        rig.Hub.GameServices.UnlockAchievement("CROWN_1");
        // The missing catalogue affects the text alone; the unlock still shows its toast.
        var toast = rig.Hub.Overlays.Top<AchievementToastOverlayState>()!;
        Assert.Equal("CROWN_1", toast.Text);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains("No achievement catalogue") && l.Contains("CROWN_1"));
    }

    [Fact]
    public void Leaderboards_keep_the_best_score_and_load_in_pages()
    {
        using var rig = new ServiceRig();
        var gs = rig.Hub.GameServices;
        var failures = new List<GameServicesError>();
        // Without a signed-in player the callback runs during the call itself, so the check needs
        // no tick.
        gs.SubmitScore("TotalScore", 10, (_, e) => failures.Add(e));
        Assert.Equal(new[] { GameServicesError.NotLoggedIn }, failures);

        // Writes the state to disk so that there is a file to edit. It must hold an empty
        // "leaderboards" object in exactly the form searched for below; otherwise Replace changes
        // nothing and the rival scores are missing.
        Assert.True(rig.Hub.Flush());
        var file = Path.Combine(rig.ServicesFolder, "gameservices", LocalGameServices.FileName);
        var text = File.ReadAllText(file).Replace("\"leaderboards\": {}",
            "\"leaderboards\": { \"TotalScore\": [ { \"playerId\": \"a\", \"playerName\": \"Ana\", \"score\": 900 }, { \"playerId\": \"b\", \"playerName\": \"Bo\", \"score\": 300 } ] }");
        File.WriteAllText(file, text);
        // The running service has already read its state, so a restart is needed to load the
        // edited file.
        rig.Restart();
        gs = rig.Hub.GameServices;
        SignedIn(rig);
        gs.SubmitScore("TotalScore", 500);
        gs.SubmitScore("TotalScore", 400);   // lower: kept at 500
        LeaderboardPage? first = null, second = null;
        // The numbers are the start position and the page size. The scores 900, 500 and 300 give
        // ranks 1 to 3, so the first page holds Ana and the player, and the second, starting at 2,
        // holds Bo alone with rank 3.
        gs.LoadScores("TotalScore", 0, 2, p => first = p);
        gs.LoadScores("TotalScore", 2, 2, p => second = p);
        rig.Run(1);
        Assert.Equal(new[] { (1, "Ana", 900L), (2, "Player", 500L) }, first!.Entries.Select(e => (e.Rank, e.PlayerName, e.Score)));
        Assert.Equal(new[] { (3, "Bo", 300L) }, second!.Entries.Select(e => (e.Rank, e.PlayerName, e.Score)));
        // Counts the whole leaderboard and not the two entries on this page.
        Assert.Equal(3, first.TotalCount);

        gs.ShowLeaderboardsUI();
        // One leaderboard has scores, so the overlay has one page.
        Assert.Single(rig.Hub.Overlays.Top<LeaderboardOverlayState>()!.Pages);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Availability_checks_follow_the_settings(bool available, int code)
    {
        // Both settings take the same value. The availability check answers 0 when the services
        // are there and 1 when they are not, as a return value, so no time has to run.
        using var rig = new ServiceRig(new ServiceSettings { GameServicesAvailable = available, GameServicesAppInstalled = available });
        Assert.Equal(code, rig.Hub.GameServices.CheckServicesAvailability());
        Assert.Equal(available, rig.Hub.GameServices.IsGameServicesAppInstalled());
    }
}

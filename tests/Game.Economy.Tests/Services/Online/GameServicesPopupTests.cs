using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The game services popup in the started game: what it shows signed in and signed out, what a press of its sign-in
/// button leads to on a phone that lacks something, and the sign-in reward, given once per profile.
/// </summary>
public sealed class GameServicesPopupTests
{
    public enum Outcome { SignedIn, Error, LoginFailed }

    private static PopupGameServices Open(OnlineRun run)
    {
        run.Popups.ShowPopup(Popup.GameServices);
        run.Settle();
        Assert.True(run.Popups.IsPopupOpen(Popup.GameServices), "the game services popup opens");
        return PopupGameServices.Instance!;
    }

    private static void Press(OnlineRun run, GameObject root, string name) => run.Press(root, name);

    private static bool Shown(GameObject? go) => OnlineRun.Shown(go);

    /// <summary>What the popup shows follows the sign-in: its button's caption and pulse, the buttons that need an account, the claim.</summary>
    private static void AssertShowsSignedIn(PopupGameServices popup, bool signedIn)
    {
        Assert.Equal(signedIn ? "TXT_SIGN_OUT" : "TXT_SIGN_IN", popup.signInOutText!.localeKey);
        Assert.Equal(signedIn ? "SIGNED_IN_GPLAY" : "TITLE_GPLAY_SERVICES_CONNECT", popup.signInOutInstructionText!.localeKey);
        Assert.Equal(!signedIn, popup.signInOutNBC!.RepeatPulse);
        Assert.All(popup.buttonsToDisableWhenNotSignedIn, b => Assert.Equal(signedIn, b.interactable));
        var nav = GameServicesNavButtonController.Instance!;
        Assert.Equal(signedIn ? nav.logOutSprite : nav.logInSprite, nav.icon!.Sprite);
        Assert.Equal(!signedIn, nav.navBtn!.RepeatPulse);
    }

    [Theory]
    // Everything there: signed in at start; signed out, the button signs in again.
    [InlineData(true, true, true, false, false, Outcome.SignedIn, null)]
    // No account on the phone yet: the manual sign-in is where the player picks one, and it signs in.
    [InlineData(false, true, true, false, true, Outcome.SignedIn, null)]
    // No account, and the player cancels the account's choice: the panel says why.
    [InlineData(false, true, true, false, false, Outcome.Error, "GPGS_AUTH_FAILED")]
    // What the phone lacks is said before any sign-in starts.
    [InlineData(true, false, true, false, false, Outcome.Error, "GPGS_SERVICES_UNAVAILABLE")]
    [InlineData(true, true, false, false, false, Outcome.Error, "GPGS_APP_NOT_INSTALLED")]
    // Nothing lacking, and the sign-in still fails: the failure's own note.
    [InlineData(true, true, true, true, false, Outcome.LoginFailed, null)]
    public void A_press_of_sign_in_on_a_signed_out_phone(bool account, bool services, bool app, bool fails, bool choosesAccount, Outcome outcome, string? error)
    {
        using var folder = new TempFolder();
        using var run = new OnlineRun(folder, new
        {
            platformAccountAuthenticated = account, gameServicesAvailable = services, gameServicesAppInstalled = app,
            signInFails = fails, manualSignInChoosesAccount = choosesAccount,
        });
        run.RunUntilInPlay();
        var popup = Open(run);
        var root = popup.GameObject;
        // Signed in at start where the phone has its account: the button signs out first, at once.
        Assert.Equal(account && !fails, run.GameServices.IsSignedIn);
        if (run.GameServices.IsSignedIn)
        {
            AssertShowsSignedIn(popup, true);
            Press(run, root, "SignInOut");
            Assert.False(run.GameServices.IsSignedIn);
        }
        AssertShowsSignedIn(popup, false);
        int logins = 0;
        run.GameServices.BeginLogin += () => logins++;

        Press(run, root, "SignInOut");

        Assert.Equal(outcome == Outcome.SignedIn, run.GameServices.IsSignedIn);
        AssertShowsSignedIn(popup, outcome == Outcome.SignedIn);
        Assert.Equal(outcome == Outcome.Error, Shown(popup.gpgsErrorPanel));
        if (error is not null)
            Assert.Equal(LocalizationManager.GetLocalization(error), popup.gpgsErrorText!.Text);
        Assert.Equal(outcome == Outcome.LoginFailed, run.Popups.IsPopupOpen(Popup.LoginFailedDisplay));
        // The game's services sign in only on the manual authentication's success: a phone lacking something never begins.
        Assert.Equal(outcome == Outcome.SignedIn ? 1 : 0, logins);
        if (outcome == Outcome.Error)
        {
            Press(run, popup.gpgsErrorPanel!, "TXT_OK");
            Assert.False(Shown(popup.gpgsErrorPanel));
        }
    }

    [Fact]
    public void The_sign_in_reward_is_claimed_once_signed_in_and_never_again_in_that_profile()
    {
        using var folder = new TempFolder();
        DateTime end;
        using (var run = new OnlineRun(folder, new { platformAccountAuthenticated = false, manualSignInChoosesAccount = true }))
        {
            run.RunUntilInPlay();
            var popup = Open(run);
            // Signed out: the reward and its amount show, its claim does not.
            Assert.True(Shown(popup.rewardGO));
            Assert.Equal("250", popup.rewardAmountText!.Text);
            Assert.False(Shown(popup.rewardClaimGO));
            Press(run, popup.GameObject, "SignInOut");
            Assert.True(Shown(popup.rewardClaimGO), "signed in, the claim shows");

            int magic = run.Magic;
            Press(run, popup.GameObject, "Claim");
            Assert.True(run.Popups.IsPopupOpen(Popup.Rewards));
            var rewards = PopupRewards.Instance!.GameObject;
            for (int i = 0; i < 5 && run.Popups.IsPopupOpen(Popup.Rewards); i++)
                Press(run, rewards, "TapToCollect");
            Assert.False(run.Popups.IsPopupOpen(Popup.Rewards));
            Assert.Equal(magic + 250, run.Magic);
            Assert.True(run.Profile.claimedSignInReward);
            Assert.False(Shown(popup.rewardGO));

            // Out and in again: still claimed; a claim that reaches the handler gives nothing.
            Press(run, popup.GameObject, "SignInOut");
            Assert.False(Shown(popup.rewardGO));
            Press(run, popup.GameObject, "SignInOut");
            Assert.True(run.GameServices.IsSignedIn);
            Assert.False(Shown(popup.rewardGO));
            popup.OnButton_ClaimReward();
            run.Settle();
            Assert.Equal(magic + 250, run.Magic);
            run.RunUntilSaved();
            end = run.Clock.UtcNow;
        }
        using var next = new OnlineRun(folder, clockStart: end.AddMinutes(1));
        next.RunUntilInPlay();
        Assert.True(next.Profile.claimedSignInReward);
        Assert.False(Shown(Open(next).rewardGO));
    }

    [Fact]
    public void The_achievements_and_leaderboards_buttons_open_the_platforms_screens_only_where_nothing_is_lacking()
    {
        using var folder = new TempFolder();
        using var run = new OnlineRun(folder, new { gameServicesAppInstalled = false });
        run.RunUntilInPlay();
        var popup = Open(run);
        Assert.True(run.GameServices.IsSignedIn);
        Press(run, popup.GameObject, "TXT_ACHIEVEMENTS");
        Assert.True(Shown(popup.gpgsErrorPanel));
        Assert.Equal(LocalizationManager.GetLocalization("GPGS_APP_NOT_INSTALLED"), popup.gpgsErrorText!.Text);
        // The panel's store button takes the player to the app's page.
        Press(run, popup.gpgsErrorPanel!, "TXT_GET_GAMES_APP");
        Assert.Equal([PopupGameServices.GamesAppStoreUrl], run.OpenedUrls);
        // Opened again, the popup starts without the panel.
        run.Popups.ClosePopup(Popup.GameServices);
        run.Settle();
        Assert.False(Shown(Open(run).gpgsErrorPanel));
    }
}

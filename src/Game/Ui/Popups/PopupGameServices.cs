/*
 * Drives one popup from two sources: the sign-in state of the platform's game-services client and
 * the saved profile. Awake attaches to the client's login and logout events, and Refresh redraws
 * the labels, buttons and reward panel when the popup is enabled, when one of those events
 * arrives, and after a sign-out or a claim. On Android the sign-in, achievements and leaderboards
 * buttons first go through CheckAndShowGPGSErrors, which stops them with a message if the device
 * lacks something. The claimedSignInReward flag in the profile limits the reward to one claim.
 */
using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// Signs in to and out of the platform game services, opens their achievements and leaderboards, and hands out the
/// one-time magic for signing in. On the phone it first says what the device lacks for the services.
/// </summary>
public class PopupGameServices : Singleton<PopupGameServices>
{
    /// <summary>The reward's source in the analytics.</summary>
    public const string RewardSource = "SignInGameServices";

    /// <summary>The store page of the phone's game-services app.</summary>
    public const string GamesAppStoreUrl = "https://play.google.com/store/apps/details?id=com.google.android.play.games";

    /// <summary>
    /// Shown until the profile's reward is claimed; rewardClaimGO also needs a signed-in player, so
    /// someone signed out sees the offer without its claim part.
    /// </summary>
    public GameObject? rewardGO;
    public GameObject? rewardClaimGO;
    public Label? rewardAmountText;
    /// <summary>
    /// Feeds both the label and the amount granted, so the two agree.
    /// </summary>
    public int rewardAmount = 250;
    public NavButtonController? signInOutNBC;
    public UILocalize? signInOutText;
    public UILocalize? signInOutInstructionText;
    public NavButtonController[] buttonsToDisableWhenNotSignedIn = [];
    public GameObject? gpgsErrorPanel;
    public Label? gpgsErrorText;

    /// <summary>
    /// The client whose events Awake attached to. It is kept because Services is looked up anew on
    /// each read, and OnDestroy must detach from the same object.
    /// </summary>
    private IGameServices? subscribed;

    private static IGameServices? Services => GooglePlayCloudService.Instance.GameServicesClient;

    protected override void Awake()
    {
        base.Awake();
        subscribed = Services;
        if (subscribed is null)
        {
            GameDebug.LogError("PopupGameServices: the platform has no game services to sign in to.");
            return;
        }
        subscribed.LoginComplete += SignInCallback;
        subscribed.LogOutComplete += SignOutCallback;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.LoginComplete -= SignInCallback;
            subscribed.LogOutComplete -= SignOutCallback;
            subscribed = null;
        }
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        HideGPGSError();
        Refresh();
    }

    /// <summary>
    /// A missing client counts as signed out, because null == true is false.
    /// </summary>
    private static bool SignedIn => Services?.IsSignedIn == true;

    /// <summary>
    /// Safe to repeat, as it only reads state and sets the display. The steps up to the buttons run
    /// even without a reward panel or a profile.
    /// </summary>
    public void Refresh()
    {
        bool signedIn = SignedIn;
        if (GameServicesNavButtonController.Instance is { } navButton)
            navButton.UpdateButtton();
        signInOutNBC?.SetRepeatePulse(!signedIn);
        signInOutText?.SetLocalizeKey(signedIn ? "TXT_SIGN_OUT" : "TXT_SIGN_IN");
        signInOutInstructionText?.SetLocalizeKey(PlatformHelper.TargetPlatform switch
        {
            PlatformHelper.Platform.IOS => signedIn ? "SIGNED_IN_GAME_CENTER" : "TITLE_GCENTER_SERVICES_CONNECT",
            PlatformHelper.Platform.Android => signedIn ? "SIGNED_IN_GPLAY" : "TITLE_GPLAY_SERVICES_CONNECT",
            _ => "",
        });
        SetButtonsEnabled(signedIn);
        if (rewardGO == null)
            return;
        // Without a profile the claim state is unknown, so the offer is hidden rather than risk
        // showing one already taken.
        if (SaveManager.Instance is not { profileData: { } profile })
        {
            GameDebug.LogError("PopupGameServices: no profile to say whether the sign-in reward was claimed.");
            rewardGO.SetActive(false);
            return;
        }
        if (profile.claimedSignInReward)
        {
            rewardGO.SetActive(false);
            return;
        }
        rewardGO.SetActive(true);
        if (rewardAmountText != null)
            rewardAmountText.Text = rewardAmount.ToString(CultureInfo.InvariantCulture);
        rewardClaimGO?.SetActive(signedIn);
    }

    private void SetButtonsEnabled(bool enable)
    {
        foreach (var button in buttonsToDisableWhenNotSignedIn)
        {
            if (button != null)
                button.interactable = enable;
        }
    }

    /// <summary>
    /// Signs out if signed in, otherwise starts a sign-in. A sign-in ends later, in SignInCallback,
    /// so only the sign-out path refreshes here.
    /// </summary>
    public void OnButton_SignInOut()
    {
        if (Services is not { } services)
            return;
        if (services.IsSignedIn)
        {
            GooglePlayCloudService.Instance.SignOut();
            Refresh();
            return;
        }
        if (PlatformHelper.TargetPlatform != PlatformHelper.Platform.Android)
        {
            GooglePlayCloudService.Instance.StartSignIn();
            return;
        }
        // The phone's own account need not be signed in yet: the manual authentication is where the player signs it in.
        if (CheckAndShowGPGSErrors(checkAccount: false))
            return;
        // Android takes two steps: manual authentication, then StartSignIn once that succeeds. Any
        // other status never reaches StartSignIn, so the failure is reported by calling
        // SignInCallback directly.
        services.ManuallyAuthenticate(status =>
        {
            if (status == SignInStatus.Success)
                GooglePlayCloudService.Instance.StartSignIn();
            else
                SignInCallback(false);
        });
    }

    public void OnButton_Achievements()
    {
        if (!CheckAndShowGPGSErrors())
            AchievementManager.Required.ShowAchievementsUI();
    }

    public void OnButton_Leaderboards()
    {
        if (!CheckAndShowGPGSErrors())
            AchievementManager.Required.ShowLeaderboardsUI();
    }

    /// <summary>
    /// Checks the profile flag and the sign-in state again instead of relying on the button being
    /// hidden, so a second tap after a claim grants nothing.
    /// </summary>
    public void OnButton_ClaimReward()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { claimedSignInReward: false } profile || !SignedIn)
            return;
        if (ScreenPopups.Current is { } popups && PopupRewards.Instance is { } rewards)
        {
            popups.ShowPopup(ScreenPopups.Popup.Rewards);
            rewards.ShowRewards([new RewardInfo(RewardType.Magic, rewardAmount, ProjectileType.DEFAULT, 0, "Common")], RewardSource, null);
        }
        else
        {
            GameDebug.LogError("No rewards popup to show the sign-in reward; it is added directly.");
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, rewardAmount, RewardSource, 0, ProjectileType.DEFAULT, false);
        }
        // Set after either way of granting, and before Refresh, which reads the flag to hide the
        // panel. MarkSaveAsDirty flags the change for saving.
        profile.claimedSignInReward = true;
        save.MarkSaveAsDirty();
        Refresh();
    }

    public void OnButton_GetGooglePlayGames() => Application.OpenURL(GamesAppStoreUrl);

    // This edition has no social network: its buttons do nothing.
    public void OnButtonFacebook()
    {
    }

    public void Button_FBShare()
    {
    }

    public void Button_GetUser()
    {
    }

    /// <summary>
    /// Refresh does not touch this panel, so a message stays up until this is called, as OnEnable
    /// does at each opening.
    /// </summary>
    public void HideGPGSError() => gpgsErrorPanel?.SetActive(false);

    public void ShowGPGSError(string message)
    {
        gpgsErrorPanel?.SetActive(true);
        if (gpgsErrorText != null)
            gpgsErrorText.Text = message;
    }

    /// <summary>
    /// On the phone, says what the device lacks for the game services: the services, their app, or (unless
    /// <paramref name="checkAccount"/> is false) a signed-in account. True when a message was shown.
    /// </summary>
    public bool CheckAndShowGPGSErrors(bool checkAccount = true)
    {
        if (PlatformHelper.TargetPlatform != PlatformHelper.Platform.Android)
            return false;
        // The first failing check wins, from the most basic need to the least: with both the app
        // and the account missing, only GPGS_APP_NOT_INSTALLED is shown. A missing client already
        // fails the first check.
        string? key = !IsGooglePlayServicesAvailable() ? "GPGS_SERVICES_UNAVAILABLE"
            : !IsPlayGamesAppInstalled() ? "GPGS_APP_NOT_INSTALLED"
            : checkAccount && Services is { IsAuthenticated: false } ? "GPGS_AUTH_FAILED"
            : null;
        if (key is null)
            return false;
        ShowGPGSError(LocalizationManager.GetLocalization(key));
        return true;
    }

    /// <summary>
    /// Handles the login event and is also called directly when manual authentication fails.
    /// OnDestroy detaches the event but not a pending authentication callback, which may still
    /// arrive afterwards, hence the check on this.
    /// </summary>
    public void SignInCallback(bool success)
    {
        if (this == null)
            return;
        Refresh();
        // Only a sign-in the player asked for here is answered with a failure: the quiet one at start is not.
        if (!success && GameObject.ActiveInHierarchy && !CheckAndShowGPGSErrors() && ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.LoginFailedDisplay);
    }

    public void SignOutCallback()
    {
        if (this != null)
            Refresh();
    }

    /// <summary>
    /// Only the code 0 counts as available. A missing client gives null, which does not equal 0,
    /// and an exception is logged and also gives false.
    /// </summary>
    public static bool IsGooglePlayServicesAvailable()
    {
        try
        {
            return Services?.CheckServicesAvailability() == 0;
        }
        catch (Exception e)
        {
            GameDebug.LogError(e.Message);
            return false;
        }
    }

    /// <summary>
    /// An exception counts as not installed, so CheckAndShowGPGSErrors then reports the app as
    /// missing.
    /// </summary>
    public static bool IsPlayGamesAppInstalled()
    {
        try
        {
            return Services?.IsGameServicesAppInstalled() == true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}

using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Core.Save;

/// <summary>The operations of the platform game services' account that the save relies on.</summary>
public sealed partial class GooglePlayCloudService
{
    /// <summary>A sign-in is running.</summary>
    public bool SignInInProgress => GameServicesClient?.SignInInProgress == true;

    /// <summary>Starts the platform sign-in; the services only log when one is already running.</summary>
    public void StartSignIn() => GameServicesClient?.SignIn();

    /// <summary>Ends the running sign-in with this outcome; the save manager ends a stuck one as failed.</summary>
    public void CompleteSignIn(bool success) => GameServicesClient?.CompleteSignIn(success);

    /// <summary>Signs the player out; the save manager stops signing in automatically and saves again.</summary>
    public void SignOut()
    {
        GameServicesClient?.SignOut();
        var save = SaveManager.Instance;
        if (save == null)
            return;
        save!.DoAutoLogin = false;
        save.MarkSaveAsDirty();
    }
}

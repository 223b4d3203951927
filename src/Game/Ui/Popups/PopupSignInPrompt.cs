using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Popups;

/// <summary>The one-time offer to sign in to the game services: sign in now, or not now. Either answer closes it.</summary>
public class PopupSignInPrompt : Behaviour
{
    public void OnSignIn()
    {
        var cloud = GooglePlayCloudService.Instance;
        if (!cloud.Authenticated && !cloud.SignInInProgress)
            cloud.StartSignIn();
        GameObject.SetActive(false);
    }

    public void OnNotNow() => GameObject.SetActive(false);
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>The offer of lives when a level is to start with none left, or from the lives counter's plus.</summary>
public class ScreenGetLives : ScreenLivesForSale
{
    public GameObject? facebookButton;

    public ScreenGetLives() => screenType = UIScreenType.GET_LIVES;

    public override void EnableScreen()
    {
        base.EnableScreen();
        // Sharing needs a signed-in social account.
        facebookButton?.SetActive(Services.FacebookHandler.isLoggedIn);
    }

    public void ShareToFacebook()
    {
    }
}

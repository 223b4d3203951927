using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Popups;

/// <summary>The button that opens the game services: its picture shows whether the player is signed in, and it pulses while not.</summary>
public class GameServicesNavButtonController : Singleton<GameServicesNavButtonController>
{
    public NavButtonController? navBtn;
    public Image? icon;
    public Sprite? logInSprite;
    public Sprite? logOutSprite;

    protected override void OnEnable() => UpdateButtton();

    public void UpdateButtton()
    {
        bool signedIn = GooglePlayCloudService.Instance.Authenticated;
        if (icon != null)
            icon.Sprite = signedIn ? logOutSprite : logInSprite;
        navBtn?.SetRepeatePulse(!signedIn);
    }
}

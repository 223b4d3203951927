using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Screens;

/// <summary>The notice that the game cannot reach the internet; its button takes the player back.</summary>
public class ScreenDisconnect : ScreenBase
{
    public Image? icon;
    public UILocalize? titleText;
    public UILocalize? descriptionText;

    protected override void Start()
    {
        titleText?.SetLocalizeKey(TextKeys.CANT_CONNECT);
        descriptionText?.SetLocalizeKey(TextKeys.NOINTERNET_DESC);
    }

    /// <summary>The close button: back to the screen below.</summary>
    public void OnCloseButton()
    {
        if (UIManager.Instance is { } ui)
            ui.CloseActiveScreen();
        else
            GameDebug.LogError("The disconnect screen has no screen manager to close it.");
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        if (ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The disconnect screen shows without the banner screen.");
    }
}

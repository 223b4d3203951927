namespace Crumbleon.Ui.Screens;

/// <summary>The offer of lives when none are left.</summary>
public class ScreenGetLives : ScreenRewardAdCapable
{
    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}

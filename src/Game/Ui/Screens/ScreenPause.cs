namespace Crumbleon.Ui.Screens;

/// <summary>The pause screen of a running level.</summary>
public class ScreenPause : ScreenBase
{
    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}

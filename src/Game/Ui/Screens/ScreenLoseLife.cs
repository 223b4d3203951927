namespace Crumbleon.Ui.Screens;

/// <summary>The life lost by giving up a level.</summary>
public class ScreenLoseLife : ScreenBase
{
    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}

namespace Crumbleon.Ui.Screens;

/// <summary>The lost level when the lives system is on.</summary>
public class ScreenLivesLevelFailed : ScreenRewardAdCapable
{
    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}

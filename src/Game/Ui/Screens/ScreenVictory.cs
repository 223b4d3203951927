namespace Crumbleon.Ui.Screens;

/// <summary>The victory after the last level of the game.</summary>
public class ScreenVictory : ScreenBase
{
    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowLevelParts();
    }
}

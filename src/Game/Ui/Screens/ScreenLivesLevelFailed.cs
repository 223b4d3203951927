namespace Crumbleon.Ui.Screens;

/// <summary>The failed level, after a life was lost or the level was quit: try again, the map, or buy lives.</summary>
public class ScreenLivesLevelFailed : ScreenLivesForSale
{
    public ScreenLivesLevelFailed() => screenType = UIScreenType.LIVES_LEVEL_FAIL;
}

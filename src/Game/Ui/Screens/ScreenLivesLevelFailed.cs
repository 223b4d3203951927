namespace Crumbleon.Ui.Screens;

/// <summary>The lost level when the lives system is on.</summary>
public class ScreenLivesLevelFailed : ScreenRewardAdCapable
{
}

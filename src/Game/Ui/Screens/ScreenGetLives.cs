namespace Crumbleon.Ui.Screens;

/// <summary>The offer of lives when none are left.</summary>
public class ScreenGetLives : ScreenRewardAdCapable
{
}

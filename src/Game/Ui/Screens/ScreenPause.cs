namespace Crumbleon.Ui.Screens;

/// <summary>The pause screen of a running level.</summary>
public class ScreenPause : ScreenBase
{
}

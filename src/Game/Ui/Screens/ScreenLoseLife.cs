namespace Crumbleon.Ui.Screens;

/// <summary>The life lost by giving up a level.</summary>
public class ScreenLoseLife : ScreenBase
{
}

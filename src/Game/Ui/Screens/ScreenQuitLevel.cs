namespace Crumbleon.Ui.Screens;

/// <summary>The question whether to give up the running level.</summary>
public class ScreenQuitLevel : ScreenBase
{
}

namespace Crumbleon.Ui.Screens;

/// <summary>The help pages.</summary>
public class ScreenHelp : ScreenBase
{
}

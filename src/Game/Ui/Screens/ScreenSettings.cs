namespace Crumbleon.Ui.Screens;

/// <summary>The desktop settings.</summary>
public class ScreenSettings : ScreenBase
{
}

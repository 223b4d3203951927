namespace Crumbleon.Ui.Screens;

/// <summary>The credits after the last level and from the settings.</summary>
public class ScreenCredits : ScreenBase
{
}

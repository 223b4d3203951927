namespace Crumbleon.Ui.Screens;

/// <summary>The holder of the pooled interface particles, shown beside every screen.</summary>
public class ScreenUIControllablePartiicles : ScreenBase
{
}

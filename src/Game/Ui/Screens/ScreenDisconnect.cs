namespace Crumbleon.Ui.Screens;

/// <summary>The notice that the game lost its connection.</summary>
public class ScreenDisconnect : ScreenBase
{
}

namespace Crumbleon.Ui.Screens;

/// <summary>The victory after the last level of the game.</summary>
public class ScreenVictory : ScreenBase
{
}

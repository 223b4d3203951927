namespace Crumbleon.Ui.Screens;

/// <summary>The friends' leaderboard.</summary>
public class ScreenLeaderboard : ScreenBase
{
}

namespace Crumbleon.Ui.Popups;

/// <summary>The level info popup of a map's level button: its score, crowns and gems.</summary>
public class PopupsLevelInfo : Crumbleon.Engine.Core.Behaviour
{
}

namespace Crumbleon.Ui.Popups;

/// <summary>Signs in to and out of the platform game services and opens their achievements and leaderboards.</summary>
public class PopupGameServices : Crumbleon.Engine.Core.Behaviour
{
}

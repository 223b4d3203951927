namespace Crumbleon.Ui.Popups;

/// <summary>The magic gift of a player who comes back after a long time away.</summary>
public class PopupWelcomeBack : Crumbleon.Engine.Core.Behaviour
{
}

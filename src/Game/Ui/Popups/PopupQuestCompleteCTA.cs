namespace Crumbleon.Ui.Popups;

/// <summary>The call to action of a completed daily quest.</summary>
public class PopupQuestCompleteCTA : Crumbleon.Engine.Core.Behaviour
{
}

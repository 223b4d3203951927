namespace Crumbleon.Ui.Popups;

/// <summary>The wizard workshop's still-locked popup.</summary>
public class WorkshopLockPopup : Crumbleon.Engine.Core.Behaviour
{
}

namespace Crumbleon.Ui.Popups;

/// <summary>The shot-upgrade selection popup: a carousel of the shots and their upgrade costs.</summary>
public class PopupUpgradShotSelection : Crumbleon.Core.Util.Singleton<PopupUpgradShotSelection>
{
}

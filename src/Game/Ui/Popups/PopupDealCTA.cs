namespace Crumbleon.Ui.Popups;

/// <summary>The call to action of a shot-pack deal.</summary>
public class PopupDealCTA : Crumbleon.Core.Util.Singleton<PopupDealCTA>
{
}

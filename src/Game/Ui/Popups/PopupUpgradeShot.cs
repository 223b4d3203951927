namespace Crumbleon.Ui.Popups;

/// <summary>The single-shot upgrade popup.</summary>
public class PopupUpgradeShot : Crumbleon.Core.Util.Singleton<PopupUpgradeShot>
{
}

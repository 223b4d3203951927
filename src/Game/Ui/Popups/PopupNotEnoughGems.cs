namespace Crumbleon.Ui.Popups;

/// <summary>Explains an upgrade refused for want of gems.</summary>
public class PopupNotEnoughGems : Crumbleon.Core.Util.Singleton<PopupNotEnoughGems>
{
}

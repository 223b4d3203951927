namespace Crumbleon.Ui.Popups;

/// <summary>Tells which level unlocks a magic shot the player tapped before reaching it.</summary>
public class PopupShotLocked : Crumbleon.Core.Util.Singleton<PopupShotLocked>
{
}

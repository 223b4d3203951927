namespace Crumbleon.Ui.Popups;

/// <summary>The popup that makes a newly reached shot's unlock permanent.</summary>
public class ShotUnlockPopup : Crumbleon.Core.Util.Singleton<ShotUnlockPopup>
{
}

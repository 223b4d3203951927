namespace Crumbleon.Ui.Popups;

/// <summary>Picks the graphics quality and switches the notifications.</summary>
public class QualitySettingsPopup : Crumbleon.Core.Util.Singleton<QualitySettingsPopup>
{
}

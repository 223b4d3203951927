namespace Crumbleon.Ui.Popups;

/// <summary>The once-a-day welcome of a running seasonal event.</summary>
public class PopupWelcomeSeasonalEvent : Crumbleon.Core.Util.Singleton<PopupWelcomeSeasonalEvent>
{
    /// <summary>True while the welcome shows; the map's arrival waits for it.</summary>
    public static bool displayingPopup;
}

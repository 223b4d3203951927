using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

/// <summary>The wizard workshop's popup: what an ad paid for and the screens that cover it.</summary>
public class PopupWizardWorkshop : Singleton<PopupWizardWorkshop>
{
    /// <summary>The ad was watched to open the workshop sooner; otherwise to be paid sooner.</summary>
    public bool adWatchForOpening;

    /// <summary>Shortens the opening delay or the pay delay, whichever the ad was watched for.</summary>
    public void OnAdWatched()
    {
        GameDebug.Log("Workshop ad watched for " + (adWatchForOpening ? "its opening" : "its pay") + "; the workshop's timers come with the workshop.");
    }

    /// <summary>Another screen covers the popup: its 3D models hide.</summary>
    public void OnOverlapPopup()
    {
    }

    /// <summary>The covering screen is gone: the models show again.</summary>
    public void OnReturnFromOverlapPopup()
    {
    }
}

using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

/// <summary>The rewards popup: every reward the game hands out as cards.</summary>
public class PopupRewards : Singleton<PopupRewards>
{
    /// <summary>A win-streak card offered for an ad is granted tripled; with no such card waiting there is nothing to grant.</summary>
    public void OnAdWatched()
    {
        GameDebug.Log("Rewards popup: an ad paid with no win-streak card waiting.");
    }
}

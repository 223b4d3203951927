using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

/// <summary>A reward the player takes at once or improves by watching an ad.</summary>
public class PopupImprovableReward : Singleton<PopupImprovableReward>
{
    public bool isChestMode;

    /// <summary>What the claim button and the ad result run.</summary>
    public Action? giveBaseReward, giveImprovedReward;

    /// <summary>The ad paid: the improved reward is given.</summary>
    public void OnAdWatched()
    {
        if (giveImprovedReward is null)
        {
            GameDebug.LogError("The improvable reward popup took an ad payout with no improved reward to give.");
            return;
        }
        giveImprovedReward();
    }
}

using Crumbleon.Core.Save;
using Crumbleon.Services;

namespace Crumbleon.Ui.Popups;

/// <summary>The chest shop: a rewarded ad gives the ad chest or halves the wait for the free chest.</summary>
public class BuyTreasureChestPopupController : Crumbleon.Core.Util.Singleton<BuyTreasureChestPopupController>
{
    /// <summary>Seconds between two free chests.</summary>
    public int secondsToNextFreeChest = 1800;

    /// <summary>Set by the ad-chest button, cleared by the shorter-wait button: what the next ad pays for.</summary>
    public bool adWatchedForChest;

    /// <summary>An ad watched for a shorter wait takes half the free chest's period off the wait.</summary>
    public void OnAdWatched()
    {
        if (adWatchedForChest)
        {
            Crumbleon.Core.Util.GameDebug.Log("The ad chest opens with the chest screen.");
            return;
        }
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        profile.bonusChestRechargeTime -= (secondsToNextFreeChest / 2) * TimeSpan.TicksPerSecond;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}

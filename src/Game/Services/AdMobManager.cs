using Crumbleon.Core.Util;

namespace Crumbleon.Services;

/// <summary>The advert manager; here only the count of level attempts that rewarded adverts report.</summary>
public partial class AdMobManager : Singleton<AdMobManager>
{
    public int totalLevelAttemptCount;

    /// <summary>The trigger reported with the next interstitial decision.</summary>
    public static AdTriggerMethod adTriggerMethod;

    /// <summary>Set when a level is given up; cleared by the map.</summary>
    public static bool playerJustQuitLevel;

    public void OnLevelAttempted() => totalLevelAttemptCount++;

    public void OnApplicationResume()
    {
    }
}

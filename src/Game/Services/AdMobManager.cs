using Crumbleon.Core.Util;

namespace Crumbleon.Services;

/// <summary>The advert manager; here only the count of level attempts that rewarded adverts report.</summary>
public partial class AdMobManager : Singleton<AdMobManager>
{
    public int totalLevelAttemptCount;

    public void OnLevelAttempted() => totalLevelAttemptCount++;

    public void OnApplicationResume()
    {
    }
}

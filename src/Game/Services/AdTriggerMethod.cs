namespace Crumbleon.Services;

/// <summary>What led to the next interstitial advert decision.</summary>
public enum AdTriggerMethod
{
    InProgressRestart = 0,
    LevelFailedRestart = 1,
    LevelWonRestart = 2,
    LevelWonNextLevel = 3,
    LevelSelectAfterFail = 4,
    LevelSelectAfterWin = 5,
}

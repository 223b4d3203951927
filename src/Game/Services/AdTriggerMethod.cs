namespace Crumbleon.Services;

/// <summary>The button that led to an interstitial decision; the numbers are reported, so they never change.</summary>
public enum AdTriggerMethod
{
    InProgressRestart = 0,
    LevelFailedRestart = 1,
    LevelWonRestart = 2,
    LevelWonNextLevel = 3,
    LevelSelectAfterFail = 4,
    LevelSelectAfterWin = 5,
}

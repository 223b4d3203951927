using Crumbleon.Economy;
using Crumbleon.Levels.Level;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// Giving a level up while the lives system is on, from the continue offer, the lose-a-life question or a
/// surrender: a life goes, and the level-failed screen follows (in a daily challenge, the challenge's loss). A slow
/// device is first offered lower quality settings; the step runs when that question is answered.
/// </summary>
public static class LifeLoss
{
    public static void Run(bool saveAtOnce)
    {
        if (Core.Platform.FPSRecorder.Instance is { } recorder)
            recorder.TryInterjectRunningSlowlyPopup(() => Step(saveAtOnce));
        else
            Step(saveAtOnce);
    }

    private static void Step(bool saveSoon)
    {
        LevelFlowSteps.EndLevelInProgress(saveSoon);
        LivesManager.Instance?.LoseLife("failed_level");
        if (LevelFlowSteps.InDailyChallenge())
        {
            DailyChallenge.Instance?.OnChallengeLevelLoss();
            return;
        }
        var ui = UIManager.Instance;
        ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LIVES_LEVEL_FAIL);
        DifficultyManager.Instance?.OnLevelFailed();
        AdMobManager.playerJustQuitLevel = true;
        LevelFlowSteps.CountTowardsDealOffer();
    }
}

using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// Giving a level up while the lives system is on, from the continue offer, the lose-a-life question or a
/// surrender: a life goes, and the level-failed screen follows (in a daily challenge, the challenge's loss). The life
/// goes, and the level stops being in progress, at once; a slow device is then offered lower quality settings, and the
/// screens follow when that question is answered (a run that ends meanwhile keeps the loss, and the life goes once).
/// </summary>
public static class LifeLoss
{
    public static void Run()
    {
        LevelFlowSteps.EndLevelInProgress(true);
        LivesManager.Instance?.LoseLife("failed_level");
        if (Core.Platform.FPSRecorder.Instance is { } recorder)
            recorder.TryInterjectRunningSlowlyPopup(Step);
        else
            Step();
    }

    private static void Step()
    {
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

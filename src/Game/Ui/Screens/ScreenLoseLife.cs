using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Levels.Level;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>The life lost by giving up a level.</summary>
public class ScreenLoseLife : ScreenBase
{
    /// <summary>
    /// Gives up the level for a life: in a daily challenge the challenge takes the loss, otherwise the lost-level
    /// screen opens and the fail is counted.
    /// </summary>
    public void OnButton_LoseALife()
    {
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile != null)
        {
            profile.levelInProgress = false;
            save!.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        LivesManager.Instance?.LoseLife("failed_level");
        if (profile is { dailyChallengeSaveData.inProgress: true } && DailyChallenge.Instance is { } challenge)
        {
            challenge.OnChallengeLevelLoss();
            return;
        }
        var ui = UIManager.Instance;
        ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LIVES_LEVEL_FAIL);
        DifficultyManager.Instance?.OnLevelFailed();
        if (AdMobManager.Instance is { } ads)
            ads.playerJustQuitLevel = true;
        save?.SaveProfileSoon();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }
}

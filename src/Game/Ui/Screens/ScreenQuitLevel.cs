using Crumbleon.Core.Save;
using Crumbleon.Levels.Level;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>The question whether to give up the running level.</summary>
public class ScreenQuitLevel : ScreenBase
{
    /// <summary>Gives up the level without losing a life: the level's end is reported, the fail counted, and the lost-level screen opens.</summary>
    public void OnButton_Quit()
    {
        LevelTrackables.Instance?.SendLevelEndOutcome("abandoned", null);
        var save = SaveManager.Instance;
        if (save?.profileData is { } profile)
        {
            profile.levelInProgress = false;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        DifficultyManager.Instance?.OnLevelFailed();
        if (AdMobManager.Instance is { } ads)
            ads.playerJustQuitLevel = true;
        var ui = UIManager.Instance;
        ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LIVES_LEVEL_FAIL);
    }
}

using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Ui;

namespace Crumbleon.Progression;

/// <summary>The daily challenge's manager; so far what a won challenge level does.</summary>
public class DailyChallenge : Singleton<DailyChallenge>
{
    /// <summary>
    /// The challenge's level was won: back to the map with the challenge's popup, the challenge ended and its
    /// progress advanced and saved.
    /// </summary>
    public void OnChallengeLevelWon(bool closeAllScreens)
    {
        var ui = UIManager.Instance;
        if (closeAllScreens)
            ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LEVEL_SELECT);
        var save = SaveManager.Instance;
        if (save?.profileData is { } profile)
        {
            profile.dailyChallengeSaveData.inProgress = false;
            profile.dailyChallengeSaveData.currentChallengeProgress++;
            save.SaveProfileSoon();
        }
        GameDebug.Log("Daily challenge level won: the challenge's popup and win animation are not built yet.");
    }

    /// <summary>Unlocks the daily challenge once: the profile keeps it.</summary>
    public bool ChallengeUnlockd
    {
        set
        {
            if (value)
                FeatureUnlocks.Record("Daily challenge", p => p.dailyChallengeUnlocked, p => p.dailyChallengeUnlocked = true);
        }
    }

    /// <summary>
    /// The challenge's level was lost: back to the map with the challenge's popup; the challenge is no longer in
    /// progress and is saved.
    /// </summary>
    public void OnChallengeLevelLoss()
    {
        var ui = UIManager.Instance;
        ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LEVEL_SELECT);
        Ui.Popups.ScreenPopups.Current?.TryShowPopup(Ui.Popups.ScreenPopups.Popup.DailyChallenge);
        var save = SaveManager.Instance;
        if (save?.profileData is { } profile)
        {
            profile.dailyChallengeSaveData.inProgress = false;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        GameDebug.Log("Daily challenge level lost: the challenge's loss animation and retry offer are not built yet.");
    }

    /// <summary>An ad paid for another try after a loss: the challenge is no longer in progress and is saved.</summary>
    public void OnAdWatched()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            return;
        profile.dailyChallengeSaveData.inProgress = false;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}

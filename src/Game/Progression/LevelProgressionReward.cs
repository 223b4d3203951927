using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Progression;

/// <summary>
/// The win-streak strip of the results screen. It keeps the saved level streak; its nodes, rewards and ad offer come
/// with the streak feature, so its step is over at once and hands back to the results' buttons.
/// </summary>
public class LevelProgressionReward : Behaviour
{
    public LevelProgressionReward_UIRefs uiRefs = new();

    /// <summary>Prepares the strip for a win; with <paramref name="incrementStreak"/> the saved level streak goes up by one.</summary>
    public void MyOnEnable(bool showNewVictoryUI, bool incrementStreak)
    {
        GameObject.SetActive(showNewVictoryUI);
        if (incrementStreak && SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.levelStreak++;
            save.MarkSaveAsDirty();
        }
    }

    /// <summary>The strip's step after a win; when it is done the results show their buttons.</summary>
    public void Progress() => UIManager.Required.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)?.ShowNavButtons();

    /// <summary>A rewarded ad watched from the strip.</summary>
    public void OnAdWatched() => Progress();
}

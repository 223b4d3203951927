/*
 * Handles what follows the crown reveal: which navigation buttons are up, the streak tutorial, and
 * which of the two layouts is drawn. From level 15 on, a rewarded reveal ends in
 * ShowStreakTutorialOrProgress, which may wait for the tutorial to be closed before
 * levelProgressionReward goes on. UpdateOrientation switches panels, canvases and crown groups
 * together and places the 3D head, which shows only while no popup covers the results.
 * OnPopupOpened and OnAllPopupsClosed detach and reattach it, so a turn made under a popup is
 * applied once the last one closes.
 */
using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Screens;

public partial class ScreenWinResult
{
    public void HideNavButtons()
    {
        foreach (var panel in GameObject.GetComponentsInChildren<PanelNavigation>(true))
            panel.GameObject.SetActive(false);
        navButton4LevelSelectGraphic?.SetActive(false);
        navButton4NextGraphic?.SetActive(false);
        navButtonRetry?.SetActive(false);
        foreach (var go in defaultButtons)
            go?.SetActive(false);
        foreach (var go in allowSkipButtons)
            go?.SetActive(false);
    }

    /// <summary>
    /// The buttons once the reveal and the streak step are done. On the last level the fourth button wears its "next"
    /// look, since it leads to the victory screen; replay is offered once the level holds a crown.
    /// </summary>
    public void ShowNavButtons()
    {
        // The true argument takes in inactive children; without it the panels that HideNavButtons
        // switched off would not be found again.
        foreach (var panel in GameObject.GetComponentsInChildren<PanelNavigation>(true))
            panel.GameObject.SetActive(true);
        bool last = LevelNumber == SaveManager.Required.NumberOfLevels;
        navButton4NextGraphic?.SetActive(last);
        navButton4LevelSelectGraphic?.SetActive(!last);
        // Reads the save at this moment, not savedCrownsBeforeWin, so crowns recorded by a first
        // win already count.
        navButtonRetry?.SetActive(SavedCrowns != 0);
        UpdateNavButtons();
    }

    private void UpdateNavButtons()
    {
        // Without a config the default set is used. The two sets are exclusive: one is switched on
        // exactly when the other is switched off.
        bool skip = ConfigManager.Required.configData?.levelConfig.allowSkipLevelSelect ?? false;
        foreach (var go in defaultButtons)
            go?.SetActive(!skip);
        foreach (var go in allowSkipButtons)
            go?.SetActive(skip);
    }

    /// <summary>Whether the buttons are up (the reveal of a first win and the streak step are over).</summary>
    public bool NavButtonsShown => navButton4LevelSelectGraphic is { ActiveSelf: true } || navButton4NextGraphic is { ActiveSelf: true };

    private void ShowStreakTutorialOrProgress()
    {
        // An earlier run is stopped first, so two routines cannot both reach Progress. On an
        // inactive object no routine is started and the handle stays null.
        StopCoroutine(streakRoutine);
        streakRoutine = GameObject.ActiveInHierarchy ? StartCoroutine(StreakTutorialOrProgress()) : null;
    }

    private IEnumerator StreakTutorialOrProgress()
    {
        var save = SaveManager.Instance;
        // Only level 15 with a loaded profile and the flag unset goes on to the tutorial; level
        // 16, or level 15 once the tutorial was seen, goes straight to Progress.
        if (LevelNumber != 15 || save?.profileData is not { } profile || profile.streakTutorialShown)
        {
            levelProgressionReward?.Progress();
            yield break;
        }
        if (streakTutorialTitle != null)
            streakTutorialTitle.Text = LocalizationManager.GetLocalization(TextKeys.STREAK_TUTORIAL_TITLE);
        if (streakTutorialDesc != null)
            streakTutorialDesc.Text = LocalizationManager.GetLocalization(TextKeys.STREAK_TUTORIAL_DESC);
        streakTutorialPanel?.SetActive(true);
        // Cleared before the wait, because a true left from an earlier closing would end the loop
        // at once.
        tutorialClosed = false;
        while (!tutorialClosed)
            yield return Wait.NextFrame;
        streakTutorialPanel?.SetActive(false);
        // Marked only after the player closes the panel: if DisableScreen stops the routine during
        // the wait, the flag stays unset and the tutorial can appear again.
        profile.streakTutorialShown = true;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        streakRoutine = null;
        levelProgressionReward?.Progress();
    }

    public void OnButton_CloseStreakTutorial() => tutorialClosed = true;

    /// <summary>No popup over the results, and the popup layer not waiting for another screen.</summary>
    private static bool Uncovered =>
        screenPopups is not { } popups || (popups.popupStack.Count == 0 && popups.hideUntilScreenOpened == UIScreenType.INVALID);

    public void UpdateOrientation(bool isPortrait)
    {
        portraitPanels?.SetActive(isPortrait);
        landscapePanels?.SetActive(!isPortrait);
        if (portraitCanvas != null)
            portraitCanvas.Enabled = isPortrait;
        if (landscapeCanvas != null)
            landscapeCanvas.Enabled = !isPortrait;
        // The crown groups are hidden through their canvas group, apart from the panel switch
        // above.
        SetLayer(portraitCrownCanvasGroup, isPortrait);
        SetLayer(landscapeCrownCanvasGroup, !isPortrait);
        if (isScreenEnabled && Uncovered)
            ShowHead(isPortrait);
        else
            HideHead();
    }

    /// <summary>The 3D princess on the banner of the layout shown.</summary>
    private void ShowHead(bool isPortrait) =>
        Components.CreatureHeadRenderer.ShowOn(Components.CreatureHeadRenderer.Head.PRINCESS, isPortrait ? headBannerTransformP : headBannerTransformL);

    private static void HideHead() => Components.CreatureHeadRenderer.HideShared();

    /// <summary>
    /// Alpha and input change together, since a group that is merely transparent would still catch
    /// clicks meant for the other layout.
    /// </summary>
    private static void SetLayer(Engine.Ui.CanvasGroup? group, bool on)
    {
        if (group == null)
            return;
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = on;
        group.Interactable = on;
    }

    private void OnPopupOpened(ScreenPopups.Popup popup)
    {
        HideHead();
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation15 -= UpdateOrientation;
    }

    /// <summary>
    /// Also called directly by EnableScreen. It does nothing while another screen is active or the
    /// popup layer still holds or awaits something.
    /// </summary>
    private void OnAllPopupsClosed()
    {
        if (UIManager.Instance is not { } ui || ui.CurrentlyActiveScreen() != UIScreenType.SCREEN_RESULTS || !Uncovered)
            return;
        // Removing before adding keeps a single subscription however often this runs; removing an
        // absent handler does nothing.
        ui.onChangeScreenOrientation15 -= UpdateOrientation;
        ui.onChangeScreenOrientation15 += UpdateOrientation;
        UpdateOrientation(ui.bAspectIsPortrait15);
    }

    public bool IsChildOfPortrait(Transform t) => portraitPanels != null && t.IsChildOf(portraitPanels.Transform);

    public bool IsChildOfLandscape(Transform t) => landscapePanels != null && t.IsChildOf(landscapePanels.Transform);
}

using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Banner;

namespace Crumbleon.Ui.Tutorials;

/// <summary>Showing the current tutorial (at once, or after the message the player is reading) and ending it.</summary>
public partial class TutorialManager
{
    public TutorialEnum currentTutorial = TutorialEnum.None;

    /// <summary>The two handlers that show the panel once the player answers the message popup; made once, reused.</summary>
    private VoidDelegate? showPanelAfterMessage;

    /// <summary>
    /// Shows the current tutorial: the panel is switched on at once, or, while the configurable message is up, right
    /// after the player answers it. False when nothing is current, or on a dragon level for any tutorial but the
    /// level's own: the dragon's fight is no place for a card, but a dragon level made to teach something teaches it.
    /// </summary>
    public bool TryLaunchCurrentTutorial()
    {
        if (currentTutorial == TutorialEnum.None)
            return false;
        if (LevelManager.Required.ActiveLevel is { IsDragonLevel: true } level
            && tutorialLevelDict.GetValueOrDefault(level.levelIndex + 1) != currentTutorial)
            return false;
        var message = UIManager.Required.configurableMessagePopup;
        if (message == null || !(message.GameObject.ActiveInHierarchy && message.Enabled))
        {
            ShowPanel();
            return true;
        }
        showPanelAfterMessage ??= ShowPanel;
        // One handler per answer, however often a launch asks while the message is up.
        message.OnConfirm -= showPanelAfterMessage;
        message.OnDeny -= showPanelAfterMessage;
        message.OnConfirm += showPanelAfterMessage;
        message.OnDeny += showPanelAfterMessage;
        return true;
    }

    /// <summary>Makes <paramref name="tutorial"/> current, whatever was, and shows it.</summary>
    public void LaunchTutorial(TutorialEnum tutorial)
    {
        currentTutorial = tutorial;
        TryLaunchCurrentTutorial();
    }

    /// <summary>
    /// Ends the current tutorial: the panel closes with its fade, or at once with <paramref name="hideImmediate"/>
    /// (its closing work still runs). Touches no level, so it is safe between levels.
    /// </summary>
    public void EndTutorial(bool hideImmediate)
    {
        var ended = currentTutorial;
        if (ended == TutorialEnum.DamageBar
            && UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER) is { damageBarTutorialHighlighter: { } highlighter })
            highlighter.SetActive(false);
        currentTutorial = TutorialEnum.None;
        var panel = PanelTutorial.Instance;
        if (panel == null)
        {
            if (ended != TutorialEnum.None)
                GameDebug.LogWarning("The " + ended + " tutorial ended, but there is no tutorial panel to close.");
            return;
        }
        if (!panel.GameObject.ActiveSelf)
            return;
        panel.ClosePanelWithFade();
        if (hideImmediate)
            panel.GameObject.SetActive(false);
    }

    private void ShowPanel()
    {
        var panel = PanelTutorial.Instance;
        if (panel == null)
        {
            GameDebug.LogWarning("The " + currentTutorial + " tutorial cannot show: there is no tutorial panel.");
            return;
        }
        // A panel already up keeps what it shows; the content changes only through a hide and a new showing.
        if (!panel.GameObject.ActiveSelf)
            panel.GameObject.SetActive(true);
    }
}

using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Tutorials;

/// <summary>What a level load tells the tutorials, and the idle time that the hint markers wait on.</summary>
public partial class TutorialManager
{
    /// <summary>Seconds the catapult has waited for the player, for the hint markers.</summary>
    public float idleTime;

    /// <summary>A level has loaded: no tutorial card is left up from the last one, and the player has not been idle yet.</summary>
    public void OnLevelLoadCallback()
    {
        if (PanelTutorial.Instance is { } panel && panel.GameObject.ActiveSelf)
            panel.GameObject.SetActive(false);
        ResetIdleTime();
    }

    /// <summary>
    /// The catapult has waited another <paramref name="deltaTime"/> seconds. Marker i shows once the wait passes its
    /// delay, while a level with a catapult is in play and the markers are on; the tilt marker (0) only while the
    /// cog that it points at is shown.
    /// </summary>
    public void UpdateIdleTime(float deltaTime)
    {
        var markers = IdleIndicators.Instance;
        if (markers == null)
            return;
        idleTime += deltaTime;
        var catapult = LevelManager.Required.ActiveLevel?.catapult;
        bool inPlay = catapult != null;
        int count = Math.Min(showIndicatorAfter.Length, markers.indicators.Length);
        for (int i = 0; i < count; i++)
        {
            bool show = inPlay && indicatorsEnabled && showIndicatorAfter[i] < idleTime && (i != 0 || catapult!.GetCogActive);
            var marker = markers.indicators[i];
            if (marker != null && marker.ActiveSelf != show)
                marker.SetActive(show);
        }
    }

    /// <summary>
    /// The player did something (an input at the catapult, a button of the level's screen, another screen opened):
    /// the idle time starts again from nothing and every marker hides, so a hint never shows the moment they come back.
    /// </summary>
    public void ResetIdleTime()
    {
        idleTime = 0f;
        UpdateIdleTime(0f);
        if (IdleIndicators.Instance is not { } markers)
            return;
        int count = Math.Min(showIndicatorAfter.Length, markers.indicators.Length);
        for (int i = 0; i < count; i++)
            if (markers.indicators[i] is { } marker && marker.ActiveSelf)
                marker.SetActive(false);
    }
}

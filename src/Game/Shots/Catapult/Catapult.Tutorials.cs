using Crumbleon.Core.Util;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The catapult's side of the tutorials: what a tutorial's block lets through, the tilt lesson's goal, and the idle
/// time that the hint markers wait on.
/// </summary>
public partial class Catapult
{
    private bool reportedNoTutorials;

    /// <summary>
    /// The run's tutorial sequencer. The game always has one; a catapult without it (a bare rig) logs that once and
    /// goes on without tutorials, since every tutorial step is an addition to play and none is needed to throw.
    /// </summary>
    private TutorialManager? Tutorials
    {
        get
        {
            var manager = TutorialManager.Instance;
            if (manager == null && !reportedNoTutorials)
            {
                reportedNoTutorials = true;
                GameDebug.LogError("The catapult has no TutorialManager: its tutorial steps and idle hints are skipped.");
            }
            return manager;
        }
    }

    /// <summary>The tutorial's one allowed action was taken: the tutorial ends.</summary>
    private void EndTutorialByAction()
    {
        if (Tutorials is { } tutorials)
            tutorials.EndTutorial(false);
    }

    /// <summary>An input at the catapult: the hint markers hide and the idle time starts again.</summary>
    private void ResetTutorialIdleTime()
    {
        if (Tutorials is { } tutorials)
            tutorials.ResetIdleTime();
    }

    /// <summary>The catapult waits for the player in its idle state, with no tutorial holding it.</summary>
    private void CountTutorialIdleTime(float dt)
    {
        if (!blockInputForTutorial && Tutorials is { } tutorials)
            tutorials.UpdateIdleTime(dt);
    }

    /// <summary>Whether a press on a shot waiting on the ammo track is the rearrange lesson's answer.</summary>
    private bool RearrangeTutorialRunning =>
        Tutorials is { currentTutorial: TutorialEnum.RearrangeShots };

    /// <summary>The tilt lesson's goal is met: the fork moved while the lesson let the cog through.</summary>
    private void MarkTiltSatisfied()
    {
        if (tiltSatisfied)
            return;
        tiltSatisfied = true;
        if (PanelTutorial.Instance is { } panel)
            panel.SetTiltSatisfied(true);
        else
            GameDebug.LogWarning("The tilt lesson's goal was met with no tutorial panel to show it.");
    }

    /// <summary>The tutorial panel is up: the gamepad's tilt and track moves wait until it has been gone a moment.</summary>
    private static bool TutorialPanelShown => PanelTutorial.Instance is { } panel && panel.GameObject.ActiveInHierarchy;

    /// <summary>Free look turned on or off tells the sequencer, which teaches the way back to play.</summary>
    private void OnScrubChanged(bool value)
    {
        if (Tutorials is { } tutorials)
            tutorials.SetScrubTutorialActive(value);
    }
}

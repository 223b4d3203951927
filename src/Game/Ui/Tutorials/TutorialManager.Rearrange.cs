using Crumbleon.Core.Save;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The catapult's tutorials: free look and the way back from it, rearranging shots, the tilt.</summary>
public partial class TutorialManager
{
    /// <summary>
    /// Free look turned on or off. On, with no tutorial running, teaches the way back to play; off ends that lesson.
    /// Free look entered during another tutorial shows nothing.
    /// </summary>
    public void SetScrubTutorialActive(bool active)
    {
        if (active)
        {
            if (currentTutorial == TutorialEnum.None)
                LaunchTutorial(TutorialEnum.ReturnToPlay);
        }
        else if (currentTutorial == TutorialEnum.ReturnToPlay)
        {
            EndTutorial(false);
        }
    }

    /// <summary>Leaves free look and, when no tutorial runs, counts and starts the rearrange-shots tutorial.</summary>
    public void TriggerRearrangeShotsTutorial()
    {
        if (LevelManager.Required.ActiveLevel?.catapult is { } catapult && catapult != null && catapult.ScrubEnabled)
            catapult.DisableScrubCamera();
        if (currentTutorial != TutorialEnum.None)
            return;
        var save = SaveManager.Required;
        if (save.profileData is { } profile)
        {
            profile.extraCardTutorialsPlayed += 1;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        LaunchTutorial(TutorialEnum.RearrangeShots);
    }

    /// <summary>
    /// Whether an elevation meets the running tilt tutorial (up: above <see cref="tiltUpReqirement"/>, down: below
    /// <see cref="tiltDownReqirement"/>); the panel's tilt marker is told the answer.
    /// </summary>
    public bool IsTiltSatisfied(float elevation)
    {
        bool satisfied = currentTutorial switch
        {
            TutorialEnum.TiltDown => elevation < tiltDownReqirement,
            TutorialEnum.TiltUp => elevation > tiltUpReqirement,
            _ => false,
        };
        if (PanelTutorial.Instance is { } panel)
            panel.SetTiltSatisfied(satisfied);
        else
            Core.Util.GameDebug.LogWarning("The tilt was tested with no tutorial panel to show it.");
        return satisfied;
    }
}

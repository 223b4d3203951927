using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The tutorial in progress and the rearrange-shots tutorial that the damage bar's extra card asks for.</summary>
public partial class TutorialManager
{
    public TutorialEnum currentTutorial = TutorialEnum.None;

    /// <summary>Leaves free look and, when no tutorial runs, counts and starts the rearrange-shots tutorial.</summary>
    public void TriggerRearrangeShotsTutorial()
    {
        if (LevelManager.Required.ActiveLevel?.catapult is { } catapult && catapult != null && catapult.ScrubEnabled)
            catapult.DisableScrubCamera();
        if (currentTutorial != TutorialEnum.None)
            return;
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.extraCardTutorialsPlayed += 1;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        currentTutorial = TutorialEnum.RearrangeShots;
        GameDebug.Log("Tutorial: rearrange shots (its panel comes with the interface).");
    }
}

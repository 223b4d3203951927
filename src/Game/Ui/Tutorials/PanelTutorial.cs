using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The in-level card that shows the current tutorial and holds the catapult to the one action it teaches.</summary>
public partial class PanelTutorial : Singleton<PanelTutorial>
{
    /// <summary>What a tutorial waits for before it ends.</summary>
    public enum DismissAction
    {
        Button = 0,
        BeginShot = 1,
        TiltUp = 2,
        TiltDown = 3,
        Scrub = 4,
        ReturnScreenToPlay = 5,
        TornadoTutorial = 6,
        Rearrange = 7,
        AimArrowTut = 8,
        TiltMulti = 9,
    }

    public void ClosePanelWithFade()
    {
    }

    public void SetTiltSatisfied(bool isSatisfied)
    {
    }
}

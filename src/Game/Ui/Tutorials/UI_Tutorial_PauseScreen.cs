using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The aim-arrow tutorial on the pause screen: where the aim arrow is, then how to take it into play.</summary>
public class UI_Tutorial_PauseScreen : Singleton<UI_Tutorial_PauseScreen>
{
    public bool tutorialActive;

    public void StartAimArrowTutorial()
    {
    }
}

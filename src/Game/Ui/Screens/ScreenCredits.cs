using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>The credits after the last level and from the settings, with the dragon's head over their banner.</summary>
public class ScreenCredits : ScreenBase
{
    public Transform? headBannerTransform;

    public override void EnableScreen()
    {
        base.EnableScreen();
        CreatureHeadRenderer.ShowOn(CreatureHeadRenderer.Head.DRAGON, headBannerTransform);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        CreatureHeadRenderer.HideShared();
    }
}

using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>The help pages, with the fat soldier's head over their banner.</summary>
public class ScreenHelp : ScreenBase
{
    public Transform? headBannerTransform;

    public override void EnableScreen()
    {
        base.EnableScreen();
        CreatureHeadRenderer.ShowOn(CreatureHeadRenderer.Head.FAT_SOLDIER, headBannerTransform);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        CreatureHeadRenderer.HideShared();
    }
}

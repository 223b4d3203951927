using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>The desktop settings, with the fat soldier's head over their banner; no banner part shows over them.</summary>
public class ScreenSettings : ScreenBase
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

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ResetBannerActives();
    }
}

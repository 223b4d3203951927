/*
 * Places a creature head over the banner while the help is open, resets the banner's parts for it,
 * and opens the sound settings from its button.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Screens;

/// <summary>The help pages, with the fat soldier's head over their banner.</summary>
public class ScreenHelp : ScreenBase
{
    public Transform? headBannerTransform;

    public override void EnableScreen()
    {
        base.EnableScreen();
        // The head is shared with other screens (the shop hides it when it opens), so each opening
        // claims it again and DisableScreen has to release it.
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
        if (Crumbleon.Ui.Banner.ScreenBanner.Current is { } banner)
            banner.ResetBannerActives();
        else
            GameDebug.LogError("The help shows without the banner screen.");
    }

    /// <summary>Opens the sound popup with its mute switches and volume.</summary>
    public void OnButton_SoundSettings()
    {
        // Without a popup layer the tap only logs an error.
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.SoundSettings);
        else
            GameDebug.LogError("No popup layer to open the sound settings on.");
    }
}

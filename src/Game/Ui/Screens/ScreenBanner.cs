using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Screens;

/// <summary>The top banner, a persistent screen; each screen on top switches the rows it wants.</summary>
public class ScreenBanner : ScreenBase
{
    /// <summary>Set while a screen lays the banner out again after the layout turned.</summary>
    public static bool IsUpdatingOrientation;

    /// <summary>The banner's outer row.</summary>
    public GameObject? banner_all;
}

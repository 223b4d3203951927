using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>Shows the portrait canvas on a screen narrower than tall and the landscape canvas otherwise.</summary>
public class LoadScreenOrientor : Behaviour
{
    public GameObject? portraitCanvas;
    public GameObject? landscapeCanvas;

    protected override void Update()
    {
        bool portrait = Screen.Width < Screen.Height;
        if (portraitCanvas != null && portraitCanvas.ActiveSelf != portrait) portraitCanvas.SetActive(portrait);
        if (landscapeCanvas != null && landscapeCanvas.ActiveSelf == portrait) landscapeCanvas.SetActive(!portrait);
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

public partial class UIManager
{
    /// <summary>The frame-rate counter in a corner of the screen; hidden until the map's tap sequence shows it.</summary>
    public GameObject? fpsCounter;

    /// <summary>Shows the frame-rate counter when it is hidden and hides it when it shows.</summary>
    public void ToggleFpsCounter()
    {
        if (fpsCounter != null)
            fpsCounter.SetActive(!fpsCounter.ActiveSelf);
    }
}

using System.Collections;
using Crumbleon.Core.Startup;

namespace Crumbleon.Ui;

/// <summary>The screens' set-up during the bring-up, one screen per frame so the loading keeps moving.</summary>
public partial class UIManager
{
    /// <summary>The screen types set up at start, one per frame, in this order.</summary>
    public List<UIScreenType> screenTypes = new();

    /// <summary>Sets the screens up one per frame in the order of <see cref="screenTypes"/> (each starts closed), then calls the callback once.</summary>
    public IEnumerator InitializeScreens_FrameDistributed(Action onEndCallback)
    {
        RegisterScreens();
        for (int i = 0; i < screenTypes.Count; i++)
        {
            StartupLog.LoadTimes("LoadTimes: InitializeScreens_FrameDistributed - init screen " + i + ", Frames: ");
            if (screens.TryGetValue(screenTypes[i], out var screen))
                screen.DisableScreen();
            yield return null;
        }
        onEndCallback();
    }
}

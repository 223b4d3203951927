using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Components;

/// <summary>The full-screen toggle of the desktop settings: the window size is kept in the profile while full screen.</summary>
public class FullScreenButtonController : Behaviour
{
    /// <summary>Shown while the game runs in a window.</summary>
    public GameObject? disabledGfx;

    protected override void Update()
    {
        if (disabledGfx != null)
            disabledGfx.SetActive(!Screen.FullScreen);
    }

    public void OnToggleFullScreen() => ToggleFullScreen();

    public static void ToggleFullScreen()
    {
        GameDebug.Log("Toggle Fullscreen - Fullscreen = " + Screen.FullScreen);
        UpdateFullScreen(!Screen.FullScreen);
    }

    public static void UpdateFullScreen(bool fullscreen)
    {
        var save = SaveManager.Instance;
        if (fullscreen)
        {
            if (save?.profileData is { } profile)
            {
                profile.windowedResolution = new Vector2Int(Screen.Width, Screen.Height);
                save.MarkSaveAsDirty();
            }
            var modes = Screen.Resolutions;
            var largest = modes[^1];
            Screen.SetResolution(largest.Width, largest.Height, true);
            return;
        }
        var current = Screen.CurrentResolution;
        var (width, height) = WindowedSize(current.Width, current.Height, save?.profileData?.windowedResolution ?? default);
        Screen.SetResolution(width, height, false);
    }

    /// <summary>
    /// The window to go back to: the saved window size, no larger than the display's mode; with no size saved
    /// (0 x 0, a profile that never went full screen) the game's default window.
    /// </summary>
    public static (int width, int height) WindowedSize(int currentWidth, int currentHeight, Vector2Int saved)
    {
        if (saved.x < 1 || saved.y < 1)
            saved = new Vector2Int(Screen.DefaultWidth, Screen.DefaultHeight);
        return (Math.Min(currentWidth, saved.x), Math.Min(currentHeight, saved.y));
    }
}

using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Layout;

/// <summary>Follows the device's own auto-rotate switch each time the game comes back to the front.</summary>
public class OrientationLock : Behaviour
{
    /// <summary>The device's auto-rotate switch as last read in this run.</summary>
    public static bool AutoRotationOn
    {
        get => EngineRuntime.Current.State<DeviceRotation>().AutoRotationOn;
        set => EngineRuntime.Current.State<DeviceRotation>().AutoRotationOn = value;
    }

    private sealed class DeviceRotation
    {
        public bool AutoRotationOn;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        GameDebug.Log("FOCUS");
        if (focused)
            ToggleAutoRotation(false);
    }

    /// <summary>
    /// Allows the four orientations when the device's auto-rotate is on and forbids them when it is off; with
    /// <paramref name="forceUpdate"/>, a device held in one of them is turned to it first. Waits for the loading to end.
    /// </summary>
    public static void ToggleAutoRotation(bool forceUpdate)
    {
        if (LoadGame.Instance is { isLoading: true })
            return;
        AutoRotationOn = DeviceAutoRotationIsOn();
        Screen.AutorotateToPortrait = AutoRotationOn;
        Screen.AutorotateToPortraitUpsideDown = AutoRotationOn;
        Screen.AutorotateToLandscapeLeft = AutoRotationOn;
        Screen.AutorotateToLandscapeRight = AutoRotationOn;
        if (forceUpdate && AutoRotationOn && DeviceOrientation() is { } held)
            Screen.Orientation = held;
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    public static bool DeviceAutoRotationIsOn()
    {
        GameDebug.Log("<color=red>Rotation checking!</color>");
        return Screen.DeviceAutoRotationSetting;
    }

    /// <summary>How the device is held; a desktop window is held the way its shape says.</summary>
    private static ScreenOrientation? DeviceOrientation() =>
        Screen.Width <= 0 || Screen.Height <= 0 ? null
        : Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
}

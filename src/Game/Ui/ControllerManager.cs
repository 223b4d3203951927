using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui;

/// <summary>
/// Whether the player plays with a gamepad. Gamepad mode belongs to the desktop edition's build; the phone edition
/// (the default) has none: there it always reads false and setting it has no effect, so the catapult's and free look's
/// gamepad paths stay idle.
/// </summary>
public static class ControllerManager
{
    /// <summary>The run's gamepad mode; without a run (a tool) there is no gamepad.</summary>
    private sealed class Mode
    {
        public bool usingController;
    }

    private static bool usingController
    {
        get => Engine.Core.EngineRuntime.StateOfCurrent<Mode>()?.usingController ?? false;
        set => Engine.Core.EngineRuntime.Current.State<Mode>().usingController = value;
    }

    /// <summary>Whether this edition of the game was built with gamepad mode.</summary>
    public static bool GamepadModeBuilt => Application.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhone);

    /// <summary>Gamepad mode; setting it (and raising the change) works only in an edition built with it.</summary>
    public static bool UsingController
    {
        get => usingController && GamepadModeBuilt;
        set
        {
            if (!GamepadModeBuilt || usingController == value)
                return;
            usingController = value;
            UsingControllerEvent?.Invoke(value);
        }
    }

    /// <summary>Raised when gamepad mode changes; the loading text relocalises its button glyph.</summary>
    public static event Action<bool>? UsingControllerEvent;
}

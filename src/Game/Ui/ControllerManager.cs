using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui.Gamepad;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui;

/// <summary>
/// Whether the player plays with a gamepad, and the announcement of every change. Gamepad mode belongs to the
/// desktop edition's build; the phone edition (the default) has none: there it always reads false, setting it has no
/// effect, and the manager's first frame puts every listener in its mouse-and-touch state. On the desktop a gamepad
/// that is moved or pressed turns the mode on, and the mouse or a touch turns it off again.
/// </summary>
public partial class ControllerManager : Singleton<ControllerManager>
{
    public delegate void UsingControllerDelegate(bool usingController);

    /// <summary>The run's gamepad mode and its listeners; without a run (a tool) there is no gamepad.</summary>
    private sealed class Mode
    {
        public bool usingController;
        public UsingControllerDelegate? listeners;
    }

    private static Mode? RunMode => EngineRuntime.StateOfCurrent<Mode>();

    /// <summary>Whether this edition of the game was built with gamepad mode.</summary>
    public static bool GamepadModeBuilt => Application.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhone);

    /// <summary>Gamepad mode; setting it (and raising the change) works only in an edition built with it.</summary>
    public static bool UsingController
    {
        get => GamepadModeBuilt && (RunMode?.usingController ?? false);
        set
        {
            if (!GamepadModeBuilt || RunMode is not { } mode || mode.usingController == value)
                return;
            mode.usingController = value;
            ApplyMode(value);
        }
    }

    /// <summary>Raised when gamepad mode changes, and once with false on the manager's first frame.</summary>
    public static event UsingControllerDelegate? UsingControllerEvent
    {
        add => EngineRuntime.Current.State<Mode>().listeners += value;
        remove
        {
            if (RunMode is { } mode)
                mode.listeners -= value;
        }
    }

    public bool firstUpdate = true;
    public float lastX1, lastY1, lastX2, lastY2, lastLT, lastRT, lastdpadX, lastdpadY, lastMouseX, lastMouseY;

    protected override void Start()
    {
        if (RunMode?.listeners is not null)
            Raise(false);
    }

    protected override void Update()
    {
        if (firstUpdate)
        {
            firstUpdate = false;
            Sample();
            Input.CursorVisible = true;
            if (LegendImageManager.Instance is { } legends)
                legends.controllerType = LegendImageManager.ControllerType.Mouse;
            Raise(false);
            return;
        }
        if (GamepadModeBuilt)
            DetectMode();
    }

    /// <summary>
    /// A stick, trigger or pad moved well away from where it was, or a gamepad button pressed, means the gamepad is in
    /// use; a mouse that moves or clicks, or a finger, means it is not.
    /// </summary>
    private void DetectMode()
    {
        bool padMoved = false;
        if (Input.GamepadConnected)
        {
            padMoved = Moved(ref lastX1, "ControllerHorizontal1") | Moved(ref lastY1, "ControllerVertical1")
                | Moved(ref lastX2, "ControllerHorizontal2") | Moved(ref lastY2, "ControllerVertical2")
                | Moved(ref lastLT, "FireCatapultAxis1") | Moved(ref lastRT, "FireCatapultAxis2")
                | Moved(ref lastdpadX, "DpadHorizontal") | Moved(ref lastdpadY, "DpadVertical");
            foreach (var name in GamepadInputs.ButtonNames)
                padMoved |= Input.HasAxis(name) && Input.GetButtonDown(name);
        }
        var mouse = Input.MousePosition;
        bool mouseMoved = MathF.Abs(mouse.X - lastMouseX) > MouseMoveThreshold || MathF.Abs(mouse.Y - lastMouseY) > MouseMoveThreshold
            || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.TouchCount > 0;
        if (mouseMoved || !UsingController)
        {
            lastMouseX = mouse.X;
            lastMouseY = mouse.Y;
        }
        if (padMoved)
            UsingController = true;
        else if (mouseMoved)
            UsingController = false;
    }

    /// <summary>Pixels the mouse must travel to take over from the gamepad.</summary>
    public const float MouseMoveThreshold = 4f;

    /// <summary>How far a stick or trigger must travel from its last resting sample to count as the player's.</summary>
    public const float AxisMoveThreshold = 0.5f;

    private static bool Moved(ref float last, string axis)
    {
        float now = Input.HasAxis(axis) ? Input.GetAxis(axis) : 0f;
        if (MathF.Abs(now - last) <= AxisMoveThreshold)
            return false;
        last = now;
        return true;
    }

    private void Sample()
    {
        static float A(string axis) => Input.HasAxis(axis) ? Input.GetAxis(axis) : 0f;
        lastX1 = A("ControllerHorizontal1");
        lastY1 = A("ControllerVertical1");
        lastX2 = A("ControllerHorizontal2");
        lastY2 = A("ControllerVertical2");
        lastLT = A("FireCatapultAxis1");
        lastRT = A("FireCatapultAxis2");
        lastdpadX = A("DpadHorizontal");
        lastdpadY = A("DpadVertical");
        lastMouseX = Input.MousePosition.X;
        lastMouseY = Input.MousePosition.Y;
    }

    /// <summary>The mode's outward signs: the cursor hides on the gamepad, the legends follow it, and every listener hears.</summary>
    private static void ApplyMode(bool usingController)
    {
        Input.CursorVisible = !usingController;
        if (LegendImageManager.Instance is { } legends && !legends.ForceControllerType)
            legends.controllerType = usingController ? LegendImageManager.ControllerType.XBox : LegendImageManager.ControllerType.Mouse;
        Raise(usingController);
    }

    private static void Raise(bool usingController) => RunMode?.listeners?.Invoke(usingController);
}

using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Ui.Components;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// A popup that a controller confirms or rejects with its buttons. While one is up the screen's navigation buttons
/// below it stay greyed, and the map keeps no level selected. It answers whether or not gamepad mode is on.
/// </summary>
public class ConsolePopupController : Behaviour
{
    public string[] submitOnButtonInputs = [];
    public string[] rejectOnButtonInputs = [];
    public Button? submitButton;
    public Button? rejectButton;

    private sealed class Flag
    {
        public bool active;
    }

    /// <summary>Whether a console popup is up: set by the last to open, cleared by the first to close.</summary>
    public static bool consolePopupActive
    {
        get => EngineRuntime.StateOfCurrent<Flag>()?.active ?? false;
        set => EngineRuntime.Current.State<Flag>().active = value;
    }

    protected override void OnEnable() => consolePopupActive = true;

    protected override void OnDisable() => consolePopupActive = false;

    protected override void Update()
    {
        Answer(submitOnButtonInputs, submitButton);
        Answer(rejectOnButtonInputs, rejectButton);
    }

    private static void Answer(string[] inputs, Button? target)
    {
        foreach (var name in inputs)
        {
            if (!Input.HasAxis(name) || !Input.GetButtonDown(name) || NavButtonController.consumedInputs.Contains(name))
                continue;
            if (target != null)
                NavButtonController.SubmitThroughEventSystem(target);
            NavButtonController.consumedInputs.Add(name);
        }
    }
}

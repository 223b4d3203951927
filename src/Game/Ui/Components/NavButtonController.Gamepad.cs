using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Ui.Gamepad;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Components;

/// <summary>
/// The gamepad's way into a button: a mapped controller input presses it (with a modifier held, and none of its
/// anti-modifiers), at most one button or console popup acting on one input in a frame.
/// </summary>
public partial class NavButtonController : ISelectHandler, IDeselectHandler
{
    /// <summary>The right trigger's input name, read raw: it is an axis, and counts once per crossing of half way.</summary>
    public const string RightTriggerInput = "FireCatapultAxis2";

    public LegendImageController? legendImageController;
    public LegendImageManager.InputType gamepadInputType = LegendImageManager.InputType.None;
    public LegendImageManager.InputType gamepadInputModifier = LegendImageManager.InputType.None;
    public LegendImageManager.InputType[] gamepadInputAntiModifiers = [];

    /// <summary>The run's record of the inputs already used this frame, and of the right trigger's last reading.</summary>
    private sealed class FrameInputs
    {
        public readonly List<string> consumed = new();
        public int frame = -1;
        public bool rtIsHeld;
    }

    private static FrameInputs Inputs
    {
        get
        {
            var inputs = EngineRuntime.Current.State<FrameInputs>();
            if (inputs.frame != Time.FrameCount)
            {
                // A new frame: last frame's inputs are free again.
                inputs.consumed.Clear();
                inputs.frame = Time.FrameCount;
            }
            return inputs;
        }
    }

    /// <summary>The controller inputs a button or a console popup has acted on in this frame.</summary>
    public static List<string> consumedInputs => Inputs.consumed;

    /// <summary>Whether the right trigger was beyond half way when last read.</summary>
    public static bool rtIsHeld
    {
        get => Inputs.rtIsHeld;
        set => Inputs.rtIsHeld = value;
    }

    /// <summary>Takes <paramref name="name"/> for this frame; false when something else took it first.</summary>
    public static bool TryConsume(string name)
    {
        var consumed = consumedInputs;
        if (consumed.Contains(name))
            return false;
        consumed.Add(name);
        return true;
    }

    /// <summary>Submits <paramref name="target"/> as the gamepad would, through the current event system.</summary>
    public static void SubmitThroughEventSystem(Behaviour target)
    {
        if (EventSystem.Current is not { } system)
        {
            GameDebug.LogError("No event system to submit " + target.GameObject.Name + " through");
            return;
        }
        ExecuteEvents.Execute(target.GameObject, new BaseEventData(system), ExecuteEvents.Submit);
    }

    void ISelectHandler.OnSelect(BaseEventData eventData) => OnSelect();

    void IDeselectHandler.OnDeselect(BaseEventData eventData) => OnDeselect();

    private void ReadMappedInput()
    {
        string name;
        bool pressed;
        var legends = LegendImageManager.Instance;
        switch (gamepadInputType)
        {
            case LegendImageManager.InputType.None:
                return;
            case LegendImageManager.InputType.RT:
            {
                name = RightTriggerInput;
                float axis = Input.HasAxis(name) ? Input.GetAxisRaw(name) : 0f;
                pressed = axis > 0.5f && !rtIsHeld;
                if (axis > 0.5f)
                    rtIsHeld = true;
                else
                    rtIsHeld = false;
                break;
            }
            default:
                if (legends == null)
                    return;
                name = legends.GetButtonKey(gamepadInputType);
                pressed = WentDown(name);
                break;
        }
        if (!pressed)
            return;
        if (legends != null)
        {
            if (gamepadInputModifier != LegendImageManager.InputType.None && !Held(legends.GetButtonKey(gamepadInputModifier)))
                return;
            foreach (var anti in gamepadInputAntiModifiers)
            {
                if (Held(legends.GetButtonKey(anti)))
                    return;
            }
        }
        if (button != null && TryConsume(name))
            SubmitThroughEventSystem(button);
    }

    private static bool WentDown(string name) => name.Length > 0 && Input.HasAxis(name) && Input.GetButtonDown(name);

    private static bool Held(string name) => name.Length > 0 && Input.HasAxis(name) && Input.GetButton(name);
}

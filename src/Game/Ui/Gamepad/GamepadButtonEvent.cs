using Crumbleon.Engine.Core;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>Raises <see cref="OnButtonDown"/> when a gamepad button goes down while the gamepad is in use.</summary>
public class GamepadButtonEvent : Behaviour
{
    public LegendImageManager.InputType inputType = LegendImageManager.InputType.None;

    public event Action? OnButtonDown;

    protected override void Update()
    {
        if (ControllerManager.Instance is not null && !ControllerManager.UsingController)
            return;
        if (LegendImageManager.Instance is not { } legends)
            return;
        string name = legends.GetButtonKey(inputType);
        if (name.Length > 0 && Input.HasAxis(name) && Input.GetButtonDown(name))
            OnButtonDown?.Invoke();
    }
}

using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// The button a screen or popup offers first: selected each time it shows, and the gamepad's fallback there. The phone
/// edition selects nothing, so no stray key or pad press can reach a button the player never saw picked out.
/// </summary>
public class AutoFocus : Behaviour
{
    protected override void OnEnable()
    {
        if (ControllerManager.GamepadModeBuilt && EventSystem.Current is { } system)
            system.SetSelectedGameObject(GameObject);
    }
}

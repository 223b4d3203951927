using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Gamepad;

/// <summary>Shows its object only with the gamepad (or, inverted, only without it).</summary>
public class ToggleByUsingController : Behaviour
{
    public bool invert;

    protected override void Start()
    {
        Apply(ControllerManager.UsingController);
        ControllerManager.UsingControllerEvent += Apply;
    }

    protected override void OnDestroy() => ControllerManager.UsingControllerEvent -= Apply;

    private void Apply(bool usingController)
    {
        if (GameObject != null)
            GameObject.SetActive(usingController != invert);
    }
}

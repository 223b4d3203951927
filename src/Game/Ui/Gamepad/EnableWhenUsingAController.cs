using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Gamepad;

/// <summary>Shows its object only with the gamepad (or, reversed, only without it); a hint that names a gamepad button.</summary>
public class EnableWhenUsingAController : Behaviour
{
    public bool reverseEnable;

    protected override void Start()
    {
        Apply(ControllerManager.UsingController);
        ControllerManager.UsingControllerEvent += Apply;
    }

    // The object lives as long as the run's listeners, so it leaves them as it goes.
    protected override void OnDestroy() => ControllerManager.UsingControllerEvent -= Apply;

    private void Apply(bool usingController)
    {
        if (GameObject != null)
            GameObject.SetActive(usingController != reverseEnable);
    }
}

using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Input = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Ui.Gamepad;

/// <summary>
/// Two button sets in one place for the gamepad: the main set, and an extra set that a pull of the left trigger
/// swaps in (and the next pull swaps back). Without the gamepad, or while none of the objects it serves is up, it
/// shows neither.
/// </summary>
public class SwitchNavButtonsForGamepad : Behaviour
{
    public const string SwapTriggerInput = "FireCatapultAxis1";

    public GameObject?[] requiresOneOfTheseActiveToBeActive = [];
    public NavButtonControllerPanel? mainButtonsPanel;
    public NavButtonControllerPanel? extraButtonsPanel;
    public bool usingController;
    public bool usingMainButtons = true;
    public bool triggerPressed;

    protected override void Start() => ControllerManager.UsingControllerEvent += UpdateActive;

    protected override void OnDestroy() => ControllerManager.UsingControllerEvent -= UpdateActive;

    protected override void OnEnable() => StartCoroutine(UpdateNextFrame());

    private IEnumerator UpdateNextFrame()
    {
        yield return null;
        UpdateActive(ControllerManager.UsingController);
    }

    public void UpdateActive(bool u)
    {
        usingController = u;
        bool active = u && requiresOneOfTheseActiveToBeActive.Any(o => o != null && o.ActiveSelf);
        GameObject.SetActive(active);
        if (active)
        {
            usingMainButtons = true;
            SetButtons(true);
        }
        else
        {
            if (mainButtonsPanel != null) mainButtonsPanel.GameObject.SetActive(false);
            if (extraButtonsPanel != null) extraButtonsPanel.GameObject.SetActive(false);
        }
    }

    public void SetButtons(bool main)
    {
        if (mainButtonsPanel != null) mainButtonsPanel.GameObject.SetActive(main);
        if (extraButtonsPanel != null) extraButtonsPanel.GameObject.SetActive(!main);
    }

    protected override void Update()
    {
        if (!ControllerManager.UsingController)
            return;
        float axis = Input.HasAxis(SwapTriggerInput) ? Input.GetAxisRaw(SwapTriggerInput) : 0f;
        if (axis > 0.5f)
        {
            if (!triggerPressed)
            {
                triggerPressed = true;
                ToggleButtons();
            }
        }
        else
            triggerPressed = false;
    }

    public void ToggleButtons()
    {
        if (!usingController)
            return;
        usingMainButtons = !usingMainButtons;
        SetButtons(usingMainButtons);
    }
}

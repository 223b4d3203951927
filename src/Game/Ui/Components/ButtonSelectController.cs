using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Events;

namespace Crumbleon.Ui.Components;

/// <summary>The gamepad's selection frame for a control that is not a navigation button (a map level, a card).</summary>
public class ButtonSelectController : Behaviour, ISelectHandler, IDeselectHandler
{
    public GameObject? controllerSelectionIndicator;
    public EventSystem? system;

    protected override void Start() => system = EventSystem.Current;

    public void OnSelect(BaseEventData eventData)
    {
        if (ControllerManager.UsingController)
            controllerSelectionIndicator?.SetActive(true);
    }

    public void OnDeselect(BaseEventData eventData) => controllerSelectionIndicator?.SetActive(false);
}

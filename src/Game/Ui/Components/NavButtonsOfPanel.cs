using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Components;

/// <summary>Buttons placed away from their panel's object (a corner of the screen) that answer with that panel.</summary>
public class NavButtonsOfPanel : Behaviour
{
    public NavButtonControllerPanel? panel;

    protected override void Start()
    {
        if (panel == null)
        {
            Core.Util.GameDebug.LogError(GameObject.Name + " has no panel for its buttons; they do not answer.");
            return;
        }
        foreach (var button in GetComponentsInChildren<NavButtonController>(true))
            panel.AddButton(button);
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Switches an object off when a button or event asks.</summary>
public class DeactivateTargetObject : Behaviour
{
    public GameObject? target;

    public void DeactivateTarget()
    {
        if (target != null)
            target.SetActive(false);
    }
}

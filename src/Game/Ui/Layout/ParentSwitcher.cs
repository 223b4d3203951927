/*
 * Attaches target to the parent chosen by index, first from Start and then on each SetParent call,
 * and activates that parent alone.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Moves a target between parents, only the chosen parent showing.</summary>
public class ParentSwitcher : Behaviour
{
    public Transform? target;
    public Transform[] parents = [];
    public int initialParentIdx;

    protected override void Start() => SetParent(initialParentIdx);

    public void SetParent(int parentIdx)
    {
        // Rejected before anything moves, so a bad index keeps the current arrangement; with three
        // parents, 0 to 2 pass.
        if (parentIdx < 0 || parentIdx >= parents.Length)
        {
            Core.Util.GameDebug.LogError("ParentSwitcher on " + GameObject.Name + " has no parent " + parentIdx);
            return;
        }
        // Keeps the local placement, so target sits the same way under each parent.
        if (target != null)
            target.SetParent(parents[parentIdx], worldPositionStays: false);
        for (int i = 0; i < parents.Length; i++)
        {
            if (parents[i] != null)
                parents[i].GameObject.SetActive(i == parentIdx);
        }
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// Fades and blocks a whole subtree: alpha multiplies down the tree, and a group that is not interactable or
/// does not block raycasts switches that off for everything below it, up to a group that ignores its parents.
/// Only active, enabled groups count.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 1;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on the object and above it.</summary>
    public static float GetEffectiveAlpha(GameObject target)
    {
        float result = 1;
        Walk(target, g => { result *= g.alpha; return true; });
        return result;
    }

    public static bool IsInteractable(GameObject target)
    {
        bool result = true;
        Walk(target, g => result = g.Interactable);
        return result;
    }

    public static bool IsBlockingRaycasts(GameObject target)
    {
        bool result = true;
        Walk(target, g => result = g.BlocksRaycasts);
        return result;
    }

    /// <summary>Visits the counting groups from the object upward until a visit returns false or a group ignores its parents.</summary>
    private static void Walk(GameObject target, Func<CanvasGroup, bool> visit)
    {
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (CanvasGroup group in t.GameObject.GetComponents<CanvasGroup>())
            {
                if (!group.IsActiveAndEnabled) continue;
                if (!visit(group)) return;
                if (group.IgnoreParentGroups) stop = true;
            }
            if (stop) return;
        }
    }
}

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
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                result *= group.alpha;
                if (group.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return result;
    }

    public static bool IsInteractable(GameObject target) => AllAllow(target, blocking: false);

    public static bool IsBlockingRaycasts(GameObject target) => AllAllow(target, blocking: true);

    /// <summary>
    /// Whether every counting group from the object upward (up to one that ignores its parents) is interactable, or
    /// blocks raycasts. Walked every frame for every selectable, so it allocates nothing.
    /// </summary>
    private static bool AllAllow(GameObject target, bool blocking)
    {
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                if (!(blocking ? group.BlocksRaycasts : group.Interactable)) return false;
                if (group.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// Runs layout in two passes, widths first because heights may depend on them (wrapped text, grids): sizes are
/// gathered from the leaves up, then rectangles are set from the root down (self controllers before groups).
/// Changes mark the topmost enclosing layout for a rebuild before the next draw; a forced rebuild runs now.
/// </summary>
public static class LayoutRebuilder
{
    private static bool rebuilding;

    /// <summary>The queue belongs to the running engine, so a new host never sees another's objects.</summary>
    private static HashSet<RectTransform>? Pending => CanvasUpdateSystem.Current?.PendingLayouts;

    /// <summary>Lays out a rectangle and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (!root) return;
        bool outer = !rebuilding;
        rebuilding = true;
        try
        {
            Calculate(root, e => e.CalculateLayoutInputHorizontal());
            Control(root, c => c.SetLayoutHorizontal());
            Calculate(root, e => e.CalculateLayoutInputVertical());
            Control(root, c => c.SetLayoutVertical());
        }
        finally
        {
            if (outer) rebuilding = false;
        }
    }

    /// <summary>Queues the layout that owns this rectangle: the topmost parent chain of layout groups above it, or itself.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding || !rect) return;
        RectTransform root = rect;
        for (RectTransform? parent = rect.ParentRect; parent is not null && HasEnabled<ILayoutGroup>(parent); parent = parent.ParentRect) root = parent;
        if (!HasEnabled<ILayoutController>(root) && root.ParentRect is { } owner && HasEnabled<ILayoutController>(owner)) root = owner;
        if (HasEnabled<ILayoutController>(root) || root.GetComponents<ILayoutElement>().Length > 0) Pending?.Add(root);
    }

    /// <summary>Rebuilds everything queued (the canvas update does this once per frame).</summary>
    public static void RebuildPending()
    {
        if (Pending is not { Count: > 0 } pending) return;
        var roots = pending.Where(r => r && r.GameObject.ActiveInHierarchy).ToList();
        pending.Clear();
        // A root inside another queued root is rebuilt with it.
        foreach (RectTransform root in roots)
        {
            if (roots.Any(other => !ReferenceEquals(other, root) && root.Transform.IsChildOf(other.Transform))) continue;
            ForceRebuildLayoutImmediate(root);
        }
    }

    private static bool HasEnabled<T>(RectTransform rect) where T : class =>
        rect.GetComponents<T>().Any(c => c is not Behaviour b || b.IsActiveAndEnabled);

    private static void Calculate(RectTransform rect, Action<ILayoutElement> calculate)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        foreach (Transform child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Calculate(childRect, calculate);
        }
        foreach (ILayoutElement element in rect.GetComponents<ILayoutElement>())
        {
            if (element is Behaviour b && !b.IsActiveAndEnabled) continue;
            calculate(element);
        }
    }

    private static void Control(RectTransform rect, Action<ILayoutController> control)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var controllers = rect.GetComponents<ILayoutController>().Where(c => c is not Behaviour b || b.IsActiveAndEnabled).ToList();
        foreach (ILayoutController c in controllers.Where(c => c is ILayoutSelfController)) control(c);
        foreach (ILayoutController c in controllers.Where(c => c is not ILayoutSelfController)) control(c);
        foreach (Transform child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Control(childRect, control);
        }
    }
}

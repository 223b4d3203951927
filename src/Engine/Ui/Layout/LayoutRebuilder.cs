using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Layout;

/// <summary>
/// Runs layout in two passes, widths first because heights may depend on them (wrapped text, grids): sizes are
/// gathered from the leaves up, then rectangles are set from the root down (self controllers before groups).
/// Changes mark the topmost enclosing layout for a rebuild before the next draw; a forced rebuild runs now.
/// </summary>
public static class LayoutRebuilder
{
    // Layout runs inside one frame of one run, on the thread that runs it; a run on another thread has its own.
    [ThreadStatic] private static bool rebuilding;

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
        if (HasEnabled<ILayoutController>(root) || Has<ILayoutElement>(root)) Pending?.Add(root);
    }

    /// <summary>Rebuilds everything queued (the canvas update does this once per frame).</summary>
    public static void RebuildPending()
    {
        if (Pending is not { Count: > 0 } pending) return;
        // The kept list is taken while in use, in case a rebuild reaches here again.
        var roots = rootsScratch ?? new List<RectTransform>();
        rootsScratch = null;
        foreach (RectTransform r in pending)
            if (r && r.GameObject.ActiveInHierarchy) roots.Add(r);
        pending.Clear();
        try
        {
            // A root inside another queued root is rebuilt with it.
            foreach (RectTransform root in roots)
                if (!InsideAnother(root, roots)) ForceRebuildLayoutImmediate(root);
        }
        finally
        {
            roots.Clear();
            rootsScratch = roots;
        }
    }

    [ThreadStatic] private static List<RectTransform>? rootsScratch;

    private static bool InsideAnother(RectTransform root, List<RectTransform> roots)
    {
        foreach (RectTransform other in roots)
            if (!ReferenceEquals(other, root) && root.Transform.IsChildOf(other.Transform)) return true;
        return false;
    }

    // The walks below read the object's own component list instead of copying it, since layout runs whenever a
    // label or a rectangle changes; a component that takes part is not destroyed and, for a behaviour, active and enabled.

    private static bool Has<T>(RectTransform rect) where T : class
    {
        foreach (Component c in rect.GameObject.ComponentList)
            if (c is T && !c.isDestroyed) return true;
        return false;
    }

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        foreach (Component c in rect.GameObject.ComponentList)
            if (c is T && TakesPart(c)) return true;
        return false;
    }

    internal static bool TakesPart(Component c) => !c.isDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static void Calculate(RectTransform rect, Action<ILayoutElement> calculate)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        foreach (Transform child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Calculate(childRect, calculate);
        }
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutElement element && TakesPart(components[i])) calculate(element);
    }

    private static void Control(RectTransform rect, Action<ILayoutController> control)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var components = rect.GameObject.ComponentList;
        // Self controllers (fitters) first, then the groups that place the children.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController self && TakesPart(components[i])) control(self);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c and not ILayoutSelfController && TakesPart(components[i])) control(c);
        foreach (Transform child in rect.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is { } childRect) Control(childRect, control);
        }
    }
}

using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// Keeps canvases current once per frame, after the late per-frame calls and before they are drawn: window
/// size, scale factors and pending layout rebuilds.
/// </summary>
public sealed class CanvasUpdateSystem : IEngineSystem
{
    internal HashSet<RectTransform> PendingLayouts { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The running engine's canvas system, registered on first use; null when no engine runs.</summary>
    public static CanvasUpdateSystem? Current
    {
        get
        {
            if (!EngineRuntime.HasCurrent) return null;
            var runtime = EngineRuntime.Current;
            var system = runtime.GetSystem<CanvasUpdateSystem>();
            if (system is null)
            {
                system = new CanvasUpdateSystem();
                runtime.AddSystem(system);
            }
            return system;
        }
    }

    public static void EnsureRegistered() => _ = Current;

    /// <summary>The running engine's canvas system if it exists yet (never creates one).</summary>
    internal static CanvasUpdateSystem? Peek() => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetSystem<CanvasUpdateSystem>() : null;

    public void OnRender() => Canvas.ForceUpdateCanvases();

    public void OnShutdown()
    {
        PendingLayouts.Clear();
        pendingPlacements.Clear();
        enabled.Clear();
    }

    // The rectangles whose transforms have not been placed since they were attached, given another parent or moved
    // from outside. A rectangle's own changes place its subtree at once; these are placed at the next pass, so that no
    // frame walks every rectangle of every canvas to find the few that need it.
    private readonly HashSet<RectTransform> pendingPlacements = new(ReferenceEqualityComparer.Instance);
    private readonly List<RectTransform> placingNow = new();

    internal void PlacementPending(RectTransform rect) => pendingPlacements.Add(rect);

    /// <summary>
    /// Places the pending rectangles that hang, rectangle under rectangle, from an enabled root canvas: the ones a
    /// pass over every such canvas would reach. One whose pending ancestor places it is skipped; the others wait, for
    /// the canvas they hang from to be enabled (which places its whole tree) or for another parent.
    /// </summary>
    internal void PlacePending()
    {
        if (pendingPlacements.Count == 0) return;
        placingNow.AddRange(pendingPlacements);
        foreach (var rect in placingNow)
        {
            if (!rect) continue;
            RectTransform top = rect;
            bool ancestorPending = false;
            while (top.ParentRect is { } parent)
            {
                top = parent;
                if (pendingPlacements.Contains(parent)) ancestorPending = true;
            }
            if (ancestorPending) continue;
            if (top.GetComponent<Canvas>() is { } canvas && enabledSet.Contains(canvas) && canvas.IsRootCanvas && canvas.GameObject.ActiveInHierarchy)
                rect.ApplyTree();
        }
        pendingPlacements.Clear();
        placingNow.Clear();
    }

    // The canvases that are active and enabled, tracked as they are enabled and disabled, so that no frame has
    // to search the scenes for them. They are put in hierarchy order again only when the set changes.
    private readonly List<Canvas> enabled = new();
    private readonly HashSet<Canvas> enabledSet = new(ReferenceEqualityComparer.Instance);
    private bool orderStale;

    internal void Track(Canvas canvas)
    {
        if (enabledSet.Add(canvas)) { enabled.Add(canvas); orderStale = true; }
        // Its tree was not placed while it was off.
        if (canvas.GetComponent<RectTransform>() is { } rect) pendingPlacements.Add(rect);
    }

    internal void Untrack(Canvas canvas)
    {
        if (enabledSet.Remove(canvas)) { enabled.Remove(canvas); orderStale = true; }
    }

    /// <summary>
    /// The active and enabled canvases in hierarchy order (as it was when the set last changed: a canvas moved to
    /// another parent keeps its place among equals until a canvas is enabled or disabled). Read, do not keep.
    /// </summary>
    internal List<Canvas> Enabled
    {
        get
        {
            if (orderStale) Reorder();
            return enabled;
        }
    }

    private void Reorder()
    {
        orderStale = false;
        var inHierarchy = Canvas.FindObjectsByType<Canvas>();
        enabled.Clear();
        foreach (var c in inHierarchy)
            if (enabledSet.Contains(c)) enabled.Add(c);
        if (enabled.Count == enabledSet.Count) return;
        // Canvases outside the loaded scenes' hierarchy (none in a running game) keep a place at the end.
        var listed = new HashSet<Canvas>(enabled, ReferenceEqualityComparer.Instance);
        foreach (var c in enabledSet)
            if (!listed.Contains(c)) enabled.Add(c);
    }
}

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
        enabled.Clear();
    }

    // The canvases that are active and enabled, tracked as they are enabled and disabled, so that no frame has
    // to search the scenes for them. They are put in hierarchy order again only when the set changes.
    private readonly List<Canvas> enabled = new();
    private readonly HashSet<Canvas> enabledSet = new(ReferenceEqualityComparer.Instance);
    private bool orderStale;

    internal void Track(Canvas canvas)
    {
        if (enabledSet.Add(canvas)) { enabled.Add(canvas); orderStale = true; }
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

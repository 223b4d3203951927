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

    public void OnRender() => Canvas.ForceUpdateCanvases();

    public void OnShutdown() => PendingLayouts.Clear();
}

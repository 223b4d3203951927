using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// Keeps canvases current once per frame, after the late per-frame calls and before they are drawn: window
/// size, scale factors and pending layout rebuilds.
/// </summary>
public sealed class CanvasUpdateSystem : IEngineSystem
{
    public static void EnsureRegistered()
    {
        if (!EngineRuntime.HasCurrent) return;
        var runtime = EngineRuntime.Current;
        if (runtime.GetSystem<CanvasUpdateSystem>() is null) runtime.AddSystem(new CanvasUpdateSystem());
    }

    public void OnRender() => Canvas.ForceUpdateCanvases();

    public void OnShutdown() => LayoutRebuilder.ClearPending();
}

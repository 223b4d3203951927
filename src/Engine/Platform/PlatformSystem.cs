using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Joins the platform layer to a running engine: the core's log lines go through <see cref="EngineLog"/>,
/// callbacks posted to <see cref="MainThreadDispatcher"/> run at the start of every frame, and the focus
/// and pause changes the host reports to <see cref="Application"/> reach the behaviours
/// (OnApplicationFocus, OnApplicationPause). The host reports those only to <see cref="Application"/>,
/// so behaviours hear each change once; quitting stays with the host, which tells the runtime itself.
/// </summary>
public sealed class PlatformSystem : IEngineSystem
{
    readonly EngineRuntime runtime;

    PlatformSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Adds the platform system to <paramref name="runtime"/> (once) and routes the core's log through the engine log.</summary>
    public static PlatformSystem Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EngineLogBridge.Sink = EngineLog.Write;
        PlatformSystem? existing = runtime.GetSystem<PlatformSystem>();
        if (existing is not null) return existing;
        var system = new PlatformSystem(runtime);
        runtime.AddSystem(system);
        Application.FocusChanged += system.OnFocus;
        Application.PauseChanged += system.OnPause;
        return system;
    }

    public void OnFrameBegin() => MainThreadDispatcher.Drain();

    public void OnShutdown()
    {
        Application.FocusChanged -= OnFocus;
        Application.PauseChanged -= OnPause;
    }

    void OnFocus(bool focused) => runtime.SendApplicationFocus(focused);

    void OnPause(bool paused) => runtime.SendApplicationPause(paused);
}

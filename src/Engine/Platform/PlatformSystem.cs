using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Joins the platform layer to a running engine: the core's log lines go through <see cref="EngineLog"/>,
/// and callbacks posted to <see cref="MainThreadDispatcher"/> run at the start of every frame.
/// </summary>
public sealed class PlatformSystem : IEngineSystem
{
    /// <summary>Adds the platform system to <paramref name="runtime"/> (once) and routes the core's log through the engine log.</summary>
    public static PlatformSystem Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EngineLogBridge.Sink = EngineLog.Write;
        PlatformSystem? existing = runtime.GetSystem<PlatformSystem>();
        if (existing is not null) return existing;
        var system = new PlatformSystem();
        runtime.AddSystem(system);
        return system;
    }

    public void OnFrameBegin() => MainThreadDispatcher.Drain();
}

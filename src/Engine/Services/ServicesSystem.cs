using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Services;

/// <summary>Ticks the services once per frame at the frame's start, with the unscaled (real) frame time,
/// so service timers run while the game is paused.</summary>
public sealed class ServicesSystem : IEngineSystem
{
    private ServicesSystem(ServicesHub hub) => Hub = hub;

    public ServicesHub Hub { get; }

    /// <summary>Adds the system for <paramref name="hub"/> to the runtime, whose <see cref="ServicesHub.Current"/> it becomes; a second call returns the first system.</summary>
    public static ServicesSystem Install(EngineRuntime runtime, ServicesHub hub)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.GetSystem<ServicesSystem>();
        if (existing is not null) return existing;
        var system = new ServicesSystem(hub);
        runtime.AddSystem(system);
        runtime.State<ServicesHub.RunServices>().Hub = hub;
        return system;
    }

    public void OnFrameBegin() => Hub.Tick(Time.UnscaledDeltaTime);
}

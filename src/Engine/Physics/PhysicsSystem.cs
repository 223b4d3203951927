using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// The physics of one runtime, stepped in the engine's physics step: components are turned into Jitter2 bodies,
/// transforms are synchronised both ways, and contacts, triggers and joint breaks are reported after the simulation.
/// Created the first time a physics component or query needs it.
/// </summary>
public sealed partial class PhysicsSystem : IEngineSystem
{
    [ThreadStatic] private static EngineRuntime? cachedRuntime;
    [ThreadStatic] private static PhysicsSystem? cachedSystem;

    /// <summary>From this many awake bodies several threads step faster than one (see the physics benchmark).</summary>
    public const int DefaultMultiThreadAwakeBodies = 256;

    public PhysicsSystem() => World.MultiThreadAwakeBodies = DefaultMultiThreadAwakeBodies;

    internal PhysicsWorld World { get; } = new();

    /// <summary>Steps taken by this runtime's physics.</summary>
    public long StepCount => World.StepCount;

    /// <summary>Use several threads once this many bodies are awake (256 by default); 0 keeps one thread. Contacts are always solved in the repeatable order, so results repeat in every process and for any thread count.</summary>
    public int MultiThreadAwakeBodies
    {
        get => World.MultiThreadAwakeBodies;
        set => World.MultiThreadAwakeBodies = Math.Max(0, value);
    }

    /// <summary>The sleep threshold of every body that has none of its own (see <see cref="Physics.SleepThreshold"/>).</summary>
    internal float SleepThreshold { get; private set; } = Physics.DefaultSleepThreshold;

    /// <summary>Sets the world's sleep threshold and applies it at once to the bodies that follow it.</summary>
    internal void SetSleepThreshold(float value)
    {
        SleepThreshold = value;
        foreach (var rb in bodies)
            if (rb.FollowsWorldSleepThreshold) rb.ApplySleepThreshold();
    }

    /// <summary>The physics of the current runtime, created and registered on first use.</summary>
    public static PhysicsSystem Get()
    {
        var existing = Peek();
        if (existing != null) return existing;
        var runtime = EngineRuntime.Current;
        var created = new PhysicsSystem();
        runtime.AddSystem(created);
        cachedRuntime = runtime;
        cachedSystem = created;
        return created;
    }

    /// <summary>The physics of the current runtime if it exists yet.</summary>
    internal static PhysicsSystem? Peek()
    {
        if (!EngineRuntime.HasCurrent) return null;
        var runtime = EngineRuntime.Current;
        if (ReferenceEquals(runtime, cachedRuntime)) return cachedSystem;
        cachedRuntime = runtime;
        cachedSystem = runtime.GetSystem<PhysicsSystem>();
        return cachedSystem;
    }

    void IEngineSystem.OnPhysicsStep(float deltaTime) => Step(deltaTime);

    void IEngineSystem.OnShutdown()
    {
        World.Dispose();
        if (ReferenceEquals(cachedSystem, this)) { cachedSystem = null; cachedRuntime = null; }
    }

    /// <summary>One physics step: apply pending changes, read moved transforms, simulate, write bodies back, report.</summary>
    internal void Step(float dt)
    {
        Flush();
        if (dt <= 0f) return;
        BeforeSimulation(dt);
        World.Step(dt);
        AfterSimulation();
        CheckJointBreaks(dt);
        Dispatch();
        Flush();
    }
}

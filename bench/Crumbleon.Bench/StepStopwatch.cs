using System.Diagnostics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Bench;

/// <summary>
/// Times the physics system's step inside a frame: one marker system registered just before the physics system and
/// one just after, so the time between them is the engine's step (body sync, Jitter2, write-back, joint breaks and
/// the contact calls into the game) and nothing else.
/// </summary>
internal sealed class StepStopwatch
{
    private long started;

    /// <summary>Ticks of the physics steps since the last <see cref="Take"/>.</summary>
    private long ticks;

    private StepStopwatch() { }

    /// <summary>Registers the two markers around the physics system of the current runtime (created here).</summary>
    public static StepStopwatch Install(EngineRuntime runtime)
    {
        if (runtime.GetSystem<PhysicsSystem>() != null) throw new InvalidOperationException("the physics system already runs: the markers would not bracket it");
        var watch = new StepStopwatch();
        runtime.AddSystem(new Marker(watch, start: true));
        PhysicsSystem.Get();
        runtime.AddSystem(new Marker(watch, start: false));
        return watch;
    }

    /// <summary>Stopwatch ticks of physics stepping since the last take.</summary>
    public long TakeTicks()
    {
        long taken = ticks;
        ticks = 0;
        return taken;
    }

    /// <summary>Milliseconds of physics stepping since the last call.</summary>
    public double Take()
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        ticks = 0;
        return ms;
    }

    private sealed class Marker(StepStopwatch watch, bool start) : IEngineSystem
    {
        public void OnPhysicsStep(float deltaTime)
        {
            if (start) watch.started = Stopwatch.GetTimestamp();
            else watch.ticks += Stopwatch.GetTimestamp() - watch.started;
        }
    }
}

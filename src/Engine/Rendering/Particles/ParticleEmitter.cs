using System.Numerics;

namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>
/// The CPU simulation behind a particle system, free of any scene: the component feeds it frame
/// time and its transform, and the renderer draws <see cref="Particles"/>. New particles are born
/// at age 0 after the live ones have been advanced, so a particle with a one-second life dies in the
/// step that takes its age to one second.
/// </summary>
public sealed partial class ParticleEmitter
{
    private Particle[] particles = new Particle[16];
    private int count;
    private Random random;
    private int seed;
    private double rateAccumulator;
    private float delayLeft;
    private readonly List<int> burstCyclesDone = new();

    public ParticleEmitter(int seed = 0)
    {
        this.seed = seed;
        random = new Random(seed);
    }

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    /// <summary>Reseeds the generator; the same seed and the same steps give the same particles.</summary>
    public int RandomSeed { get => seed; set { seed = value; random = new Random(value); } }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped => !IsPlaying && !IsPaused;
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Total particles born since the emitter was made (for reports and tests).</summary>
    public long TotalEmitted { get; private set; }

    public void Play()
    {
        if (IsPaused) { IsPaused = false; return; }
        if (!IsPlaying || !IsEmitting)
        {
            Time = 0f;
            rateAccumulator = 0;
            delayLeft = Main.StartDelay;
            burstCyclesDone.Clear();
        }
        IsPlaying = true;
        IsEmitting = true;
    }

    public void Pause()
    {
        if (IsPlaying || count > 0) IsPaused = true;
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether or not the system plays (a one-shot burst).</summary>
    public void Emit(int n, Matrix4x4 emitterToWorld)
    {
        for (int i = 0; i < n; i++) Spawn(emitterToWorld);
    }

    /// <summary>Advances the live particles by dt seconds, then emits what the rate and bursts ask for.</summary>
    public void Simulate(float dt, Matrix4x4 emitterToWorld, Vector3 gravity)
    {
        if (IsPaused || dt <= 0f) return;
        dt *= Main.SimulationSpeed;
        Advance(dt, emitterToWorld, gravity);
        if (IsEmitting) EmitOverTime(dt, emitterToWorld);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    private void Advance(float dt, Matrix4x4 emitterToWorld, Vector3 gravity)
    {
        var g = gravity * Main.GravityModifier;
        if (Main.SimulationSpace == ParticleSimulationSpace.Local && Matrix4x4.Invert(emitterToWorld, out var inv))
            g = Vector3.TransformNormal(g, inv);
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Color = ColorOverLifetime.Enabled ? p.StartColor * ColorOverLifetime.Color.Evaluate(t) : p.StartColor;
            p.Size = SizeOverLifetime.Enabled ? p.StartSize * SizeOverLifetime.Size(t) : p.StartSize;
            particles[alive++] = p;
        }
        count = alive;
    }

    private void EmitOverTime(float dt, Matrix4x4 emitterToWorld)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        while (dt > 0f && IsEmitting)
        {
            float duration = MathF.Max(Main.Duration, 0.0001f);
            float step = MathF.Min(dt, duration - Time);
            float t0 = Time, t1 = Time + step;
            bool cycleEnds = t1 >= duration - 1e-6f;
            if (Emission.Enabled)
            {
                rateAccumulator += Emission.RateOverTime * step;
                int n = (int)Math.Floor(rateAccumulator + 1e-4);
                rateAccumulator -= n;
                for (int i = 0; i < n; i++) Spawn(emitterToWorld);
                EmitBursts(t0, t1, cycleEnds, emitterToWorld);
            }
            dt -= step;
            Time = t1;
            if (!cycleEnds) break;
            if (Main.Loop) { Time = 0f; burstCyclesDone.Clear(); }
            else { Time = duration; IsEmitting = false; }
        }
    }

    private void EmitBursts(float t0, float t1, bool cycleEnds, Matrix4x4 emitterToWorld)
    {
        while (burstCyclesDone.Count < Emission.Bursts.Count) burstCyclesDone.Add(0);
        for (int b = 0; b < Emission.Bursts.Count; b++)
        {
            var burst = Emission.Bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            while (burstCyclesDone[b] < cycles)
            {
                float at = burst.Time + burstCyclesDone[b] * MathF.Max(burst.Interval, 0f);
                bool due = at < t1 || (cycleEnds && at <= t1 + 1e-6f);
                if (!due) break;
                burstCyclesDone[b]++;
                for (int i = 0; i < burst.Count; i++) Spawn(emitterToWorld);
            }
        }
    }
}

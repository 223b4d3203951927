/*
 * Drives the particle emitter with fixed steps of a sixtieth of a second and checks emission,
 * bursts, limits, stopping, pausing, start values, shapes and simulation space. Most tests
 * configure an emitter from the Emitter helper, start it with Play or fill it with Emit, then
 * advance it with Run and count what is left. Nothing moves between Simulate calls, so the
 * expected numbers follow from the frame count alone. The last test runs the ParticleSystem
 * component inside the headless host instead.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private const float Dt = 1f / 60f;
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// With the default rate of 0 nothing is emitted over time, so a test sees only the bursts and
    /// Emit calls it adds itself.
    /// </summary>
    private static ParticleEmitter Emitter(float duration = 1f, bool loop = false, float rate = 0f, float lifetime = 1f, int max = 1000)
    {
        var e = new ParticleEmitter(1);
        e.Main.Duration = duration;
        e.Main.Loop = loop;
        e.Main.StartLifetime = lifetime;
        e.Main.MaxParticles = max;
        e.Emission.RateOverTime = rate;
        return e;
    }

    private static void Run(ParticleEmitter e, float seconds)
    {
        // Rounding matters because a quotient such as 0.3 / Dt may land just below 18, and a plain
        // cast would then drop a frame.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) e.Simulate(Dt, Matrix4x4.Identity, Gravity);
    }

    // duration, loop, rate, lifetime, seconds run, expected emitted in total, expected alive
    [Theory]
    [InlineData(1f, false, 10f, 5f, 1f, 10, 10)]   // rate over a whole non-looping cycle
    [InlineData(1f, false, 10f, 5f, 3f, 10, 10)]   // and nothing after it
    [InlineData(1f, true, 10f, 5f, 3f, 30, 30)]    // looping keeps the rate going
    [InlineData(1f, false, 30f, 0.5f, 2f, 30, 0)]  // every particle dies after its lifetime
    [InlineData(2f, true, 60f, 0.25f, 2f, 120, 15)] // steady state: rate x lifetime alive
    public void RateEmitsOverTimeAndLifetimesEnd(float duration, bool loop, float rate, float lifetime, float seconds, int emitted, int alive)
    {
        var e = Emitter(duration, loop, rate, lifetime);
        e.Play();
        Run(e, seconds);
        // One particle either way is allowed, since summed float steps can put the last one just
        // before or after the end. In the steady case 60 per second living 0.25 s leaves 15 alive.
        Assert.InRange(e.TotalEmitted, emitted - 1, emitted + 1);
        Assert.InRange(e.ParticleCount, Math.Max(0, alive - 1), alive + 1);
    }

    [Fact]
    public void BurstsFireOncePerCycleAtTheirTimeWithTheirRepeats()
    {
        var e = Emitter(duration: 1f, loop: true, lifetime: 10f);
        e.Emission.Bursts.Add(new ParticleBurst(0f, 20));
        e.Emission.Bursts.Add(new ParticleBurst(0.5f, 5, Cycles: 3, Interval: 0.1f));
        e.Play();
        e.Simulate(Dt, Matrix4x4.Identity, Gravity);
        Assert.Equal(20, e.ParticleCount);         // the first burst in the first step
        // Adds 27 frames to the first, which makes 28 or about 0.47 s, still short of the second
        // burst. The next 18 reach about 0.77 s, past all three repeats (20 + 3 x 5 = 35), and 18
        // more reach about 1.07 s (35 + 20 = 55). With a lifetime of 10 s no particle dies
        // meanwhile.
        Run(e, 0.45f);
        Assert.Equal(20, e.ParticleCount);
        Run(e, 0.3f);                               // past 0.5, 0.6 and 0.7
        Assert.Equal(35, e.ParticleCount);
        Run(e, 0.3f);                               // into the second cycle: the time-0 burst again
        Assert.Equal(55, e.ParticleCount);
    }

    [Fact]
    public void MaximumParticlesCapsEveryWayOfEmitting()
    {
        var e = Emitter(rate: 1000f, lifetime: 10f, max: 25);
        e.Emission.Bursts.Add(new ParticleBurst(0f, 100));
        e.Play();
        // The burst of 100 alone exceeds the limit of 25, and the rate and the Emit call then ask
        // for more. No particle dies within the half second, so no room is freed.
        Run(e, 0.5f);
        e.Emit(10, Matrix4x4.Identity);
        Assert.Equal(25, e.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOutUnlessCleared()
    {
        var e = Emitter(loop: true, rate: 20f, lifetime: 1f);
        e.Play();
        Run(e, 0.5f);
        int before = e.ParticleCount;
        e.Stop();
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);
        Run(e, 0.2f);
        // At 0.7 s even the oldest particle is younger than its lifetime of 1 s, so an unchanged
        // count shows that emission has ended. One more second outlives the youngest, emitted by
        // 0.5 s at the latest.
        Assert.Equal(before, e.ParticleCount);
        Run(e, 1f);
        Assert.False(e.IsAlive);

        e.Play();
        Run(e, 0.5f);
        e.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystemStopsPlayingWhenItsLastParticleDies()
    {
        var e = Emitter(duration: 0.5f, lifetime: 1f);
        e.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        e.Play();
        Run(e, 0.6f);
        // At 0.6 s the 0.5 s cycle is over, but the burst lives until about 1 s. The system
        // therefore still plays without emitting, and only stops in the next run, which ends at
        // 1.1 s.
        Assert.True(e.IsPlaying);
        Assert.False(e.IsEmitting);
        Run(e, 0.5f);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesAndOneShotEmitWorksWhenStopped()
    {
        var e = Emitter(lifetime: 1f);
        e.Emit(5, Matrix4x4.CreateTranslation(3f, 0f, 0f));
        Assert.Equal(5, e.ParticleCount);
        Assert.False(e.IsPlaying);
        e.Pause();
        // Two seconds are twice the lifetime, so the particles survive only because a paused
        // emitter does not age them.
        Run(e, 2f);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void StartValuesGravityAndLifetimeModulesApply()
    {
        var e = Emitter(lifetime: 2f);
        // Without a start speed, the velocity checked below comes from gravity alone.
        e.Main.StartSpeed = 0f;
        e.Main.StartSize = new MinMaxFloat(0.5f, 1.5f);
        e.Main.StartColor = new MinMaxColor(Color.Red, Color.Blue);
        e.Main.GravityModifier = 1f;
        e.SizeOverLifetime.Enabled = true;
        e.SizeOverLifetime.Size = t => 1f - t;
        e.ColorOverLifetime.Enabled = true;
        e.ColorOverLifetime.Color = new Gradient(Color.White, Color.White.WithAlpha(0f));
        e.Emit(50, Matrix4x4.Identity);
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.StartSize, 0.5f, 1.5f));
        // Red and blue both have no green, so every mix of the two must have none either.
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(0f, p.StartColor.G));
        Run(e, 1f);
        // One second is half the lifetime of 2 s, so the size curve gives 0.5 and the gradient has
        // faded alpha to 0.5.
        var p0 = e.Particles[0];
        Assert.Equal(-9.81f, p0.Velocity.Y, 1);       // one second of full gravity
        Assert.Equal(p0.StartSize * 0.5f, p0.Size, 1);
        Assert.Equal(0.5f, p0.Color.A, 1);
    }

    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Hemisphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.MeshSurface)]
    public void ShapesStartParticlesInsideTheirVolume(ParticleShapeType shape)
    {
        var e = Emitter(lifetime: 5f);
        e.Shape.ShapeType = shape;
        e.Shape.Radius = 2f;
        e.Shape.Angle = 30f;
        // Used by the mesh surface case. The cube's corners are about 0.87 from the centre, so its
        // points also pass the check against radius 2.
        e.Shape.Mesh = Primitives.Get(PrimitiveType.Cube);
        e.Main.StartSpeed = 1f;
        e.Emit(200, Matrix4x4.Identity);
        foreach (var p in e.Particles)
        {
            Assert.True(p.Position.Length() <= 2.001f, $"{shape} started at {p.Position}");
            Assert.Equal(1f, p.Velocity.Length(), 3);
            if (shape == ParticleShapeType.Hemisphere) Assert.True(p.Velocity.Z >= 0f);
            // The speed is 1, so the z part of the velocity is the cosine of its angle to the
            // axis. Within 30 degrees it is at least about 0.866.
            if (shape == ParticleShapeType.Cone) Assert.True(p.Velocity.Z >= MathF.Cos(30f * Rotation.Deg2Rad) - 1e-3f);
            // A point on the surface of the unit cube has 0.5 as its largest absolute coordinate;
            // a point inside would have less.
            if (shape == ParticleShapeType.MeshSurface) Assert.Equal(0.5f, MathF.Max(MathF.Abs(p.Position.X), MathF.Max(MathF.Abs(p.Position.Y), MathF.Abs(p.Position.Z))), 3);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each call builds a new emitter and sets the seed before emitting, so both runs start
        // from the same random state. The arrays are compared element by element.
        Vector3[] Positions()
        {
            var e = Emitter(lifetime: 5f);
            e.Shape.ShapeType = ParticleShapeType.Sphere;
            e.RandomSeed = 42;
            e.Emit(20, Matrix4x4.Identity);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Positions(), Positions());
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindWhenTheEmitterMoves()
    {
        var local = Emitter(lifetime: 5f);
        var world = Emitter(lifetime: 5f);
        world.Main.SimulationSpace = ParticleSimulationSpace.World;
        // With no speed and no shape, the matrix alone can move the start point. The local
        // particle stays at zero in the emitter's own space, while the world one takes the offset
        // of 5 when it is emitted.
        foreach (var e in new[] { local, world }) { e.Main.StartSpeed = 0f; e.Shape.Enabled = false; e.Emit(1, Matrix4x4.CreateTranslation(5f, 0f, 0f)); }
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), world.Particles[0].Position);
    }

    [Fact]
    public void ComponentPlaysOnActivationAndSimulatesInTheHeadlessHost()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Fx");
        // Inactive while it is set up, so that playback starts only once the burst and durations
        // are in place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = 0.5f;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        host.RunFrame();
        Assert.False(ps.IsPlaying);
        go.SetActive(true);
        Assert.True(ps.IsPlaying);
        host.RunFrame();
        Assert.Equal(12, ps.ParticleCount);
        // Outlasts both the 1 s cycle and the 0.5 s lifetime of the burst, so nothing is left to
        // emit or to age.
        host.RunSeconds(1.2f);
        Assert.False(ps.IsAlive);
    }
}

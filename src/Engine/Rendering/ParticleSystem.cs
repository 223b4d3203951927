using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Particles;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// An emitter simulated on the CPU each frame (also in the headless host) and drawn as camera-facing
/// billboards, tumbling shards or velocity streaks (<see cref="RenderMode"/>), one batch per system. It starts playing when it becomes active and enabled if
/// <see cref="ParticleMainModule.PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Gravity that <see cref="ParticleMainModule.GravityModifier"/> scales.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public ParticleEmitter Emitter { get; } = new(Environment.TickCount);

    public ParticleMainModule Main => Emitter.Main;
    public ParticleEmissionModule Emission => Emitter.Emission;
    public ParticleShapeModule Shape => Emitter.Shape;
    public ParticleColorOverLifetimeModule ColorOverLifetime => Emitter.ColorOverLifetime;
    public ParticleSizeOverLifetimeModule SizeOverLifetime => Emitter.SizeOverLifetime;

    /// <summary>Add the particles' colours instead of blending them (fire, sparks).</summary>
    public bool Additive { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Turns a second that a shard tumbles through (each shard spins at its own rate up to this).</summary>
    public float ShardSpin { get; set; } = 1.5f;

    /// <summary>Seconds of travel a stretched particle's streak spans behind it.</summary>
    public float VelocityStretch { get; set; } = 0.05f;

    public bool IsPlaying => Emitter.IsPlaying;
    public bool IsEmitting => Emitter.IsEmitting;
    public bool IsPaused => Emitter.IsPaused;
    public bool IsStopped => Emitter.IsStopped;
    public bool IsAlive => Emitter.IsAlive;
    public int ParticleCount => Emitter.ParticleCount;
    public float Time => Emitter.Time;
    public uint RandomSeed { get => (uint)Emitter.RandomSeed; set => Emitter.RandomSeed = (int)value; }

    public void Play() => Emitter.Play();
    public void Pause() => Emitter.Pause();
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) => Emitter.Stop(behavior);
    public void Clear() => Emitter.Clear();
    public void Emit(int count) => Emitter.Emit(count, WorldMatrix);

    /// <summary>Advances the simulation by hand (tools, tests, warming up an effect).</summary>
    public void Simulate(float seconds) => Emitter.Simulate(seconds, WorldMatrix, Gravity);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Main.PlayOnAwake && !Emitter.IsPlaying) Emitter.Play();
    }

    /// <summary>Runs on real time, so that it plays on while the game is paused (effects of the interface's 3D pictures).</summary>
    public bool UseUnscaledTime { get; set; }

    protected override void Update() => Emitter.Simulate(UseUnscaledTime ? Core.Time.UnscaledDeltaTime : Core.Time.DeltaTime, WorldMatrix, Gravity);

    public override Bounds Bounds
    {
        get
        {
            var ps = Emitter.Particles;
            if (ps.Length == 0) return new Bounds(Transform.Position, default);
            var m = WorldMatrix;
            bool local = Main.SimulationSpace == ParticleSimulationSpace.Local;
            var b = Bounds.FromPoints([local ? Vector3.Transform(ps[0].Position, m) : ps[0].Position]);
            foreach (var p in ps) b.Encapsulate(local ? Vector3.Transform(p.Position, m) : p.Position);
            return Bounds.FromCenterExtents(b.Center, b.Extents + new Vector3(Main.StartSize.Max));
        }
    }

    /// <summary>The particles' draw order and distances, kept from frame to frame and grown as needed.</summary>
    private int[] drawOrder = [];
    private float[] drawDistance = [];

    internal override void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        var ps = Emitter.Particles;
        if (ps.Length == 0) return;
        // A shard is four triangles, any other particle two.
        var g = list.RentDynamic(Material?.MainTexture, Additive, ps.Length * (RenderMode == ParticleRenderMode.Shard ? 12 : 6));
        var tint = Material?.Color ?? Color.White;
        var m = WorldMatrix;
        bool local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        // Far particles first, so that blending looks right within the batch.
        int n = ps.Length;
        if (drawOrder.Length < n)
        {
            drawOrder = new int[n];
            drawDistance = new float[n];
        }
        var order = drawOrder;
        var dist = drawDistance;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            var wp = local ? Vector3.Transform(ps[i].Position, m) : ps[i].Position;
            dist[i] = -Vector3.DistanceSquared(wp, cameraPosition);
        }
        Array.Sort(dist, order, 0, n);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var p = ps[i];
            var c = p.Position;
            if (local) c = Vector3.Transform(c, m);
            var color = p.Color * tint;
            switch (RenderMode)
            {
                case ParticleRenderMode.Shard:
                    ParticleShapes.Shard(g, c, p, color, ShardSpin);
                    continue;
                case ParticleRenderMode.Stretched:
                    var v = local ? Vector3.TransformNormal(p.Velocity, m) : p.Velocity;
                    if (ParticleShapes.Streak(g, c, v, p.Size, color, VelocityStretch, cameraPosition))
                        continue;
                    break;
            }
            float half = p.Size * 0.5f;
            float cos = MathF.Cos(p.Rotation * Rotation.Deg2Rad), sin = MathF.Sin(p.Rotation * Rotation.Deg2Rad);
            var r = (cameraRight * cos + cameraUp * sin) * half;
            var u = (cameraUp * cos - cameraRight * sin) * half;
            Vector3 a = c - r - u, b = c + r - u, d = c + r + u, e = c - r + u;
            g.Triangle(a, b, d, color, color, color, new(0, 0), new(1, 0), new(1, 1));
            g.Triangle(a, d, e, color, color, color, new(0, 0), new(1, 1), new(0, 1));
        }
        g.Distance = Vector3.Distance(cameraPosition, Transform.Position);
        list.Dynamic.Add(g);
    }
}
